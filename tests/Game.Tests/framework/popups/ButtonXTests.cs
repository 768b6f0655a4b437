/*
 * Drives ButtonX with simulated touches from ControlFixture and checks its events and press state.
 * The press tests build a lone button through Button, whose listeners append to one log, so a list
 * comparison covers which events fired, how often and in what order. The drag tests use
 * InScrollView, which puts the button inside a vertical scroll view, and look at who ends up with
 * the drag. The last test calls the pointer handlers directly, so its thresholds are exact. xUnit
 * creates a new instance, and so a new fixture, for each test case.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ButtonXTests : IDisposable
{
    private readonly ControlFixture _f = new();
    private static readonly Vector2 At = new(540, 960);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The button spans x 440 to 640 and y 910 to 1010 around At. Repeat entries carry the engine
    /// time, as in "repeat 1.05", for the timing test to parse back.
    /// </summary>
    private ButtonX Button(out List<string> events)
    {
        var b = _f.Control<ButtonX>("button", At, new Vector2(200, 100));
        var log = new List<string>();
        b.onLongPress.AddListener(() => log.Add("long"));
        b.onDragOff.AddListener(() => log.Add("off"));
        b.accelPress.AddListener(() => log.Add($"repeat {Pomli.Engine.Time.time:0.00}"));
        b.onClick.AddListener(() => log.Add("click"));
        events = log;
        return b;
    }

    [Fact]
    public void A_press_released_before_half_a_second_is_a_click_with_no_long_press()
    {
        var b = Button(out var events);
        float most = 0;
        // Keeps the highest progress reported. 0.4 s of the 0.5 s press is 0.8, hence the upper
        // bound below; the lower one leaves room for whole frames.
        b.duringLongPress.AddListener(p => most = MathF.Max(most, p));
        _f.Press(At);
        _f.Hold(At, 0.4f);
        _f.Release(At);
        Assert.Equal(["click"], events);
        Assert.InRange(most, 0.7f, 0.801f);
        Assert.False(b.tapped);
    }

    [Fact]
    public void Holding_completes_the_long_press_then_repeats_faster_and_faster()
    {
        var b = Button(out var events);
        _f.Press(At);
        float start = Pomli.Engine.Time.time;
        _f.Hold(At, 0.55f);
        Assert.Equal(["long"], events);
        Assert.True(b.disableDrag);
        _f.Hold(At, 2.5f);
        // Skips the seven characters of "repeat " and subtracts the press time, leaving seconds
        // since the press.
        var repeats = events.Where(e => e.StartsWith("repeat")).Select(e => float.Parse(e[7..], System.Globalization.CultureInfo.InvariantCulture) - start).ToList();
        Assert.InRange(repeats[0], 0.95f, 1.1f);
        var gaps = repeats.Zip(repeats.Skip(1), (a, c) => c - a).ToList();
        Assert.True(gaps.Count >= 3);
        Assert.InRange(gaps[0], 0.42f, 0.48f);     // 1 / (2 × 1.1)
        for (int i = 1; i < gaps.Count; i++) Assert.True(gaps[i] <= gaps[i - 1] + 1e-3f, $"gap {i} grew");
        _f.Release(At);
        Assert.Equal(1, b.accelSpeed);
    }

    [Fact]
    public void Leaving_the_button_fires_drag_off_once_per_press()
    {
        var b = Button(out var events);
        _f.Press(At);
        // x 840 lies beyond the right edge at 640. Coming back and leaving again within the same
        // press must not add a second "off", nor the release outside a "click".
        _f.MoveTo(At + new Vector2(300, 0));
        _f.MoveTo(At);
        _f.MoveTo(At + new Vector2(300, 0));
        _f.Release(At + new Vector2(300, 0));
        Assert.Equal(["off"], events);
    }

    [Fact]
    public void With_drag_off_by_ui_only_leaving_all_ui_counts()
    {
        var b = Button(out var events);
        b.dragoffUI = true;
        // This box spans x 740 to 940, so a finger at 840 has left the button but is still over UI
        // and fires nothing. The point (100, 100) is over neither box.
        ControlFixture.Box("other ui", _f.canvas.transform, At + new Vector2(300, 0), new Vector2(200, 100));
        _f.Press(At);
        _f.MoveTo(At + new Vector2(300, 0));
        Assert.Empty(events);
        _f.MoveTo(new Vector2(100, 100));
        _f.MoveTo(new Vector2(120, 100));
        _f.Release(new Vector2(120, 100));
        Assert.Equal(["off"], events);
    }

    [Fact]
    public void Another_finger_never_presses_it()
    {
        var b = Button(out _);
        // Finger 0 stays down on an empty spot, so the touch on the button arrives as a second
        // finger.
        _f.Press(new Vector2(10, 10), finger: 0);
        _f.Press(At, finger: 1);
        Assert.False(b.tapped);
    }

    private (ButtonX button, ScrollRect scroll, RectTransform content) InScrollView()
    {
        var view = ControlFixture.Box("scroll", _f.canvas.transform, At, new Vector2(600, 800));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // With no clamping at the ends and no inertia, the content moves by the drag alone, so its
        // position shows whether the scroll view got it.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.inertia = false;
        var content = (RectTransform)GameObject.CreateUI("content", view).transform;
        content.sizeDelta = new Vector2(600, 3000);
        scroll.content = content;
        scroll.viewport = view;
        // Box anchors to the parent's lower left corner; moving both anchors to the middle makes
        // the zero position the centre of the content.
        var b = ControlFixture.Box("slot", content, Vector2.zero, new Vector2(200, 100)).gameObject.AddComponent<ButtonX>();
        ((RectTransform)b.transform).anchorMin = ((RectTransform)b.transform).anchorMax = new Vector2(0.5f, 0.5f);
        b.scrollRect = scroll;
        b.orientation = ButtonX.Orientation.Vertical;
        return (b, scroll, content);
    }

    [Fact]
    public void An_early_drag_along_the_axis_goes_to_the_scroll_view()
    {
        var (b, _, content) = InScrollView();
        var before = content.anchoredPosition;
        _f.Press(At);
        // Ends at 40 along and 8 across, just enough for the hand-off, so the button has let go
        // before the next loop scrolls the content.
        for (int i = 1; i <= 4; i++) _f.MoveTo(At + new Vector2(2f * i, 10 * i));
        Assert.False(b.tapped);
        for (int i = 1; i <= 4; i++) _f.MoveTo(At + new Vector2(8, 40 + 20 * i));
        Assert.True(content.anchoredPosition.y > before.y + 50, $"content at {content.anchoredPosition}");
        // Longer than a long press: the timer must stay at zero once the drag has been handed
        // over.
        _f.Hold(At + new Vector2(10, 120), 0.6f);
        _f.Release(At + new Vector2(10, 120));
        Assert.Equal(0, b.pressTimer);
    }

    [Fact]
    public void After_the_long_press_the_same_drag_is_refused()
    {
        var (b, _, content) = InScrollView();
        bool longPress = false;
        b.onLongPress.AddListener(() => longPress = true);
        var before = content.anchoredPosition;
        _f.Press(At);
        _f.Hold(At, 0.6f);
        Assert.True(longPress);
        for (int i = 1; i <= 8; i++) _f.MoveTo(At + new Vector2(2.5f * i, 10 * i));
        Assert.Equal(before, content.anchoredPosition);
        Assert.True(b.tapped);
    }

    [Fact]
    public void A_drag_across_the_axis_stays_with_the_button()
    {
        var (b, _, content) = InScrollView();
        var before = content.anchoredPosition;
        _f.Press(At);
        for (int i = 1; i <= 4; i++) _f.MoveTo(At + new Vector2(15 * i, 5 * i));
        Assert.True(b.tapped);
        Assert.Equal(before, content.anchoredPosition);
    }

    /// <summary>
    /// The cases fix the rule: hand over when the travel along the axis is at least 40 and the
    /// travel across is under a quarter of it. So (40, 9) goes to the scroll view and (40, 10) does
    /// not; signs don't matter.
    /// </summary>
    [Theory]
    [InlineData(39.9f, 0f, false)]
    [InlineData(40f, 0f, true)]
    [InlineData(40f, 9f, true)]
    [InlineData(40f, -9f, true)]
    [InlineData(40f, 10f, false)]     // a quarter as much across as along stays with the button
    [InlineData(120f, 40f, false)]    // steeply off the list, as a piece dragged out of a panel into the room
    [InlineData(40f, 40f, false)]
    [InlineData(-45f, 5f, true)]      // either direction along the axis
    public void Hand_off_threshold_along_the_scroll_axis(float along, float across, bool handed)
    {
        var (b, _, _) = InScrollView();
        var data = new PointerEventData(EventSystem.current) { pointerId = 0, pressPosition = At, position = At + new Vector2(across, along) };
        b.OnPointerDown(data);
        // Set by hand because no event system dispatches this drag; a hand-off shows as
        // pointerDrag changing to the scroll view's object.
        data.pointerDrag = b.gameObject;
        b.OnDrag(data);
        Assert.Equal(!handed, b.tapped);
        Assert.Equal(handed ? b.scrollRect!.gameObject : b.gameObject, data.pointerDrag);
    }
}
