/*
 * Exercises the occupancy maps of a single grid group: bounds, blank and reserved cells, wall
 * decor, the search for a free spot and the list of placements. Each test builds its own group and
 * calls SetupGrids before it marks or queries cells, because that call fills the maps. The state
 * checks answer true when a footprint is blocked, so true is the refusal. Decor and furniture
 * sizes come from the catalogue, which has to be filled before a placement refers to an id.
 */
using Pomli.Core;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class GroupTests : RoomTestBase
{
    private static GridGroup Group(int w, int h, int wall = 0, int wallF = 0) =>
        new() { width = w, height = h, wallGroup = wall, wallGroupF = wallF };

    [Theory]
    [InlineData(1, 1, 0, 1, false)] // no width: never blocked inside
    [InlineData(2, 0, 2, 1, false)] // x + w = Width: in bounds
    [InlineData(2, 0, 3, 1, true)]  // x + w = Width + 1
    [InlineData(-1, 0, 1, 1, true)]
    [InlineData(0, 3, 1, 2, true)]
    public void Footprints_fit_up_to_the_edges(int x, int y, int w, int h, bool blocked)
    {
        // A fresh 4 × 4 group has no blank or occupied cells, so only the borders can block: at
        // (0, 3) a height of 2 reaches 3 + 2 = 5, past 4.
        var g = Group(4, 4);
        g.SetupGrids();
        Assert.Equal(blocked, g.CheckGridState(new Grid(x, y), w, h, GridState.Blank | GridState.Furniture));
    }

    [Fact]
    public void Set_up_marks_cells_past_the_borders_blank_keeps_the_floor_map_and_renews_the_walls()
    {
        // Cell (x, 0) lies at world x = 0.25·x + offset; −6.81 is past the default border, −6.8 is not.
        var g = new GridGroup { width = 2, height = 1, offset = new Vector3(-6.81f, 0f, 0f), wallGroup = 2, blankGrids = [], reservedGrids = [new Grid(1, 0)] };
        // Cell 0 lies at -6.81 and becomes blank; cell 1 lies at -6.56, within the border, and is
        // marked from reservedGrids.
        g.SetupGrids();
        Assert.Equal(GridState.Blank, g.gridMap![0]);
        g.offset = new Vector3(-6.8f, 0f, 0f);
        var map = g.gridMap;
        var wall = g.wallGridMap;
        // The second set-up writes into the same floor array but works the states out afresh, so
        // cell 0 loses its blank mark. A wall map fetched earlier is no longer the group's own
        // after this call.
        g.SetupGrids();
        Assert.Same(map, g.gridMap);
        Assert.NotSame(wall, g.wallGridMap);
        Assert.Equal(GridState.None, g.gridMap![0]);
        Assert.Equal(GridState.Reserved, g.gridMap[1]);
    }

    [Fact]
    public void A_protruding_decor_marks_12_and_lifting_clears_the_same_bits()
    {
        // The sizes matter below: decor 41 is two cells wide, so from (1, 1) it also covers (2,
        // 1), entry 1 + 2 · 2 = 5.
        catalogue.AddDecor(40, 1, 1, protruding: true).AddDecor(41, 2, 1);
        var g = Group(3, 3, wall: 2);
        g.SetupGrids();
        var shelf = new WallPlacement(40, new GridPointer(Grid.Zero, GridPointer.PointerType.Room, 0));
        var picture = new WallPlacement(41, new GridPointer(new Grid(1, 1), GridPointer.PointerType.Room, 0));
        g.OccupyWall(shelf);
        g.OccupyWall(picture);
        Assert.Equal((WallGridState)12, g.wallGridMap![0]);
        // Wall cell (x, y) is entry y + wallGroup·x.
        Assert.Equal(WallGridState.WallFurniture, g.wallGridMap[1 + 2 * 2]);
        // Lifting must take away both bits of the 12 (4 + 8); a bit left behind would keep the
        // empty wall cell from reading None.
        g.UnoccupyWall(shelf);
        Assert.Equal(WallGridState.None, g.wallGridMap[0]);
        Assert.True(g.CheckWallGridState(new Grid(1, 1), false, 1, 1, WallGridState.WallFurniture));
        Assert.True(g.CheckWallGridState(new Grid(2, 1), false, 2, 1, WallGridState.WallFurniture)); // leaves the wall
        // This group has no flipped wall (wallGroupF is 0), and the answer for that is (-2, -2),
        // not the (-1, -1) used for a failed search.
        Assert.Equal(new Grid(-2, -2), g.GetHoveredWallGrid(Vector3.zero, flipped: true));
    }

    [Fact]
    public void EmptyGrid_finds_a_spot_turns_when_allowed_and_reports_a_full_group()
    {
        // A footprint 1 wide and 3 high cannot stand in a 3 × 1 strip unless it is turned; the
        // second value reports that turn.
        var strip = Group(3, 1);
        strip.SetupGrids();
        Assert.Equal((Grid.Zero, true), strip.EmptyGrid(GridState.Furniture, 1, 3, allowFlip: true));
        Assert.Equal((new Grid(-1, -1), false), strip.EmptyGrid(GridState.Furniture, 1, 3, allowFlip: false));

        var full = Group(2, 2);
        full.SetupGrids();
        full.IncludeGridState(Grid.Zero, 2, 2, GridState.Furniture);
        Assert.Equal((new Grid(-1, -1), false), full.EmptyGrid(GridState.Furniture, 1, 1, true));

        // Only (2, 1) is free, so each of the repeated searches has to return it, whatever order
        // the cells are tried in.
        var one = Group(4, 4);
        one.SetupGrids();
        one.IncludeGridState(Grid.Zero, 4, 4, GridState.Furniture);
        one.ExcludeGridState(new Grid(2, 1), 1, 1, GridState.Furniture);
        for (int i = 0; i < 20; i++) Assert.Equal((new Grid(2, 1), false), one.EmptyGrid(GridState.Furniture, 1, 1, false));
    }

    [Fact]
    public void Room_group_placements_are_only_those_standing_directly_on_it()
    {
        var tabletop = new SubGridGroup { width = 2, height = 2 };
        catalogue.Add(1, 2, 2, carries: tabletop).Add(2, 1, 1);
        var g = Group(5, 5);
        // The group must belong to the sublocation to have placements; a group outside it gives
        // null and not an empty list.
        subloc.gridGroups = [g];
        // The middle piece stands on the carrier at placement 0, so the room group lists only the
        // first and third.
        subloc.RoomSave.furniturePlacements.AddRange([OnRoom(1, 0, 0), OnCarrier(2, 0, 0, 0), OnRoom(2, 3, 3)]);
        Assert.Equal([subloc.RoomSave.furniturePlacements[0], subloc.RoomSave.furniturePlacements[2]], g.GetPlacements(subloc.RoomSave)!);
        Assert.Null(new GridGroup().GetPlacements(subloc.RoomSave));
        // The template's group is not the carried one until a piece is in the scene.
        Assert.Null(tabletop.GetPlacements(subloc.RoomSave));
    }
}
