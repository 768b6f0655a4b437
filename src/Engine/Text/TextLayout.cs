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
    public Rect rect;
    public Rect uv;
    public Color color;
    /// <summary>Index of the visible character this quad draws (tags not counted), for letter-by-letter reveal.</summary>
    public int charIndex;
    /// <summary>-1 for a font glyph, else the sprite index of a &lt;sprite index=N&gt; tag.</summary>
    public int spriteIndex;
    public bool spriteTinted;
    /// <summary>The atlas page the uv points into (null for a sprite).</summary>
    public Texture2D? texture;
    /// <summary>Drawn slanted.</summary>
    public bool italic;
}

/// <summary>The result of laying out a text.</summary>
public sealed class TextLayoutResult
{
    public readonly List<GlyphQuad> glyphs = new();
    /// <summary>The atlas page of the first glyph; each quad names its own page in <see cref="GlyphQuad.texture"/>.</summary>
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
/// Lays text out with the font's glyph metrics (the same layout headless and in the window).
/// </summary>
public static class TextLayout
{
    public interface ILayoutEngine
    {
        void Layout(string text, in TextSettings settings, TextLayoutResult into);
    }

    public static ILayoutEngine Engine { get; set; } = new GlyphLayoutEngine();

    static TextLayout() => Runtime.Resetting += () => Engine = new GlyphLayoutEngine();

    public static void Layout(string text, in TextSettings settings, TextLayoutResult into)
    {
        into.Clear();
        Engine.Layout(text ?? "", settings, into);
    }
}
