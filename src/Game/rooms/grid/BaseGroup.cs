namespace Pomli.Rooms;

/// <summary>
/// A rectangle of cells with a map of the state of each. The map is column ordered: cell (x, y) is
/// entry y + Height·x. Room groups, tabletops, pot soil and farm plots build on it.
/// </summary>
[Serializable]
public abstract partial class BaseGroup
{
    public int sortingLayer;

    /// <summary>Objects standing on the group, for the depth sort; made on first use.</summary>
    public List<ITileObject>? CachedTileObjects { get; set; }

    /// <summary>The run-time cell map; built by <see cref="SetupGrids"/>.</summary>
    public GridState[]? gridMap { get; set; }

    public abstract GridType GridType { get; }
    public virtual GridType BaseGridType => GridType;
    public virtual GridType GetBaseGridType(IGridLocation? subloc, BaseRoomSave? roomSave) => GridType;
    public virtual int Width => 1;
    public virtual int Height => 1;
    public virtual Grid Size => new(Width, Height);
    /// <summary>World offset of cell (0, 0) from the sublocation pivot (from the carrier for a carried group).</summary>
    public virtual Vector3 Offset => Vector3.zero;
    public abstract GridPointer.PointerType PointerType { get; }
    public abstract int GroupNum(BaseRoomSave roomSave);

    /// <summary>Whether the group offers one of the kinds of the mask and may be edited.</summary>
    public virtual bool CheckGridType(GridType gridType, IGridLocation? subloc, BaseRoomSave? roomSave) =>
        (GridType & GridType.Uneditable) == 0 && (GridType & gridType) != 0;

    public virtual void TryCacheTileObject(ITileObject tileObject)
    {
        CachedTileObjects ??= new List<ITileObject>(Width * Height);
        if (!CachedTileObjects.Contains(tileObject)) CachedTileObjects.Add(tileObject);
    }

    public virtual bool RemoveTileObject(ITileObject tileObject)
    {
        if (CachedTileObjects is null) return false;
        int i = CachedTileObjects.LastIndexOf(tileObject);
        if (i < 0) return false;
        CachedTileObjects.RemoveAt(i);
        return true;
    }

    /// <summary>The placements standing directly on this group; null when the group is not part of that room.</summary>
    public abstract List<FurniturePlacement>? GetPlacements(BaseRoomSave roomSave);

    public virtual bool OutOfBounds(Grid cell) => cell.x < 0 || cell.x >= Width || cell.y < 0 || cell.y >= Height;

    public virtual void SetupGrids() => gridMap ??= new GridState[Width * Height];

    /// <summary>The cell under a point given relative to the sublocation pivot; not bounds-checked.</summary>
    public virtual GridPointer GetHoveredLocation(Vector3 pointer, int groupNum, bool useDouble, bool doubleX, bool doubleY)
    {
        var p = pointer - Offset;
        var cell = useDouble ? Grid.GetDoubleGrid(p, doubleX, doubleY) : Grid.GetGrid(p);
        return Pivot(groupNum).Shift(cell);
    }

    public virtual Vector3 GridPosition(Grid cell) => Offset + cell.IsoPoint;

    public virtual bool HideSortingLayer => false;

    public virtual int SortTileObjects(int baseNum) => IsoSorting.SortTileObjects(this, baseNum);

    public Grid GroupLength => new(Width, Height);

    public GridPointer Pivot(int groupNum) => new(Grid.Zero, PointerType, groupNum);

    public bool OutOfBounds(Grid cell, int w, int h) => cell.x < 0 || Width < cell.x + w || cell.y < 0 || Height < cell.y + h;
}
