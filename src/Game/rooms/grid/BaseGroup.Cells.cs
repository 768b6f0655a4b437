namespace Pomli.Rooms;

public abstract partial class BaseGroup
{
    /// <summary>Blocked (true) when the cell is outside the group or the map, or carries a bit of <paramref name="state"/>.</summary>
    public bool CheckGridState(Grid cell, GridState state)
    {
        if (OutOfBounds(cell)) return true;
        int index = cell.Flatten(Height);
        var map = gridMap;
        if (map is null || index >= map.Length) return true;
        return (map[index] & state) != 0;
    }

    /// <summary>
    /// Blocked (true) when the w × h rectangle leaves the group, or any of its cells is beyond the map or
    /// carries a bit of <paramref name="state"/>. A rectangle of no width inside the group is never blocked.
    /// </summary>
    public bool CheckGridState(Grid cell, int w, int h, GridState state, bool log = false)
    {
        if (OutOfBounds(cell, w, h)) return true;
        if (w <= 0) return false;
        return ScanBlocked(gridMap, cell, cell.Flatten(Height), Height, w, h, (int)state, log);
    }

    /// <summary>
    /// Scans the w × h cells of a column-ordered map from index <paramref name="first"/>: blocked at the
    /// first index beyond the map or with a bit of <paramref name="state"/>. Floors and walls share it.
    /// </summary>
    internal static bool ScanBlocked<T>(T[]? map, Grid cell, int first, int stride, int w, int h, int state, bool log) where T : unmanaged, Enum
    {
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                int index = first + j + i * stride;
                if (map is null || index >= map.Length)
                {
                    if (log) Log.Message(index + " " + cell.Shift(i, j) + " out of range!!!");
                    return true;
                }
                int value = System.Runtime.CompilerServices.Unsafe.As<T, int>(ref map[index]);
                if ((value & state) != 0)
                {
                    if (log) Log.Message(index + " " + cell.Shift(i, j) + " hit state:" + map[index]);
                    return true;
                }
                if (log) Log.Message(index + " " + cell.Shift(i, j));
            }
        return false;
    }

    public bool IsBlank(Grid cell) => CheckGridState(cell, GridState.Blank);

    public bool IsBlank(Grid cell, int w, int h) => CheckGridState(cell, w, h, GridState.Blank);

    /// <summary>ORs <paramref name="state"/> into the w × h rectangle; cells outside the group are skipped.</summary>
    public void IncludeGridState(Grid cell, int w, int h, GridState state) => ChangeGridState(cell, w, h, state, true);

    /// <summary>Clears the bits of <paramref name="state"/> in the w × h rectangle; cells outside the group are skipped.</summary>
    public void ExcludeGridState(Grid cell, int w, int h, GridState state) => ChangeGridState(cell, w, h, state, false);

    private void ChangeGridState(Grid cell, int w, int h, GridState state, bool include)
    {
        var map = gridMap;
        if (map is null) return;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                var c = cell.Shift(i, j);
                if (OutOfBounds(c)) continue;
                int index = c.Flatten(Height);
                if (include) map[index] |= state;
                else map[index] &= ~state;
            }
    }

    public void OccupyGrid(FurniturePlacement placement)
    {
        var size = placement.TrueSize;
        IncludeGridState(placement.position.grid, size.x, size.y, GridState.Furniture);
    }

    public void UnoccupyGrid(FurniturePlacement placement)
    {
        var size = placement.TrueSize;
        ExcludeGridState(placement.position.grid, size.x, size.y, GridState.Furniture);
    }

    /// <summary>Marks the cells a scene object covers (such objects mark theirs blank when they start).</summary>
    public void OccupyGrid(Grid cell, int w, int h, GridState state) => IncludeGridState(cell, w, h, state);

    /// <summary>The back diagonal from <paramref name="cell"/> while inside the group and fewer than Width − x cells.</summary>
    public List<Grid> GridsBehind(Grid cell)
    {
        var cells = new List<Grid>();
        AddGridsBehind(cell, cells, null);
        return cells;
    }

    /// <summary>The union of the back diagonals of every cell, each cell once, in order of first appearance.</summary>
    public List<Grid> GridsBehind(IEnumerable<Grid> cells)
    {
        var result = new List<Grid>();
        var seen = new HashSet<Grid>(Grid.Comparer.Instance);
        foreach (var c in cells) AddGridsBehind(c, result, seen);
        return result;
    }

    private void AddGridsBehind(Grid cell, List<Grid> into, HashSet<Grid>? seen)
    {
        int limit = Width - cell.x;
        for (int k = 0; k < limit; k++)
        {
            var c = cell.Shift(k, k);
            if (OutOfBounds(c)) break;
            if (seen is null || seen.Add(c)) into.Add(c);
        }
    }
}
