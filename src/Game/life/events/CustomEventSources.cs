namespace Pomli.Life;

/// <summary>
/// What custom events ask of subsystems built after this one: the newspaper (complete or queue a paper) and the
/// village events (mark a task done; answers whether it was added), which the newspaper fills once at boot through
/// <see cref="news"/>. Without it the event logs one line and does nothing.
/// </summary>
public static class CustomEventSources
{
    public static INewsCustomEvents? news;

    static CustomEventSources() => Runtime.Resetting += () => news = null;
}

/// <summary>The papers and village tasks a custom event completes, queues or marks.</summary>
public interface INewsCustomEvents
{
    void CompletePaper(int id) { }
    void QueuePaper(int id) { }
    /// <summary>Marks task <paramref name="task"/> of village event <paramref name="n"/> done; true when it was added.</summary>
    bool VillageTask(int n, int task) => false;
}
