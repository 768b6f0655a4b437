/*
 * Checks the game's time-of-day and day-of-month windows through their public results. Both kinds
 * are half-open: the start belongs to the window, the end does not, and a window whose start lies
 * after its end contains nothing instead of wrapping past midnight or new year. The clock from
 * ClockFixture matters where a range is checked without an argument and where a Date needs a year;
 * the other checks pass their moment in.
 */
using Pomli.Core;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class RangeTests : ClockFixture
{
    /// <summary>
    /// The columns are start, end, moment and the expected answer. 22:00 to 6:00 holds neither
    /// 23:00 nor 3:00, and equal ends leave the window empty.
    /// </summary>
    [Theory]
    [InlineData(7, 15, 19, 15, 7, 15, true)]
    [InlineData(7, 15, 19, 15, 7, 14, false)]
    [InlineData(7, 15, 19, 15, 19, 14, true)]
    [InlineData(7, 15, 19, 15, 19, 15, false)]
    [InlineData(22, 0, 6, 0, 23, 0, false)]
    [InlineData(22, 0, 6, 0, 3, 0, false)]
    [InlineData(9, 0, 9, 0, 9, 0, false)]
    public void Time_windows_include_their_start_and_exclude_their_end(int h, int m, int h2, int m2, int atH, int atM, bool inside)
    {
        var range = new TimeRange(h, m, h2, m2);

        // The 30 seconds must not count: 19:14:30 is still inside a window ending at 19:15, just
        // as the SimpleTime 19:14 is.
        Assert.Equal(inside, range.Check(new DateTime(2024, 3, 10, atH, atM, 30)));
        Assert.Equal(inside, range.Check(new SimpleTime(atH, atM)));
    }

    [Fact]
    public void Time_window_measures_and_labels()
    {
        var day = TimeRange.Day();
        Clock.Now = new DateTime(2024, 3, 10, 13, 15, 0);

        Assert.True(day.Check());
        Assert.Equal(720, day.TotalMinutes());
        // From 7:15 to 13:15 is 6 hours, 360 of the window's 720 minutes, hence the 0.5 below.
        Assert.Equal(360, day.MinutesIn(Clock.Now));
        Assert.Equal(0.5f, day.LerpCheck(Clock.Now));
        Assert.Equal("07:15AM - 07:15PM", day.Label);
        Assert.False(day.Invalid);
        Assert.True(new TimeRange(22, 6).Invalid);
    }

    /// <summary>
    /// The arguments run day, month, day, month, so (20, 11, 5, 12) is 20 November to 5 December;
    /// the day numbers alone would look reversed, so the month has to be compared first.
    /// </summary>
    public static TheoryData<DateRange, int, int, bool> DateCases() => new()
    {
        { new DateRange(24, 12, 1, 1), 25, 12, false },  // across new year: nothing
        { new DateRange(24, 12, 1, 1), 1, 1, false },
        { new DateRange(1, 12, 3, 12), 1, 12, true },
        { new DateRange(1, 12, 3, 12), 2, 12, true },
        { new DateRange(1, 12, 3, 12), 3, 12, false },   // the end day is excluded
        { new DateRange(1, 12, 3, 12), 30, 11, false },
        { new DateRange(20, 11, 5, 1), 25, 11, false },
        { new DateRange(20, 11, 5, 1), 2, 1, false },
        { new DateRange(20, 11, 5, 12), 19, 11, false },
        { new DateRange(20, 11, 5, 12), 20, 11, true },
        { new DateRange(20, 11, 5, 12), 30, 11, true },
        { new DateRange(20, 11, 5, 12), 1, 12, true },
        { new DateRange(20, 11, 5, 12), 4, 12, true },
        { new DateRange(20, 11, 5, 12), 5, 12, false },
        { new DateRange(1, 3, 15, 5), 10, 4, true },     // a month in between
        { new DateRange(1, 3, 15, 5), 10, 6, false },
    };

    [Theory]
    [MemberData(nameof(DateCases))]
    public void Date_windows_by_month_and_day(DateRange range, int day, int month, bool inside)
    {
        Assert.Equal(inside, range.Check(new DateTime(2023, month, day)));
    }

    [Fact]
    public void Date_window_texts()
    {
        var range = new DateRange(new Date(new DateTime(2020, 3, 1)), new Date(15, 4));

        Assert.Equal("1 March - 15 April", range.Label);
        Assert.Equal("3月1日 - 4月15日", range.SimpleDate(Language.CNSimplified));
        Assert.Equal("1 Mar - 15 Apr", range.SimpleDate(Language.EN));
        Assert.Equal("1 Marzo - 15 Abr", range.SimpleDate(Language.SP));
        Assert.Equal("1 삼월 - 15 사월", range.SimpleDate(Language.KOR));
        Assert.Equal("1 Mar - 15 Apr", range.SimpleDate(Language.CUSTOM));
        // Months below 1 are labelled January, so 0 and -3 give the same text.
        Assert.Equal("5 January - 5 January", new DateRange(5, 0, 5, -3).Label);
    }

    /// <summary>
    /// Day and month are clamped, not rolled over: 31 April gives 30 April, and day 0 of month 13
    /// gives 1 December of the same year.
    /// </summary>
    [Theory]
    [InlineData(2024, 29, 2, "2024-02-29")]
    [InlineData(2023, 29, 2, "2023-02-28")]
    [InlineData(2023, 31, 4, "2023-04-30")]
    [InlineData(2023, 0, 13, "2023-12-01")]
    public void GetDate_falls_on_a_real_day_of_the_clocks_year(int year, int day, int month, string expected)
    {
        Clock.Now = new DateTime(year, 6, 1, 12, 0, 0);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), new Date(day, month).GetDate());
    }
}
