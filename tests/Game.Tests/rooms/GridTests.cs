/*
 * Checks the cell arithmetic of the room grid from two sides. Theories and tables pin exact
 * results for chosen inputs, chiefly points halfway between two cells, where the rounding rule
 * decides the answer. FsCheck properties then draw random cells, footprints and orientations, and
 * require that a conversion followed by its inverse, or a full round of turns, gives the start
 * back. The tests share no state and set up no room.
 */
using FsCheck;
using FsCheck.Fluent;
using Prop = FsCheck.Fluent.Prop;
using FsCheck.Xunit;
using Pomli.Core;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class GridTests
{
    /// <summary>
    /// The rows follow x = round(2·px + 4·py) and y = round(4·py − 2·px), so (0.25, 0.125) gives
    /// 0.5 + 0.5 = 1 and 0.5 − 0.5 = 0.
    /// </summary>
    [Theory]
    // 2·0.125 + 4·0.0625 = 0.5 rounds to 0 (even); 0.25 − 0.25 = 0.
    [InlineData(0.125f, 0.0625f, 0, 0)]
    // 0.75 + 0.25 = 1; 0.25 − 0.75 = −0.5 rounds to 0 (even).
    [InlineData(0.375f, 0.0625f, 1, 0)]
    // 1.5 rounds up to 2 (even), −0.5 to 0.
    [InlineData(0.5f, 0.125f, 2, 0)]
    // 2.5 rounds down to 2 (even).
    [InlineData(0.625f, 0.3125f, 2, 0)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(-0.25f, 0.125f, 0, 1)]
    [InlineData(0.25f, 0.125f, 1, 0)]
    public void GetGrid_rounds_halves_to_even(float px, float py, int x, int y) =>
        Assert.Equal(new Grid(x, y), Grid.GetGrid(new Vector2(px, py)));

    /// <summary>
    /// On the flipped wall x is found the same way, but the slant is subtracted: y = round(4·py −
    /// 2·px).
    /// </summary>
    [Theory]
    // Normal wall: x = round(4·px), y = round(4·py + 2·px) from the unrounded px.
    [InlineData(0.125f, 0f, false, 0, 0)]   // 0.5 → 0, 0.25 → 0
    [InlineData(0.375f, 0f, false, 2, 1)]   // 1.5 → 2, 0.75 → 1
    [InlineData(0.25f, 0.125f, false, 1, 1)]  // 1, 0.5 + 0.5 = 1
    [InlineData(0.125f, 0.0625f, true, 0, 0)] // 0.5 → 0, 0.25 − 0.25 = 0
    [InlineData(0.375f, 0.3125f, true, 2, 0)] // 1.5 → 2, 1.25 − 0.75 = 0.5 → 0
    [InlineData(0.625f, 0.5f, true, 2, 1)]   // 2.5 → 2, 2 − 1.25 = 0.75 → 1
    public void GetWallGrid_uses_the_unrounded_x_and_rounds_halves_to_even(float px, float py, bool flipped, int x, int y) =>
        Assert.Equal(new Grid(x, y), Grid.GetWallGrid(new Vector2(px, py), flipped));

    [Fact]
    public void Cell_tables_of_index_back_rings_and_lattices()
    {
        // Flat indices run along x first: in a 3 × 2 block index 4 is (4 % 3, 4 / 3) = (1, 1).
        Assert.Equal([new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)], Enumerable.Range(0, 6).Select(new Grid(3, 2).Index));
        // A negative width counts away from the origin in the negative direction, so index 1 is
        // (-1, 0).
        Assert.Equal([new(0, 0), new(-1, 0)], Enumerable.Range(0, 2).Select(new Grid(-2, 1).Index));
        Assert.Equal([new(1, 0), new(1, 1), new(0, 1)], Grid.Zero.BackGrids(1, 1));
        // With both flags set the cell drops to even coordinates, 3 to 2 and -1 to -2; with both
        // clear it lands one lower, on odd ones.
        Assert.Equal(new Grid(2, -2), new Grid(3, -1).ToDouble(true, true));
        Assert.Equal(new Grid(1, -3), new Grid(3, -1).ToDouble(false, false));
        // The diagonal starts with the cell itself, and a count of 0 still yields one cell.
        Assert.Equal([new(5, 5), new(6, 6), new(7, 7)], new Grid(5, 5).GridsBehind(3));
        Assert.Single(new Grid(5, 5).GridsBehind(0));
        // Two rings of the 1 × 1 back ring, the second moved by (1, 1).
        Assert.Equal([new(1, 0), new(1, 1), new(0, 1), new(2, 1), new(2, 2), new(1, 2)], Grid.Zero.GridsBehind(1, 1, 2));
        // Behind a wall piece means towards lower y, unlike the floor rings above; the flipped
        // wall mirrors only the x direction.
        Assert.Equal([new(-1, 0), new(-1, -1), new(0, -1)], Grid.Zero.WallGridsBehind(1, 1, 1, false));
        Assert.Equal([new(1, 0), new(1, -1), new(0, -1)], Grid.Zero.WallGridsBehind(1, 1, 1, true));
    }

    [Fact]
    public void Special_grids_compare_by_cell_and_grid_sets_leave_out_their_holes()
    {
        // Equality ignores the grid type, so the hash must ignore it too, or equal cells would be
        // missed in hashed collections.
        var blank = new SpecialGrid(new Grid(2, 3), SpecialGrid.SGridType.Blank);
        var reserved = new SpecialGrid(new Grid(2, 3), SpecialGrid.SGridType.Reserved);
        Assert.True(blank.Equals(reserved));
        Assert.Equal(blank.GetHashCode(), reserved.GetHashCode());
        Assert.True(blank.Equals((object)new Grid(2, 3)));
        Assert.False(blank.Equals((object)"2, 3"));

        // Holes are given relative to basePos: (1, 0) takes out (5, 4). The remaining cells come
        // column by column, with y running fastest.
        var set = new GridSet { width = 2, height = 2, basePos = new Grid(4, 4), blankGrids = [new Grid(1, 0)] };
        Assert.Equal([new(4, 4), new(4, 5), new(5, 5)], set.GetGrids());
    }

    [Property(MaxTest = 2000)]
    public bool Cell_to_world_to_cell_is_the_identity(short x, short y)
    {
        // The remainder keeps its sign, so both coordinates lie in -499..499 and negative cells
        // are covered as well.
        var cell = new Grid(x % 500, y % 500);
        // All three projections must be undone exactly. The flat index takes no negative parts
        // here: cell (3, -57) becomes 3 · 50 + 7 = 157, which has to come back as (3, 7).
        return Grid.GetGrid(cell.IsoPoint) == cell
            && Grid.GetWallGrid(cell.WallIsoPoint(false), false) == cell
            && Grid.GetWallGrid(cell.WallIsoPoint(true), true) == cell
            && Grid.FromFlat(Math.Abs(cell.x) * 50 + Math.Abs(cell.y) % 50, 50) == new Grid(Math.Abs(cell.x), Math.Abs(cell.y) % 50);
    }

    [Property(MaxTest = 1000)]
    public Property Turning_a_footprint_four_times_gives_it_back()
    {
        var sizes = Gen.Choose(1, 12).Two().ToArbitrary();
        var turns = Gen.Elements(Orientation.RIGHT, Orientation.UP, Orientation.LEFT, Orientation.DOWN).ToArbitrary();
        return Prop.ForAll(sizes, turns, (s, start) =>
        {
            // The size stays as drawn and each footprint is derived from it by orientation, so the
            // loop compares neighbouring orientations: 2 × 5 must become 5 × 2, then 2 × 5 again.
            var size = new Grid(s.Item1, s.Item2);
            var o = start;
            var footprint = FurnitureLookup.Turn(size, start);
            bool eachQuarterSwaps = true;
            for (int i = 0; i < 4; i++)
            {
                o = Turns.Turn(o, 1);
                var next = FurnitureLookup.Turn(size, o);
                eachQuarterSwaps &= next == footprint.Flip();
                footprint = next;
            }
            return o == start && footprint == FurnitureLookup.Turn(size, start) && eachQuarterSwaps;
        });
    }

    [Property(MaxTest = 1000)]
    public Property A_carried_group_turns_cells_there_and_back()
    {
        // Both cell coordinates are drawn below the width, since the second draw sees only that
        // side; the height is dealt with in the property.
        var gen = Gen.Choose(1, 6).Two().SelectMany(s => Gen.Choose(0, s.Item1 - 1).Two().Select(c => (s, c))).ToArbitrary();
        var turns = Gen.Elements(Orientation.RIGHT, Orientation.UP, Orientation.LEFT, Orientation.DOWN).ToArbitrary();
        return Prop.ForAll(gen, turns, (v, o) =>
        {
            var g = new SubGridGroup { width = v.s.Item1, height = v.s.Item2 };
            // Brings the cell inside the group: size 5 × 2 with draw (4, 3) gives (4, 1).
            var own = new Grid(v.c.Item1 % g.width, v.c.Item2 % g.height);
            // The cell is turned as a 1 × 1 piece, and the inverse must be given the same
            // orientation to find it again.
            var screen = g.GlobalGridAbstract(own, 1, 1, o);
            return g.RelativeGridAbstract(screen, o) == own;
        });
    }
}
