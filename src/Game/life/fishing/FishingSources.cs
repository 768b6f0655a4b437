namespace Pomli.Life;

/// <summary>
/// What fishing asks of the newspaper, built after it: which fish is legendary, which one today's paper names. The
/// newspaper fills these when it is built; until then no fish is legendary. The day's task counters are core's
/// <see cref="DailyCounts"/>.
/// </summary>
public static class FishingSources
{
    /// <summary>Whether some fish newspaper names the fish with this item id.</summary>
    public static Func<int, bool>? IsLegendary { get; set; }
    /// <summary>The fish id today's paper names, when today's paper is a fish paper whose event is active; none otherwise.</summary>
    public static Func<int?>? TodaysActiveFish { get; set; }
    /// <summary>Completes today's saved paper about the fish with this id.</summary>
    public static Action<int>? CompleteTodaysFish { get; set; }

    static FishingSources() => Runtime.Resetting += () =>
    {
        IsLegendary = null;
        TodaysActiveFish = null;
        CompleteTodaysFish = null;
    };

    /// <summary>One catch for the day's tasks.</summary>
    internal static void DailyCatch() => DailyCounts.Count(DailyCounts.Kind.Fish);

    /// <summary>Where the player went fishing today, for the day's tasks ("matou", "dongan").</summary>
    internal static void Spot(string place) => DailyCounts.Count(DailyCounts.Kind.FishingPlace, place);
}
