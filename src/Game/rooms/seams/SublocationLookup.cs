namespace Pomli.Rooms;

/// <summary>
/// The seam through which the grid code finds the sublocation of a room save's location (the location
/// catalogue fills it; tests set their own). Without one, no sublocation is found.
/// </summary>
public static class SublocationLookup
{
    static SublocationLookup() => Runtime.Resetting += () => Source = null;

    public static Func<SLocation, IGridLocation?>? Source { get; set; }

    public static IGridLocation? Find(SLocation location) => Source?.Invoke(location);
}
