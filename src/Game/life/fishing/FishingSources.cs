namespace Pomli.Life;

/// <summary>
/// What fishing asks of the newspaper, built after it: which fish is legendary, which one today's paper names. The
/// newspaper fills <see cref="news"/> once at boot; without it no fish is legendary. The day's task counters are
/// core's <see cref="DailyCounts"/>.
/// </summary>
public static class FishingSources
{
    public static INewsFishing? news;

    static FishingSources() => Runtime.Resetting += () => news = null;

    /// <summary>One catch for the day's tasks.</summary>
    internal static void DailyCatch() => DailyCounts.Count(DailyCounts.Kind.Fish);

    /// <summary>Where the player went fishing today, for the day's tasks ("matou", "dongan").</summary>
    internal static void Spot(string place) => DailyCounts.Count(DailyCounts.Kind.FishingPlace, place);
}

/// <summary>The fish papers, as fishing reads and completes them.</summary>
public interface INewsFishing
{
    /// <summary>Whether some fish newspaper names the fish with this item id.</summary>
    bool IsLegendary(int id) => false;
    /// <summary>The fish id today's paper names, when today's paper is a fish paper whose event is active; none otherwise.</summary>
    int? TodaysActiveFish() => null;
    /// <summary>Completes today's saved paper about the fish with this id.</summary>
    void CompleteTodaysFish(int id) { }
}
