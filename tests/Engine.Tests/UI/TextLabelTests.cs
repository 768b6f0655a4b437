/*
 * Checks how a TextLabel lays out, shrinks and draws its text, including rich text, font fallback,
 * gradual reveal and inline sprites. Label builds a label of font size 20 on the screen canvas,
 * and the tests then read its layout properties or collect its mesh through
 * Canvas.DrawScreenCanvases. Each drawn glyph is a quad of four vertices, so vertex counts tell
 * how many glyphs were drawn. One test swaps the shared TextLayout.Engine for SpriteGlyphEngine
 * and has to put the previous one back.
 */
namespace Pomli.Tests.Engine;

public sealed class TextLabelTests : UIFixture
{
    private TextLabel Label(string text, float width)
    {
        var rt = Box("label", Canvas.transform, new Vector2(540, 960), new Vector2(width, 200));
        var l = rt.gameObject.AddComponent<TextLabel>();
        l.fontSize = 20;
        l.text = text;
        return l;
    }

    /// <summary>
    /// Ten letters need 110 px, so they fit on one line at width 1000. At width 60 a line holds
    /// five (55 px), which makes two lines, and switching wrapping off brings back one. No frame is
    /// stepped in between, so reading lineCount has to bring the layout up to date itself.
    /// </summary>
    [Fact]
    public void Wrapping_follows_the_rect_width_and_line_count_is_read_after_layout()
    {
        var l = Label("abcdefghij", 1000); // the estimate lays 11 px per Latin letter at size 20
        Assert.Equal(1, l.lineCount);
        l.rectTransform.sizeDelta = new Vector2(60, 200);
        Assert.Equal(2, l.lineCount);
        l.horizontalOverflow = TextLabel.Overflow.Overflow;
        Assert.Equal(1, l.lineCount);
    }

    /// <summary>
    /// Three letters remain once the tags are taken out, and 3 × 4 vertices make 12.
    /// </summary>
    [Fact]
    public void Rich_text_tags_are_not_counted_or_drawn()
    {
        var l = Label("<color=#ff0000>ab</color>c", 500);
        Assert.Equal(3, l.characterCount);
        var list = new DrawList();
        Canvas.DrawScreenCanvases(list);
        Assert.Equal(12, list.VertexCount);
    }

    /// <summary>
    /// The fitter must give the label the height that a separate layout of the same text prefers.
    /// The line breaks are all explicit, and a box made as tall as its text leaves no reason to
    /// shrink it.
    /// </summary>
    [Fact]
    public void Preferred_size_drives_a_fitted_layout()
    {
        var l = Label("one\ntwo\nthree", 500);
        l.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step();
        var alone = new TextLayoutResult();
        TextLayout.Layout("one\ntwo\nthree", new TextSettings { fontSize = 20, richText = true }, alone);
        Assert.Equal(3, alone.lineCount);
        Assert.Equal(alone.preferredSize.y, l.rectTransform.rect.height, 2);
        Assert.False(l.shrunkToFit);
    }

