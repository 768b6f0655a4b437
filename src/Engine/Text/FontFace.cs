using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Pomli.Engine;

/// <summary>A parsed TrueType face: glyph lookup, horizontal metrics and rasterising, through StbTrueTypeSharp.</summary>
internal sealed unsafe class FontFace
{
    private static int s_nextId;
    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphs = new();

    private FontFace(stbtt_fontinfo info)
    {
        _info = info;
        id = ++s_nextId;
        int a, d, g;
        stbtt_GetFontVMetrics(_info, &a, &d, &g);
        ascent = a; descent = d; lineGap = g;
    }

    public readonly int id;
    /// <summary>In font units; <see cref="descent"/> is negative.</summary>
    public readonly int ascent, descent, lineGap;

    /// <summary>Parses font bytes; null when they are not a font.</summary>
    public static FontFace? Parse(byte[] data)
    {
        // The rasteriser reads through raw pointers: a broken file must be caught before it gets there.
        if (!HasSoundTables(data)) return null;
        try
        {
            var info = CreateFont(data, 0);
            return info is null ? null : new FontFace(info);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>Whether the bytes start with a font's table directory whose tables lie inside the file and include the ones we read.</summary>
    internal static bool HasSoundTables(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return false;
        uint tag = U32(d, 0);
        if (tag != 0x00010000 && tag != 0x74727565 /* true */ && tag != 0x4F54544F /* OTTO */) return false;
        int count = U16(d, 4);
        if (count == 0 || 12 + count * 16 > d.Length) return false;
        int required = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            uint name = U32(d, rec);
            long offset = U32(d, rec + 8), length = U32(d, rec + 12);
            if (offset + length > d.Length) return false;
            required |= name switch
            {
                0x636D6170 => 1,  // cmap
                0x68656164 => 2,  // head
                0x68686561 => 4,  // hhea
                0x686D7478 => 8,  // hmtx
                0x6D617870 => 16, // maxp
                0x676C7966 or 0x43464620 => 32, // glyf or CFF
                _ => 0,
            };
        }
        return required == 63;
    }

    private static uint U32(ReadOnlySpan<byte> d, int at) => (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]);
    private static int U16(ReadOnlySpan<byte> d, int at) => d[at] << 8 | d[at + 1];

    /// <summary>Font units to pixels for a font size in pixels per em.</summary>
    public float ScaleFor(float size) => stbtt_ScaleForMappingEmToPixels(_info, size);

    /// <summary>The glyph for a code point; 0 (the missing-glyph box) when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out int g)) return g;
        g = stbtt_FindGlyphIndex(_info, codepoint);
        _glyphs[codepoint] = g;
        return g;
    }

    /// <summary>The advance of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        int adv, lsb;
        stbtt_GetGlyphHMetrics(_info, glyph, &adv, &lsb);
        return adv;
    }

    /// <summary>Renders a glyph's coverage; the box is in pixels from the pen on the baseline, y down.</summary>
    public byte[]? Rasterize(int glyph, float scale, out int x0, out int y0, out int width, out int height)
    {
        int ix0, iy0, ix1, iy1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &ix0, &iy0, &ix1, &iy1);
        x0 = ix0; y0 = iy0; width = ix1 - ix0; height = iy1 - iy0;
        if (width <= 0 || height <= 0) return null;
        var pixels = new byte[width * height];
        fixed (byte* p = pixels) stbtt_MakeGlyphBitmap(_info, p, width, height, width, scale, scale, glyph);
        return pixels;
    }
}
