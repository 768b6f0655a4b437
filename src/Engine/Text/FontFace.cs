using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Pomli.Engine;

/// <summary>A parsed TrueType face: glyph lookup, horizontal metrics and rasterising, through StbTrueTypeSharp.</summary>
internal sealed unsafe class FontFace
{
    private static int s_nextId;
    private readonly stbtt_fontinfo _info;
    private readonly FontTables _tables;
    private readonly string _name;
    private readonly Dictionary<int, int> _glyphs = new();
    private bool _damageReported;

    private FontFace(stbtt_fontinfo info, FontTables tables, string name)
    {
        _info = info;
        _tables = tables;
        _name = name;
        id = ++s_nextId;
        int a, d, g;
        stbtt_GetFontVMetrics(_info, &a, &d, &g);
        ascent = a; descent = d; lineGap = g;
    }

    public readonly int id;
    /// <summary>In font units; <see cref="descent"/> is negative.</summary>
    public readonly int ascent, descent, lineGap;

    /// <summary>
    /// Parses font bytes; null with the reason when they are not a font the rasteriser can safely read. The
    /// rasteriser reads through raw pointers, so every table it follows is checked first (<see cref="FontTables"/>).
    /// </summary>
    public static FontFace? Parse(byte[] data, string name, out string problem)
    {
        var tables = FontTables.Read(data, out problem);
        if (tables is null) return null;
        stbtt_fontinfo? info;
        // The rasteriser's setup reports the few things it refuses by throwing a plain Exception.
        try { info = CreateFont(data, 0); }
        catch (Exception e) { problem = e.Message; return null; }
        if (info is null) { problem = "the rasteriser refused it"; return null; }
        return new FontFace(info, tables, name);
    }

    /// <summary>Font units to pixels for a font size in pixels per em.</summary>
    public float ScaleFor(float size) => stbtt_ScaleForMappingEmToPixels(_info, size);

    /// <summary>The glyph for a code point; 0 (the missing-glyph box) when the face lacks it or its outline is damaged.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out int g)) return g;
        g = _tables.GlyphIndex(codepoint);
        if (g != 0 && !_tables.OutlineIsSound(g)) { g = 0; ReportDamage(); }
        if (_tables.mapDamaged) ReportDamage();
        _glyphs[codepoint] = g;
        return g;
    }

    /// <summary>The advance of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        if ((uint)glyph >= (uint)_tables.glyphCount) return 0;
        int adv, lsb;
        stbtt_GetGlyphHMetrics(_info, glyph, &adv, &lsb);
        return adv;
    }

    /// <summary>Renders a glyph's coverage; the box is in pixels from the pen on the baseline, y down. Null when it covers nothing.</summary>
    public byte[]? Rasterize(int glyph, float scale, out int x0, out int y0, out int width, out int height)
    {
        x0 = y0 = width = height = 0;
        // The rasteriser checks a glyph number against the count but not against zero.
        if ((uint)glyph >= (uint)_tables.glyphCount) return null;
        if (!_tables.OutlineIsSound(glyph)) { ReportDamage(); return null; }
        int ix0, iy0, ix1, iy1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &ix0, &iy0, &ix1, &iy1);
        x0 = ix0; y0 = iy0; width = ix1 - ix0; height = iy1 - iy0;
        // A damaged box can claim any size; nothing larger than a glyph page could be placed anyway.
        if (width <= 0 || height <= 0 || width > GlyphAtlas.PageSize || height > GlyphAtlas.PageSize) return null;
        var pixels = new byte[width * height];
        fixed (byte* p = pixels) stbtt_MakeGlyphBitmap(_info, p, width, height, width, scale, scale, glyph);
        return pixels;
    }

    /// <summary>One error per face, however many of its glyphs turn out damaged.</summary>
    private void ReportDamage()
    {
        if (_damageReported) return;
        _damageReported = true;
        Log.Error($"Font '{_name}' has damaged glyph data; the characters that use it draw as boxes");
    }
}
