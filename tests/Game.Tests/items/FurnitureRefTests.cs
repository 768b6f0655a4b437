/*
 * Tests FurnitureRef, a furniture id paired with an orientation, against the five-piece catalogue
 * that ItemsFixture builds. Most cases use id 2, the 2 × 3 table, since its unequal sides show
 * whether a turn swapped them. The rest cover ids outside 0 to 4, the wall clock and bindings.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>Furniture references: value equality, footprints that turn with the piece, and ids the catalogue lacks.</summary>
public sealed class FurnitureRefTests : ItemsFixture
{
    [Fact]
    public void References_compare_by_id_and_orientation()
    {
        var a = new FurnitureRef(5, Orientation.UP);
        Assert.Equal(a, new FurnitureRef(5, Orientation.UP));
        Assert.Equal(a.GetHashCode(), new FurnitureRef(5, Orientation.UP).GetHashCode());
        Assert.NotEqual(a, new FurnitureRef(5, Orientation.RIGHT));
        // The cast picks the Equals overload that takes an object, which must answer false for a
        // foreign type and not throw.
        Assert.False(a.Equals((object)"5"));
    }

    [Theory]
    [InlineData(Orientation.RIGHT, 2, 3)]
    [InlineData(Orientation.UP, 3, 2)]
    [InlineData(Orientation.LEFT, 2, 3)]
    [InlineData(Orientation.DOWN, 3, 2)]
    public void A_quarter_turn_swaps_the_footprint(Orientation o, int width, int height)
    {
        // RIGHT and LEFT keep the stored 2 × 3, while UP and DOWN give 3 × 2. BaseWidth and
        // BaseHeight ignore the turn.
        var table = new FurnitureRef(2, o);
        Assert.Equal((2, 3), (table.BaseWidth, table.BaseHeight));
        Assert.Equal(new Grid(width, height), table.TrueSize);
        // AbstractWidth answers for the orientation passed in, not the reference's own: this one
        // faces RIGHT, yet gives 3 for UP.
        Assert.Equal(width, new FurnitureRef(2, Orientation.RIGHT).AbstractWidth(o));
        Assert.Equal(6, Data.furnitures[2].Size);
        Assert.Equal(8, Data.furnitures[2].furniturePrefab!.carriedGrid!.gType);
    }

    [Fact]
    public void Footprint_cells_run_y_fastest_from_the_position()
    {
        // UP makes the table 3 wide and 2 high, so x runs from 10 to 12 and y from 4 to 5. The
        // order matters to callers that index the result.
        var cells = new FurnitureRef(2, Orientation.UP).GetGrids(new Grid(10, 4));
        Assert.Equal([new(10, 4), new(10, 5), new(11, 4), new(11, 5), new(12, 4), new(12, 5)], cells);
        var pointers = new FurnitureRef(2, Orientation.UP).GetGrids(new GridPointer(new Grid(10, 4), GridPointer.PointerType.Placement, 7));
        Assert.Equal(new Grid(11, 4), pointers[1].grid);                           // pointers run x fastest
        Assert.All(pointers, p => Assert.Equal((GridPointer.PointerType.Placement, 7), (p.pointerType, p.groupPointer)));
    }

    /// <summary>
    /// The catalogue ends at id 4, so 5 is the first id past it; the other two lie far outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void An_id_the_catalogue_lacks_has_size_one_and_no_entry(int id)
    {
        var r = new FurnitureRef(id, Orientation.UP);
        Assert.Null(r.BaseItem);
        Assert.Equal((1, 1), (r.TrueWidth, r.TrueHeight));
        Assert.Equal("Invalid!", r.FurnName);
    }

    [Fact]
    public void Wall_decor_and_id_zero()
    {
        // The clock's template says 2 × 1, but a wall piece takes up a single cell.
        Assert.Equal((1, 1), (new FurnitureRef(3, Orientation.RIGHT).TrueWidth, new FurnitureRef(3, Orientation.RIGHT).TrueHeight));
        Assert.Equal("Invalid!", new FurnitureRef(0, Orientation.RIGHT).FurnName);
        Assert.Equal("Sofa", new FurnitureRef(1, Orientation.RIGHT).FurnName);
        // A binding without orientations accepts a piece facing UP; one that lists only RIGHT
        // refuses it.
        Assert.True(new FurnitureRef(1, Orientation.UP).ViableBinding(new FBind { furniture = 1 }));
        Assert.False(new FurnitureRef(1, Orientation.UP).ViableBinding(new FBind { furniture = 1, orientations = [Orientation.RIGHT] }));
    }
}
