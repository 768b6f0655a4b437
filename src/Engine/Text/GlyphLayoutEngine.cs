namespace Pomli.Engine;

/// <summary>
/// Lays text out with the font's real glyph metrics: rich-text styles, greedy wrapping at spaces and between
/// Chinese or Japanese characters (never before closing punctuation), alignment in the box, and glyph quads
/// into the shared <see cref="GlyphAtlas"/>. The window and headless runs use this same layout.
/// A text whose font cannot be loaded is laid out with estimated widths and drawn as boxes.
/// </summary>
internal sealed class GlyphLayoutEngine : TextLayout.ILayoutEngine
{
    private const float ItalicSlant = 0.2f;
    private readonly List<TextElement> _elements = new(256);
    private readonly List<(int Start, int End, float Width, float Ascent, float Height)> _lines = new(16);
    private readonly System.Text.StringBuilder _plain = new(256);
    private float[] _advances = new float[256];

    public void Layout(string text, in TextSettings s, TextLayoutResult into)
    {
        RichText.Parse(text, s, s.richText, _elements, _plain);
        into.plainText = _plain.ToString();
        into.characterCount = _elements.Count;
        var font = s.font is { } f && !f.IsDestroyed ? f : Font.Default;
        var face = font.isUsable ? font : null;
        if (_advances.Length < _elements.Count) _advances = new float[Math.Max(_elements.Count, _advances.Length * 2)];
        for (int i = 0; i < _elements.Count; i++) _advances[i] = Advance(face, _elements[i]);
        BreakLines(face, s);
        into.lineCount = _lines.Count;

        float spacing = s.lineSpacing > 0 ? s.lineSpacing : 1f;
        float totalHeight = 0, maxWidth = 0;
        foreach (var l in _lines) { totalHeight += l.Height * spacing; maxWidth = MathF.Max(maxWidth, l.Width); }
        into.preferredSize = new Vector2(MathF.Ceiling(maxWidth), MathF.Ceiling(totalHeight));

        float boxW = s.boxSize.x > 0 ? s.boxSize.x : s.wrapWidth > 0 ? s.wrapWidth : maxWidth;
        float boxH = s.boxSize.y > 0 ? s.boxSize.y : totalHeight;
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float y = -(boxH - totalHeight) * row * 0.5f;
        into.atlas = face is null ? GlyphAtlas.Box().page : null;
        foreach (var line in _lines)
        {
            float baseline = y - line.Ascent * spacing;
            float x = (boxW - line.Width) * column * 0.5f;
            for (int i = line.Start; i < line.End; i++)
            {
                var e = _elements[i];
                if (e.codepoint == '\n') continue;
                AddQuad(face, e, i, x, baseline, into);
                x += _advances[i];
            }
            y -= line.Height * spacing;
        }
        // The first font glyph's page: an inline sprite has no page, and a text that opens with one (a bullet) would
        // otherwise be drawn with no texture at all, every glyph a solid box.
        if (into.atlas is null)
            foreach (var g in into.glyphs)
                if (g.spriteIndex < 0 && g.texture is not null) { into.atlas = g.texture; break; }
    }

    private static int RasterSize(float size) => Math.Clamp((int)MathF.Round(size), 1, GlyphAtlas.MaxRasterSize);

    private static float Advance(Font? font, in TextElement e)
    {
        if (e.codepoint == '\n') return 0;
        if (e.codepoint < 0) return e.size;
        if (font is null) return IsWide(e.codepoint) ? e.size : e.size * 0.55f;
        var (face, glyph) = font.Resolve(e.codepoint);
        float adv = face.Advance(glyph) * face.ScaleFor(e.size);
        if (e.bold) adv += GlyphAtlas.BoldExtra(RasterSize(e.size)) * e.size / RasterSize(e.size);
        return adv;
    }

    private static (float Ascent, float Height) LineMetrics(Font? font, float size)
    {
        if (font is null) return (size * 0.9f, size * 1.2f);
        var (a, d, g) = font.EmMetrics;
        return (a * size, (a - d + g) * size);
    }

