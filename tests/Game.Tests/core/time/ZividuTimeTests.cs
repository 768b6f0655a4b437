/*
 * Checks the game's calendar against a clock set by hand. Day and Week count in whole OLE date
 * numbers and turn at eight in the morning, while Today turns at midnight. A simulated time
 * replaces the device clock until its flag is cleared.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class ZividuTimeTests : ClockFixture
{
    [Fact]
    public void The_game_day_changes_at_eight_not_at_midnight()
    {
        Clock.Now = new DateTime(2024, 3, 10, 7, 59, 0);
        int dayBefore = ZividuTime.Day, todayBefore = ZividuTime.Today;
        var actualBefore = ZividuTime.ActualDay;

        Clock.Now = new DateTime(2024, 3, 10, 8, 0, 0);

        Assert.Equal(dayBefore + 1, ZividuTime.Day);
        // Today already held 10 March at 7:59, so crossing eight leaves it alone while Day moves
        // from the 9th to the 10th.
        Assert.Equal(todayBefore, ZividuTime.Today);
        Assert.Equal((int)new DateTime(2024, 3, 10).ToOADate(), ZividuTime.Today);
        Assert.Equal(new DateTime(2024, 3, 9), actualBefore);
        Assert.Equal(new DateTime(2024, 3, 10), ZividuTime.ActualDay);
    }

    /// <summary>
    /// A week runs from Sunday at eight to the next Sunday at eight and bears the number of the
    /// Monday inside it. On Sunday 10 March at 10:00 that Monday is one day ahead, hence 1; on
    /// Saturday the 16th it is five days back, hence -5.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 10:00", 1, "2024-03-11")]  // Sunday belongs to the week of the next Monday
    [InlineData("2024-03-11 07:00", 1, "2024-03-11")]  // Monday before eight is still Sunday's game day
    [InlineData("2024-03-11 09:00", 0, "2024-03-11")]
    [InlineData("2024-03-16 23:00", -5, "2024-03-11")] // Saturday
    [InlineData("2024-03-17 07:59", -5, "2024-03-11")] // Sunday before eight is still Saturday
    public void The_week_is_numbered_by_its_monday(string now, int weekMinusDay, string monday)
    {
        Clock.Now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(weekMinusDay, ZividuTime.Week - ZividuTime.Day);
        Assert.Equal(DateTime.Parse(monday, System.Globalization.CultureInfo.InvariantCulture), ZividuTime.ActualWeek);
        Assert.Equal((int)ZividuTime.ActualWeek.ToOADate(), ZividuTime.Week);
    }

    [Fact]
    public void The_simulated_time_stands_still_until_turned_off()
    {
        var at = new DateTime(2021, 8, 1, 6, 0, 0);
        ZividuTime.SetSimulatedTime(at);
        Clock.Advance(TimeSpan.FromHours(3));

        Assert.Equal(at, ZividuTime.Now);
        // Six in the morning is before eight, so the game day is the one before the calendar date.
        Assert.Equal((int)at.ToOADate() - 1, ZividuTime.Day);

        ZividuTime.simulatedTime = false;
        Assert.Equal(Clock.Now, ZividuTime.Now);
        Assert.Equal(Clock.Now, ZividuTime.CurrentTime());
        Assert.True(ZividuTime.Legit);
    }

    /// <summary>
    /// NaN lands on the OLE zero date, and the huge values land on the last and first days an OLE
    /// date can express.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "1899-12-30")]
    [InlineData(1e300, "9999-12-31")]
    [InlineData(-1e300, "0100-01-01")]
    public void OLE_dates_out_of_range_clamp_instead_of_throwing(double ole, string date)
    {
        Assert.Equal(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture), OleDate.To(ole).Date);
    }
}
