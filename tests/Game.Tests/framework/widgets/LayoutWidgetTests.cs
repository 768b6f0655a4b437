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
        Assert.Equal(new Vector2(200, 200), ((RectTransform)arc.transform).sizeDelta);
    }

    [Fact]
    public void One_child_stands_straight_up_inactive_and_ignoring_children_are_left_out_and_rotation_follows_the_angle()
    {
        var arc = Arc(3, 0, 180);
        arc.transform.GetChild(1).gameObject.SetActive(false);
        arc.transform.GetChild(2).gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        arc.CalculateRadial();
        Assert.Equal(new Vector2(0, 100), At(arc, 0));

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
        TeardropSlideAttachment.PrimaryReleased = () => released;
        var bubble = new GameObject("bubble").AddComponent<TeardropSlideAttachment>();
        bubble.text = GameObject.CreateUI("t", _canvas).AddComponent<TextLabel>();
        bubble.DisplayValue(7.9f);
        Assert.Equal("7", bubble.text.text);
        _f.host.Step(13);
        Assert.Equal(1, bubble.timer);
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
        Assert.Same(frames[1], anim.GetSprite(0.3f, frames));
        Assert.Same(frames[3], anim.GetSprite(0.99f, frames));
        for (int i = 0; i < 70 && anim.isPlaying; i++) { _f.host.Step(); anim.RunAnim(); }
        Assert.False(anim.isPlaying);
        Assert.InRange(anim.timer, 1, 1.05f);
    }

    [Fact]
    public void The_safe_area_sets_the_anchors_and_offsets_and_the_surprise_button_hides_after_two_gifts()
    {
        Screen.safeArea = new Rect(0, 96, 1080, 1920 - 96 - 48);
        var area = GameObject.CreateUI("safe", _canvas);
        var fitter = _canvas.gameObject.AddComponent<UISafeArea>();
        fitter.SafeAreaRect = (RectTransform)area.transform;
        var surprise = GameObject.CreateUI("surprise", _canvas);
        var group = surprise.AddComponent<CanvasGroup>();
        fitter.surprise = surprise;
        var gifts = new Gifts { GiftsToday = 1 };
        UISafeArea.surprisePanel = gifts;
        _f.host.Step();
        Assert.Equal(new Vector2(0, 0.05f), fitter.SafeAreaRect.anchorMin);
        Assert.Equal(96, UISafeArea.BottomOffset, 2);
        Assert.Equal(1, group.alpha);
        gifts.GiftsToday = 2;
        _f.host.Step();
        Assert.Equal(0, group.alpha);
        Assert.False(group.blocksRaycasts);
    }

    private sealed class Gifts : ISurprisePanel
    {
        public int GiftsToday { get; set; }
        public bool IsOpen => false;
        public void Open() { }
    }
}
