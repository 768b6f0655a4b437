/*
 * Checks how FarmInfo turns a room's placements and a given time into a status, a plot count and a
 * remaining wait, and what it writes back into the crops' save texts. Each test builds a room with
 * FarmOf, whose placements list the plots first and then the crops, so with three plots the first
 * crop is at index 3. Constructing a FarmInfo does the settling, so the texts are read only after
 * it. The expected waits rest on a carrot's ninety-minute grow time.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;
using static Pomli.Tests.Game.FarmContentFixture;

namespace Pomli.Tests.Game;

/// <summary>The farm's status from a room save, and the crop saves it settles on the way.</summary>
public sealed class FarmInfoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each runs with its own
    /// fixture and disposes it afterwards.
    /// </summary>
    private readonly FarmContentFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void More_plots_than_crops_is_plots_empty_and_no_crop_save_is_touched()
    {
        var room = FarmOf(3, (CarrotID, null), (CarrotID, PlantedAgo(200)));
        var info = new FarmInfo(room, Now);
        Assert.Equal(Farm.FarmStatus.PlotsEmpty, info.farmStatus);
        Assert.Equal(3, info.plots);
        Assert.Equal(TimeSpan.Zero, info.collectTime);
        Assert.Equal("", room.furniturePlacements[3].saveJson);
        // Planted 200 minutes ago, this crop is well past ninety and would be marked ripe if it
        // were settled; the empty plot ends the work before that.
        Assert.False(SaveJson.TryRead<CropSave>(room.furniturePlacements[4].saveJson, out var s, out _) && s!.ripe);
    }

    /// <summary>
    /// The wait is that of the slowest crop: ages 10 and 30 leave 80 and 60 minutes, so 80 is
    /// expected, while a ripe crop adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 30, Farm.FarmStatus.SomeReady, 60)]
    [InlineData(30, 100, Farm.FarmStatus.SomeReady, 60)]
    [InlineData(100, 95, Farm.FarmStatus.AllReady, 0)]
    [InlineData(10, 30, Farm.FarmStatus.NotReady, 80)]
    public void The_status_counts_ripe_and_growing_crops_whatever_their_order(double firstAgo, double secondAgo, Farm.FarmStatus status, int minutesLeft)
    {
        var room = FarmOf(2, (CarrotID, PlantedAgo(firstAgo)), (CarrotID, PlantedAgo(secondAgo)));
        var info = new FarmInfo(room, Now);
        Assert.Equal(status, info.farmStatus);
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), info.collectTime);
    }

    [Fact]
    public void Asking_again_for_an_unchanged_farm_parses_nothing_and_allocates_nothing()
    {
        var room = FarmOf(3, (CarrotID, PlantedAgo(10)), (CarrotID, PlantedAgo(30)), (CarrotID, PlantedAgo(100)));
        var first = new FarmInfo(room, Now);                      // settles the ripe one: its text is written anew
        // Reads the rewritten text once before measuring, so that its parsing is not counted in
        // the next call.
        _ = new FarmInfo(room, Now);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = new FarmInfo(room, Now);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(first.farmStatus, again.farmStatus);
        Assert.Equal(first.collectTime, again.collectTime);
        // A crop whose text changes is read anew: planted again now, it needs its whole grow time.
        room.furniturePlacements[4].saveJson = SaveJson.Write(new CropSave { placedOA = OleDate.From(Now) });
        // Index 4 is the crop that was 30 minutes old; replanted, its 90 minutes overtake the 80
        // of the youngest one.
        Assert.Equal(TimeSpan.FromMinutes(90), new FarmInfo(room, Now).collectTime);
    }

    [Fact]
    public void A_crop_planted_in_the_future_is_replanted_now_and_needs_its_whole_grow_time()
    {
        // A negative age lies ahead: three hours here, which would mean a wait of 270 minutes if
        // the date were kept.
        var room = FarmOf(1, (CarrotID, PlantedAgo(-180)));
        var info = new FarmInfo(room, Now);
        Assert.Equal(Farm.FarmStatus.NotReady, info.farmStatus);
        Assert.Equal(TimeSpan.FromMinutes(90), info.collectTime);
        Assert.Equal("1h 30m", info.TimerText);
        Assert.True(SaveJson.TryRead<CropSave>(room.furniturePlacements[1].saveJson, out var s, out _));
        Assert.Equal(Now, s!.Placed);
        // A minute ahead is only a clock's wobble: left alone.
        var wobble = FarmOf(1, (CarrotID, PlantedAgo(-1)));
        _ = new FarmInfo(wobble, Now);
        Assert.True(SaveJson.TryRead<CropSave>(wobble.furniturePlacements[1].saveJson, out var w, out _));
        Assert.Equal(Now.AddMinutes(1), w!.Placed, TimeSpan.FromMilliseconds(5));
    }

    [Fact]
    public void A_crop_due_a_second_ago_is_marked_ripe_in_its_text_and_one_without_a_save_is_planted_now()
    {
        // One second past ninety minutes is just enough to be ripe.
        var room = FarmOf(2, (CarrotID, new CropSave { placedOA = OleDate.From(Now.AddMinutes(-90).AddSeconds(-1)) }), (CarrotID, null));
        var info = new FarmInfo(room, Now);
        Assert.True(SaveJson.TryRead<CropSave>(room.furniturePlacements[2].saveJson, out var ripe, out _));
        Assert.True(ripe!.ripe);
        Assert.True(SaveJson.TryRead<CropSave>(room.furniturePlacements[3].saveJson, out var fresh, out _));
        Assert.Equal(Now, fresh!.Placed);
        Assert.Equal(Farm.FarmStatus.SomeReady, info.farmStatus);
        Assert.Equal("1h 30m", info.TimerText);
    }

    [Fact]
    public void Farm_ready_is_zero_when_every_crop_is_overdue_and_an_empty_farm_is_all_ready()
    {
        // Crops overdue by 210 and 1 minutes give zero, not a negative wait.
        Assert.Equal(TimeSpan.Zero, Farm.FarmReady(FarmOf(2, (CarrotID, PlantedAgo(300)), (CarrotID, PlantedAgo(91)))));
        Assert.Equal(TimeSpan.FromMinutes(45), Farm.FarmReady(FarmOf(2, (CarrotID, PlantedAgo(300)), (CarrotID, PlantedAgo(45)))));
        // With no plots there are not more plots than crops, so the farm does not count as having
        // empty plots.
        Assert.Equal(Farm.FarmStatus.AllReady, new FarmInfo(FarmOf(0), Now).farmStatus);
    }

    /// <summary>
    /// The unrounded time picks the form: 59.5 is under an hour, so it reads "60m" and not "1h 0m".
    /// </summary>
    [Theory]
    [InlineData(10, "10m")]
    [InlineData(59.5, "60m")]
    [InlineData(60, "1h 0m")]
    [InlineData(135, "2h 15m")]
    public void The_countdown_reads_minutes_under_an_hour_else_hours_and_minutes(double minutes, string text) =>
        Assert.Equal(text, FarmInfo.Countdown(TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void A_plot_planted_with_an_unknown_crop_counts_as_empty_and_its_placement_is_kept_as_it_was()
    {
        var room = FarmOf(1, (9999, PlantedAgo(10)));
        var info = new FarmInfo(room, Now);
        Assert.Equal(Farm.FarmStatus.PlotsEmpty, info.farmStatus);
        // The plot and the unknown crop: the placement stays in the list though the status ignores
        // it.
        Assert.Equal(2, room.furniturePlacements.Count);
        Assert.Equal(SaveJson.Write(PlantedAgo(10)), room.furniturePlacements[1].saveJson);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
