namespace Pomli.Rooms;

public partial struct GridPointer
{
    /// <summary>
    /// World (or, when <paramref name="local"/>, pivot-relative) position of the cell and whether there is
    /// one. A cell on a carried group is placed from the carrier's saved position and its catalogue template.
    /// </summary>
    public readonly (Vector3 position, bool ok) VectorPosition(IGridLocation subloc, BaseRoomSave roomSave, bool local) =>
        VectorPosition(subloc, roomSave, local, 0);

    private readonly (Vector3, bool) VectorPosition(IGridLocation subloc, BaseRoomSave roomSave, bool local, int depth)
    {
        switch (pointerType)
        {
            case PointerType.Room:
                if (groupPointer < 0 || groupPointer >= subloc.gridGroups.Length) return (Vector3.zero, false);
                var origin = local ? Vector3.zero : subloc.Pivot;
                return (origin + subloc.gridGroups[groupPointer].Offset + grid.IsoPoint, true);
            case PointerType.Placement:
                if (depth >= MaxCarrierDepth || Carrier(roomSave) is not { } c) return (Vector3.zero, false);
                if (FurnitureLookup.CarriedGroup(c.reference.id) is not { } g) return (Vector3.zero, false);
                var o = c.GetRelativeOrientation(roomSave);
                var (at, ok) = c.position.VectorPosition(subloc, roomSave, local, depth + 1);
                return (at + g.AbstractOffset(o) + g.GlobalGridAbstract(grid, 1, 1, o).IsoPoint, ok);
            default:
                return (Vector3.zero, false);
        }
    }

    /// <summary>Position of a wall cell; the pointer type is the wall side.</summary>
    public readonly (Vector3 position, bool ok) WallVectorPosition(IGridLocation roomLoc, bool local)
    {
        if (pointerType == PointerType.Invalid || groupPointer < 0 || groupPointer >= roomLoc.gridGroups.Length) return (Vector3.zero, false);
        bool flipped = (int)pointerType == 1;
        var origin = local ? Vector3.zero : roomLoc.Pivot;
        return (origin + roomLoc.gridGroups[groupPointer].WallPivot(flipped) + grid.WallIsoPoint(flipped), true);
    }
}
