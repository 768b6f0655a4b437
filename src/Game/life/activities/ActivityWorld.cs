namespace Pomli.Life;

/// <summary>
/// What the activity rules need of the world: which sublocations are open, which world location each belongs
/// to, which one contains a world point, where home is and the grid of a sublocation (the location catalogue's
/// answers, <see cref="CatalogueWorld"/>, unless a test stands in a small world of its own through <see cref="world"/>),
/// and whether the tutorial or the debug test scene runs.
/// </summary>
public static class ActivityWorld
{
    /// <summary>The world the rules read; the catalogue's, put back at each reset.</summary>
    public static IActivityWorld world = CatalogueWorld.Instance;

    /// <summary>Stands for "no sublocation" where a world point lies in none.</summary>
    public const SLocation Nowhere = (SLocation)(-1);

    static ActivityWorld() => Runtime.Resetting += () =>
    {
        world = CatalogueWorld.Instance;
    };

    /// <summary>The first-run tutorial is in progress (locked places are usable then).</summary>
    public static bool TutorialInProgress => PomliSave.tutorial?.InProgress ?? false;

    /// <summary>The debug test scene runs (timings and conditions pass).</summary>
    public static bool TestScene => Pomli.Life.TestScene.Initialized;

    /// <summary>Always unlocked, or listed on the phone map of the live save.</summary>
    public static bool IsUnlocked(SLocation loc)
    {
        if (loc < 0) return false;
        if (world.AlwaysUnlocked(loc)) return true;
        var list = PomliSave.Get?.locationsOnPhone;
        if (list is null) return false;
        foreach (var l in list) if (l is not null && l.location == loc) return true;
        return false;
    }

    /// <summary>A place may take an activity: while the tutorial runs, or when it is unlocked.</summary>
    public static bool Usable(SLocation loc) => TutorialInProgress || IsUnlocked(loc);

    public static Location LocationOf(SLocation loc) => world.LocationOf(loc);

    public static SLocation VectorLocation(Vector3 p) => world.VectorLocation(p);

    public static SLocation Home(Location loc) => world.Home(loc);

    public static IGridLocation? Grid(SLocation loc) => loc < 0 ? null : world.Grid(loc);

    public static BaseRoomSave? RoomSave(SLocation loc) => Grid(loc)?.RoomSave;
}

/// <summary>The places of the world as the activity rules read them.</summary>
public interface IActivityWorld
{
    /// <summary>The sublocation is open from the start (it needs no unlock on the phone map).</summary>
    bool AlwaysUnlocked(SLocation loc);
    Location LocationOf(SLocation loc);
    /// <summary>The first sublocation whose bounds contain a world point; <see cref="ActivityWorld.Nowhere"/> when none does.</summary>
    SLocation VectorLocation(Vector3 p);
    /// <summary>The home sublocation of a world location.</summary>
    SLocation Home(Location loc);
    /// <summary>A sublocation's grid groups, pivot and room save.</summary>
    IGridLocation? Grid(SLocation loc);
}

/// <summary>The world as the location catalogue lays it out.</summary>
public sealed class CatalogueWorld : IActivityWorld
{
    public static readonly CatalogueWorld Instance = new();

    private CatalogueWorld() { }

    public bool AlwaysUnlocked(SLocation loc) => LocationManager.Get(loc)?.alwaysUnlocked ?? loc == SLocation.Home;

    public Location LocationOf(SLocation loc) => LocationManager.Get(loc) is { } s ? (Location)s.location : Location.Vale;

    public SLocation VectorLocation(Vector3 p) => LocationManager.GetVectorLocation(p)?.Get() ?? ActivityWorld.Nowhere;

    public SLocation Home(Location loc) => LocationManager.Instance?.GetHomeSLocation((int)loc) ?? SLocation.Home;

    public IGridLocation? Grid(SLocation loc) => LocationManager.Get(loc);
}
