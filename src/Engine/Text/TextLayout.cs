namespace Pomli.Engine;

/// <summary>What shapes a text's layout.</summary>
public struct TextSettings
{
    public Font? font;
    public float fontSize;
    public FontStyle fontStyle;
    public Color color;
    public TextAnchor alignment;
    /// <summary>Wrap at this width in pixels; 0 or less for no wrapping.</summary>
    public float wrapWidth;
    public float lineSpacing;
    /// <summary>Read &lt;color&gt;, &lt;b&gt;, &lt;size&gt; and &lt;sprite&gt; tags.</summary>
    public bool richText;
}

/// <summary>One laid-out glyph: its quad in the text's local pixels (origin at the box's top-left, y up) and its place in the source.</summary>
public struct GlyphQuad
{
    public Rect rect;
    public Rect uv;
    public Color color;
    /// <summary>Index of the visible character this quad draws (tags not counted), for letter-by-letter reveal.</summary>
    public int charIndex;
    /// <summary>-1 for a font glyph, else the sprite index of a &lt;sprite index=N&gt; tag.</summary>
    public int spriteIndex;
    public bool spriteTinted;
}

/// <summary>The result of laying out a text.</summary>
public sealed class TextLayoutResult
{
    public readonly List<GlyphQuad> glyphs = new();
    /// <summary>The atlas the glyph quads' uvs point into.</summary>
    public Texture2D? atlas;
    public int lineCount;
    /// <summary>The number of visible characters (tags removed).</summary>
    public int characterCount;
    /// <summary>Width and height the text needs, in pixels.</summary>
    public Vector2 preferredSize;
    /// <summary>The text with rich-text tags removed.</summary>
    public string plainText = "";

    public void Clear()
    {
        glyphs.Clear();
        atlas = null;
        lineCount = 0;
        characterCount = 0;
        preferredSize = Vector2.zero;
        plainText = "";
    }
}

/// <summary>
/// Lays text out. The real font rasteriser installs itself as <see cref="Engine"/>; until then an
/// estimate with fixed-width glyphs keeps sizes and line counts sensible.
/// </summary>
public static class TextLayout
{
    public interface ILayoutEngine
    {
        void Layout(string text, in TextSettings settings, TextLayoutResult into);
    }

    public static ILayoutEngine Engine { get; set; } = new EstimateEngine();

    public static void Layout(string text, in TextSettings settings, TextLayoutResult into)
    {
        into.Clear();
        Engine.Layout(text ?? "", settings, into);
    }

    private sealed class EstimateEngine : ILayoutEngine
    {
        public void Layout(string text, in TextSettings s, TextLayoutResult into)
        {
            float size = s.fontSize > 0 ? s.fontSize : 14;
            float lineHeight = size * (s.lineSpacing > 0 ? s.lineSpacing : 1f) * 1.2f;
            var plain = s.richText ? System.Text.RegularExpressions.Regex.Replace(text, "<[^<>]+>", "") : text;
            float x = 0, maxX = 0;
            int lines = plain.Length == 0 ? 0 : 1;
            int index = 0;
            foreach (char ch in plain)
            {
                if (ch == '\n') { lines++; x = 0; continue; }
                float w = ch > 0x2E80 ? size : size * 0.55f;
                if (s.wrapWidth > 0 && x + w > s.wrapWidth && x > 0) { lines++; x = 0; }
                into.glyphs.Add(new GlyphQuad { rect = new Rect(x, -(lines) * lineHeight, w, size), color = s.color, charIndex = index++, spriteIndex = -1 });
                x += w;
                maxX = MathF.Max(maxX, x);
            }
            into.lineCount = lines;
            into.characterCount = index;
            into.plainText = plain;
            into.preferredSize = new Vector2(maxX, lines * lineHeight);
        }
    }
}
