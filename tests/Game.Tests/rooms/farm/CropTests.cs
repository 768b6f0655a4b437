/*
 * Checks the growing rules as plain sums on a crop's save, with no farm scene loaded. The fixture
 * stops the clock at noon and loads the catalogues, and PlantedAgo dates a save back from that
 * moment. Progress is the time since planting divided by the time to harvest, which depends on the
 * harvest count for carrots and on the blessings in the save.
 */
using Pomli.Core;
using Pomli.Rooms;
using static Pomli.Tests.Game.FarmContentFixture;

namespace Pomli.Tests.Game;

/// <summary>Growing by the game clock, folding blessings, and what the shown stage is.</summary>
public sealed class CropTests : IDisposable
{
    private readonly FarmContentFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Only counts from -4 to -1 shorten the wait. The rows on either side, -5 and 0, both give the
    /// full 90 minutes.
    /// </summary>
    [Theory]
    [InlineData(-5, 90)]
    [InlineData(-4, 10)]
    [InlineData(-3, 10)]
    [InlineData(-2, 30)]
    [InlineData(-1, 60)]
    [InlineData(0, 90)]
    [InlineData(7, 90)]
    public void A_carrot_grows_in_the_time_its_harvest_count_gives(int harvestTimes, int minutes)
    {
        PomliSave.Get!.harvestTimes = harvestTimes;
        Assert.Equal(minutes, CarrotRules.Instance.TimeToHarvest(PlantedAgo(0)));
    }

    /// <summary>A 90-minute carrot: minutes since planting, its progress, the stage of four sprites shown and whether it can be collected.</summary>
    [Theory]
    [InlineData(0, 0f, 0, false)]
    [InlineData(9, 0.1f, 0, false)]
    [InlineData(31, 0.3444f, 1, false)]
    [InlineData(60, 0.6667f, 2, false)]
    [InlineData(89.9, 0.9989f, 2, false)]
    [InlineData(90, 1f, 3, true)]
    [InlineData(600, 6.6667f, 3, true)]
    [InlineData(-30, -0.3333f, 0, false)]
    public void A_carrot_ripens_against_the_game_clock(double minutesAgo, float progress, int stage, bool collect)
    {
        // Progress is minutes over 90 and is not capped: 31 / 90 = 0.3444 and 600 / 90 = 6.6667.
        // The stages fit progress times 3, rounded down and held within 0 to 3: 0.3444 gives 1,
        // 0.9989 still gives 2, and only a full 1 reaches the last sprite.
        var save = PlantedAgo(minutesAgo);
        var rules = CarrotRules.Instance;
        Assert.Equal(progress, rules.Progress(save, Now), 3);
        Assert.Equal(stage, Crop.StageFor(rules.Progress(save, Now), 4));
        Assert.Equal(collect, rules.CanCollect(save, Now));
    }

    [Fact]
    public void A_save_marked_ripe_is_grown_whatever_the_clock_says_and_no_save_is_no_growth()
    {
        // Planted 600 minutes in the future, so by the clock alone its progress would be negative.
        var save = PlantedAgo(-600);
        save.ripe = true;
        Assert.Equal(1f, CarrotRules.Instance.Progress(save, Now));
        Assert.Equal(0f, CarrotRules.Instance.Progress(null, Now));
        Assert.False(CarrotRules.Instance.CanCollect(null, Now));
    }

    [Fact]
    public void A_watermelon_blessed_by_fertiliser_and_hydrator_grows_in_166_minutes_and_yields_11()
    {
        var save = PlantedAgo(0, BlessingOf(FertiliserID, true), BlessingOf(HydratorID, false, 1));
        Assert.Equal(166, WatermelonRules.Instance.TimeToHarvest(save));
        Assert.Equal(11, WatermelonRules.Instance.HarvestAmount(save));
        // A blessing whose entry is no relic (a plot) is skipped.
        save.blessings!.Add(BlessingOf(PlotID, true, 2));
        Assert.Equal(166, WatermelonRules.Instance.TimeToHarvest(save));
    }

    [Fact]
    public void Blessings_that_are_not_permanent_come_only_in_the_first_ten_minutes_and_each_only_once()
    {
        var late = PlantedAgo(11);
        Assert.False(CropRules.AddBlessing(late, BlessingOf(HydratorID, false), Now));
        // A refused blessing leaves the list null; the first one accepted creates it.
        Assert.Null(late.blessings);
        Assert.True(CropRules.AddBlessing(late, BlessingOf(FertiliserID, true), Now));
        var again = BlessingOf(FertiliserID, false);   // equal whatever its permanence
        Assert.False(CropRules.AddBlessing(late, again, Now));
        Assert.Single(late.blessings!);

        var young = PlantedAgo(9);
        Assert.True(CropRules.AddBlessing(young, BlessingOf(HydratorID, false), Now));
        // Added as passing and removed as permanent: the two count as equal, so the removal finds
        // it and leaves an empty list, not null.
        Assert.True(CropRules.RemoveBlessing(young, BlessingOf(HydratorID, true)));
        Assert.Empty(young.blessings!);
    }
}
