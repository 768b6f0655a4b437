using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public class ValidateTests : RoomTestBase
{
    private const int Chair = 1, Table = 2, Cup = 3, Rug = 4, Wilted = 5, Warped = 6, Fertiliser = 7, Picture = 40;

    public ValidateTests()
    {
        catalogue.Add(Chair, 1, 1).Add(Table, 2, 2, carries: new SubGridGroup { width = 3, height = 3 }).Add(Cup, 1, 1)
            .Add(Rug, 2, 2, FurnitureItem.FurnitureType.Rug).Add(Wilted, 1, 1).Add(Warped, -1, 2).Add(Fertiliser, 1, 1).AddDecor(Picture, 1, 1);
        catalogue.templates[Wilted].expired = _ => true;
        catalogue.templates[Fertiliser].expired = _ => true;
        catalogue.templates[Fertiliser].returnsWhenLost = false;
        subloc.gridGroups = [new GridGroup { width = 6, height = 6, wallGroup = 3 }];
    }

    private static WallPlacement OnWall(int id, int x, int y, int side, int group = 0) =>
        new(id, new GridPointer(new Grid(x, y), (GridPointer.PointerType)side, group));

    [Fact]
    public void A_damaged_layout_loads_with_every_piece_either_placed_or_in_the_lost_items()
    {
        var save = subloc.RoomSave;
        save.furniturePlacements.AddRange(
        [
            OnRoom(Chair, 0, 0),       // 0: the earlier of an overlapping pair
            OnRoom(Chair, 0, 0),       // 1: stays
            OnRoom(Wilted, 4, 4),      // 2: has run its time
            OnCarrier(Cup, 0, 0, 20),  // 3: its carrier is not in the room
            OnRoom(Table, 2, 0),       // 4: stays
            OnCarrier(Cup, 1, 1, 4),   // 5: stays, re-pointed to the table's new index
            OnCarrier(Table, 0, 0, 7), // 6: ring with 7
            OnCarrier(Table, 0, 0, 6), // 7: ring with 6
            OnCarrier(Cup, 2, 2, 6),   // 8: stands on the ring
            OnRoom(Rug, 0, 0),         // 9: a rug gives way to the chair on it
            OnRoom(Chair, 7, 7),       // 10: outside its group
            OnRoom(Chair, 1, 1, 3),    // 11: a group the room does not have
            OnRoom(Warped, 5, 0),      // 12: a negative size
            OnRoom(999, 5, 5),         // 13: names no furniture
            OnRoom(Fertiliser, 3, 3),  // 14: used up, nothing to hand back
            OnCarrier(Cup, 5, 5, 4),   // 15: leaves the table's top
        ]);
        save.wallPlacements.AddRange([OnWall(Picture, 0, 0, 0), OnWall(998, 1, 0, 0), OnWall(Picture, 0, 0, 1), OnWall(Picture, 0, 0, 0)]);
        var kept = new[] { save.furniturePlacements[1], save.furniturePlacements[4], save.furniturePlacements[5] };
        var keptWall = save.wallPlacements[3];
        subloc.Setup();
        var lost = new List<ItemInventorySlot>();
        int logStart = Log.Entries.Count;

        save.Validate(subloc, lost);

        Assert.Equal(kept, save.furniturePlacements);
        Assert.Equal(new GridPointer(new Grid(1, 1), GridPointer.PointerType.Placement, 1), save.furniturePlacements[2].position);
        Assert.Equal([keptWall], save.wallPlacements);
        Assert.All(lost, s => Assert.Equal(ItemInventory.InvType.FURN, s.invType));
        // Every piece taken out is kept, one stack per entry.
        Assert.Equal(
            new[] { Chair, Wilted, Cup, Table, Table, Cup, Rug, Chair, Chair, Warped, 999, Cup, Picture, 998, Picture }.Order(),
            lost.SelectMany(s => Enumerable.Repeat(s.ID, s.quantity)).Order());
        Assert.Equal(lost.Count, lost.Select(s => s.ID).Distinct().Count());
        // One error per piece taken out for bad data; the wilted and the fertiliser ran their time.
        var lines = Log.Entries.Skip(logStart).Where(e => e.Text.Contains("disabling")).ToList();
        Assert.Equal(14, lines.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(2, lines.Count(e => e.Level == LogLevel.Message));
        Assert.Contains(lines, e => e.Text.Contains("ring"));
        Assert.Contains(lines, e => e.Text.Contains("furniture 7") && e.Text.Contains("used up"));
    }

    [Fact]
    public void Taking_out_an_overlapping_piece_leaves_the_kept_piece_cells_occupied()
    {
        catalogue.Add(10, 2, 1);
        var save = subloc.RoomSave;
        save.furniturePlacements.AddRange([OnRoom(10, 0, 0), OnRoom(Chair, 1, 0)]);
        subloc.Setup();
        save.Validate(subloc, new List<ItemInventorySlot>());
        var floor = subloc.gridGroups[0];
        Assert.Single(save.furniturePlacements);
        Assert.False(floor.CheckGridState(Grid.Zero, GridState.Furniture));
        Assert.True(floor.CheckGridState(new Grid(1, 0), GridState.Furniture));
    }

    [Fact]
    public void Without_a_catalogue_or_a_save_the_layout_is_left_untouched()
    {
        subloc.RoomSave.furniturePlacements.Add(OnRoom(999, 0, 0));
        subloc.RoomSave.Validate(subloc, lostItems: null);
        FurnitureLookup.Catalogue = null;
        subloc.RoomSave.Validate(subloc, new List<ItemInventorySlot>());
        Assert.Single(subloc.RoomSave.furniturePlacements);
        Assert.Equal(999, subloc.RoomSave.furniturePlacements[0].reference.id);
    }

    [Fact]
    public void Removing_a_carrier_re_points_what_stood_after_it()
    {
        var save = subloc.RoomSave;
        save.furniturePlacements.AddRange([OnRoom(Chair, 0, 0), OnRoom(Table, 2, 2), OnCarrier(Cup, 0, 0, 1), OnCarrier(Cup, 1, 1, 0)]);
        save.RemovePlacement(0);
        Assert.Equal(0, save.furniturePlacements[1].position.groupPointer);
        Assert.Equal(-1, save.furniturePlacements[2].position.groupPointer);
        save.RemovePlacement(-1);
        save.RemoveWallPlacement(-1);
        save.RemoveWallPlacement(0);
        Assert.Equal(3, save.furniturePlacements.Count);
    }

    [Fact]
    public void A_placing_time_keeps_the_full_double()
    {
        ZividuTime.SetSimulatedTime(new DateTime(2025, 3, 14, 12, 0, 0, 0));
        try
        {
            var created = new FurnitureSave();
            Assert.Equal(new DateTime(2025, 3, 14, 12, 0, 0), created.Placed);
            created.Placed = new DateTime(2025, 3, 14, 12, 0, 1, 250);
            Assert.Equal(new DateTime(2025, 3, 14, 12, 0, 1, 250), created.Placed);
            var read = SaveJson.Copy(created);
            Assert.Equal(created.placedOA, read.placedOA);
        }
        finally { ZividuTime.simulatedTime = false; }
    }
    /// <summary>
    /// A fertiliser spent while its room was not loaded leaves its stain where it lay, as one spent in front of the
    /// player does: on an indoor floor only, never on soil outdoors or on a carried top, and not where the floor already
    /// holds one. The fertiliser itself is used up either way.
    /// </summary>
    [Theory]
    [InlineData(GridType.Indoors, false, false, true)]
    [InlineData(GridType.Outdoors, false, false, false)]
    [InlineData(GridType.Indoors, true, false, false)]
    [InlineData(GridType.Indoors, false, true, false)]
    public void A_fertiliser_spent_while_away_leaves_its_stain_on_an_indoor_floor(GridType floor, bool onTable, bool stainThere, bool stained)
    {
        const int Stain = 8;
        catalogue.Add(Stain, 1, 1, FurnitureItem.FurnitureType.Rug);
        catalogue.templates[Stain].returnsWhenLost = false;
        catalogue.templates[Fertiliser].leavesWhenSpent = Stain;
        subloc.gridGroups = [new GridGroup { width = 6, height = 6, wallGroup = 3, gType = floor }];
        var save = subloc.RoomSave;
        save.furniturePlacements.Add(OnRoom(Table, 0, 0));
        save.furniturePlacements.Add(onTable ? OnCarrier(Fertiliser, 1, 1, 0) : OnRoom(Fertiliser, 3, 3));
        if (stainThere) save.furniturePlacements.Add(OnRoom(Stain, 3, 3));
        subloc.Setup();
        var lost = new List<ItemInventorySlot>();

        save.Validate(subloc, lost);

        Assert.Empty(lost);
        Assert.DoesNotContain(save.furniturePlacements, p => p.reference.id == Fertiliser);
        int stains = save.furniturePlacements.Count(p => p.reference.id == Stain && p.position == new GridPointer(new Grid(3, 3), GridPointer.PointerType.Room, 0));
        Assert.Equal(stained || stainThere ? 1 : 0, stains);
        if (stained) Assert.True(subloc.gridGroups[0].CheckGridState(new Grid(3, 3), GridState.Furniture));
    }
}
