/*
 * Checks the answers PomliSave works out from its stored fields: days and weeks played, progress
 * and the layout of a location. The saves are built by hand and not installed as the live one,
 * with start dates counted back from the fixture's fixed clock.
 */
using Pomli.Core;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

public sealed class SaveQueryTests : SaveFixture
{
    [Fact]
    public void DaysPlayed_is_0_during_the_tutorial_and_counts_whole_days_after_it()
    {
        // Five days have passed, but step 3 is still in the tutorial, so the count stays 0.
        var save = new PomliSave { GameStart = Start.AddDays(-5), tutorialStep = 3 };
        Assert.Equal(0, save.DaysPlayed);

        save.tutorialStep = 9;
        // 36 hours is one and a half days, and only the whole day counts.
        save.GameStart = Start.AddHours(-36);
        Assert.Equal(1, save.DaysPlayed);

        PomliSave.tutorial = new AtStep(4);          // the running tutorial's step wins over the stored one
        Assert.Equal(0, save.DaysPlayed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(13, 1)]
    [InlineData(14, 2)]
    public void WeeksPlayed_is_whole_weeks_of_days_played(int days, int weeks)
    {
        // The extra minute keeps the start clear of the day boundary, where a tiny rounding could
        // turn 14 days into 13 and two weeks into one.
        var save = new PomliSave { GameStart = Start.AddDays(-days).AddMinutes(-1), tutorialStep = 9 };

        Assert.Equal(weeks, save.WeeksPlayed);
    }

    [Fact]
    public void Progress_is_10_for_absent_lists_and_zero_counters_and_sums_the_counts_otherwise()
    {
        var empty = new PomliSave { keyItemsBought = null!, uniqueFurnitureBought = null!, diarySaves = null!, newspapers = null! };
        Assert.Equal(10, empty.Progress);

        // The sum is 59. Entries are counted, not distinct values: key item 14 is listed twice and
        // counts twice.
        var full = SaveSamples.Full(newspapers: 4);
        // 3 key items, 2 furniture, 1 diary, 4 papers, harvests −5, step 9, 8 items, 6 furniture bought, 10 fish, 11 bounties
        Assert.Equal(10 + 3 + 2 + 1 + 4 - 5 + 9 + 8 + 6 + 10 + 11, full.Progress);
    }

    [Fact]
    public void GetRoomSave_answers_the_first_layout_of_the_location_or_none()
    {
        var save = new PomliSave();
        Assert.Null(save.GetRoomSave(SLocation.Farm));

        var first = new BaseRoomSave(SLocation.Farm);
        save.roomSaves = [new BaseRoomSave(SLocation.Home), first, new BaseRoomSave(SLocation.Farm)];

        Assert.Same(first, save.GetRoomSave(SLocation.Farm));
        Assert.Null(save.GetRoomSave(SLocation.Pier));
        Assert.True(new PomliSave { homecomingAndroid = true }.Rozaverivu);
    }

    private sealed class AtStep(int step) : ITutorial
    {
        public int Step => step;
    }
}
