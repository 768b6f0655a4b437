/*
 * Tests four UI pieces against exact numbers: children placed on an arc, a value bubble, a sprite
 * flipbook and a panel fitted inside the screen's safe area. Each test builds its own objects
 * under the fixture's canvas, sets their public fields, then either calls the layout method
 * directly or steps the fixture's host so that components run their frame work. Inputs such as the
 * release check, the insets and the gift panel are static, so a test sets them before the step
 * that reads them.
 */
using Pomli.Engine;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The arc layout, the value bubble over a slider, the interface flipbook and the safe-area fitter.</summary>
public sealed class LayoutWidgetTests : IDisposable
{
    private readonly ControlFixture _f = new();
    private RectTransform _canvas => (RectTransform)_f.canvas.transform;

    public void Dispose() => _f.Dispose();

    private RadialLayoutGroup Arc(int children, float start, float end)
    {
        var go = GameObject.CreateUI("arc", _canvas);
        for (int i = 0; i < children; i++) GameObject.CreateUI("c" + i, go.transform);
        var arc = go.AddComponent<RadialLayoutGroup>();
        (arc.radius, arc.angles) = (100, new Vector2(start, end));
        return arc;
    }

    /// <summary>
    /// Rounding to two decimals drops the tiny residue that float sines and cosines leave at right
    /// angles, so positions can be compared with whole numbers.
    /// </summary>
    private static Vector2 At(RadialLayoutGroup arc, int i)
    {
        var p = arc.transform.GetChild(i).localPosition;
        return new Vector2(MathF.Round(p.x, 2), MathF.Round(p.y, 2));
    }

    [Theory]
    [InlineData(false, false, new float[] { 100, 0, 0, 100, -100, 0, 0, -100 })]
    [InlineData(true, false, new float[] { 100, 0, 0, 100, -100, 0, 0, -100 })]
    [InlineData(false, true, new float[] { 100, 0, 0, -100, -100, 0, 0, 100 })]
    public void Children_share_the_arc_as_a_circle_or_span_it_end_to_end(bool fullRange, bool clockwise, float[] expected)
    {
        // Both ranges give a gap of 90 degrees, so they share one set of expected positions. As a
        // circle, 360 is split by the 4 children, since a child at 360 would cover the one at 0;
        // end to end, 270 is split by the 3 gaps between them.
        var arc = Arc(4, 0, fullRange ? 270 : 360);
        (arc.fullRange, arc.clockwise) = (fullRange, clockwise);
        arc.CalculateRadial();
        if (clockwise)
        {
            // Walked from the end angle (360) back: 360, 270, 180, 90.
            Assert.Equal(new Vector2(100, 0), At(arc, 0));
            Assert.Equal(new Vector2(0, -100), At(arc, 1));
            return;
        }
        for (int i = 0; i < 4; i++) Assert.Equal(new Vector2(expected[2 * i], expected[2 * i + 1]), At(arc, i));
        // The layout also sizes its own rectangle to hold the circle: twice the radius of 100 each
        // way.
        Assert.Equal(new Vector2(200, 200), ((RectTransform)arc.transform).sizeDelta);
    }

    [Fact]
    public void One_child_stands_straight_up_inactive_and_ignoring_children_are_left_out_and_rotation_follows_the_angle()
    {
        // Child 1 is inactive and child 2 ignores layout, so the arc counts a single child. It
        // goes to (0, 100), not to the start angle of 0, which would be (100, 0).
        var arc = Arc(3, 0, 180);
        arc.transform.GetChild(1).gameObject.SetActive(false);
        arc.transform.GetChild(2).gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        arc.CalculateRadial();
        Assert.Equal(new Vector2(0, 100), At(arc, 0));

        // With the full range, two children have one gap of 180 degrees, so the second sits at
        // 180, which is (-100, 0). Its rotation is that angle plus the start element angle: 180 +
        // 10 = 190.
        var turning = Arc(2, 0, 180);
        (turning.fullRange, turning.rotateElements, turning.startElementAngle) = (true, true, 10);
        turning.CalculateRadial();
        Assert.Equal(190, turning.transform.GetChild(1).localRotation.eulerAngles.z, 2);
        Assert.Equal(new Vector2(-100, 0), At(turning, 1));
    }

