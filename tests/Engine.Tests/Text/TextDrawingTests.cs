/*
 * Checks that TextDrawing turns a finished text layout into the right quads in a DrawList. Lay
 * makes the layout with rich text on, Draw adds its glyphs and sprites to the list, and the tests
 * then look at vertices, draw calls or, through Covered, at pixels rendered in software. The host
 * must exist before any layout, which the field initialiser ensures for each test.
 */
namespace Pomli.Tests.Engine;

public sealed class TextDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 200, screenHeight: 100);
    public void Dispose() => _host.Dispose();

    private static TextLayoutResult Lay(string text, float size = 32)
    {
        var r = new TextLayoutResult();
        TextLayout.Layout(text, new TextSettings { fontSize = size, color = Color.white, richText = true }, r);
        return r;
    }

    /// <summary>
    /// Counts pixels whose red is above 128, so it measures light text on a dark background; faint
    /// edge pixels are left out.
    /// </summary>
    private static int Covered(DrawList list)
    {
        var px = new Color32[200 * 100];
        new SoftwareRasterizer().Render(list, px, 200, 100);
        return px.Count(p => p.r > 128);
    }

    [Fact]
    public void ChineseTextCoversPixelsAndAPartialRevealDrawsOnlyItsPart()
    {
        var layout = Lay("你好世界");
        var list = new DrawList { clearColor = Color.black };
        TextDrawing.Draw(list, layout, new Vector2(10, 90), 1, Color.white, -1, new RenderState());
        int all = Covered(list);
        Assert.True(all > 200, $"only {all} pixels drawn");

        list.Clear();
        // The sixth argument limits how many characters are drawn, and -1 above draws them all.
        // Two characters at four vertices each give the 8 checked next.
        TextDrawing.Draw(list, layout, new Vector2(10, 90), 1, Color.white, 2, new RenderState());
        Assert.Equal(8, list.VertexCount);
        int half = Covered(list);
        // Two of four characters should cover about half the ink, but their strokes differ in
        // density, so a quarter to three quarters is accepted.
        Assert.InRange(half, all / 4, all * 3 / 4);
    }

    [Fact]
    public void ManyLabelsShareOneDrawCall()
    {
        var list = new DrawList();
        // Places ten labels to a row, 20 apart, with rows 5 lower each time: label 57 goes to
        // (140, 75). Both the texts and the positions differ, yet all 200 must fit in one draw
        // call.
        for (int i = 0; i < 200; i++)
            TextDrawing.Draw(list, Lay($"标签 {i} label", 18), new Vector2(i % 10 * 20, 100 - i / 10 * 5), 1, Color.white, -1, new RenderState());
        Assert.Equal(1, list.DrawCallCount);
    }

    [Fact]
    public void InlineSpritesComeFromTheResolverAndKeepTheirColoursUnlessTinted()
    {
        var tex = new Texture2D(4, 4);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 4, 4), Vector2.zero);
        var layout = Lay("<color=#00FF00>a<sprite index=0><sprite index=0 tint=1><sprite index=5></color>");
        var list = new DrawList();
        // The resolver returns null for index 5, and that sprite must be skipped without leaving
        // vertices behind.
        TextDrawing.Draw(list, layout, Vector2.zero, 1, Color.white, -1, new RenderState(), i => i == 0 ? sprite : null);
        var v = list.Vertices;
        Assert.Equal(12, v.Length);                                   // the glyph and two sprites; index 5 is missing
        Assert.Equal(new Color32(255, 255, 255, 255), v[4].color);    // untinted sprite stays white
        Assert.Equal(new Color32(0, 255, 0, 255), v[8].color);        // tinted sprite takes the text colour
    }

    [Fact]
    public void A_text_that_opens_with_a_sprite_is_drawn_from_the_glyph_page_of_its_letters()
    {
        var plain = Lay("你好");
        var bullet = Lay("<sprite index=0 tint=1>你好");
        Assert.NotNull(plain.atlas);
        // The opening sprite has no glyph page of its own, so the layout's atlas has to come from
        // the letters after it.
        Assert.Same(plain.atlas, bullet.atlas);
    }
}
