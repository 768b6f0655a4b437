namespace Pomli.Life;

/// <summary>
/// What the activity rules need of the world: which sublocations are open, which world location each belongs
/// to, which one contains a world point, where home is and the grid of a sublocation
/// (all from the location catalogue), and whether the tutorial or the debug test scene runs (sources their
/// subsystems fill; until then neither runs). A test may stand in a small world of its own through the
/// sources; unset, the catalogue answers.
/// </summary>
public static class ActivityWorld
{
    /// <summary>The sublocation is open from the start (it needs no unlock on the phone map).</summary>
    public static Func<SLocation, bool>? AlwaysUnlockedSource { get; set; }
    public static Func<SLocation, Location>? LocationSource { get; set; }
    /// <summary>The first sublocation whose bounds contain a world point; none when none does.</summary>
    public static Func<Vector3, SLocation?>? VectorLocationSource { get; set; }
    /// <summary>The home sublocation of a world location.</summary>
    public static Func<Location, SLocation>? HomeSource { get; set; }
    /// <summary>The first-run tutorial is in progress (locked places are usable then).</summary>
    public static Func<bool>? TutorialInProgressSource { get; set; }
    /// <summary>The debug test scene runs (timings and conditions pass).</summary>
    public static Func<bool>? TestSceneSource { get; set; }
    /// <summary>A sublocation's grid groups, pivot and room save.</summary>
    public static Func<SLocation, IGridLocation?>? GridSource { get; set; }

    /// <summary>Stands for "no sublocation" where a world point lies in none.</summary>
    public const SLocation Nowhere = (SLocation)(-1);

    static ActivityWorld() => Runtime.Resetting += () =>
    {
        AlwaysUnlockedSource = null;
        LocationSource = null;
        VectorLocationSource = null;
        HomeSource = null;
        TutorialInProgressSource = null;
        TestSceneSource = null;
        GridSource = null;
    };

    public static bool TutorialInProgress => TutorialInProgressSource?.Invoke() ?? false;
    public static bool TestScene => TestSceneSource?.Invoke() ?? false;

    /// <summary>Always unlocked, or listed on the phone map of the live save.</summary>
    public static bool IsUnlocked(SLocation loc)
    {
        if (loc < 0) return false;
        if (AlwaysUnlockedSource?.Invoke(loc) ?? LocationManager.Get(loc)?.alwaysUnlocked ?? loc == SLocation.Home) return true;
        var list = PomliSave.Get?.locationsOnPhone;
        if (list is null) return false;
        foreach (var l in list) if (l is not null && l.location == loc) return true;
        return false;
    }

    /// <summary>A place may take an activity: while the tutorial runs, or when it is unlocked.</summary>
    public static bool Usable(SLocation loc) => TutorialInProgress || IsUnlocked(loc);

    public static Location LocationOf(SLocation loc) =>
        LocationSource?.Invoke(loc) ?? (LocationManager.Get(loc) is { } s ? (Location)s.location : Location.Vale);

    public static SLocation VectorLocation(Vector3 p) =>
        VectorLocationSource?.Invoke(p) ?? LocationManager.GetVectorLocation(p)?.Get() ?? Nowhere;

    public static SLocation Home(Location loc) =>
        HomeSource?.Invoke(loc) ?? LocationManager.Instance?.GetHomeSLocation((int)loc) ?? SLocation.Home;

    public static IGridLocation? Grid(SLocation loc) =>
        loc < 0 ? null : GridSource is { } source ? source(loc) : LocationManager.Get(loc);

    public static BaseRoomSave? RoomSave(SLocation loc) => Grid(loc)?.RoomSave;
}
