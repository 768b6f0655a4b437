namespace Pomli.Rooms;

/// <summary>
/// A group carried by a piece of furniture (a tabletop; pot soil and farm plots build on it). Its cells
/// are in its own frame, which stays put when the carrier turns: hovering turns screen-aligned cells
/// into it about the relative pivot, positioning turns them back. Pointers into it are of type
/// Placement and name the carrier's index in the room save.
/// </summary>
[Serializable]
public class SubGridGroup : EditableGroup
{
    public int baseSort;
    public bool differentFlippedOffset;
    /// <summary>Offset of cell (0, 0) for LEFT and DOWN when <see cref="differentFlippedOffset"/> is set.</summary>
    public Vector3 flippedOffset;

    /// <summary>The furniture object that carries this group, once it is in a scene.</summary>
    public IPlacedFurniture? furniture { get; set; }

    public override GridType GridType => GridType.Tabletop;
    public override Vector3 Offset => AbstractOffset(Orientation);
    public override GridPointer.PointerType PointerType => GridPointer.PointerType.Placement;
    public override bool HideSortingLayer => true;

    /// <summary>The carrier's relative orientation in the room save of its sublocation; RIGHT without a carrier.</summary>
    public Orientation Orientation
    {
        get
        {
            var f = furniture;
            var roomSave = f?.AttachedSublocation?.RoomSave;
            if (f is null) return Orientation.RIGHT;
            if (roomSave is null) return f.orientation;
            var placement = FurniturePlacement.Of(f, roomSave);
            return placement is null ? f.orientation : placement.GetRelativeOrientation(roomSave);
        }
    }

    public Grid RelativePivot => RelativePivotAbstract(Orientation);

    /// <summary>The own-frame cell that becomes the screen-aligned origin when the carrier faces <paramref name="o"/>.</summary>
    public Grid RelativePivotAbstract(Orientation o) => o switch
    {
        Orientation.UP => new Grid(Width - 1, 0),
        Orientation.LEFT => new Grid(Width - 1, Height - 1),
        Orientation.DOWN => new Grid(0, Height - 1),
        _ => Grid.Zero,
    };

    public int RelativeWidth => IsTurned(Orientation) ? Height : Width;
    public int RelativeHeight => IsTurned(Orientation) ? Width : Height;

    private static bool IsTurned(Orientation o) => o is Orientation.UP or Orientation.DOWN;

    /// <summary>Offset of the screen-aligned origin from the carrier for an orientation: x mirrored for RIGHT and LEFT.</summary>
    public Vector3 AbstractOffset(Orientation rOrientation)
    {
        var o = differentFlippedOffset && rOrientation is Orientation.LEFT or Orientation.DOWN ? flippedOffset : offset;
        return IsTurned(rOrientation) ? o : new Vector3(-o.x, o.y, o.z);
    }

    /// <summary>Screen-aligned cell to own frame.</summary>
    public Grid RelativeGrid(Grid g) => RelativeGridAbstract(g, Orientation);

    public Grid RelativeGridAbstract(Grid g, Orientation o)
    {
        var p = RelativePivotAbstract(o);
        return o switch
        {
            Orientation.UP => p.Shift(-g.y, g.x),
            Orientation.LEFT => p.Shift(-g.x, -g.y),
            Orientation.DOWN => p.Shift(g.y, -g.x),
            _ => g,
        };
    }

    /// <summary>Own frame to the screen-aligned first cell of an objWidth × objHeight object standing there.</summary>
    public Grid GlobalGrid(Grid g, int objWidth, int objHeight) => GlobalGridAbstract(g, objWidth, objHeight, Orientation);

    public Grid GlobalGridAbstract(Grid g, int objWidth, int objHeight, Orientation o)
    {
        var a = g.Subtract(RelativePivotAbstract(o));
        return o switch
        {
            Orientation.UP => new Grid(a.y, -a.x + 1 - objHeight),
            Orientation.LEFT => new Grid(-a.x + 1 - objWidth, -a.y + 1 - objHeight),
            Orientation.DOWN => new Grid(-a.y + 1 - objWidth, a.x),
            _ => g,
        };
    }

    /// <summary>The own-frame cell under a point given relative to the carrier's world position.</summary>
    public override GridPointer GetHoveredLocation(Vector3 pointer, int groupNum, bool useDouble, bool doubleX, bool doubleY)
    {
        var o = Orientation;
        var p = pointer - AbstractOffset(o);
        var cell = useDouble ? Grid.GetDoubleGrid(p, doubleX, doubleY) : Grid.GetGrid(p);
        return Pivot(groupNum).Shift(RelativeGridAbstract(cell, o));
    }

    /// <summary>Index of the first placement whose object carries this very group; −1 when none.</summary>
    public override int GroupNum(BaseRoomSave roomSave)
    {
        var list = roomSave.furniturePlacements;
        for (int i = 0; i < list.Count; i++)
            if (list[i].furniture?.subGroup == this) return i;
        return -1;
    }

    /// <summary>The placements standing on this group; null (not empty) when its carrier is not in the room save.</summary>
    public override List<FurniturePlacement>? GetPlacements(BaseRoomSave roomSave)
    {
        int i = GroupNum(roomSave);
        return i < 0 ? null : roomSave.PlacementsOn(GridPointer.PointerType.Placement, i, 4);
    }

    public void FixChildren(BaseRoomSave roomSave) => _ = GetPlacements(roomSave);

    /// <summary>Offers the group for a mask with its kind, unless the room group under the carrier may not be edited.</summary>
    public override bool CheckGridType(GridType gridType, IGridLocation? subloc, BaseRoomSave? roomSave)
    {
        if ((gridType & GridType) == 0) return false;
        var f = furniture;
        if (f is null)
        {
            Log.Message("wtf");
            return false;
        }
        var baseGroup = subloc is null || roomSave is null ? null : f.cachedGrid.GetBaseGroup(subloc, roomSave);
        if (baseGroup is null)
        {
            Log.Message(f.name + " " + f.cachedGrid);
            return false;
        }
        return (baseGroup.GridType & GridType.Uneditable) == 0;
    }

    /// <summary>
    /// The kind of the room group at the root of the carrier. A new slot, as the furniture code calls it
    /// on the carried group itself; through a <see cref="BaseGroup"/> the group's own kind answers.
    /// </summary>
    public new virtual GridType GetBaseGridType(IGridLocation? subloc, BaseRoomSave? roomSave)
    {
        var f = furniture;
        if (f is null || subloc is null || roomSave is null) return GridType;
        var placement = FurniturePlacement.Of(f, roomSave);
        var group = placement?.GetBaseRoomGroup(subloc, roomSave);
        return group?.GridType ?? GridType;
    }

    /// <summary>Sorts from the group's own <see cref="baseSort"/>; the number given is ignored.</summary>
    public override int SortTileObjects(int baseNum) => IsoSorting.SortTileObjects(this, baseSort);
}
