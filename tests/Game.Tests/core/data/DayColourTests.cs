/*
 * Checks the tint that day phases write into the global shader colour stored under
 * ColorTime.GlobalColor, which Tint reads back. Data builds overlapping phases, At moves the
 * manual clock, and the tests then go through GameData or call Check and Set on a phase directly.
 * A few tests first write the colour Before, so that an untouched tint can be told from a written
 * one. The last tests cover the asset's defaults and its bounce scale.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class DayColourTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 10, 21, 0, 0));

    private static readonly Color Night = new(0.1f, 0.1f, 0.4f);
    private static readonly Color Evening = new(1f, 0.5f, 0.2f);
    private static readonly Color Noon = new(1f, 1f, 1f);
    private static readonly Color Before = new(0.3f, 0.3f, 0.3f);

    public void Dispose() => _host.Dispose();

    private static Color Tint => Shader.GetGlobalColor(ColorTime.GlobalColor);

    private static Gradient Ramp(Color start, Color end)
    {
        var g = new Gradient();
        g.colorKeys = [new GradientColorKey(start, 0), new GradientColorKey(end, 1)];
        return g;
    }

    /// <summary>
    /// The windows of a phase share the same two end colours, but the ramp runs from start to end
    /// anew in each window.
    /// </summary>
    private static ColorTime Phase(string name, Color start, Color end, params TimeRange[] windows) => new()
    {
        name = name,
        timings = windows.Select(w => new ColorTime.TimeGradient { timing = w, outdoors = Ramp(start, end) }).ToArray(),
    };

    /// <summary>
    /// The first phase that holds wins, so night must stay ahead of evening for 21:00 to come out
    /// as Night.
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

    private void At(int hour) => _clock.Now = new DateTime(2024, 3, 10, hour, 0, 0);

    [Fact]
    public void The_first_phase_that_holds_wins_and_its_colour_follows_the_clock_inside_the_window()
    {
        var data = Data();

        data.CheckTime();                    // 21:00 is in both night and evening
        Assert.Equal(Night, Tint);

        At(19);
        data.CheckTime();
        // (19 − 18) / (22 − 18) = 0.25 of the way from Evening to Noon.
        Assert.Equal(Color.Lerp(Evening, Noon, 0.25f), Tint);
    }

    [Fact]
    public void A_phase_tested_for_another_time_still_colours_by_the_clocks_present_time()
    {
        At(19);
        // Entry 1 is evening. The 21:00 passed in decides whether the phase holds, while the
        // colour comes from the clock's 19:00: 0.25 along the ramp, where 21:00 would give 0.75.
        Data().colorTime[1].Check(new DateTime(2024, 3, 10, 21, 0, 0), setColors: true);

        Assert.Equal(Color.Lerp(Evening, Noon, 0.25f), Tint);
    }

    /// <summary>
    /// 7 falls between night's end at 6 and noon's start at 10; 15 meets only the empty window
    /// 15–15.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(15)]   // a window whose end equals its start never holds
    public void At_a_time_no_phase_covers_the_colour_stays(int hour)
    {
        Shader.SetGlobalColor(ColorTime.GlobalColor, Before);
        At(hour);

        Data().CheckTime();

        Assert.Equal(Before, Tint);
    }

    [Fact]
    public void IsNight_applies_the_night_colour_only_when_it_holds()
    {
        var data = Data();
        Shader.SetGlobalColor(ColorTime.GlobalColor, Before);
        At(12);

        // Noon's phase holds at 12 and would tint white, so the kept colour shows that only the
        // night phase was tried.
        Assert.False(data.IsNight());
        Assert.Equal(Before, Tint);

        At(3);
        Assert.True(data.IsNight());
        Assert.Equal(Night, Tint);
    }

    [Fact]
    public void A_window_without_a_ramp_tints_white_and_Set_ignores_the_time()
    {
        Shader.SetGlobalColor(ColorTime.GlobalColor, Before);
        // No outdoors ramp is given, so white is the fallback. Starting from Before proves that
        // Set really wrote it.
        var bare = new ColorTime { timings = [new ColorTime.TimeGradient { timing = new TimeRange(1, 2) }] };

        bare.Set();                          // 21:00 lies outside the window

        Assert.Equal(Color.white, Tint);
    }

    [Fact]
    public void Defaults_of_the_data_asset()
    {
        var data = new GameData();

        Assert.Equal(0.2f, data.tapThreshold);
        Assert.Equal(50, data.maxFriendship);
        Assert.Empty(data.furnitures);
        Assert.False(data.IsNight());        // no phases at all
        // Nothing in this test writes the tint, so white is what the property reads before its
        // first write.
        Assert.Equal(Color.white, Tint);
    }

    [Fact]
    public void BounceScale_squashes_as_it_stretches()
    {
        // The curve climbs from 1 to 1.5. At its end the expected scale is 2 − 1.5 = 0.5 across
        // and 1.5 up, so the two axes add up to 2 at both ends.
        var data = new GameData { bounceCurveX = AnimationCurve.Linear(0, 1, 1, 1.5f) };

        Assert.Equal(new Vector2(1, 1), data.BounceScale(0));
        Assert.Equal(new Vector2(0.5f, 1.5f), data.BounceScale(1));
    }
}
