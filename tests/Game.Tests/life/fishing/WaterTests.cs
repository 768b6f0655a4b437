using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>The water's record of catches: the two-hour window, the rate it gives, and what a load forgets.</summary>
public sealed class WaterTests : FishingFixture
{
    [Theory]
    [InlineData(new double[0], 0, 0)]
    [InlineData(new double[] { 10, 60, 119.9 }, 3, 3)]
    [InlineData(new double[] { 120, 200, 30 }, 1, 1)]         // exactly two hours old no longer counts, and is dropped
    [InlineData(new double[] { -30, 5 }, 2, 2)]               // a time in the future counts as recent
    public void Catches_count_within_two_hours_and_older_ones_are_dropped(double[] minutesAgo, int counted, int kept)
    {
        var record = Caught(minutesAgo);
        Assert.Equal(counted, record.FishCaught(Now));
        Assert.Equal(kept, record.FishTime!.Count);
    }

    /// <summary>
    /// The window's edge at several clock times: a catch two hours old to the millisecond no longer counts, one a
    /// millisecond younger does, wherever in the day (and across midnight) the two hours fall.
    /// </summary>
    [Theory]
    [InlineData("2024-05-14 00:00:00")]
    [InlineData("2024-05-14 01:00:00")]
    [InlineData("2024-05-14 02:00:00")]
    [InlineData("2024-05-14 07:15:00")]
    [InlineData("2024-05-14 12:00:00")]
    [InlineData("2024-05-14 17:43:21.125")]
    [InlineData("2024-05-14 19:15:00")]
    [InlineData("2024-05-14 23:59:59.999")]
    [InlineData("2031-12-31 23:00:00")]
    public void A_catch_exactly_two_hours_old_no_longer_counts_at_any_time_of_day(string clock)
    {
        var now = DateTime.Parse(clock, System.Globalization.CultureInfo.InvariantCulture);
        var edge = now - WaterSave.Window;
        var record = new WaterSave { FishTime = [OleDate.From(edge.AddMilliseconds(-1)), OleDate.From(edge), OleDate.From(edge.AddMilliseconds(1))] };
        Assert.Equal(1, record.FishCaught(now));
        Assert.Equal([OleDate.From(edge.AddMilliseconds(1))], record.FishTime);
    }

    [Theory]
    [InlineData(0, -1, 1f)]
    [InlineData(10, -1, 0.5f)]
    [InlineData(20, -1, 0f)]
    [InlineData(25, -1, -0.25f)]
    [InlineData(10, Rod, 0f)]                                  // the player's rod sets the limit
    [InlineData(15, LuckyRod, 0.5f)]
    public void The_rate_falls_with_recent_catches_against_the_rods_limit(int catches, int rod, float rate)
    {
        if (rod >= 0) Save.keyItemsBought = [rod];
        var record = Caught(Enumerable.Repeat(30.0, catches).ToArray());
        Assert.Equal(rate, record.FishRate(Now, FishingRod.PlayerLimit), 4);
    }

    [Fact]
    public void With_two_rods_collected_the_later_one_is_the_players_and_without_one_the_limit_is_twenty()
    {
        Assert.Null(FishingRod.PlayerRod);
        Assert.Equal(20, FishingRod.PlayerLimit);
        Save.keyItemsBought = [LuckyRod, Rod];
        Assert.Equal(LuckyRod, FishingRod.PlayerRod!.ID);
    }

    [Fact]
    public void A_load_keeps_every_catch_up_to_now_and_forgets_the_future_naming_odd_times_once()
    {
        var go = new GameObject("water");
        var water = go.AddComponent<Water>();
        var record = Caught(1, 0, 6, 90, -300);
        record.FishTime!.Add(double.NaN);
        water.Load(SaveJson.Write(record));
        Assert.Equal(4, water.save!.FishTime!.Count);               // a minute ago, just now, 6 and 90 minutes ago stay
        Assert.Equal(4, water.FishCaught());
        Assert.Single(Host.LogLines, l => l.Contains("later than now"));   // the future time: the clock went back
        Assert.Single(Host.LogLines, l => l.Contains("that are no date"));

        water.CatchFish();                                           // fishing goes on: the new catch is appended
        Assert.Equal(5, water.FishCaught());
    }
}
