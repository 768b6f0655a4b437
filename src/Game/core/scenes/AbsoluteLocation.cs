namespace Pomli.Core;

/// <summary>A grid position anywhere in the world: a sublocation and a pointer to a cell of one of its groups.</summary>
public readonly struct AbsoluteLocation
{
    public readonly SLocation location;
    public readonly GridPointer position;

    /// <summary>Data files list activity places as { "location", "position" }; they are read through this constructor, the fields being read-only.</summary>
    [System.Text.Json.Serialization.JsonConstructor]
    public AbsoluteLocation(SLocation location, GridPointer position)
    {
        this.location = location;
        this.position = position;
    }

    public Sublocation? Sublocation => LocationManager.Get(location);

    /// <summary>
    /// The cell under a world point: in the sublocation whose bounds hold it, the first of its groups, in order,
    /// whose cell under the point lies inside it. A point outside every sublocation gives
    /// (<see cref="SLocation.Home"/>, invalid); a point on none of the groups (sublocation, invalid).
    /// </summary>
    public static AbsoluteLocation GrabLocation(Vector3 pos)
    {
        if (LocationManager.GetVectorLocation(pos) is not { } s) return new AbsoluteLocation(SLocation.Home, GridPointer.Invalid);
        var groups = s.gridGroups;
        for (int i = 0; i < groups.Length; i++)
        {
            var p = groups[i].GetHoveredLocation(pos - s.Pivot, i, false, false, false);
            if (!groups[i].OutOfBounds(p.grid)) return new AbsoluteLocation(s.Get(), p);
        }
        return new AbsoluteLocation(s.Get(), GridPointer.Invalid);
    }

    /// <summary>The placements of this sublocation's room whose footprint holds this position, in placement order.</summary>
    public List<FurniturePlacement> GetFurniture() => GetFurniture(static _ => true);

    public List<FurniturePlacement> GetFurniture(Func<FurniturePlacement, bool> func)
    {
        var found = new List<FurniturePlacement>();
        if (Sublocation is not { } s) return found;
        foreach (var p in s.RoomSave.furniturePlacements)
        {
            var size = p.TrueSize;
            if (p.position.Overlap(position, size.x, size.y) && func(p)) found.Add(p);
        }
        return found;
    }

    public BaseGroup? GetGroup() => Sublocation is { } s ? position.GetGroup(s) : null;

    /// <summary>The world position of the cell (with <paramref name="local"/>, relative to the pivot) and whether it has one.</summary>
    public (Vector3 position, bool found) VectorPosition(bool local = false) =>
        Sublocation is { } s ? position.VectorPosition(s, s.RoomSave, local) : (Vector3.zero, false);

    /// <summary>The flat index y + x × height of the cell in its group (a room group, or the carried group of the placement it points at); −1 without one.</summary>
    public int LocalGridIndex(Sublocation subloc)
    {
        int height;
        int g = position.groupPointer;
        if (position.pointerType == GridPointer.PointerType.Room)
        {
            if (g < 0 || g >= subloc.gridGroups.Length) return -1;
            height = subloc.gridGroups[g].Height;
        }
        else
        {
            var list = subloc.RoomSave.furniturePlacements;
            if (g < 0 || g >= list.Count || FurnitureLookup.CarriedGroup(list[g].reference.id) is not { } carried) return -1;
            height = carried.Height;
        }
        return position.grid.y + position.grid.x * height;
    }

    public AbsoluteLocation Shift(int x, int y) => new(location, position.Shift(x, y));

    public AbsoluteLocation Shift(Grid grid) => Shift(grid.x, grid.y);

    public AbsoluteLocation ReplaceGrid(Grid grid) => new(location, position.FromGrid(grid));

    public AbsoluteLocation[] ReplaceGrids(IReadOnlyList<Grid> grids)
    {
        var result = new AbsoluteLocation[grids.Count];
        for (int i = 0; i < result.Length; i++) result[i] = ReplaceGrid(grids[i]);
        return result;
    }

    public AbsoluteLocation[] GetGrids(int width, int height) => ReplaceGrids(position.grid.GetGrids(width, height));

    public AbsoluteLocation[] BackGrids(int width, int height) => ReplaceGrids(position.grid.BackGrids(width, height));

    public AbsoluteLocation[] GridsBehind(int width, int height, int length) => ReplaceGrids(position.grid.GridsBehind(width, height, length));

    /// <summary>The same sublocation and the very same pointer.</summary>
    public bool Overlap(AbsoluteLocation loc) => location == loc.location && position.Overlap(loc.position);

    /// <summary>The same sublocation and group, with <paramref name="loc"/>'s cell inside this position's footprint.</summary>
    public bool Overlap(AbsoluteLocation loc, int width, int height) => location == loc.location && position.Overlap(loc.position, width, height);

    public bool Overlap(IReadOnlyList<AbsoluteLocation> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (Overlap(list[i])) return true;
        return false;
    }
}
