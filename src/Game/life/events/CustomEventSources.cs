namespace Pomli.Life;

/// <summary>
/// What custom events ask of subsystems built after this one: the newspaper (complete or queue a paper) and the
/// village events (mark a task done; answers whether it was added). Each owner fills its source; until then the
/// event logs one line and does nothing.
/// </summary>
public static class CustomEventSources
{
    public static Action<int>? CompletePaper { get; set; }
    public static Action<int>? QueuePaper { get; set; }
    public static Func<int, int, bool>? VillageTask { get; set; }

    static CustomEventSources() => Runtime.Resetting += () =>
    {
        CompletePaper = null;
        QueuePaper = null;
        VillageTask = null;
    };

    internal static void Newspaper(string what, int id, Action<int>? source)
    {
        if (source is not null) source(id);
        else Log.Message($"custom event: {what} newspaper {id} waits for the newspaper");
    }
}
