using Pomli.Core;
using Pomli.Engine;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The game's transition cover as its scene builds it: the slice's band and colour, and the white flash.</summary>
public sealed class TransitionCoverTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TransitionPopup _cover;

    public TransitionCoverTests()
    {
        Log.ToConsole = false;
        var canvas = GameObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _cover = BaseGameScene.Cover(canvas.transform);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A rect placed from its parent's bottom edge: how far up it starts and how high it is.</summary>
    private static (float inset, float size) FromBottom(Graphic g)
    {
        var rt = g.rectTransform;
        return (rt.anchoredPosition.y - rt.sizeDelta.y * rt.pivot.y, rt.sizeDelta.y);
    }

    [Theory]
    [InlineData(0f, -100f, 0f, 0f)]
    [InlineData(0.3f, -100f, 1010f, 0f)]          // the band has grown half way; the colour has not started
    [InlineData(0.6f, 695.1f, 2020f, 795.1f)]     // the band at full height, rising; the colour following
    [InlineData(1f, 1920f, 2020f, 2020f)]         // the band gone over the top, the colour over the screen
    public void A_slice_raises_a_band_from_the_bottom_and_the_colour_follows_it(float p, float bandInset, float bandSize, float colour)
    {
        _cover.Slice(null, Color.black, Color.white, Color.white);
        _cover.OpenAnim(p);
        var band = FromBottom(_cover.slice!);
        Assert.Equal(bandInset, band.inset, 0);
        Assert.Equal(bandSize, band.size, 0);
        var c = FromBottom(_cover.colorBacking!);
        Assert.Equal(0f, c.inset, 0);
        Assert.Equal(colour, c.size, 0);
        Assert.Equal(1f, _cover.GetComponent<CanvasGroup>()!.alpha);     // the whole cover shows from the start
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.4f, 795.1f)]                    // q = 0.6: the colour has slid up as the band did
    [InlineData(0f, 2020f)]
    public void Closing_a_slice_slides_the_colour_away_upward(float p, float colourInset)
    {
        _cover.Slice(null, Color.black, Color.white, Color.white);
        _cover.OpenAnim(1);
        _cover.transitionMode = TransitionPopup.TransitionMode.Slice;
        _cover.CloseAnim(p);
        var c = FromBottom(_cover.colorBacking!);
        Assert.Equal(colourInset, c.inset, 0);
        Assert.Equal(2020f, c.size, 0);
    }

    [Fact]
    public void A_slice_covers_takes_the_input_and_uncovers_and_a_fade_after_it_fills_the_screen_again()
    {
        bool faded = false;
        _cover.Slice(() => faded = true, null, Color.black, Color.white, Color.white);
        for (int i = 0; i < 120 && !_cover.Visible; i++) { _host.Step(); _cover.UIUpdate(); }
        Assert.True(faded);
        Assert.True(ZividuManager.disabled);
        _cover.Close(TransitionPopup.TransitionMode.Slice);
        for (int i = 0; i < 120 && !TransitionPopup.Uncovered; i++) { _host.Step(); _cover.UIUpdate(); }
        Assert.True(TransitionPopup.Uncovered);
        Assert.False(ZividuManager.disabled);

        _cover.FadeToBlack();
        var rt = _cover.colorBacking!.rectTransform;
        Assert.Equal((Vector2.zero, Vector2.one, Vector2.zero), (rt.anchorMin, rt.anchorMax, rt.sizeDelta));
        Assert.True(FromBottom(_cover.slice!).inset < 0, "the band is left in sight");
    }

    [Fact]
    public void A_white_flash_shows_white_at_once_and_fades_it_away()
    {
        _cover.WhiteFlash();
        Assert.Equal(Color.white, _cover.colorBacking!.color);
        Assert.Equal(UIPopup.VisibleState.TransitionOut, _cover.visibleState);
        Assert.Equal(1f, _cover.GetComponent<CanvasGroup>()!.alpha, 2);
        for (int i = 0; i < 120 && !TransitionPopup.Uncovered; i++) { _host.Step(); _cover.UIUpdate(); }
        Assert.True(TransitionPopup.Uncovered);
        Assert.Equal(0f, _cover.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(ZividuManager.disabled);
    }
}
