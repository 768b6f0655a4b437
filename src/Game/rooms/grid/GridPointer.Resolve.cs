namespace Pomli.Rooms;

public partial struct GridPointer
{
    private readonly FurniturePlacement? Carrier(BaseRoomSave? roomSave)
    {
        var list = roomSave?.furniturePlacements;
        return list is not null && groupPointer >= 0 && groupPointer < list.Count ? list[groupPointer] : null;
    }

    public readonly bool GroupExists(IGridLocation? subloc, BaseRoomSave? roomSave) => pointerType switch
    {
        PointerType.Placement => Carrier(roomSave) is { } c && FurnitureLookup.CarriedGroup(c.reference.id) is not null,
        PointerType.Room => subloc is not null && groupPointer >= 0 && groupPointer < subloc.gridGroups.Length,
        _ => false,
    };

    /// <summary>The group the pointer names: the room group, or the group carried by the carrier's object.</summary>
    public readonly BaseGroup? GetGroup(IGridLocation? subloc, BaseRoomSave? roomSave)
    {
        if (!GroupExists(subloc, roomSave)) return null;
        return pointerType == PointerType.Room ? subloc!.gridGroups[groupPointer] : Carrier(roomSave)!.furniture?.subGroup;
    }

    public readonly BaseGroup? GetGroup(IGridLocation subloc) => GetGroup(subloc, subloc.RoomSave);

    public readonly GridType? GetGridType(IGridLocation? subloc, BaseRoomSave? roomSave) => GetGroup(subloc, roomSave)?.GridType;

    /// <summary>
    /// The room group under the pointer, following carriers; null when a step does not resolve or the
    /// chain is deeper than <see cref="MaxCarrierDepth"/> (a ring in a damaged save).
    /// </summary>
    public readonly GridGroup? GetBaseGroup(IGridLocation? subloc, BaseRoomSave? roomSave)
    {
        var p = this;
        for (int depth = 0; depth <= MaxCarrierDepth; depth++)
        {
            if (p.pointerType == PointerType.Room)
                return p.GroupExists(subloc, roomSave) ? subloc!.gridGroups[p.groupPointer] : null;
            if (p.pointerType != PointerType.Placement || !p.GroupExists(subloc, roomSave)) return null;
            p = p.Carrier(roomSave)!.position;
        }
        return null;
    }

    public readonly GridType? GetBaseGridType(IGridLocation? subloc, BaseRoomSave? roomSave) => GetBaseGroup(subloc, roomSave)?.GridType;

    /// <summary>(group, base group): the carried group and the room group under its carrier, or the room group twice.</summary>
    public readonly (BaseGroup? group, GridGroup? baseGroup) GetGroups(IGridLocation? subloc, BaseRoomSave? roomSave) => pointerType switch
    {
        PointerType.Placement => (GetGroup(subloc, roomSave), Carrier(roomSave) is { } c ? c.position.GetBaseGroup(subloc, roomSave) : null),
        PointerType.Room when GetGroup(subloc, roomSave) is GridGroup g => (g, g),
        _ => (null, null),
    };

    /// <summary>The kinds of both; <see cref="GridType.Uneditable"/> stands for a missing one.</summary>
    public readonly (GridType group, GridType baseGroup) GetGridTypes(IGridLocation? subloc, BaseRoomSave? roomSave)
    {
        var (g, b) = GetGroups(subloc, roomSave);
        return (g?.GridType ?? GridType.Uneditable, b?.GridType ?? GridType.Uneditable);
    }

    /// <summary>The map index of the cell in its group (the template's group for a carrier not yet in a scene); −1 without one.</summary>
    public readonly int LocalGridIndex(IGridLocation subloc)
    {
        BaseGroup? g = pointerType switch
        {
            PointerType.Room when groupPointer >= 0 && groupPointer < subloc.gridGroups.Length => subloc.gridGroups[groupPointer],
            PointerType.Placement => Carrier(subloc.RoomSave) is { } c ? FurnitureLookup.CarriedGroup(c.reference.id) : null,
            _ => null,
        };
        return g is null ? -1 : grid.y + grid.x * g.Height;
    }

    /// <summary>True when the width × height rectangle at the pointer is blocked in its group (or the group is missing).</summary>
    public readonly bool GridStateCheck(IGridLocation subloc, int width, int height, GridState gridState) =>
        GetGroup(subloc) is not { } g || g.CheckGridState(grid, width, height, gridState);

    public readonly bool Valid(IGridLocation subloc) => Valid(subloc, 1, 1);

    /// <summary>
    /// Whether the width × height rectangle at the pointer lies inside its group. A carried group is taken
    /// from the carrier's catalogue template, so this holds before anything is in a scene.
    /// </summary>
    public readonly bool Valid(IGridLocation subloc, int width, int height)
    {
        BaseGroup? g = pointerType switch
        {
            PointerType.Room when groupPointer >= 0 && groupPointer < subloc.gridGroups.Length => subloc.gridGroups[groupPointer],
            PointerType.Placement => Carrier(subloc.RoomSave) is { } c ? FurnitureLookup.CarriedGroup(c.reference.id) : null,
            _ => null,
        };
        return g is not null && !g.OutOfBounds(grid, width, height) && !g.OutOfBounds(grid);
    }
}