    private void BreakLines(Font? face, in TextSettings s)
    {
        _lines.Clear();
        int n = _elements.Count;
        if (n == 0) return;
        float wrap = s.wrapWidth;
        float baseSize = s.fontSize > 0 ? s.fontSize : 14;
        int start = 0;
        while (true)
        {
            float x = 0, maxSize = 0;
            int i = start, lastBreak = -1, end = n, next = n;
            for (; i < n; i++)
            {
                var e = _elements[i];
                if (e.codepoint == '\n') { end = i; next = i + 1; break; }
                float adv = _advances[i];
                if (wrap > 0 && i > start && x + adv > wrap && !IsSpace(e.codepoint))
                {
                    end = lastBreak >= start ? lastBreak + 1 : i;
                    next = end;
                    // Spaces at the break vanish rather than starting the next line.
                    while (next < n && IsSpace(_elements[next].codepoint)) next++;
                    break;
                }
                x += adv;
                if (i + 1 < n && CanBreakBetween(e.codepoint, _elements[i + 1].codepoint)) lastBreak = i;
            }
            float width = 0;
            int last = end - 1;
            while (last >= start && IsSpace(_elements[last].codepoint)) last--;
            for (int k = start; k <= last; k++) width += _advances[k];
            for (int k = start; k < end; k++) maxSize = MathF.Max(maxSize, _elements[k].size);
            var (asc, h) = LineMetrics(face, maxSize > 0 ? maxSize : baseSize);
            _lines.Add((start, end, width, asc, h));
            if (next >= n)
            {
                // A text that ends with a line break has an empty last line.
                if (end < n && _elements[n - 1].codepoint == '\n' && next == n)
                {
                    var (a2, h2) = LineMetrics(face, baseSize);
                    _lines.Add((n, n, 0, a2, h2));
                }
                return;
            }
            start = next;
        }
    }

    private void AddQuad(Font? face, in TextElement e, int index, float x, float baseline, TextLayoutResult into)
    {
        if (e.codepoint < 0)
        {
            var (asc, h) = LineMetrics(face, e.size);
            float bottom = baseline - (h - asc) * 0.5f;
            into.glyphs.Add(new GlyphQuad
            {
                rect = new Rect(x, bottom, e.size, e.size), color = e.color, charIndex = index,
                spriteIndex = e.spriteIndex, spriteTinted = e.spriteTinted, italic = e.italic,
            });
            return;
        }
        if (IsSpace(e.codepoint)) return;
        if (face is null)
        {
            var box = GlyphAtlas.Box();
            float w = _advances[index] * 0.8f, h = e.size * 0.7f;
            into.glyphs.Add(new GlyphQuad { rect = new Rect(x + _advances[index] * 0.1f, baseline, w, h), uv = box.uv, texture = box.page, color = e.color, charIndex = index, spriteIndex = -1, italic = e.italic });
            return;
        }
        int raster = RasterSize(e.size);
        var (glyphFace, glyph) = face.Resolve(e.codepoint);
        var g = GlyphAtlas.Get(glyphFace, glyph, raster, e.bold);
        if (g.width <= 0) return;
        float k = e.size / raster;
        into.glyphs.Add(new GlyphQuad
        {
            rect = new Rect(x + g.left * k, baseline + (g.top - g.height) * k, g.width * k, g.height * k),
            uv = g.uv, texture = g.page, color = e.color, charIndex = index, spriteIndex = -1, italic = e.italic,
        });
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0xA0;

    internal static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    /// <summary>Punctuation that must not start a line.</summary>
    private static bool IsClosing(int cp) => cp is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '”' or '’' or '…'
        or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}';

    private static bool IsOpening(int cp) => cp is '（' or '「' or '『' or '《' or '〈' or '“' or '‘' or '(' or '[' or '{';

    private static bool CanBreakBetween(int a, int b)
    {
        if (IsClosing(b) || IsOpening(a)) return false;
        if (IsSpace(a)) return true;
        return IsWide(a) || IsWide(b) || a < 0 || b < 0;
    }
}
