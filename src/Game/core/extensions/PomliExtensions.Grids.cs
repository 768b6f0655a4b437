namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>One pointer of that type and group per cell, in order; an absent list gives none.</summary>
    public static GridPointer[] ToPointers(this IReadOnlyList<Grid>? grids, int groupNum, GridPointer.PointerType pointerType)
    {
        if (grids is null) return [];
        var pointers = new GridPointer[grids.Count];
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new GridPointer(grids[i], pointerType, groupNum);
        return pointers;
    }

    /// <summary>The pointer of each world position, in order; an absent list gives none.</summary>
    public static GridPointer[] ToPointers(this IReadOnlyList<AbsoluteLocation>? locations)
    {
        if (locations is null) return [];
        var pointers = new GridPointer[locations.Count];
        for (int i = 0; i < pointers.Length; i++) pointers[i] = locations[i].position;
        return pointers;
    }

    /// <summary>Each pointer as a world position in <paramref name="sloc"/>; an absent list gives none.</summary>
    public static AbsoluteLocation[] ToAbsoluteLocations(this IReadOnlyList<GridPointer>? pointers, SLocation sloc)
    {
        if (pointers is null) return [];
        var locations = new AbsoluteLocation[pointers.Count];
        for (int i = 0; i < locations.Length; i++) locations[i] = new AbsoluteLocation(sloc, pointers[i]);
        return locations;
    }

    /// <summary>Whether a cell of <paramref name="a"/> is one of <paramref name="b"/>; false when either list is absent.</summary>
    public static bool Overlap(this IReadOnlyList<Grid>? a, IReadOnlyList<Grid>? b)
    {
        if (a is null || b is null) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Overlap(b)) return true;
        return false;
    }

    /// <summary>Whether a pointer of <paramref name="a"/> is one of <paramref name="b"/> (same cell of the same group); false when either is absent.</summary>
    public static bool Overlap(this IReadOnlyList<GridPointer>? a, IReadOnlyList<GridPointer>? b)
    {
        if (a is null || b is null) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Overlap(b)) return true;
        return false;
    }

    /// <summary>Whether a position of <paramref name="a"/> is one of <paramref name="b"/> (same place, same cell); false when either is absent.</summary>
    public static bool Overlap(this IReadOnlyList<AbsoluteLocation>? a, IReadOnlyList<AbsoluteLocation>? b)
    {
        if (a is null || b is null) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Overlap(b)) return true;
        return false;
    }
}
