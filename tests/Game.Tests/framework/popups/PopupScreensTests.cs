/*
 * Checks AppPopup, which hides its object as soon as it closes, and MenuButton, which is placed
 * and scaled by calls to ButtonUpdate with the bar it belongs to. The button tests step the host
 * before each later ButtonUpdate, since its easing depends on frame time.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class PopupScreensTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void App_screen_vanishes_at_once_while_its_state_closes_over_frames()
    {
        var app = _f.Add<AppPopup>("app");
        app.Open();
        _f.host.Step(4);
        Assert.True(app.gameObject.activeSelf && app.Visible);
        app.Close();
        // The object is already inactive, yet the state still runs through its closing frames.
        Assert.False(app.gameObject.activeSelf);
        Assert.Equal(UIPopup.VisibleState.TransitionOut, app.visibleState);
        _f.host.Step(4);
        Assert.True(app.NotVisible);

        app.SetSizeY(300);
        // With stretched anchors and a centred pivot, this raises the bottom edge by 300 and
        // leaves the top in place.
        Assert.Equal(new Vector2(0, 150), app.RTransform!.anchoredPosition);
        Assert.Equal(new Vector2(0, -300), app.RTransform.sizeDelta);
    }

    [Fact]
    public void Menu_button_pops_in_slides_to_its_anchor_and_shrinks_away_when_locked()
    {
        var bar = _f.Add<AdditivePopup>("bar");
        bar.state = AdditivePopup.State.Open;
        var anchor = (RectTransform)GameObject.CreateUI("anchor", bar.transform).transform;
        anchor.position = new Vector3(100, 50, 0);
        var button = GameObject.CreateUI("button", bar.transform).AddComponent<MenuButton>();
        button.buttonAnchor = anchor;
        button.transform.position = new Vector3(0, 0, 5);

        button.ButtonUpdate(bar);
        Assert.Equal(Vector3.zero, button.transform.localScale); // the bar is still closed

        _f.host.Step();
        // The bar needed one frame to start opening; finer frames now let the button ease in over
        // half a second.
        _f.host.FrameTime = 1 / 60f;
        for (int i = 0; i < 30; i++) { _f.host.Step(); button.ButtonUpdate(bar); }
        Assert.Equal(1, button.visibleTimer);
        Assert.Equal(1, button.transform.localScale.x, 3);
        // y matches the anchor, z keeps the button's own 5, and x is still easing from 0 towards
        // 100.
        Assert.Equal(50, button.transform.position.y, 3);
        Assert.Equal(5, button.transform.position.z);
        Assert.InRange(button.transform.position.x, 70, 100);

        button.locked = true;
        // 21 frames are 0.35 s, enough to shrink to nothing, after which the anchor is inactive
        // too.
        for (int i = 0; i < 21; i++) { _f.host.Step(); button.ButtonUpdate(bar); }
        Assert.Equal(0, button.transform.localScale.x, 3);
        Assert.False(anchor.gameObject.activeSelf);
    }

    [Fact]
    public void Menu_button_scale_follows_the_ease_curve()
    {
        // The curve doubles its input, so the scale of 0.6 after one 0.1 s frame means the timer
        // reached 0.3, a rate of 3 a second.
        Pomli.Core.GameData.Instance = new Pomli.Core.GameData { speedEase = AnimationCurve.Linear(0, 0, 1, 2) };
        var bar = _f.Add<AdditivePopup>("bar");
        bar.OpenImmediate();
        var button = GameObject.CreateUI("button", bar.transform).AddComponent<MenuButton>();
        _f.host.FrameTime = 0.1f;
        _f.host.Step();
        button.ButtonUpdate(bar);
        Assert.Equal(0.6f, button.transform.localScale.x, 3);
    }
}
