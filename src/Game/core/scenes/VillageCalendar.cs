namespace Pomli.Core;

/// <summary>
/// The village's seasons and events as the places ask them (a season's props, an event's sub-scenes): the newspaper
/// data holds both and fills <see cref="news"/> once at boot. Without it (a place opened alone) there is no season
/// and no event runs.
/// </summary>
public static class VillageCalendar
{
    public static IVillageCalendar? news;

    static VillageCalendar() => Runtime.Resetting += () => news = null;
}

/// <summary>The seasons and the village events of the newspaper data. A stand-in answers only what it is asked about.</summary>
public interface IVillageCalendar
{
    /// <summary>The seasons of the game, in their order; none when none are known.</summary>
    IReadOnlyList<Season>? Seasons => null;
    /// <summary>Whether village event <paramref name="n"/> runs now.</summary>
    bool EventRuns(int n) => false;
    /// <summary>The name of village event <paramref name="n"/>, which is its folder of sub-scenes; empty for none.</summary>
    string EventName(int n) => "";
}