    /// <summary>The box around every vertex drawn on the screen canvases.</summary>
    private Rect DrawnBounds()
    {
        var list = new DrawList();
        Canvas.DrawScreenCanvases(list);
        var v = list.Vertices;
        // With no vertices the bounds would stay inverted, from the largest float to the smallest,
        // and a check that they lie inside a box could pass although nothing was drawn.
        Assert.NotEmpty(v.ToArray());
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in v)
        {
            x0 = MathF.Min(x0, p.position.x); y0 = MathF.Min(y0, p.position.y);
            x1 = MathF.Max(x1, p.position.x); y1 = MathF.Max(y1, p.position.y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>
    /// Shrinking has a limit: in the last case the text is still too large at its smallest, so
    /// overflows is set, yet what is drawn must stay inside the box all the same.
    /// </summary>
    [Theory]
    // text, box, drawn smaller, still too large
    [InlineData("one two three four five six seven", 110, 30, true, false)]   // wraps to more lines than the box holds
    [InlineData("abcdefghijklmnopqrstuvwxyz", 500, 40, false, false)]          // fits as it is
    [InlineData("Fertiliserfertiliser", 120, 40, true, false)]                 // one word wider than the box
    [InlineData("a long sentence that no box this small can ever hold", 30, 12, true, true)]
    public void A_text_larger_than_its_box_is_drawn_smaller_and_never_outside_it(string text, float width, float height, bool shrunk, bool overflows)
    {
        var l = Label(text, width);
        l.rectTransform.sizeDelta = new Vector2(width, height);
        // Read before the frame that shrinks the text and compared afterwards. If the preferred
        // height followed the shrunken size, a fitter would shrink the box to match it.
        var full = l.preferredHeight;
        Host.Step();
        Assert.Equal(shrunk, l.shrunkToFit);
        Assert.Equal(overflows, l.overflows);
        Assert.Equal(full, l.preferredHeight); // what a fitter or a layout reads stays the full size
        var drawn = DrawnBounds();
        // The box is centred on (540, 960), so a size of 110×30 spans 485 to 595 across and 945 to
        // 975 up. The check below allows one pixel of slack on each side.
        var box = new Rect(540 - width / 2, 960 - height / 2, width, height);
        Assert.True(drawn.xMin >= box.xMin - 1 && drawn.xMax <= box.xMax + 1 && drawn.yMin >= box.yMin - 1 && drawn.yMax <= box.yMax + 1,
            $"drawn {drawn} outside the box {box}");
    }

    /// <summary>
    /// Overflow mode rules out a second line, so a smaller size is the one way left to fit the 50
    /// px width. It does not let the text spill out of the box.
    /// </summary>
    [Fact]
    public void A_count_kept_on_one_line_is_drawn_smaller_rather_than_wrapped()
    {
        var l = Label("1/1000", 50);
        l.rectTransform.sizeDelta = new Vector2(50, 30);
        l.horizontalOverflow = TextLabel.Overflow.Overflow;
        Host.Step();
        Assert.Equal(1, l.lineCount);
        Assert.True(l.shrunkToFit);
        Assert.False(l.overflows);
    }

    /// <summary>
    /// The tagged words are set at 60 px, three times the label's own size. Scaling the label's
    /// fontSize alone would leave them too large for the 120×100 box.
    /// </summary>
    [Fact]
    public void Rich_text_sizes_in_pixels_shrink_with_the_text()
    {
        var l = Label("<size=60>big</size> and <size=60>bigger</size> words", 120);
        l.rectTransform.sizeDelta = new Vector2(120, 100);
        Host.Step();
        Assert.True(l.shrunkToFit);
        Assert.False(l.overflows);
    }

    /// <summary>
    /// Each characterCount read follows a change, so the text is laid out twice with the missing
    /// font. The count of 1 shows that the second layout does not log it again.
    /// </summary>
    [Fact]
    public void A_missing_font_is_reported_once_and_the_text_still_lays_out()
    {
        var l = Label("hello", 500);
        l.font = new Font("gone");
        Assert.Equal(5, l.characterCount);
        l.text = "hello again";
        Assert.Equal(11, l.characterCount);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("missing (gone)")));
    }

