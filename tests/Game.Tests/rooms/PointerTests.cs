/*
 * Checks how grid pointers, carried tabletop groups and furniture placements turn cells into one
 * another, into world positions and into chains of carriers. Each test describes furniture
 * templates in the shared catalogue, gives the shared sublocation its floor groups and fills its
 * room save, then asks the layout code for answers worked out by hand. Placements point at their
 * carrier by list index, so the order in which pieces are added is part of each setup. Where live
 * pieces are needed, the floor grids are set up first and the carrier is loaded after that.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class PointerTests : RoomTestBase
{
    [Fact]
    public void Hash_forward_and_invalid_follow_the_saved_rules()
    {
        // 40494 is 102 * 397, where 102 is the hash of the grid (1, 2); the Room type and group 0
        // add nothing. The next case uses the same 102, with the Placement type adding 397 before
        // the multiplication and the group 3 mixed in last.
        Assert.Equal(40494, new GridPointer(new Grid(1, 2), GridPointer.PointerType.Room, 0).GetHashCode());
        Assert.Equal(unchecked(((397 ^ 102) * 397) ^ 3), new GridPointer(new Grid(1, 2), GridPointer.PointerType.Placement, 3).GetHashCode());
        var p = new GridPointer(new Grid(5, 5), GridPointer.PointerType.Room, 0);
        // RIGHT lowers y, so two steps from (5, 5) end at (5, 3), while DOWN raises x and ends at
        // (7, 5).
        Assert.Equal(new Grid(5, 3), p.Forward(Orientation.RIGHT, 2).grid);
        Assert.Equal(new Grid(7, 5), p.Forward(Orientation.DOWN, 2).grid);
        Assert.Equal(GridPointer.Invalid, new GridPointer(Grid.Zero, GridPointer.PointerType.Invalid, -1));
        // Group -1 must be refused even when the pointer type is Room, so the type alone does not
        // make a pointer usable.
        Assert.False(new GridPointer(Grid.Zero, GridPointer.PointerType.Room, -1).GroupExists(subloc, subloc.RoomSave));

        // As a place of the world, in a named sublocation or in the one of a room.
        var farm = new FakeSublocation { SublocationID = SLocation.Farm };
        Assert.Equal(new AbsoluteLocation(SLocation.Pier, p), p.Get(SLocation.Pier));
        Assert.Equal(new AbsoluteLocation(SLocation.Farm, p), p.Get(farm));
    }

    [Fact]
    public void A_turned_tabletop_maps_screen_cells_into_its_own_frame()
    {
        var top = new SubGridGroup { width = 3, height = 2 };
        catalogue.Add(1, 3, 2, carries: top);
        subloc.gridGroups = [new GridGroup { width = 8, height = 8 }];
        var table = OnRoom(1, 2, 2, o: Orientation.UP);
        subloc.RoomSave.furniturePlacements.Add(table);
        // The live piece is attached by hand instead of through Load, and its constructor links
        // this very top back to it, so the top can be asked for its turned frame.
        table.furniture = new FakeFurniture(1, Orientation.UP, subloc, top);

        // Turned UP, the 3 × 2 top covers 2 × 3 screen cells. Screen cell (x, y) becomes own cell
        // (2 - y, x): (0, 0) gives (2, 0) and (1, 2) gives (0, 1). GlobalGrid goes the other way
        // for a 1 × 1 piece.
        Assert.Equal((2, 3), (top.RelativeWidth, top.RelativeHeight));
        Assert.Equal(new Grid(2, 0), top.RelativeGrid(Grid.Zero));
        Assert.Equal(new Grid(0, 1), top.RelativeGrid(new Grid(1, 2)));
        Assert.Equal(Grid.Zero, top.GlobalGrid(new Grid(2, 0), 1, 1));
        // Only the placement's reference changes here, and the top's frame follows it. At LEFT
        // both axes run backwards, so the screen origin is the far own corner, (3 - 1, 2 - 1) =
        // (2, 1).
        table.reference = new FurnitureRef(1, Orientation.LEFT);
        Assert.Equal(new Grid(2, 1), top.RelativeGrid(Grid.Zero));
    }

    [Fact]
    public void Flipped_offsets_apply_to_left_and_down_only_with_x_mirrored_for_right_and_left()
    {
        // The two offsets differ in x and y, so each result shows both which offset was chosen and
        // whether its x was negated.
        var g = new SubGridGroup { offset = new Vector3(0.5f, 0.25f, 0f), differentFlippedOffset = true, flippedOffset = new Vector3(1f, 2f, 0f) };
        Assert.Equal(new Vector3(-0.5f, 0.25f, 0f), g.AbstractOffset(Orientation.RIGHT));
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), g.AbstractOffset(Orientation.UP));
        Assert.Equal(new Vector3(-1f, 2f, 0f), g.AbstractOffset(Orientation.LEFT));
        Assert.Equal(new Vector3(1f, 2f, 0f), g.AbstractOffset(Orientation.DOWN));
        var soil = new SoilGridGroup { width = 5, height = 1 };
        // The size of a soil group does not come from its width and height: 5 × 1 still gives 2 ×
        // 2.
        Assert.Equal(new Grid(2, 2), soil.Size);
    }

    [Fact]
    public void A_cup_on_a_tabletop_of_a_turned_table_is_found_positioned_and_resolved_through_its_carrier()
    {
        // A 3 × 2 table turned UP at room cell (2, 2) carries a 3 × 2 top; a cup stands at own cell (2, 0).
        var top = new SubGridGroup { width = 3, height = 2, offset = new Vector3(0f, 0.5f, 0f) };
        catalogue.Add(1, 3, 2, carries: top).Add(2, 1, 1);
        var room = new GridGroup { width = 8, height = 8, gType = GridType.Indoors };
        subloc.gridGroups = [room];
        subloc.Pivot = new Vector3(10f, 20f, 0f);
        var table = OnRoom(1, 2, 2, o: Orientation.UP);
        // Carrier 0 is the table's index in the placements list, so the table has to be added
        // first below. The cup keeps the default orientation RIGHT, which makes the later UP
        // answer come from the table.
        var cup = OnCarrier(2, 2, 0, carrier: 0);
        subloc.RoomSave.furniturePlacements.AddRange([table, cup]);
        // Setup marks only pieces standing on the floor. The cup gets its live piece and its cells
        // through the table's Load, which has to follow because the carried group exists only once
        // the table is made.
        subloc.Setup();
        table.Load(subloc, subloc.RoomSave, 0);

        var live = (FakeFurniture)table.furniture!;
        // The catalogue gives the live table a new group, so the checks below must read
        // live.subGroup; the template top is not the one the cup occupies.
        Assert.Same(top.GetType(), live.subGroup!.GetType());
        var (tableAt, ok) = table.VectorPosition(subloc, subloc.RoomSave, false);
        Assert.True(ok);
        Assert.Equal(subloc.Pivot + new Grid(2, 2).IsoPoint, tableAt);
        // The cup's own cell (2, 0) is the screen-aligned origin of the turned top: at the table + the offset.
        var expected = tableAt + live.subGroup.AbstractOffset(Orientation.UP);
        Assert.Equal(expected, cup.furniture!.position);
        Assert.Equal(expected, cup.position.VectorPosition(subloc, subloc.RoomSave, false).position);
        Assert.Equal(Orientation.UP, cup.GetRelativeOrientation(subloc.RoomSave));
        Assert.Same(room, cup.position.GetBaseGroup(subloc, subloc.RoomSave));
        // The 1 is the number of carriers between the cup and the piece on the floor.
        Assert.Equal((table, 1), cup.Root(subloc.RoomSave));
        // The cup's cell is occupied on the carried group, not on the floor.
        Assert.True(live.subGroup.CheckGridState(new Grid(2, 0), GridState.Furniture));

        // Hovering over that spot finds the top before the floor under it, in the top's own frame.
        var hovered = subloc.HoveredPointer(expected + new Vector3(0.25f, 0.125f, 0f), 1, 1, GridType.Tabletop | GridType.Indoors, GridState.Furniture | GridState.Blank, false, false, false);
        // The added (0.25, 0.125) leads to screen cell (1, 0), which the UP turn maps to own cell
        // (2 - 0, 1) = (2, 1). Group 0 is again the table's index.
        Assert.Equal(new GridPointer(new Grid(2, 1), GridPointer.PointerType.Placement, 0), hovered);
        // A blocked cell falls back to the free shifted one.
        var onCup = subloc.HoveredPointer(expected, 1, 1, GridType.Tabletop, GridState.Furniture, false, false, false);
        Assert.Equal(GridPointer.PointerType.Placement, onCup.pointerType);
        Assert.NotEqual(new Grid(2, 0), onCup.grid);
        // The table being dragged is never offered its own top.
        var whileDragging = subloc.HoveredPointer(expected, 1, 1, GridType.Tabletop | GridType.Indoors, GridState.Furniture, false, false, false, dragging: live);
        // With the table's top left out of the search, the floor is the remaining candidate, which
        // is why Indoors has to be in the mask.
        Assert.Equal(GridPointer.PointerType.Room, whileDragging.pointerType);
    }

    [Fact]
    public void Chains_of_carriers_in_a_ring_end_at_the_depth_cap()
    {
        catalogue.Add(1, 2, 2, carries: new SubGridGroup { width = 2, height = 2 });
        subloc.gridGroups = [new GridGroup { width = 4, height = 4 }];
        // Entry 0 stands on entry 1 and entry 1 on entry 0, so no walk towards the floor can reach
        // a room group. Each lookup must then return its empty answer: null, a depth of 0, false
        // or -1.
        subloc.RoomSave.furniturePlacements.AddRange([OnCarrier(1, 0, 0, 1), OnCarrier(1, 0, 0, 0)]);
        var a = subloc.RoomSave.furniturePlacements[0];
        Assert.Null(a.position.GetBaseGroup(subloc, subloc.RoomSave));
        Assert.Equal((null, 0), a.Root(subloc.RoomSave));
        Assert.False(a.VectorPosition(subloc, subloc.RoomSave, false).ok);
        // Walking down from a leads to entry 1 and from there back to a; the list must stop at two
        // entries instead of growing without end.
        Assert.Equal(2, a.Children(subloc.RoomSave, true).Length);
        Assert.Equal(-1, a.GetBaseRoomGroup(subloc.RoomSave));
    }

    [Fact]
    public void A_carrier_lists_its_own_pieces_before_what_stands_on_them()
    {
        const int Table = 1, Tray = 2, Piece = 3;
        catalogue.Add(Table, 2, 2, carries: new SubGridGroup { width = 4, height = 4 }).Add(Tray, 1, 1, carries: new SubGridGroup { width = 2, height = 2 }).Add(Piece, 1, 1);
        subloc.gridGroups = [new GridGroup { width = 6, height = 6 }];
        // The four loose floor pieces fill indexes 1 to 4, so carrier indexes differ from the
        // template ids and unrelated pieces would show up in a wrong result.
        var list = subloc.RoomSave.furniturePlacements;
        // 0 the table; 5 a tray, 7 a vase on it; 6 a cup on the tray, 8 a spoon in the cup's tray slot next to it.
        list.AddRange([OnRoom(Table, 0, 0), OnRoom(Piece, 4, 4), OnRoom(Piece, 5, 5), OnRoom(Piece, 4, 5), OnRoom(Piece, 5, 4),
            OnCarrier(Tray, 0, 0, 0), OnCarrier(Piece, 0, 0, 5), OnCarrier(Piece, 2, 2, 0), OnCarrier(Piece, 1, 1, 5)]);
        var (table, tray, cup, vase, spoon) = (list[0], list[5], list[6], list[7], list[8]);

        // The vase at index 7 comes before the cup at index 6 because the order goes level by
        // level, not by list index. Passing false stops after the first level.
        Assert.Equal([tray, vase, cup, spoon], table.Children(subloc.RoomSave, true));
        Assert.Equal([tray, vase], table.Children(subloc.RoomSave, false));
        Assert.Equal([cup, spoon], tray.Children(subloc.RoomSave, true));
        Assert.Empty(vase.Children(subloc.RoomSave, true));
    }

    [Fact]
    public void Pointers_around_a_turned_footprint()
    {
        catalogue.Add(3, 2, 1).Add(4, 2, 3);
        var sofa = OnRoom(3, 3, 3, o: Orientation.UP);
        // UP turns the 2 × 1 sofa to cover (3, 3) and (3, 4). The result holds the six cells
        // sharing an edge with those two, without corners, and the comparison also fixes their
        // order.
        Assert.Equal([new(3, 2), new(3, 5), new(2, 3), new(2, 4), new(4, 3), new(4, 4)], sofa.GetPointersAround().Select(p => p.grid));
        // Unturned, the piece covers x 0 to 1 and y 0 to 2, so its DOWN side is the column x = 2.
        Assert.Equal([new(2, 0), new(2, 1), new(2, 2)], OnRoom(4, 0, 0).GetPointersAround(Orientation.DOWN).Select(p => p.grid));
    }
}
