/*
 * Checks three pieces of furniture behaviour: how a flip part mirrors, how a tabletop probe finds
 * a table next to it, and how a piece looks up its own index in the catalogue. The flip test
 * builds a bare object, while the other two open Home first and work on the shipped save and
 * catalogue. The probe test moves one probe through three spots in turn, so its last step relies
 * on the direction left by the one before.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class FurnitureExtrasTests : ShippedRoomTest
{
    [Theory]
    [InlineData(Orientation.RIGHT, 1)]
    [InlineData(Orientation.UP, 1)]
    [InlineData(Orientation.LEFT, -1)]
    [InlineData(Orientation.DOWN, -1)]
    public void A_flip_part_mirrors_on_the_orientations_drawn_flipped_and_keeps_its_own_layer(Orientation o, float x)
    {
        var part = new GameObject("handle").AddComponent<FlipObject>();
        part.SetSortingLayer(5, 9);
        // Turning LEFT first leaves the scale at -1, so the RIGHT and UP cases prove that the part
        // also turns back to +1.
        part.SetOrientation(Orientation.LEFT);
        part.SetOrientation(o);
        Assert.Equal(new Vector3(x, 1, 1), part.transform.localScale);
        Assert.Equal(o, part.Orientation);
        Assert.Equal(0, part.Order);
    }

    [Fact]
    public void The_tabletop_probe_finds_the_table_beside_it_and_the_top_cell_in_front_and_keeps_its_way_without_one()
    {
        var room = Open(SLocation.Home);
        var save = room.RoomSave!;
        var table = save.furniturePlacements.First(p => p.furnType == FurnitureItem.FurnitureType.Table && p.position.pointerType == GridPointer.PointerType.Room);
        var size = table.TrueSize;
        var probe = new GameObject("probe").AddComponent<TestTabletopObject>();
        // Converts a cell counted on the grid the table lies on into a world position, so the
        // probe can be placed by cells.
        Vector3 At(Grid cell) => table.position.FromGrid(cell).VectorPosition(room.sublocation!, save, false).position;

        // Standing on the cell past the table's far row: the step RIGHT (y − 1) lands on the table's last row.
        probe.transform.position = At(table.position.grid.Shift(0, size.y));
        probe.GrabGrid();
        Assert.Equal(Orientation.RIGHT, probe.o);
        Assert.Same(table, probe.GetTablePlacement());
        // With a table two rows deep, the probe stands at row offset 2 and its step of -1 lands on
        // row 1, which is size.y - 1 in the table's own grid.
        Assert.Equal(new GridPointer(new Grid(0, size.y - 1), GridPointer.PointerType.Placement, table.PlacementIndex(save)), probe.tabletopGrid);

        // Beside the table's first column, stepping UP (x − 1).
        probe.transform.position = At(table.position.grid.Shift(size.x, 0));
        probe.GrabGrid();
        Assert.Equal(Orientation.UP, probe.o);
        Assert.Equal(new GridPointer(new Grid(size.x - 1, 0), GridPointer.PointerType.Placement, table.PlacementIndex(save)), probe.tabletopGrid);

        // Two cells away nothing is beside it: the direction stays, and there is no top to stand on.
        probe.transform.position = At(table.position.grid.Shift(size.x + 1, 0));
        probe.GrabGrid();
        Assert.Equal(Orientation.UP, probe.o);
        // From column size.x + 1 the step UP reaches only size.x, one past the last table column,
        // so no table is found.
        Assert.Equal(GridPointer.Invalid, probe.tabletopGrid);
    }

    [Fact]
    public void A_piece_finds_its_own_catalogue_id_by_its_name_or_for_a_b_skin_by_its_original()
    {
        Open(SLocation.Home);
        var list = GameData.Instance!.furnitures;
        int plain = Array.FindIndex(list, f => f is { furniturePrefab: { bSkin: false } } && f.name.EN.Length > 0 && f.BSkin < 0 && f.furnitureType == FurnitureItem.FurnitureType.Table);
        int skinned = Array.FindIndex(list, f => f is { IsBSkin: true });
        Assert.True(plain >= 0 && skinned >= 0);

        var table = FurnitureFactory.CreateFurniture(plain, SLocation.Home)!;
        Assert.Equal(plain, table._GrabID);
        Assert.Equal(plain.ToString(System.Globalization.CultureInfo.InvariantCulture), table.GrabID);

        // A B-skin is found through the entry it recolours, whatever its own name.
        var variant = FurnitureFactory.CreateFurniture(skinned, SLocation.Home)!;
        Assert.True(variant.bSkin);
        // OriginalSkin leads to the base entry and that entry's BSkin leads back, so the two links
        // must agree.
        Assert.Equal(skinned, list[variant.OriginalSkin].BSkin);
        Assert.Equal(skinned, variant._GrabID);

        table.furnitureName = new StringT { EN = "A table nobody made" };
        // The same object found its id a moment ago, so the lookup follows the current name and is
        // not fixed at creation.
        Assert.Equal(-1, table._GrabID);
        Assert.Equal("Not created yet!", table.GrabID);
        table.furnitureName = new StringT();
        Assert.Equal(-1, table._GrabID);
        Assert.DoesNotContain(FurnitureObject.GetOriginalFurniture(), o => o.index == skinned);
    }
}