    [Fact]
    public void The_bubble_shows_the_whole_value_grows_while_dragged_and_shrinks_after_release()
    {
        bool released = false;
        // The delegate captures the local variable, so changing the variable later changes what
        // the bubble sees without assigning the delegate again.
        TeardropSlideAttachment.PrimaryReleased = () => released;
        var bubble = new GameObject("bubble").AddComponent<TeardropSlideAttachment>();
        bubble.text = GameObject.CreateUI("t", _canvas).AddComponent<TextLabel>();
        // 7.9 must read "7": the fraction is cut off, where rounding would give 8.
        bubble.DisplayValue(7.9f);
        Assert.Equal("7", bubble.text.text);
        _f.host.Step(13);
        Assert.Equal(1, bubble.timer);
        // The release is reported for one step only, then withdrawn, so the bubble has to remember
        // that the drag ended and keep shrinking until its timer is back at 0.
        released = true;
        _f.host.Step();
        released = false;
        Assert.False(bubble.dragging);
        _f.host.Step(13);
        Assert.Equal(0, bubble.timer);
    }

    [Fact]
    public void Four_frames_at_four_a_second_change_every_quarter_second_and_stop_after_a_second()
    {
        var tex = new Texture2D(4, 4);
        var frames = Enumerable.Range(0, 4).Select(_ => Sprite.Create(tex, new Rect(0, 0, 4, 4), Vector2.zero)).ToArray();
        var anim = GameObject.CreateUI("anim", _canvas).AddComponent<SimpleUIAnim>();
        anim.sprites = frames;
        anim.image = anim.gameObject.AddComponent<Image>();
        anim.Play();
        Assert.Same(frames[0], anim.image.sprite);
        // The frame index is the time multiplied by four, rounded down: 0.3 s gives 1.2 and so
        // frame 1, and 0.99 s gives 3.96 and so frame 3.
        Assert.Same(frames[1], anim.GetSprite(0.3f, frames));
        Assert.Same(frames[3], anim.GetSprite(0.99f, frames));
        // The cap of 70 steps makes an animation that never stops fail the next assertion instead
        // of looping forever. The timer may end slightly above 1, because the last step can carry
        // it past the full second.
        for (int i = 0; i < 70 && anim.isPlaying; i++) { _f.host.Step(); anim.RunAnim(); }
        Assert.False(anim.isPlaying);
        Assert.InRange(anim.timer, 1, 1.05f);
    }

    /// <summary>The platform's insets (pixels; left, bottom, right, top) on a screen of the given size, and the anchors and offsets the fitter gives.</summary>
    [Theory]
    [InlineData(1080, 2400, 0, 60, 0, 60, 0.025f, 0.975f, 48f, 1872f)]      // the usual phone: a band above and below
    [InlineData(1080, 1920, 0, 96, 0, 48, 0.05f, 0.975f, 96f, 1872f)]
    [InlineData(1080, 1920, 0, 0, 0, 0, 0f, 1f, 0f, 1920f)]                 // the desktop: the whole window
    public void The_safe_area_fits_the_panel_between_the_bands_and_records_them_in_a_screen_1920_high(
        int w, int h, float left, float bottom, float right, float top, float minY, float maxY, float bottomOffset, float topOffset)
    {
        // Anchors are insets divided by the screen's height, and the offsets are those fractions
        // of 1920. For the phone, 60 / 2400 = 0.025 gives a bottom offset of 48, and 1 - 0.025 =
        // 0.975 gives a top offset of 1872.
        Screen.SetSize(w, h);
        SafeArea.current = new ScreenInsets(left, bottom, right, top);
        var (fitter, area, veil) = Fitter();
        _f.host.Step();
        Assert.Equal(new Vector2(0, minY), area.anchorMin);
        Assert.Equal(1, area.anchorMax.x, 4);
        Assert.Equal(maxY, area.anchorMax.y, 4);
        Assert.Equal(bottomOffset, UISafeArea.BottomOffset, 2);
        Assert.Equal(topOffset, UISafeArea.TopOffset, 2);
        // The veil hung from the panel still covers the canvas from edge to edge.
        var canvas = ((RectTransform)_f.canvas.transform).rect;
        Assert.Equal(canvas.height, veil.rect.height, 1);
        // The veil's bottom edge is measured from the centre of the panel, its parent. It must lie
        // half the panel's height down, and then lower by the bottom band, converted from the
        // 1920-high scale to canvas units.
        Assert.Equal(-area.rect.height / 2 - bottomOffset * canvas.height / 1920, veil.rect.yMin + veil.localPosition.y, 1);
    }

