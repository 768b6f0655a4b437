namespace Pomli.Rooms;

public partial class FurniturePlacement
{
    /// <summary>The placement at this one's group number, for a placement on a carried group.</summary>
    public FurniturePlacement? Parent(BaseRoomSave roomSave)
    {
        if (position.pointerType != GridPointer.PointerType.Placement) return null;
        var list = roomSave.furniturePlacements;
        int k = position.groupPointer;
        return k >= 0 && k < list.Count ? list[k] : null;
    }

    /// <summary>
    /// The nearest ancestor on a room group and its depth (1 when the carrier stands on a room group);
    /// (none, 0) for a placement on a room group, a missing carrier, or no room-group ancestor within
    /// <see cref="GridPointer.MaxCarrierDepth"/> levels.
    /// </summary>
    public (FurniturePlacement? root, int depth) Root(BaseRoomSave roomSave)
    {
        var p = this;
        for (int depth = 1; depth <= GridPointer.MaxCarrierDepth; depth++)
        {
            var c = p.Parent(roomSave);
            if (c is null) return (null, 0);
            if (c.position.pointerType == GridPointer.PointerType.Room) return (c, depth);
            p = c;
        }
        return (null, 0);
    }

    /// <summary>
    /// The placements standing on this one, in list order; with <paramref name="recursive"/> they are
    /// followed by what stands on each of them in turn. A placement is listed once even when a damaged
    /// save makes the carriers a ring.
    /// </summary>
    public FurniturePlacement[] Children(BaseRoomSave save, bool recursive)
    {
        int index = PlacementIndex(save);
        if (index < 0) return [];
        var result = new List<FurniturePlacement>();
        AddChildren(save, index, recursive, result, 0);
        return result.ToArray();
    }

    /// <summary>
    /// A carrier's own pieces first, in list order, then each one's full list in turn: a table carrying a tray and a
    /// vase, the tray a cup, gives tray, vase, cup. A piece met twice (a ring in a damaged save) is listed once.
    /// </summary>
    private static void AddChildren(BaseRoomSave save, int index, bool recursive, List<FurniturePlacement> into, int depth)
    {
        var list = save.furniturePlacements;
        int first = into.Count;
        for (int i = 0; i < list.Count; i++)
        {
            var q = list[i];
            if (q.position.pointerType != GridPointer.PointerType.Placement || q.position.groupPointer != index) continue;
            if (into.Contains(q)) continue;
            into.Add(q);
        }
        if (!recursive || depth >= GridPointer.MaxCarrierDepth) return;
        for (int k = first, last = into.Count; k < last; k++)
            AddChildren(save, list.IndexOf(into[k]), true, into, depth + 1);
    }

    /// <summary>The group number of the room group at the root of the chain of carriers; −1 when there is none.</summary>
    public int GetBaseRoomGroup(BaseRoomSave roomSave)
    {
        if (position.pointerType == GridPointer.PointerType.Room) return position.groupPointer;
        var (root, _) = Root(roomSave);
        return root?.position.groupPointer ?? -1;
    }

    public GridGroup? GetBaseRoomGroup(IGridLocation subloc, BaseRoomSave roomSave)
    {
        int g = GetBaseRoomGroup(roomSave);
        return g >= 0 && g < subloc.gridGroups.Length ? subloc.gridGroups[g] : null;
    }

    /// <summary>The stored orientation turned by each carrier's up the chain.</summary>
    public Orientation GetRelativeOrientation(BaseRoomSave roomSave)
    {
        var o = reference.orientation;
        var p = this;
        for (int depth = 0; depth < GridPointer.MaxCarrierDepth && p.Parent(roomSave) is { } c; depth++)
        {
            o = Turns.Turn(o, c.reference.orientation);
            p = c;
        }
        return o;
    }

    /// <summary>
    /// World (or pivot-relative) position of the footprint's first cell. On a carrier that is in the scene
    /// it follows the live object; otherwise the carrier's saved position and catalogue template.
    /// </summary>
    public (Vector3 position, bool ok) VectorPosition(IGridLocation subloc, BaseRoomSave roomSave, bool local) =>
        VectorPosition(subloc, roomSave, local, 0);

    private (Vector3, bool) VectorPosition(IGridLocation subloc, BaseRoomSave roomSave, bool local, int depth)
    {
        switch (position.pointerType)
        {
            case GridPointer.PointerType.Room:
                return position.VectorPosition(subloc, roomSave, local);
            case GridPointer.PointerType.Placement:
                if (depth >= GridPointer.MaxCarrierDepth || Parent(roomSave) is not { } c) return (Vector3.zero, false);
                var h = GetRelativeOrientation(roomSave);
                var size = FurnitureLookup.Footprint(reference.id, h);
                var m = c.GetRelativeOrientation(roomSave);
                if (c.Created && c.furniture!.subGroup is { } live)
                    return (c.furniture.position + live.AbstractOffset(m) + live.GlobalGridAbstract(position.grid, size.x, size.y, m).IsoPoint, true);
                if (FurnitureLookup.CarriedGroup(c.reference.id) is not { } g) return (Vector3.zero, false);
                var (at, ok) = c.VectorPosition(subloc, roomSave, local, depth + 1);
                return (at + g.AbstractOffset(m) + g.GlobalGridAbstract(position.grid, size.x, size.y, m).IsoPoint, ok);
            default:
                return (Vector3.zero, false);
        }
    }
}
