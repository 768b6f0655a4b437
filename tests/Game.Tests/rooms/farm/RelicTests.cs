/*
 * Checks how relics reach crops and change them: which cells a turned relic covers, when a
 * fertiliser is spent, and how blessings come and go. The reach and expiry tests call the rules
 * directly on values built by hand. The blessing test runs on a small farm from
 * FarmContentFixture, where each step works on the saves left by the one before, so their order
 * matters.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using static Pomli.Tests.Game.FarmContentFixture;

namespace Pomli.Tests.Game;

public sealed class RelicTests : IDisposable
{
    private readonly FarmContentFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(Orientation.RIGHT, 5, 5, 7, 5)]
    [InlineData(Orientation.UP, 5, 5, 5, 7)]
    [InlineData(Orientation.LEFT, 6, 5, 4, 5)]
    [InlineData(Orientation.DOWN, 5, 6, 5, 4)]
    public void A_two_by_one_relic_turns_its_reach_with_it(Orientation o, int ax, int ay, int bx, int by)
    {
        // The offsets turn about the relic's two-cell footprint. Facing LEFT at (5, 5), the start
        // moves to the far cell (6, 5), and the offset of 2 then counts backwards to (4, 5).
        var relic = new RelicRules { affectedGrids = [new Grid(0, 0), new Grid(2, 0)] };
        Assert.Equal([new Grid(ax, ay), new Grid(bx, by)], relic.AffectedCells(new Grid(5, 5), o, 2, 1));
    }

    [Theory]
    [InlineData(1439, false)]
    [InlineData(1440, true)]
    [InlineData(3000, true)]
    [InlineData(-60, false)]
    public void A_fertiliser_is_spent_a_day_after_it_was_put_down(double minutesAgo, bool expired)
    {
        // A day is 1440 minutes and the limit is inclusive, so 1439 is not yet spent. The case of
        // -60 is put down an hour in the future and counts as unspent.
        var p = new FurniturePlacement(new FurnitureRef(FertiliserID, Orientation.RIGHT), new GridPointer(new Grid(3, 3), GridPointer.PointerType.Room, 0))
        {
            saveJson = SaveJson.Write(new FurnitureSave { placedOA = OleDate.From(Now.AddMinutes(-minutesAgo)) }),
        };
        Assert.Equal(expired, Fertiliser.IsExpired(p, Now));
    }

    [Fact]
    public void A_fertiliser_without_a_save_is_never_spent_and_gets_one_placed_now()
    {
        var p = new FurniturePlacement(new FurnitureRef(FertiliserID, Orientation.RIGHT), new GridPointer(new Grid(3, 3), GridPointer.PointerType.Room, 0));
        // The check also writes: a placement with no save is given one stamped now, so its day
        // starts here.
        Assert.False(Fertiliser.IsExpired(p, Now));
        Assert.True(SaveJson.TryRead<FurnitureSave>(p.saveJson, out var s, out _));
        Assert.Equal(Now, s!.Placed);
    }

    [Fact]
    public void The_hydrator_blesses_every_plot_and_a_fertiliser_only_the_plots_around_it()
    {
        var room = FarmOf(3, (CarrotID, PlantedAgo(1)), (CarrotID, PlantedAgo(1)), (CarrotID, PlantedAgo(30)));
        // No cells are given, yet both young crops are blessed, because the hydrator's reach comes
        // from AffectAllGrids.
        var hydrator = new TestRelic(SoilHydratorRules.Instance, []);
        FarmBlessings.Apply(room, hydrator, BlessingOf(HydratorID, false), Now);
        var saves = CropSaves(room);
        Assert.Equal([1, 1, 0], saves.Select(s => s.blessings?.Count ?? 0));       // the old crop is past its ten minutes

        // A fertiliser at (1, 1) reaches the plot at (2, 1) only.
        var fertiliser = new TestRelic(FertiliserRules.Instance, FertiliserRules.Instance.AffectedCells(new Grid(1, 1), Orientation.RIGHT, 1, 1));
        FarmBlessings.Apply(room, fertiliser, BlessingOf(FertiliserID, true, 9), Now);
        // Read again, so the amounts come from what the placements hold after the blessing.
        saves = CropSaves(room);
        // The fertiliser doubles the usual 10 for the first plot, at (2, 1); the others are out of
        // its reach.
        Assert.Equal([20, 10, 10], saves.Select(s => CarrotRules.Instance.HarvestAmount(s)));

        // Withdrawing the hydrator takes its blessing back; a permanent one is never withdrawn by its relic.
        FarmBlessings.Withdraw(room, new TestRelic(SoilHydratorRules.Instance, [new Grid(2, 1), new Grid(3, 1)]), BlessingOf(HydratorID, false));
        saves = CropSaves(room);
        // Without the hydrator's blessing each crop is back at 90 minutes, the third never having
        // had it.
        Assert.Equal([90, 90, 90], saves.Select(s => CarrotRules.Instance.TimeToHarvest(s)));
        Assert.Equal(20, CarrotRules.Instance.HarvestAmount(saves[0]));
    }

    /// <summary>
    /// Takes only what stands on another placement, so crops and not plots, in the order of the
    /// room's list. The class CropSaves needs its full name here because this method hides it.
    /// </summary>
    private static List<CropSave> CropSaves(BaseRoomSave room) =>
        room.furniturePlacements.Where(p => p.position.pointerType == GridPointer.PointerType.Placement).Select(p => Pomli.Rooms.CropSaves.Read(p)!).ToList();

    /// <summary>
    /// Real rules with cells chosen by the test. ApplyBlessings is empty because the test calls
    /// FarmBlessings itself.
    /// </summary>
    private sealed class TestRelic(RelicRules rules, Grid[] cells) : IRelic
    {
        public bool AffectAllGrids => rules.AffectAllGrids;
        public Grid[] AffectedGrids => cells;
        public bool PermanentBlessing => rules.PermanentBlessing;
        public int HarvestAmount(int amount) => rules.HarvestAmount(amount);
        public int TimeToHarvest(int minutes) => rules.TimeToHarvest(minutes);
        public void ApplyBlessings() { }
    }
}
