/*
 * Checks a button that clicks once for a tap and repeats, faster and faster, while held. Each test
 * places the button at At, counts its onClick calls, and drives a finger there through the
 * fixture's Press, Hold or MoveTo, and Release.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class AccelButtonTests : IDisposable
{
    private readonly ControlFixture _f = new();
    private static readonly Vector2 At = new(540, 960);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The third hold passes repeats at 0.5 s and 0.5 + 0.333 = 0.833 s, hence two clicks.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]   // a tap clicks once, on release
    [InlineData(0.6f, 1)]   // one repeat at 0.5 s and no click on release
    [InlineData(0.9f, 2)]   // the second repeat comes 0.333 s later
    public void Clicks_for_a_hold(float seconds, int clicks)
    {
        var b = _f.Control<AccelButton>("plus", At, new Vector2(100, 100));
        int n = 0;
        b.onClick.AddListener(() => n++);
        _f.Press(At);
        _f.Hold(At, seconds);
        _f.Release(At);
        Assert.Equal(clicks, n);
    }

    [Fact]
    public void A_long_hold_shortens_the_interval_to_its_floor_then_clicks_more_per_repeat()
    {
        var b = _f.Control<AccelButton>("plus", At, new Vector2(100, 100));
        var perFrame = new List<int>();
        int n = 0;
        b.onClick.AddListener(() => n++);
        _f.Press(At);
        for (int i = 0; i < 240; i++)
        {
            int before = n;
            _f.MoveTo(At);
            perFrame.Add(n - before);
        }
        // Despite its name, clicksPerSecond shrinks as the button speeds up: it is the interval
        // between repeats. Once that is at its floor, clickMultiplier raises the clicks per
        // repeat.
        Assert.True(b.clicksPerSecond <= 0.02f);
        Assert.True(b.clickMultiplier > 3);
        Assert.True(perFrame.Max() > 3);
        Assert.All(perFrame.Take(28), c => Assert.Equal(0, c)); // nothing before half a second
    }

    [Fact]
    public void It_stops_repeating_when_it_stops_being_interactable()
    {
        var b = _f.Control<AccelButton>("plus", At, new Vector2(100, 100));
        int n = 0;
        b.onClick.AddListener(() => n++);
        _f.Press(At);
        _f.Hold(At, 0.6f);
        b.interactable = false;
        // The finger stays down for another second, long enough for more repeats, yet the count
        // stays at one and held is cleared without a release.
        _f.Hold(At, 1f);
        Assert.Equal(1, n);
        Assert.False(b.held);
    }
}
