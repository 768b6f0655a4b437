/*
 * Checks the banner in two ways: BlurbLayer.PoseAt and BlurbPopup.HeightAt are called as plain
 * calculations with chosen times, while the closing test runs a real popup frame by frame. In that
 * test UIUpdate and the host's Step go together, since the popup's guard depends on time passing.
 */
using Pomli.Engine;
using Pomli.Phone;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The banner's layer maths, its strip and its close guard with the end event.</summary>
public sealed class BlurbTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit builds a new instance each time, and disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Speed 25 covers the whole way in one second, after the delay. At 1.5 s half is done, so the
    /// scale is 1 + 0.5 × (2 - 1) = 1.5; before 1 s and after 2 s it holds at its ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.0f, 1)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.0f, 2)]
    [InlineData(3.0f, 2)]
    public void A_layer_with_delay_one_and_speed_twenty_five_moves_from_one_second_to_two(float time, float scale)
    {
        var layer = new BlurbLayer { animType = BlurbLayer.AnimType.Scaling, delay = 1, animSpeed = 25, scaleStart = 1, scale = 2 };
        Assert.Equal(scale, layer.PoseAt(time).scale, 4);
    }

    [Fact]
    public void A_slide_and_a_curve_may_overshoot_their_end()
    {
        // Halfway from -500 to 100 is -200, and y keeps its spawn value of 40.
        var slide = new BlurbLayer { animType = BlurbLayer.AnimType.SlideIn, animSpeed = 25, spawnPosition = new Vector2(-500, 40), slideEnd = 100 };
        Assert.Equal(new Vector2(-200, 40), slide.PoseAt(0.5f).position);
        var overshoot = new BlurbLayer
        {
            animType = BlurbLayer.AnimType.Scaling, animSpeed = 25, scaleStart = 0, scale = 1, useCurve = true,
            curve = AnimationCurve.Linear(0, 0, 1, 1.2f),
        };
        // Time is held at the end of the way but the curve's value is not cut to 1, so 1.2 comes
        // through.
        Assert.Equal(1.2f, overshoot.PoseAt(5).scale, 4);
    }

    /// <summary>
    /// The frame is round(3 × time) with four frames: held at 3 without loop, wrapped with it, so 2
    /// s gives 6 modulo 4 = 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(false, 1f, 3)]
    [InlineData(false, 9f, 3)]
    [InlineData(true, 1f, 3)]
    [InlineData(true, 1.5f, 0)]                          // round(3 × 1.5) = 4, taken modulo 4
    [InlineData(true, 2f, 2)]
    public void Frames_play_once_or_cycle_with_loop(bool loop, float time, int frame)
    {
        var layer = new BlurbLayer { animType = BlurbLayer.AnimType.SpriteAnim, animSpeed = 25, spriteAnim = ["a", "b", "c", "d"], loop = loop };
        Assert.Equal(frame, layer.PoseAt(time).frame);
        // Without frames there is no valid index, hence -1.
        Assert.Equal(-1, new BlurbLayer { animType = BlurbLayer.AnimType.SpriteAnim }.PoseAt(time).frame);
    }

    [Fact]
    public void A_frame_animation_that_also_scales_may_scale_at_its_own_speed()
    {
        var layer = new BlurbLayer { animType = BlurbLayer.AnimType.SpriteAnim, alsoScale = true, animSpeed = 25, scaleStart = 0, scale = 1, spriteAnim = ["a"] };
        Assert.True(layer.UsesScaling);
        Assert.Equal(0.5f, layer.PoseAt(0.5f).scale, 4);
        layer.diffScaleSpeed = true;
        // Half of speed 25, so half a second now covers a quarter of the way.
        layer.scaleSpeed = 12.5f;
        Assert.True(layer.DiffScaleSpeed);
        Assert.Equal(0.25f, layer.PoseAt(0.5f).scale, 4);
    }

    /// <summary>
    /// Progress means how far open the strip is in both directions, so closing runs it from 1 down
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0)]
    [InlineData(1f, true, 290)]
    [InlineData(0f, false, 0)]
    [InlineData(1f, false, 290)]
    public void The_strip_grows_to_290_and_is_gone_when_closed(float progress, bool opening, float height) =>
        Assert.Equal(height, BlurbPopup.HeightAt(progress, opening), 3);

    [Fact]
    public void A_close_in_the_first_half_second_is_dropped_and_a_later_one_closes_and_ends_once()
    {
        var go = new GameObject("banner");
        go.AddComponent<CanvasGroup>();
        var popup = go.AddComponent<BlurbPopup>();
        popup.transitionInSpeed = popup.transitionOutSpeed = 5;
        // Starts from a closed popup, so Run has a full opening to play.
        popup.CloseImmediate();
        int ended = 0, started = 0;
        var banner = new BlurbPopup.BlurbData { onStart = () => started++, onEnd = () => ended++ };
        banner.layers.Add(new BlurbLayer { animType = BlurbLayer.AnimType.Scaling, scale = 2 });
        banner.Run();
        Assert.Equal(1, started);
        popup.Close();                                    // still opening
        Assert.Equal(UIPopup.VisibleState.TransitionIn, popup.visibleState);
        while (!popup.Visible) { popup.UIUpdate(); _host.Step(); }
        for (int i = 0; i < 24; i++) { popup.UIUpdate(); _host.Step(); }   // 0.4 s shown
        popup.Close();
        Assert.True(popup.Visible);
        for (int i = 0; i < 12; i++) { popup.UIUpdate(); _host.Step(); }   // 0.6 s
        popup.Close();
        popup.Close();
        // Two closes in a row, yet onEnd has run once.
        Assert.Equal(1, ended);
        while (!popup.NotVisible) { popup.UIUpdate(); _host.Step(); }
        Assert.Equal(0, popup.strip is null ? 0 : popup.strip.sizeDelta.y);
    }
}
