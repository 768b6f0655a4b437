namespace Pomli.Core;

/// <summary>
/// Where the features that the day's tasks count (the farm's harvests, fishing, the gachapon, talks) report what
/// the player did. The tasks live with the services, above every feature, so the services fill <see cref="sink"/> at
/// boot; until then a report is dropped, as a task cannot be done before the game runs.
/// </summary>
public static class DailyCounts
{
    public enum Kind { Harvest = 0, Fish = 1, Gacha = 2, FishingPlace = 3, Talk = 4 }

    /// <summary>Takes one report: its kind and, for a fishing place or a talk, the place's or character's name.</summary>
    public static Action<Kind, string>? sink;

    static DailyCounts() => Runtime.Resetting += () => sink = null;

    public static void Count(Kind kind, string name = "") => sink?.Invoke(kind, name);
}
