using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Rooms;

namespace Pomli.Testing;

/// <summary>
/// A world of a test's own for the activity rules: each answer it is given stands in for the catalogue's, the
/// others are the catalogue's. Installed with <see cref="Install"/> until the engine resets.
/// </summary>
public sealed class SmallWorld : IActivityWorld
{
    public Func<SLocation, bool>? alwaysUnlocked;
    public Func<SLocation, Location>? locationOf;
    public Func<Vector3, SLocation>? vectorLocation;
    public Func<Location, SLocation>? home;
    public Func<SLocation, IGridLocation?>? grid;

    /// <summary>The world the rules read now, made a small one (kept when it is one already), for a test to shape.</summary>
    public static SmallWorld Install() => ActivityWorld.world as SmallWorld ?? (SmallWorld)(ActivityWorld.world = new SmallWorld());

    public bool AlwaysUnlocked(SLocation loc) => alwaysUnlocked?.Invoke(loc) ?? CatalogueWorld.Instance.AlwaysUnlocked(loc);
    public Location LocationOf(SLocation loc) => locationOf?.Invoke(loc) ?? CatalogueWorld.Instance.LocationOf(loc);
    public SLocation VectorLocation(Vector3 p) => vectorLocation?.Invoke(p) ?? CatalogueWorld.Instance.VectorLocation(p);
    public SLocation Home(Location loc) => home?.Invoke(loc) ?? CatalogueWorld.Instance.Home(loc);
    public IGridLocation? Grid(SLocation loc) => grid is { } g ? g(loc) : CatalogueWorld.Instance.Grid(loc);
}