    [Fact]
    public void A_chain_of_fonts_on_a_label_draws_each_letter_from_the_face_that_has_it()
    {
        // Laid out empty: the label settles on its font without drawing new glyphs into the shared atlas.
        var l = Label("", 500);
        l.font = Font.Chain("Languages", Font.Load(Font.LatinPath), Font.Load(Font.ChinesePath),
            Font.Load("fonts/NanumSquareR.ttf"), Font.Load("fonts/NotoSansThai-Regular.ttf"));
        // Reading the count makes the label lay out, which is when a missing font would be logged,
        // so this has to come before the log check.
        Assert.Equal(0, l.characterCount);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("uses a font that is missing"));
        // Neither default face has these letters: without the chain they are the missing-glyph box.
        foreach (char c in "한국어ไทย")
        {
            Assert.Equal(0, Font.Default.Resolve(c).Glyph);
            Assert.NotEqual(0, l.font.Resolve(c).Glyph);
        }
    }

    /// <summary>
    /// At one letter a frame, five frames show five of ten letters, and ten frames finish the
    /// reveal, fire onComplete once and reset maxVisibleCharacters to -1, its value for no limit.
    /// After the text changes, Refresh takes in the new length, so progress 0.5 means two of four
    /// letters, or 8 vertices.
    /// </summary>
    [Fact]
    public void Reveal_plays_letters_in_over_time_and_can_be_set_and_re_read()
    {
        var l = Label("abcdefghij", 1000);
        var reveal = l.gameObject.AddComponent<TextReveal>();
        reveal.charactersPerSecond = 60; // one letter a frame at 60 fps
        int done = 0;
        reveal.onComplete.AddListener(() => done++);
        reveal.Play();
        Assert.True(reveal.isPlaying);
        Assert.Equal(0, l.maxVisibleCharacters);
        Host.Step(5);
        Assert.Equal(0.5f, reveal.progress, 2);
        Assert.Equal(5, l.maxVisibleCharacters);
        Host.Step(5);
        Assert.False(reveal.isPlaying);
        Assert.Equal(1, done);
        Assert.Equal(-1, l.maxVisibleCharacters);

        l.text = "abcd";
        reveal.Refresh();
        reveal.progress = 0.5f;
        Assert.Equal(2, l.maxVisibleCharacters);
        var list = new DrawList();
        Canvas.DrawScreenCanvases(list);
        Assert.Equal(8, list.VertexCount);
    }

    /// <summary>Lays out "a" then an inline sprite 1, tinted, each 10 px wide.</summary>
    private sealed class SpriteGlyphEngine : TextLayout.ILayoutEngine
    {
        public Texture2D atlas = new(4, 4);
        /// <summary>
        /// Ignores the text and writes a fixed result, so the test does not depend on fonts or tag
        /// parsing. A spriteIndex of -1 marks an ordinary glyph drawn from the atlas; 0 or more
        /// picks a sprite from the label's sheet.
        /// </summary>
        public void Layout(string text, in TextSettings s, TextLayoutResult into)
        {
            into.atlas = atlas;
            into.glyphs.Add(new GlyphQuad { rect = new Rect(0, -10, 10, 10), color = s.color, charIndex = 0, spriteIndex = -1 });
            into.glyphs.Add(new GlyphQuad { rect = new Rect(10, -10, 10, 10), color = s.color, charIndex = 1, spriteIndex = 1, spriteTinted = true });
            into.characterCount = 2;
            into.lineCount = 1;
            into.preferredSize = new Vector2(20, 10);
        }
    }

    [Fact]
    public void Inline_sprites_draw_from_the_sprite_sheet_in_a_batch_of_their_own()
    {
        // The engine is static and shared by every label, so the finally block restores it even
        // when an assertion fails.
        var previous = TextLayout.Engine;
        var engine = new SpriteGlyphEngine();
        TextLayout.Engine = engine;
        try
        {
            var sheet = new Texture2D(32, 16);
            // Each sprite covers half of the 32 px wide sheet. Sprite 1 starts at pixel 16, hence
            // the uv of 0.5 expected at vertex 4, the first vertex of the second quad. Its red
            // comes from the label's colour through the tint flag.
            var sprites = new[] { Sprite.Create(sheet, new Rect(0, 0, 16, 16), Vector2.zero), Sprite.Create(sheet, new Rect(16, 0, 16, 16), Vector2.zero) };
            var l = Label("a<sprite=1 tint>", 500);
            l.color = Color.red;
            l.spriteSheet = sprites;
            var list = new DrawList();
            Canvas.DrawScreenCanvases(list);
            Assert.Equal(2, list.BatchCount);
            Assert.Same(engine.atlas, list.Batches[0].texture);
            Assert.Same(sheet, list.Batches[1].texture);
            Assert.Equal(new Vector2(0.5f, 0), list.Vertices[4].uv);
            Assert.Equal(new Color32(255, 0, 0, 255), list.Vertices[4].color);

            // With no sprite 1 to be found, the inline sprite is left out and logged, while the
            // letter still draws in its one batch.
            l.spriteSheet = Array.Empty<Sprite>(); // and no shared sheet either
            l.SetVerticesDirty();
            list.Clear();
            Canvas.DrawScreenCanvases(list);
            Assert.Equal(1, list.BatchCount);
            Assert.True(Log.Contains("sprite sheet does not hold"));
        }
        finally { TextLayout.Engine = previous; }
    }
}
