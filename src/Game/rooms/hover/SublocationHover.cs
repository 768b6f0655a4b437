namespace Pomli.Rooms;

/// <summary>
/// The cell a dragged piece or decor would be placed at, asked every time it moves. A cell is tried as
/// it is and then moved back by (−1, −1), (−1, 0) and (0, −1); the first free footprint wins. Surfaces
/// carried by furniture win over the room's own groups, earlier placements over later ones.
/// </summary>
public static class SublocationHover
{
    private static ReadOnlySpan<int> ShiftX => [0, -1, -1, 0];
    private static ReadOnlySpan<int> ShiftY => [0, -1, 0, -1];

    /// <summary>
    /// A free floor or tabletop cell for a width × height footprint (already turned) at the world point,
    /// on a group offering one of <paramref name="viableSurfaces"/>; <see cref="GridPointer.Invalid"/>
    /// when nothing fits. <paramref name="dragging"/> is never offered its own carried group.
    /// </summary>
    public static GridPointer HoveredPointer(this IGridLocation subloc, Vector3 pos, int width, int height, GridType viableSurfaces,
        GridState invalidGridStates, bool useDouble, bool doubleX, bool doubleY, IPlacedFurniture? dragging = null)
    {
        var roomSave = subloc.RoomSave;
        var list = roomSave.furniturePlacements;
        for (int i = 0; i < list.Count; i++)
        {
            var f = list[i].furniture;
            if (f is null || f == dragging || f.Destroyed || f.subGroup is not { } g) continue;
            if (!g.CheckGridType(viableSurfaces, subloc, roomSave)) continue;
            var p = g.GetHoveredLocation(pos - f.position, i, useDouble, doubleX, doubleY);
            if (p.grid.x < -1 || p.grid.x > g.Width || p.grid.y < -1 || p.grid.y > g.Height) continue;
            if (Try(g, p, width, height, invalidGridStates, useDouble, out var found)) return found;
        }
        var groups = subloc.gridGroups;
        for (int i = 0; i < groups.Length; i++)
        {
            var g = groups[i];
            if (!g.CheckGridType(viableSurfaces, subloc, roomSave)) continue;
            var p = g.GetHoveredLocation(pos - subloc.Pivot, i, useDouble, doubleX, doubleY);
            if (Try(g, p, width, height, invalidGridStates, useDouble, out var found)) return found;
        }
        return GridPointer.Invalid;
    }

    private static bool Try(BaseGroup g, GridPointer p, int width, int height, GridState invalid, bool useDouble, out GridPointer found)
    {
        int tries = useDouble ? 1 : 4;
        for (int t = 0; t < tries; t++)
        {
            var c = p.Shift(ShiftX[t], ShiftY[t]);
            if (g.CheckGridState(c.grid, width, height, invalid)) continue;
            found = c;
            return true;
        }
        found = default;
        return false;
    }

    /// <summary>
    /// A free wall cell for a width × height decor at the world point: the normal wall of each group,
    /// then its flipped wall; the pointer type of the result is the side. <see cref="GridPointer.Invalid"/>
    /// when nothing fits.
    /// </summary>
    public static GridPointer WallHoveredPointer(this IGridLocation subloc, Vector3 tapPos, int width, int height, WallGridState invalidGridStates)
    {
        var groups = subloc.gridGroups;
        for (int i = 0; i < groups.Length; i++)
        {
            var g = groups[i];
            for (int side = 0; side < 2; side++)
            {
                bool flipped = side == 1;
                var c = Grid.GetWallGrid(tapPos - g.WallPivot(flipped) - subloc.Pivot, flipped);
                int length = flipped ? g.Width : g.Height, wallHeight = flipped ? g.wallGroupF : g.wallGroup;
                if (c.x < -1 || c.y < -1 || c.x + width > length || c.y + height > wallHeight) continue;
                for (int t = 0; t < 4; t++)
                {
                    var s = c.Shift(ShiftX[t], ShiftY[t]);
                    if (!g.CheckWallGridState(s, flipped, width, height, invalidGridStates))
                        return new GridPointer(s, (GridPointer.PointerType)side, i);
                }
            }
        }
        return GridPointer.Invalid;
    }

    /// <summary>
    /// The wall cell under a point for a 1 × 1 decor, found by the parallel job over flat copies of the
    /// room groups: the first group's answer (all −1 components when the point misses its walls).
    /// </summary>
    public static Grid WallHoveredPointer(this IGridLocation subloc, Vector3 pos)
    {
        var groups = subloc.gridGroups;
        if (groups.Length == 0) return new Grid(-1, -1);
        var copies = new NativeArray<GroupO>(groups.Length, Allocator.TempJob);
        var results = new NativeArray<Vector4Int>(groups.Length, Allocator.TempJob);
        try
        {
            for (int i = 0; i < groups.Length; i++) copies[i] = new GroupO(groups[i], subloc.Pivot, i, true);
            new HoverJobs.GetWallPointersJob { pointer = pos, pointers = results, groups = copies, size = new Vector2Int(1, 1) }
                .Schedule(groups.Length, HoverJobs.BatchSize).Complete();
            return new Grid(results[0].x, results[0].y);
        }
        finally
        {
            copies.Dispose();
            results.Dispose();
        }
    }

    /// <summary>
    /// The floor cell under a point in every group of the room, carried ones first (as the hover tries
    /// them): one entry per group in <paramref name="results"/>, (x, y, group number, orientation) or all
    /// −1; returns how many entries were written. With <paramref name="parallel"/> the tests run as a job
    /// spread over worker threads, else on the calling thread; the answers are the same.
    /// </summary>
    public static int FloorPointers(this IGridLocation subloc, Vector3 pos, Span<Vector4Int> results, bool parallel)
    {
        var list = subloc.RoomSave.furniturePlacements;
        var groups = subloc.gridGroups;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].furniture?.subGroup is not null) n++;
        n = Math.Min(n + groups.Length, results.Length);
        var copies = new NativeArray<GroupO>(n, Allocator.TempJob);
        var found = new NativeArray<Vector4Int>(n, Allocator.TempJob);
        try
        {
            int k = 0;
            for (int i = 0; i < list.Count && k < n; i++)
                if (list[i].furniture is { subGroup: { } g } f) copies[k++] = new GroupO(g, f.position, i, false);
            for (int i = 0; i < groups.Length && k < n; i++) copies[k++] = new GroupO(groups[i], subloc.Pivot, i, false);
            var job = new HoverJobs.GetPointersJob { pointer = pos, pointers = found, groups = copies };
            if (parallel) job.Schedule(n, HoverJobs.BatchSize).Complete();
            else job.Run(n);
            found.AsSpan().CopyTo(results);
            return n;
        }
        finally
        {
            copies.Dispose();
            found.Dispose();
        }
    }
}
