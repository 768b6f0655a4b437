namespace Pomli.Life;

/// <summary>
/// What fishing asks of subsystems built after it: the newspaper (which fish is legendary, which one today's paper
/// names) and the daily task counters. Each owner fills its source when it is built; until then no fish is
/// legendary and the counters are not kept (one log line says so, once).
/// </summary>
public static class FishingSources
{
    /// <summary>Whether some fish newspaper names the fish with this item id.</summary>
    public static Func<int, bool>? IsLegendary { get; set; }
    /// <summary>The fish id today's paper names, when today's paper is a fish paper whose event is active; none otherwise.</summary>
    public static Func<int?>? TodaysActiveFish { get; set; }
    /// <summary>Completes today's saved paper about the fish with this id.</summary>
    public static Action<int>? CompleteTodaysFish { get; set; }
    /// <summary>Counts one catch for the daily tasks.</summary>
    public static Action? CountDailyCatch { get; set; }
    /// <summary>Records where the player went fishing today, for the daily tasks ("matou", "dongan").</summary>
    public static Action<string>? RecordFishingSpot { get; set; }

    private static bool s_toldCounters;

    static FishingSources() => Runtime.Resetting += () =>
    {
        IsLegendary = null;
        TodaysActiveFish = null;
        CompleteTodaysFish = null;
        CountDailyCatch = null;
        RecordFishingSpot = null;
        s_toldCounters = false;
    };

    internal static void DailyCatch()
    {
        if (CountDailyCatch is { } count) count();
        else NoCounters();
    }

    internal static void Spot(string place)
    {
        if (RecordFishingSpot is { } record) record(place);
        else NoCounters();
    }

    private static void NoCounters()
    {
        if (s_toldCounters) return;
        s_toldCounters = true;
        Log.Message("fishing: the daily task counters are not kept yet");
    }
}
