namespace Pomli.Rooms;

public partial class FurniturePlacement
{
    /// <summary>The 2·(w + h) cells bordering the footprint: below, above, left, then right of it.</summary>
    public GridPointer[] GetPointersAround()
    {
        var s = TrueSize;
        int w = s.x, h = s.y, x = position.grid.x, y = position.grid.y;
        var result = new GridPointer[Math.Max(2 * (w + h), 0)];
        int k = 0;
        for (int i = 0; i < w; i++) result[k++] = position.FromGrid(new Grid(x + i, y - 1));
        for (int i = 0; i < w; i++) result[k++] = position.FromGrid(new Grid(x + i, y + h));
        for (int i = 0; i < h; i++) result[k++] = position.FromGrid(new Grid(x - 1, y + i));
        for (int i = 0; i < h; i++) result[k++] = position.FromGrid(new Grid(x + w, y + i));
        return result;
    }

    /// <summary>The cells along one side of the footprint.</summary>
    public GridPointer[] GetPointersAround(Orientation o)
    {
        var s = TrueSize;
        int w = s.x, h = s.y, x = position.grid.x, y = position.grid.y;
        int n = o is Orientation.RIGHT or Orientation.LEFT ? w : h;
        var result = new GridPointer[Math.Max(n, 0)];
        for (int i = 0; i < result.Length; i++)
            result[i] = position.FromGrid(o switch
            {
                Orientation.RIGHT => new Grid(x + i, y - 1),
                Orientation.UP => new Grid(x - 1, y + i),
                Orientation.LEFT => new Grid(x + i, y + h),
                _ => new Grid(x + w, y + i),
            });
        return result;
    }

    public HashSet<GridPointer> GetGridsAround(Orientation o) =>
        o is >= Orientation.RIGHT and <= Orientation.DOWN ? new(GetPointersAround(o), GridPointer.Comparer.Instance) : new(GridPointer.Comparer.Instance);

    public void OccupyGrids(IGridLocation subloc, BaseRoomSave roomSave) => position.GetGroup(subloc, roomSave)?.OccupyGrid(this);

    public void OccupyGrids(IGridLocation subloc) => OccupyGrids(subloc, subloc.RoomSave);

    public void UnoccupyGrids(IGridLocation subloc) => position.GetGroup(subloc, subloc.RoomSave)?.UnoccupyGrid(this);

    /// <summary>The load-time test; see <see cref="IsValid(BaseRoomSave, IGridLocation?, out string)"/>.</summary>
    public bool IsValid(BaseRoomSave roomSave) => IsValid(roomSave, LocationManager.Get(roomSave.roomLocation), out _);

    /// <summary>
    /// The load-time test: the id must name furniture with a real footprint; plots always pass; on a room
    /// group the footprint must lie inside the group; and it must not share a cell with another kept piece
    /// of the same group, except that a rug gives way to other furniture. The reason is for the log.
    /// </summary>
    public bool IsValid(BaseRoomSave roomSave, IGridLocation? subloc, out string reason)
    {
        if (!FurnitureLookup.TryGet(reference.id, out var info))
        {
            reason = "names no furniture of the catalogue";
            return false;
        }
        if (info.size.x <= 0 || info.size.y <= 0)
        {
            reason = $"has a footprint of {info.size.x} × {info.size.y}";
            return false;
        }
        if (info.furnType == FurnitureItem.FurnitureType.Plot)
        {
            reason = "";
            return true;
        }
        var size = TrueSize;
        if (position.pointerType == GridPointer.PointerType.Room)
        {
            if (subloc is null || position.groupPointer < 0 || position.groupPointer >= subloc.gridGroups.Length)
            {
                reason = $"stands on group {position.groupPointer}, which the room does not have";
                return false;
            }
            if (subloc.gridGroups[position.groupPointer].OutOfBounds(position.grid, size.x, size.y))
            {
                reason = $"leaves its group at {position.grid}";
                return false;
            }
        }
        bool rug = info.furnType == FurnitureItem.FurnitureType.Rug;
        var list = roomSave.furniturePlacements;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o == this || o.reference.id < 0 || !position.SameGroup(o.position)) continue;
            if (!rug && o.furnType == FurnitureItem.FurnitureType.Rug) continue;
            if (Overlaps(o))
            {
                reason = $"overlaps placement {i}";
                return false;
            }
        }
        reason = "";
        return true;
    }
}
