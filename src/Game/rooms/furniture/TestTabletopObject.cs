namespace Pomli.Rooms;

/// <summary>
/// A designer's probe for a tabletop piece: where it stands, the table beside it (the first direction, RIGHT, UP,
/// LEFT, DOWN, in which a table's footprint holds the next cell) and the cell of that table's top in front of it.
/// With no table beside it, it keeps the direction it had.
/// </summary>
public class TestTabletopObject : Behaviour
{
    public AbsoluteLocation grid;
    public GridPointer tabletopGrid = GridPointer.Invalid;
    public Orientation o;

    private static readonly Orientation[] s_directions = [Orientation.RIGHT, Orientation.UP, Orientation.LEFT, Orientation.DOWN];

    public void GrabGrid()
    {
        grid = AbsoluteLocation.GrabLocation(transform.position);
        tabletopGrid = GridPointer.Invalid;
        if (grid.Sublocation is not { } s) return;
        var room = s.RoomSave;
        foreach (var d in s_directions)
            if (TableAt(room, grid.position.Forward(d, 1)) is not null)
            {
                o = d;
                break;
            }
        var stepped = grid.position.Forward(o, 1);
        if (TableAt(room, stepped) is not { } table) return;
        var diff = stepped.grid.Subtract(table.position.grid);
        Grid cell;
        if (table.furniture is BaseFurniture { subGroup: { } live } f && f) cell = live.RelativeGrid(diff);
        else if (FurnitureLookup.CarriedGroup(table.reference.id) is { } carried) cell = carried.RelativeGridAbstract(diff, table.GetRelativeOrientation(room));
        else return;
        tabletopGrid = new GridPointer(cell, GridPointer.PointerType.Placement, table.PlacementIndex(room));
    }

    /// <summary>The first Table placement on the cell one step from where the probe stands, in its direction.</summary>
    public FurniturePlacement? GetTablePlacement() =>
        grid.Sublocation is { } s ? TableAt(s.RoomSave, grid.position.Forward(o, 1)) : null;

    private static FurniturePlacement? TableAt(BaseRoomSave room, GridPointer cell)
    {
        foreach (var p in cell.GetPlacements(room, null))
            if (p.reference.id >= 0 && p.furnType == FurnitureItem.FurnitureType.Table) return p;
        return null;
    }
}
