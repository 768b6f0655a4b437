/*
 * Pins SimpleTime, a time of day held as minutes since midnight, to its twelve-hour texts, its
 * hour and minute setters, its ordering and its hash.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SimpleTimeTests
{
    /// <summary>
    /// The edges are the hours 0 and 12, both written as 12, and 1440, a full day, which reads as
    /// midnight again.
    /// </summary>
    [Theory]
    [InlineData(0, "12:00AM")]
    [InlineData(45, "12:45AM")]
    [InlineData(60, "01:00AM")]
    [InlineData(435, "07:15AM")]
    [InlineData(719, "11:59AM")]
    [InlineData(720, "12:00PM")]
    [InlineData(779, "12:59PM")]
    [InlineData(780, "01:00PM")]
    [InlineData(1155, "07:15PM")]
    [InlineData(1439, "11:59PM")]
    [InlineData(1440, "12:00AM")]
    public void Twelve_hour_texts(int minutes, string text)
    {
        var t = new SimpleTime { minutes = minutes };

        Assert.Equal(text, t.ToString());
        Assert.Equal(text, t.Label);
        Assert.Equal(text, (string)t);
    }

    [Theory]
    [InlineData(0, 5, "12:05AM")]
    [InlineData(24, 0, "12:00AM")]
    [InlineData(12, 30, "12:30PM")]
    [InlineData(7, 15, "07:15AM")]
    [InlineData(19, 15, "07:15PM")]
    public void ConvertHour_gives_the_same_texts_for_an_hour_and_minute(int hour, int min, string text)
    {
        Assert.Equal(text, SimpleTime.ConvertHour(hour, min));
    }

    /// <summary>
    /// Hour and Minute each replace one part of the total: 435 is 7:15, Hour = 19 makes it 1155,
    /// and Minute = 40 then makes it 1180.
    /// </summary>
    [Fact]
    public void Hour_and_minute_setters_keep_the_other_part()
    {
        var t = new SimpleTime(7, 15);
        t.Hour = 19;
        Assert.Equal(19 * 60 + 15, t.minutes);
        t.Minute = 40;
        Assert.Equal(19 * 60 + 40, t.minutes);

        // Seconds are dropped, so 7:15:59 counts as 7:15.
        Assert.Equal(new SimpleTime(7, 15).minutes, new SimpleTime(new DateTime(2024, 1, 1, 7, 15, 59)).minutes);
        Assert.True(new SimpleTime(7, 15) < new SimpleTime(7, 16));
        Assert.Equal(435, new SimpleTime(7, 15).GetHashCode());
    }
}
