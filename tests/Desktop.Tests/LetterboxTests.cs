using Pomli.Desktop;

namespace Pomli.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    // window w, h → screen width, and where the picture lands
    [InlineData(540, 960, 1080, 0, 0, 540, 960)]      // the default window: no bars
    [InlineData(1000, 960, 1440, 140, 0, 720, 960)]   // wider than a tablet: bars left and right
    [InlineData(540, 2000, 823, 0, 370, 540, 1260)]   // taller than a phone: bars above and below
    [InlineData(600, 960, 1200, 0, 0, 600, 960)]      // in between: the screen widens, no bars
    public void TheScreenIs1920HighAndFitsTheWindow(int ww, int wh, int sw, int x, int y, int w, int h)
    {
        var box = Letterbox.For(ww, wh);
        Assert.Equal((sw, 1920), (box.screenWidth, box.screenHeight));
        Assert.Equal((x, y, w, h), (box.x, box.y, box.width, box.height));
    }

    [Fact]
    public void WindowPointsMapToScreenPixelsFromTheBottomLeft()
    {
        var box = Letterbox.For(1000, 960);
        Assert.True(box.ToScreen(140, 960, out var bottomLeft));
        Assert.Equal(new Vector2(0, 0), bottomLeft);
        Assert.True(box.ToScreen(500, 480, out var middle));
        Assert.Equal(new Vector2(720, 960), middle);
        Assert.False(box.ToScreen(20, 480, out var onBar));
        Assert.Equal(0, onBar.x);
    }

    [Theory]
    // window w, h, a clip rect in screen pixels (x, y from the bottom, w, h) → the window rect (x, y from the top, w, h)
    [InlineData(540, 960, 96, 222, 888, 476, 48, 611, 444, 238)]     // half size: halved and flipped
    [InlineData(1000, 960, 0, 0, 1440, 1920, 140, 0, 720, 960)]      // the whole screen is the picture, bars left out
    [InlineData(1000, 960, -50, 1900, 100, 100, 140, 0, 25, 10)]     // clipped to the picture
    [InlineData(540, 960, 100, 0, 1, 1920, 50, 0, 0, 960)]           // holds no window pixel's centre: nothing
    public void ClipRectsLandOnTheWindowPixelsWhoseCentresTheyHold(int ww, int wh, int x, int y, int w, int h, int wx, int wy, int wwidth, int wheight)
    {
        var box = Letterbox.For(ww, wh);
        Assert.Equal((wx, wy, wwidth, wheight), box.ToWindow(new RectInt(x, y, w, h)));
    }

    [Fact]
    public void AnExactBoxIsTheScreenOneToOne()
    {
        var box = Letterbox.Exact(1080, 1920);
        Assert.True(box.Fills(1080, 1920));
        Assert.False(Letterbox.For(1000, 960).Fills(1000, 960));
        Assert.Equal((96, 1222, 888, 476), box.ToWindow(new RectInt(96, 222, 888, 476)));
    }
}
