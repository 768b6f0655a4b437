namespace Pomli.Rooms;

public partial struct GridPointer
{
    public readonly GridPointer Shift(int x, int y) => x == 0 && y == 0 ? this : FromGrid(grid.Shift(x, y));
    public readonly GridPointer Shift(Grid shift) => Shift(shift.x, shift.y);

    /// <summary>One step of <paramref name="length"/> cells in the facing direction.</summary>
    public readonly GridPointer Forward(Orientation o, int length) => length == 0 ? this : o switch
    {
        Orientation.RIGHT => Shift(0, -length),
        Orientation.UP => Shift(-length, 0),
        Orientation.LEFT => Shift(0, length),
        Orientation.DOWN => Shift(length, 0),
        _ => this,
    };

    public readonly GridPointer FromGrid(Grid g) => new(g, pointerType, groupPointer);

    public readonly GridPointer[] FromGrids(IReadOnlyList<Grid> grids)
    {
        var result = new GridPointer[grids.Count];
        for (int i = 0; i < result.Length; i++) result[i] = FromGrid(grids[i]);
        return result;
    }

    public readonly bool SameGroup(GridPointer p) => pointerType == p.pointerType && groupPointer == p.groupPointer;
    public readonly bool Overlap(GridPointer p) => Equals(p);
    public readonly bool Overlap(GridPointer p, int width, int height) => SameGroup(p) && grid.Overlap(p.grid, width, height);

    public readonly bool Overlap(IReadOnlyList<GridPointer> loc)
    {
        for (int i = 0; i < loc.Count; i++)
            if (loc[i].Equals(this)) return true;
        return false;
    }

    /// <summary>Whether the placement's cell lies in the rectangle of its footprint size starting at this pointer.</summary>
    public readonly bool Overlap(FurniturePlacement p)
    {
        var size = p.TrueSize;
        return Overlap(p.position, size.x, size.y);
    }

    /// <summary>Every one of the first <paramref name="listLimit"/> pointers of list1 is in list2.</summary>
    public static bool Same(IReadOnlyList<GridPointer> list1, IReadOnlyList<GridPointer> list2, int listLimit)
    {
        int n = Math.Min(listLimit, list1.Count);
        for (int i = 0; i < n; i++)
            if (!list1[i].Overlap(list2)) return false;
        return true;
    }

    /// <summary>The placements other than <paramref name="exception"/> whose footprint covers this pointer.</summary>
    public readonly List<FurniturePlacement> GetPlacements(BaseRoomSave roomSave, FurniturePlacement? exception)
    {
        var result = new List<FurniturePlacement>();
        foreach (var p in roomSave.furniturePlacements)
            if (p != exception && p.Overlap(this)) result.Add(p);
        return result;
    }

    public readonly HashSet<GridPointer> GetGridsHashed(int width, int height) => new(GetPointers(width, height), Comparer.Instance);

    /// <summary>Pointers to the width × height cells at this pointer, x fastest.</summary>
    public readonly GridPointer[] GetPointers(int width, int height)
    {
        var size = new Grid(width, height);
        var result = new GridPointer[size.Size];
        for (int i = 0; i < result.Length; i++) result[i] = FromGrid(grid.Shift(size.Index(i)));
        return result;
    }

    public readonly GridPointer[] BackGrids(int width, int height) => FromGrids(grid.BackGrids(width, height));

    public readonly GridPointer[] GridsBehind(int length) => FromGrids(grid.GridsBehind(length));

    /// <summary><see cref="BackGrids"/> when length &lt; 2; else, for each back cell in turn, its <paramref name="length"/> diagonal cells.</summary>
    public readonly GridPointer[] GridsBehind(int width, int height, int length)
    {
        var back = grid.BackGrids(width, height);
        if (length < 2) return FromGrids(back);
        var result = new GridPointer[back.Length * length];
        int k = 0;
        foreach (var b in back)
            for (int i = 0; i < length; i++) result[k++] = FromGrid(b.Shift(i, i));
        return result;
    }

    public readonly HashSet<GridPointer> GridsBehindHashed(int width, int height, int length) =>
        new(FromGrids(grid.GridsBehind(width, height, length)), Comparer.Instance);

    /// <summary>This pointer as a place of the world: in <paramref name="sloc"/>.</summary>
    public readonly AbsoluteLocation Get(SLocation sloc) => new(sloc, this);

    /// <summary>This pointer as a place of the world: in the sublocation of <paramref name="roomLoc"/>.</summary>
    public readonly AbsoluteLocation Get(IGridLocation roomLoc) => new(roomLoc.SublocationID, this);
}
