/*
 * Checks how GameData picks a day phase from the device clock and puts its colour in
 * ColorTime.GlobalColor. Data builds three phases, two of which overlap in the evening. The tests
 * set the manual clock, call CheckTime or IsNight and then compare the global colour, which stays
 * as it was when no phase applies.
 */
using Pomli.Core;

namespace Pomli.Tests.Save;

public sealed class GameDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 10, 21, 0, 0));

    private static readonly Color Night = new(0.1f, 0.1f, 0.4f);
    private static readonly Color Evening = new(1f, 0.5f, 0.2f);
    private static readonly Color Noon = new(1f, 1f, 1f);

    public void Dispose()
    {
        // The manual clock is installed statically, so it has to be taken out again before other
        // tests read the time.
        DeviceClock.Override(null);
        _host.Dispose();
    }

    private static ColorTime Phase(string name, Color start, Color end, params TimeRange[] windows) => new()
    {
        name = name,
        timings = windows.Select(w => new ColorTime.TimeGradient
        {
            timing = w,
            outdoors = new ColorGradient(new ColorGradient.Key(0, start), new ColorGradient.Key(1, end)),
        }).ToArray(),
    };

    /// <summary>
    /// Order counts: night stands before evening, so it wins from 20 to 22, where both hold. Night
    /// is split at midnight into 20–24 and 0–6.
    /// </summary>
    private static GameData Data() => new()
    {
        colorTime =
        [
            Phase("night", Night, Night, new TimeRange(20, 24), new TimeRange(0, 6)),
            Phase("evening", Evening, Noon, new TimeRange(18, 22)),
            Phase("noon", Noon, Noon, new TimeRange(10, 14), new TimeRange(15, 15)),
        ],
    };

    [Fact]
    public void The_first_phase_that_holds_wins_and_its_colour_follows_the_clock_inside_the_window()
    {
        var data = Data();

        data.CheckTime();                    // 21:00 is in both night and evening
        Assert.Equal(Night, ColorTime.GlobalColor);

        _clock.Now = new DateTime(2024, 3, 10, 19, 0, 0);
        data.CheckTime();
        // 19:00 is one hour into the four-hour window 18–22, so the ramp is read at 1 / 4 = 0.25.
        Assert.Equal(Color.Lerp(Evening, Noon, 0.25f), ColorTime.GlobalColor);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(15)]   // a window whose end equals its start never holds
    public void At_a_time_no_phase_covers_the_colour_stays(int hour)
    {
        var before = new Color(0.3f, 0.3f, 0.3f);
        ColorTime.GlobalColor = before;
        _clock.Now = new DateTime(2024, 3, 10, hour, 0, 0);

        Data().CheckTime();

        Assert.Equal(before, ColorTime.GlobalColor);
    }

    [Fact]
    public void IsNight_applies_the_night_colour_only_when_it_holds()
    {
        var data = Data();
        var before = new Color(0.3f, 0.3f, 0.3f);
        ColorTime.GlobalColor = before;
        // 12:00 lies in the noon phase, so an unchanged colour shows that IsNight applies no phase
        // but night.
        _clock.Now = new DateTime(2024, 3, 10, 12, 0, 0);

        Assert.False(data.IsNight());
        Assert.Equal(before, ColorTime.GlobalColor);

        _clock.Now = new DateTime(2024, 3, 10, 3, 0, 0);
        Assert.True(data.IsNight());
        Assert.Equal(Night, ColorTime.GlobalColor);
    }

    [Fact]
    public void Defaults_of_the_data_asset()
    {
        var data = new GameData();

        Assert.Equal(0.2f, data.tapThreshold);
        Assert.Equal(50, data.maxFriendship);
        Assert.False(data.IsNight());        // no phases at all
    }
}
