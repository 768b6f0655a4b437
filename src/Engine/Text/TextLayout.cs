namespace Pomli.Engine;

/// <summary>What shapes a text's layout.</summary>
public struct TextSettings
{
    /// <summary>The font to lay out with; none draws nothing.</summary>
    public Font? font;
    /// <summary>The size in points (pixels at a canvas scale of 1).</summary>
    public float fontSize;
    /// <summary>Bold, italic, both or neither.</summary>
    public FontStyle fontStyle;
    /// <summary>The colour of text without a colour tag of its own.</summary>
    public Color color;
    /// <summary>Where the text sits in its box.</summary>
    public TextAnchor alignment;
    /// <summary>Wrap at this width in pixels; 0 or less for no wrapping.</summary>
    public float wrapWidth;
    /// <summary>Line height as a multiple of the font's.</summary>
    public float lineSpacing;
    /// <summary>Read &lt;color&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size&gt; and &lt;sprite&gt; tags.</summary>
    public bool richText;
    /// <summary>The box the text is aligned in, in pixels; a zero side fits the text (or the wrap width).</summary>
    public Vector2 boxSize;
    /// <summary>What sizes given in pixels by &lt;size=N&gt; tags are multiplied by (a text drawn smaller to fit); 0 for 1.</summary>
    public float sizeScale;
}

/// <summary>One laid-out glyph: its quad in the text's local pixels (origin at the box's top-left, y up) and its place in the source.</summary>
public struct GlyphQuad
{
    /// <summary>Where the glyph is drawn, in the box's units.</summary>
    public Rect rect;
    /// <summary>The glyph's place on its atlas page, from 0 to 1.</summary>
    public Rect uv;
    /// <summary>The glyph's colour, tags applied.</summary>
    public Color color;
    /// <summary>Index of the visible character this quad draws (tags not counted), for letter-by-letter reveal.</summary>
    public int charIndex;
    /// <summary>-1 for a font glyph, else the sprite index of a &lt;sprite index=N&gt; tag.</summary>
    public int spriteIndex;
    /// <summary>An inline sprite drawn in the text's colour rather than its own.</summary>
    public bool spriteTinted;
    /// <summary>The atlas page the uv points into (null for a sprite).</summary>
    public Texture2D? texture;
    /// <summary>Drawn slanted.</summary>
    public bool italic;
}

/// <summary>The result of laying out a text.</summary>
public sealed class TextLayoutResult
{
    /// <summary>The glyphs to draw, in reading order.</summary>
    public readonly List<GlyphQuad> glyphs = new();
    /// <summary>The atlas page of the first glyph; each quad names its own page in <see cref="GlyphQuad.texture"/>.</summary>
    public Texture2D? atlas;
    /// <summary>How many lines the text took.</summary>
    public int lineCount;
    /// <summary>The number of visible characters (tags removed).</summary>
    public int characterCount;
    /// <summary>Width and height the text needs, in pixels.</summary>
    public Vector2 preferredSize;
    /// <summary>The text with rich-text tags removed.</summary>
    public string plainText = "";

    /// <summary>Empties the result for the next layout.</summary>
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
/// Lays text out with the font's glyph metrics (the same layout headless and in the window).
/// </summary>
public static class TextLayout
{
    /// <summary>What lays text out; the engine's own glyph layout unless a host puts another in.</summary>
    public interface ILayoutEngine
    {
        /// <summary>Lays <paramref name="text"/> out with <paramref name="settings"/> into <paramref name="into"/>.</summary>
        void Layout(string text, in TextSettings settings, TextLayoutResult into);
    }

    /// <summary>The layout in use; put back to the glyph layout at each reset.</summary>
    public static ILayoutEngine Engine { get; set; } = new GlyphLayoutEngine();

    static TextLayout() => Runtime.Resetting += () => Engine = new GlyphLayoutEngine();

    /// <summary>Lays <paramref name="text"/> out with <paramref name="settings"/> into <paramref name="into"/>, emptied first.</summary>
    public static void Layout(string text, in TextSettings settings, TextLayoutResult into)
    {
        into.Clear();
        Engine.Layout(text ?? "", settings, into);
    }
}
