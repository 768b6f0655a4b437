/*
 * Checks how one sprite becomes quads and pixels: placement, tint, flip, slicing, tiling,
 * outlines, materials, masks and batching. Scene tests place sprites with RenderFixture, call Step
 * once, then call Draw as often as they change a renderer, since drawing reads its current state.
 * The canvas test calls SpriteDrawing directly, with a rectangle already in pixels and no camera.
 * Many checks probe the last pixel inside an edge and the first one beyond it, so an error of one
 * pixel fails.
 */
namespace Pomli.Tests.Engine;

public sealed class SpriteDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = RenderFixture.Host();
    public void Dispose() => _host.Dispose();

    private static Color32 Red => new(255, 0, 0, 255);
    private static Color32 Black => new(0, 0, 0, 255);

    [Fact]
    public void APivotAndPixelsPerUnitPlaceTheQuadInScreenPixels()
    {
        RenderFixture.MainCamera();
        // 20 px at 10 px per unit is two units; the pivot at the bottom-left puts it up and right of (1, 1).
        RenderFixture.SpriteAt(RenderFixture.Solid(Color.red, px: 20, pivot: Vector2.zero), 1, 1);
        _host.Step();
        var px = RenderFixture.Draw(out var list);
        // Two units from pixel 60 reach 80, and the far edge is exclusive: 79 is the last red
        // pixel.
        Assert.Equal(4, list.VertexCount);
        Assert.Equal(Red, RenderFixture.At(px, 60, 60));
        Assert.Equal(Red, RenderFixture.At(px, 79, 79));
        Assert.Equal(Black, RenderFixture.At(px, 80, 80));
        Assert.Equal(Black, RenderFixture.At(px, 59, 59));
    }

    /// <summary>
    /// The sprite is white, so the pixel shows the product of the two colours: (1 × 0.5, 0.5 × 1, 1
    /// × 1). Half of 255 is 127.5, which comes out as 128.
    /// </summary>
    [Fact]
    public void TintAndGlobalColourMultiplyWorldSprites()
    {
        RenderFixture.MainCamera();
        var r = RenderFixture.SpriteAt(RenderFixture.Solid(Color.white), 0, 0);
        r.color = new Color(1, 0.5f, 1, 1);
        Shader.SetGlobalColor("_GlobalColor", new Color(0.5f, 1, 1, 1));
        Assert.Equal(new Color(0.5f, 1, 1, 1), Shader.GetGlobalColor("_GlobalColor"));
        _host.Step();
        var c = RenderFixture.At(RenderFixture.Draw(out _), 50, 50);
        Assert.Equal(new Color32(128, 128, 255, 255), c);
    }

    [Fact]
    public void FlipMirrorsTheImageAboutThePivot()
    {
        RenderFixture.MainCamera();
        // Left half red, right half blue.
        var t = new Texture2D(10, 10);
        for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++) t.SetPixel(x, y, x < 5 ? Color.red : Color.blue);
        t.Apply();
        var r = RenderFixture.SpriteAt(Sprite.Create(t, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10), 0, 0);
        _host.Step();
        // The sprite covers pixels 45 to 54, so 46 lies in its left half. The pivot is in the
        // centre, so flipping swaps the colours without moving the quad.
        Assert.Equal(Red, RenderFixture.At(RenderFixture.Draw(out _), 46, 50));
        r.flipX = true;
        Assert.Equal(new Color32(0, 0, 255, 255), RenderFixture.At(RenderFixture.Draw(out _), 46, 50));
    }

    [Fact]
    public void SlicedDrawingKeepsBordersAndStretchesTheMiddle()
    {
        RenderFixture.MainCamera();
        // A 10 px sprite with 2 px borders: border pixels green, middle red.
        var t = new Texture2D(10, 10);
        for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++) t.SetPixel(x, y, x < 2 || x >= 8 || y < 2 || y >= 8 ? Color.green : Color.red);
        t.Apply();
        var s = Sprite.Create(t, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10, new Vector4(2, 2, 2, 2));
        var r = RenderFixture.SpriteAt(s, 0, 0);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(6, 4); // 60 × 40 px, from (20, 30) to (80, 70)
        _host.Step();
        var px = RenderFixture.Draw(out var list);
        // Nine patches share a grid of 4 × 4 corners, hence 16 vertices.
        Assert.Equal(16, list.VertexCount);
        var green = new Color32(0, 255, 0, 255);
        Assert.Equal(green, RenderFixture.At(px, 21, 50));   // left border keeps 2 px
        // Plain stretching would widen the border sixfold to 12 pixels and make this pixel green.
        Assert.Equal(Red, RenderFixture.At(px, 22, 50));
        Assert.Equal(Red, RenderFixture.At(px, 77, 50));
        Assert.Equal(green, RenderFixture.At(px, 78, 50));
        Assert.Equal(green, RenderFixture.At(px, 50, 69));
        Assert.Equal(Black, RenderFixture.At(px, 50, 70));
    }

    /// <summary>
    /// The one-unit sprite goes into a width of 2.5 as two whole tiles and a half one, three quads
    /// of four vertices. The sprite starts at pixel 0, so the cut tile ends at 24; a whole third
    /// tile would reach 29.
    /// </summary>
    [Fact]
    public void TiledDrawingRepeatsAndCutsTheLastTile()
    {
        RenderFixture.MainCamera();
        var r = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red, pivot: Vector2.zero), -5, -5);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(2.5f, 1);
        _host.Step();
        var px = RenderFixture.Draw(out var list);
        Assert.Equal(12, list.VertexCount);
        Assert.Equal(Red, RenderFixture.At(px, 24, 5));
        Assert.Equal(Black, RenderFixture.At(px, 25, 5));
    }

    [Fact]
    public void AnOutlineSurroundsTheSpriteInItsColour()
    {
        RenderFixture.MainCamera();
        var r = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 0, 0);
        var block = new MaterialPropertyBlock();
        // A property can be set by ID or by name, and both reach the same block.
        block.SetFloat(Shader.PropertyToID("_Outline"), 1);
        block.SetFloat("_OutlineWidth", 3);
        block.SetColor("_OutlineColor", Color.yellow);
        r.SetPropertyBlock(block);
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(Red, RenderFixture.At(px, 50, 50));
        // The sprite starts at pixel 45 and the outline is three pixels wide, so it fills 42 to 44
        // and pixel 40 is clear. Color.yellow has a green of 235, not 255.
        var outline = RenderFixture.At(px, 43, 50);
        Assert.Equal((255, 235), (outline.r, outline.g));
        Assert.Equal(Black, RenderFixture.At(px, 40, 50));

        // Passing null takes the overrides away again, and the outline disappears in the next
        // draw.
        r.SetPropertyBlock(null);
        Assert.Equal(Black, RenderFixture.At(RenderFixture.Draw(out _), 43, 50));
    }

    [Fact]
    public void AnInvalidColourTintsAndASharedMaterialCopiesOnChange()
    {
        RenderFixture.MainCamera();
        var shared = new Material();
        var a = RenderFixture.SpriteAt(RenderFixture.Solid(Color.white), 0, 0);
        var b = RenderFixture.SpriteAt(RenderFixture.Solid(Color.white), 3, 0);
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives this renderer its own copy on first use, so the change cannot
        // reach b. The later read returns that same copy, with the red still set.
        a.material.SetColor(Shader.PropertyToID("_InvalidColor"), Color.red);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, a.material.GetColor("_InvalidColor"));
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(Red, RenderFixture.At(px, 50, 50));
        Assert.Equal(new Color32(255, 255, 255, 255), RenderFixture.At(px, 80, 50));
    }

    [Fact]
    public void SpriteMasksShowInsideAndHideOutside()
    {
        RenderFixture.MainCamera();
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.sprite = RenderFixture.Solid(Color.white, px: 20, pivot: Vector2.zero); // covers (50..70, 50..70)
        // Both sprites fill the screen: 100 pixels at 10 per unit is ten units. Each pixel
        // therefore depends only on the mask and the sorting order.
        var inside = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red, px: 100), 0, 0);
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = RenderFixture.SpriteAt(RenderFixture.Solid(Color.blue, px: 100), 0, 0);
        outside.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        outside.sortingOrder = -1;
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(Red, RenderFixture.At(px, 60, 60));
        // Red has the higher order, 0 against -1, so blue can show here only if red is really cut
        // away outside the mask.
        Assert.Equal(new Color32(0, 0, 255, 255), RenderFixture.At(px, 30, 30));
    }

    /// <summary>
    /// Rising orders force the draw to alternate between chair and table. They share a texture, so
    /// the forty sprites still fit in one draw call; splitting at each change of sprite would give
    /// forty.
    /// </summary>
    [Fact]
    public void SpritesOfOneSheetShareOneBatch()
    {
        RenderFixture.MainCamera();
        var sheet = new Texture2D(64, 64);
        var chair = Sprite.Create(sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0), 32);
        var table = Sprite.Create(sheet, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0), 32);
        for (int i = 0; i < 40; i++)
        {
            var r = RenderFixture.SpriteAt(i % 2 == 0 ? chair : table, i % 8 - 4, i / 8 - 3);
            r.sortingOrder = i;
        }
        _host.Step();
        RenderFixture.Draw(out var list);
        Assert.Equal(1, list.DrawCallCount);
    }

    [Theory]
    [InlineData(SpriteDrawMode.Simple, 1f, 16)]   // stretched eightfold across: the 2 px border becomes 16 px
    [InlineData(SpriteDrawMode.Sliced, 1f, 2)]
    [InlineData(SpriteDrawMode.Sliced, 2f, 4)]    // a canvas at twice the scale doubles the borders
    public void CanvasSpritesFillTheirRectKeepingBordersAtTheCanvasScale(SpriteDrawMode mode, float scale, int border)
    {
        var t = new Texture2D(10, 10);
        for (int y = 0; y < 10; y++) for (int x = 0; x < 10; x++) t.SetPixel(x, y, x < 2 || x >= 8 || y < 2 || y >= 8 ? Color.green : Color.red);
        t.Apply();
        var s = Sprite.Create(t, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100, new Vector4(2, 2, 2, 2));
        var list = new DrawList { clearColor = Color.black };
        // The rectangle covers x from 10 to 89 and y from 20 to 59. Simple mode scales the
        // 10-pixel sprite by 80 / 10 = 8 across; sliced mode multiplies the border by the canvas
        // scale only. The sprite's 100 pixels per unit plays no part in these widths.
        SpriteDrawing.Draw(list, s, new Rect(10, 20, 80, 40), Color.white, mode, new RenderState(), scale);
        var px = new Color32[100 * 100];
        new SoftwareRasterizer().Render(list, px, 100, 100);
        var green = new Color32(0, 255, 0, 255);
        int edge = border;
        // Row 40 is halfway up, clear of the top and bottom borders, so green here comes from the
        // side borders. For a border of 16, pixel 25 is the last green one on the left and 74 the
        // first on the right.
        Assert.Equal(green, RenderFixture.At(px, 10 + edge - 1, 40));
        Assert.Equal(Red, RenderFixture.At(px, 10 + edge, 40));
        Assert.Equal(Red, RenderFixture.At(px, 89 - edge, 40));
        Assert.Equal(green, RenderFixture.At(px, 90 - edge, 40));
        Assert.Equal(Black, RenderFixture.At(px, 90, 40));
        Assert.Equal(Black, RenderFixture.At(px, 50, 60));
        Assert.Equal(green, RenderFixture.At(px, 50, 59));
    }
}
