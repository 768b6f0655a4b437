/*
 * Checks TextLayout.Layout, which turns a string and its settings into positioned glyphs, a line
 * count, a preferred size and the plain text left once tags are removed. Nearly every test goes
 * through Lay, whose defaults of 20 px, rich text and no wrapping keep the expected numbers short.
 * They cover line breaking, tags, sprites and alignment, and end with fonts that are missing or
 * broken, where the layout must still work with boxes. The expected lines and widths depend on the
 * metrics of the default font.
 */
namespace Pomli.Tests.Engine;

public sealed class TextLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static TextLayoutResult Lay(string text, float wrap = 0, float size = 20, bool rich = true, TextAnchor align = TextAnchor.UpperLeft, Vector2 box = default, Font? font = null)
    {
        var r = new TextLayoutResult();
        TextLayout.Layout(text, new TextSettings { font = font, fontSize = size, color = Color.white, wrapWidth = wrap, richText = rich, alignment = align, boxSize = box }, r);
        return r;
    }

    [Fact]
    public void TheDefaultFontDrawsChineseAndLatin()
    {
        Assert.True(Font.Default.isUsable);
        var r = Lay("你好, Pomli!");
        Assert.Equal(10, r.characterCount);
        Assert.Equal(9, r.glyphs.Count);   // the space has no quad
        Assert.All(r.glyphs, g => Assert.NotNull(g.texture));
    }

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("one line", 0, 1)]
    [InlineData("a\nb\nc", 0, 3)]
    [InlineData("ends with a break\n", 0, 2)]
    [InlineData("the quick brown fox jumps over the lazy dog", 120, 5)]
    [InlineData("今天天气很好我们去公园散步吧", 100, 3)]         // 14 characters of 20 px: five to a line
    [InlineData("supercalifragilisticexpialidocious", 100, 4)]   // no break point: cut where it overflows
    public void LinesAreCountedAfterWrapping(string text, float wrap, int lines)
    {
        // A break at the very end opens an empty line, so that case counts two. The 14 Chinese
        // characters at 20 px fill 100 px lines as 5, 5 and 4, which makes three.
        var r = Lay(text, wrap);
        Assert.Equal(lines, r.lineCount);
        // A wrap width of 0 means no limit, so there is nothing to check then; otherwise half a
        // pixel is allowed for rounding.
        if (wrap > 0) Assert.All(r.glyphs, g => Assert.True(g.rect.xMax <= wrap + 0.5f, $"glyph {g.charIndex} ends at {g.rect.xMax}"));
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndNeverBeforeClosingPunctuation()
    {
        var words = Lay("hello world", 70);
        Assert.Equal(2, words.lineCount);
        // charIndex counts the space as well, although it has no quad, so 'w' is character 6.
        var w = words.glyphs.First(g => g.charIndex == 6);   // the 'w' starts the second line
        // An xMin near 0 shows that the glyph starts its line; a few pixels are left for the space
        // beside its ink.
        Assert.True(w.rect.xMin < 5);

        // Five 20-px characters fit in 100 px; the comma may not start the next line, so "很" goes down with it.
        var cjk = Lay("今天天气很，好", 100);
        Assert.Equal(2, cjk.lineCount);
        var hen = cjk.glyphs.First(g => g.charIndex == 4);
        Assert.True(hen.rect.xMin < 5);
    }

    [Fact]
    public void RealMetricsMakeNarrowLettersNarrower()
    {
        Assert.True(Lay("iiii").preferredSize.x < Lay("WWWW").preferredSize.x * 0.6f);
        var line = Lay("Ag", size: 40);
        Assert.True(line.preferredSize.y >= 40);
    }

    [Fact]
    public void RichTextTagsStyleTheGlyphsAndUnknownTagsStayText()
    {
        var r = Lay("a<color=#FF0000>b</color><color=green>c</color><b>d</b><size=40>e</size><i>f</i><wave>g");
        // The unknown tag stays as six visible characters, so the length is 6 + 6 + 1 = 13.
        Assert.Equal("abcdef<wave>g", r.plainText);
        Assert.Equal(13, r.characterCount);
        // Looks a glyph up by its place in the plain text, where recognised tags take no room: 'b'
        // is character 1 despite the tag before it.
        Color At(int i) => r.glyphs.First(g => g.charIndex == i).color;
        Assert.Equal(Color.white, At(0));
        Assert.Equal(Color.red, At(1));
        Assert.Equal(Color.green, At(2));
        // 'e' is set at 40 px and 'a' at 20 px, so it should be about twice as tall; the factor
        // 1.5 allows for their different shapes.
        Assert.True(r.glyphs.First(g => g.charIndex == 4).rect.height > r.glyphs.First(g => g.charIndex == 0).rect.height * 1.5f);
        Assert.True(r.glyphs.First(g => g.charIndex == 5).italic);

        var plain = Lay("ddd").preferredSize.x;
        var bold = Lay("<b>ddd</b>").preferredSize.x;
        Assert.True(bold > plain);
    }

    [Theory]
    [InlineData("<sprite index=3 tint=1>", 3, true)]
    [InlineData("<sprite index=7>", 7, false)]
    [InlineData("<sprite=2>", 2, false)]
    public void SpriteTagsLeaveASpriteQuad(string tag, int index, bool tint)
    {
        var r = Lay("x" + tag + "y");
        // A sprite tag counts as one character, so here it is character 1 between 'x' and 'y'.
        Assert.Equal(3, r.characterCount);
        var s = Assert.Single(r.glyphs, g => g.spriteIndex >= 0);
        Assert.Equal((index, tint, 1), (s.spriteIndex, s.spriteTinted, s.charIndex));
        // Without a size of its own, the sprite is as wide as the font size, 20 px.
        Assert.Equal(20, s.rect.width);
    }

    /// <summary>
    /// A tag with a bad value, or a '&lt;' that opens no tag, stays in the text. A known tag that
    /// is never closed, or a closing one with no opener, is still recognised and disappears.
    /// </summary>
    [Theory]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b>unclosed", "unclosed")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("</color>stray", "stray")]
    public void MalformedTagsAreDrawnAsTheyStand(string text, string plain) => Assert.Equal(plain, Lay(text).plainText);

    [Fact]
    public void WithoutRichTextTagsAreText() => Assert.Equal("<b>x</b>", Lay("<b>x</b>", rich: false).plainText);

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheTextInItsBox(TextAnchor anchor, float fx, float fy)
    {
        var box = new Vector2(300, 200);
        var r = Lay("wide", align: anchor, box: box);
        float minX = r.glyphs.Min(g => g.rect.xMin), maxX = r.glyphs.Max(g => g.rect.xMax);
        // The free space is what the text leaves of the box, and the anchor decides which share
        // goes before it: for a text 60 px wide, 240 px are free and centring starts it near 120.
        float free = box.x - r.preferredSize.x;
        Assert.InRange(minX, free * fx - 3, free * fx + 3);
        Assert.True(maxX <= box.x + 1);
        float top = r.glyphs.Max(g => g.rect.yMax);
        float freeY = box.y - r.preferredSize.y;
        // The box's top is at y = 0 and y falls going down, so -top is the gap above the text. The
        // margin is wider than for x because the ink starts somewhat below the top of its line.
        Assert.InRange(-top, freeY * fy - 8, freeY * fy + 8);
    }

    [Fact]
    public void AMissingFontLogsOnceAndDrawsBoxesWithTheSameLineBreaking()
    {
        var missing = Font.Load("fonts/absent.ttf");
        // The second load of the same path must not log again, which the count of one below
        // checks.
        Font.Load("fonts/absent.ttf");
        Assert.False(missing.isUsable);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("Resource 'fonts/absent.ttf' not found")));
        var r = Lay("方块 boxes", font: missing);
        Assert.Equal(1, r.lineCount);
        // Two Chinese characters and five letters give seven boxes; the space gives none, just as
        // with a real font.
        Assert.Equal(7, r.glyphs.Count);
        Assert.All(r.glyphs, g => Assert.True(g.rect.width > 0));
    }

    [Fact]
    public void FontBytesThatAreNotAFontAreReported()
    {
        // A real header whose table directory points past the end of the file.
        var truncated = File.ReadAllBytes(Path.Combine(Resources.Root, Font.LatinPath))[..4000];
        using var content = new ContentFolder(_host);
        content.Write("fonts/junk.ttf", "this is not a font file at all");
        content.Write("fonts/cut.ttf", truncated);
        // Text fails on its very first bytes, while the cut font has a believable header and fails
        // only when its tables are looked for; both must end in the same kind of error.
        Assert.False(Font.Load("fonts/junk.ttf").isUsable);
        Assert.True(Log.Contains("Resource 'fonts/junk.ttf' is not a TrueType or OpenType font", LogLevel.Error));
        Assert.False(Font.Load("fonts/cut.ttf").isUsable);
        Assert.True(Log.Contains("Resource 'fonts/cut.ttf' is not a TrueType or OpenType font", LogLevel.Error));
    }
}