    [Fact]
    public void The_safe_area_refits_when_the_platform_reports_new_bands_and_without_a_panel_publishes_nothing()
    {
        var (fitter, area, _) = Fitter();
        _f.host.Step();
        Assert.Equal(Vector2.zero, area.anchorMin);
        // Only the reported insets change; the fitter is neither rebuilt nor called, so the next
        // step has to notice by itself. The new anchor is 192 / 1920 = 0.1.
        SafeArea.current = new ScreenInsets(0, 192, 0, 0);
        _f.host.Step();
        Assert.Equal(0.1f, area.anchorMin.y, 4);
        Assert.Equal(192, UISafeArea.BottomOffset, 2);

        // The offset is static and still holds 192 from the fit above. Clearing it first lets the
        // last assertion show that a fitter with no panel writes nothing.
        UISafeArea.BottomOffset = 0;
        var bare = new GameObject("bare").AddComponent<UISafeArea>();
        bare.ApplySafeArea();
        Assert.Equal(0, UISafeArea.BottomOffset);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    public void The_surprise_button_shows_until_two_gifts_were_claimed_today(int gifts, float alpha)
    {
        var (fitter, _, _) = Fitter();
        var surprise = GameObject.CreateUI("surprise", _canvas);
        var group = surprise.AddComponent<CanvasGroup>();
        fitter.surprise = surprise;
        UISafeArea.surprisePanel = new Gifts { GiftsToday = gifts };
        _f.host.Step();
        Assert.Equal(alpha, group.alpha);
        // Transparency alone does not stop a control from taking input, so both input flags must
        // follow the alpha.
        Assert.Equal(alpha > 0, group.blocksRaycasts);
        Assert.Equal(alpha > 0, group.interactable);
    }

    /// <summary>
    /// The panel starts stretched over the canvas with zero offsets, so its anchors alone decide
    /// its rectangle. The veil is a child of the panel, so it shrinks with it unless the fitter
    /// makes up for the bands.
    /// </summary>
    private (UISafeArea fitter, RectTransform area, RectTransform veil) Fitter()
    {
        var area = (RectTransform)GameObject.CreateUI("safe", _canvas).transform;
        (area.anchorMin, area.anchorMax, area.offsetMin, area.offsetMax) = (Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var veil = (RectTransform)GameObject.CreateUI("veil", area).transform;
        var fitter = _canvas.gameObject.AddComponent<UISafeArea>();
        fitter.SafeAreaRect = area;
        fitter.fullScreen = [veil];
        return (fitter, area, veil);
    }

    /// <summary>
    /// Stands in for the surprise panel with a settable gift count; it is never open, and opening
    /// it does nothing.
    /// </summary>
    private sealed class Gifts : ISurprisePanel
    {
        public int GiftsToday { get; set; }
        public bool IsOpen => false;
        public void Open() { }
    }
}
