/*
 * Turns raw mouse, wheel and Escape readings into the engine's touches and checks the result. Each
 * test calls Frame, which feeds one reading and steps the headless host, then reads the static
 * Input. A touch's phase depends on the frame before, so the order of calls matters.
 */
using Pomli.Desktop;

namespace Pomli.Tests.Desktop;

public sealed class PointerInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PointerInput _input = new();
    private readonly Letterbox _box = Letterbox.For(1000, 960);   // the picture spans x 140..860

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes window pixels, y from the top, and feeds them before the step so that this step sees
    /// them.
    /// </summary>
    private void Frame(int x, int y, bool down, int wheel = 0, bool escape = false, bool active = true)
    {
        _input.Feed(_box, active, new DeviceInput(x, y, down, wheel, escape));
        _host.Step();
    }

    private static string Phases() => string.Join(",", Input.touches.Select(t => $"{t.fingerId}:{t.phase}"));

    [Fact]
    public void TheLeftButtonIsFingerZeroThroughItsPhases()
    {
        Frame(500, 480, false);
        Assert.Equal("", Phases());
        Frame(500, 480, true);
        Assert.Equal("0:Began", Phases());
        Assert.Equal(new Vector2(720, 960), Input.GetTouch(0).position);
        Frame(500, 480, true);
        Assert.Equal("0:Stationary", Phases());
        Frame(510, 470, true);
        Assert.Equal("0:Moved", Phases());
        // The picture is at half size: 10 pixels right and 10 up give (20, 20).
        Assert.Equal(new Vector2(20, 20), Input.GetTouch(0).deltaPosition);
        Frame(510, 470, false);
        Assert.Equal("0:Ended", Phases());
        Frame(510, 470, false);
        Assert.Equal("", Phases());
    }

    [Fact]
    public void APressOnABarIsIgnoredButADragOntoItCarriesOn()
    {
        Frame(20, 480, true);
        Assert.Equal("", Phases());
        // Ends the ignored press, so the next one, inside the picture, starts afresh.
        Frame(20, 480, false);
        Frame(150, 480, true);
        Frame(20, 480, true);
        Assert.Equal("0:Moved", Phases());
        // Window x 20 lies left of the picture's edge at 140, so x is held at 0.
        Assert.Equal(0, Input.GetTouch(0).position.x);
    }

    [Fact]
    public void WheelAndEscapeReachTheEngineOnlyWhileTheWindowIsActive()
    {
        Frame(500, 480, false, wheel: 0);
        Frame(500, 480, false, wheel: 240);
        Assert.Equal(2f, Input.mouseScrollDelta.y);
        Frame(500, 480, false, wheel: 240, escape: true);
        Assert.True(Input.backPressed);
        Frame(500, 480, false, wheel: 360, escape: false, active: false);
        Assert.Equal(0f, Input.mouseScrollDelta.y);
        Frame(500, 480, true, active: false);
        Assert.Equal("", Phases());
    }
}
