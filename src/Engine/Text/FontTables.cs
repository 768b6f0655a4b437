namespace Pomli.Engine;

/// <summary>
/// A TrueType file's tables, read only through bounds-checked reads. The rasteriser behind <see cref="FontFace"/>
/// follows raw pointers and trusts every offset and count in the file, so a few changed bytes send it outside the
/// file and the process dies. Everything it will follow is checked here first: the table directory and the header
/// fields when the file is read, and each glyph's outline before its first use (<see cref="OutlineIsSound"/>).
/// Characters are looked up here too (<see cref="GlyphIndex"/>), because the rasteriser's own lookup trusts the
/// search hints stored in the file.
/// </summary>
internal sealed partial class FontTables
{
    private readonly record struct Table(int Offset, int Length)
    {
        public int End => Offset + Length;
    }

    private readonly byte[] _data;
    private readonly Table _cmap, _loca, _glyf;
    private readonly bool _longLoca;

    /// <summary>The number of glyphs (from "maxp"); glyph numbers at or past it have no outline.</summary>
    public readonly int glyphCount;

    private FontTables(byte[] data, Table cmap, Table loca, Table glyf, bool longLoca, int glyphs, int characterMap, int mapFormat)
    {
        _data = data;
        _cmap = cmap; _loca = loca; _glyf = glyf;
        _longLoca = longLoca;
        glyphCount = glyphs;
        _map = characterMap;
        _mapFormat = mapFormat;
    }

    /// <summary>The tables of a TrueType file, or null with the reason when the rasteriser could not safely read it.</summary>
    public static FontTables? Read(byte[] data, out string problem)
    {
        var d = data.AsSpan();
        problem = "";
        if (d.Length < 12) { problem = "it is too short"; return null; }
        uint version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565 /* true */ && version != 0x4F54544F /* OTTO */)
        {
            problem = "it does not start with a font's table directory";
            return null;
        }
        int count = U16(d, 4);
        int directoryEnd = 12 + count * 16;
        if (count == 0 || directoryEnd > d.Length) { problem = "its table directory is cut short"; return null; }

        Table cmap = default, head = default, hhea = default, hmtx = default, maxp = default, loca = default, glyf = default;
        bool cff = false;
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            uint tag = U32(d, rec);
            long offset = U32(d, rec + 8), length = U32(d, rec + 12);
            if (offset < directoryEnd || offset + length > d.Length)
            {
                problem = $"its table '{TagText(tag)}' lies outside the file";
                return null;
            }
            var t = new Table((int)offset, (int)length);
            // The rasteriser takes the first entry of a tag, so the checks do too.
            switch (tag)
            {
                case 0x636D6170: if (cmap.Offset == 0) cmap = t; break;
                case 0x68656164: if (head.Offset == 0) head = t; break;
                case 0x68686561: if (hhea.Offset == 0) hhea = t; break;
                case 0x686D7478: if (hmtx.Offset == 0) hmtx = t; break;
                case 0x6D617870: if (maxp.Offset == 0) maxp = t; break;
                case 0x6C6F6361: if (loca.Offset == 0) loca = t; break;
                case 0x676C7966: if (glyf.Offset == 0) glyf = t; break;
                case 0x43464620: cff = true; break;
            }
        }
        if (glyf.Offset == 0 && cff) { problem = "its outlines are CFF, which are not supported (use TrueType outlines)"; return null; }
        if (cmap.Offset == 0 || head.Offset == 0 || hhea.Offset == 0 || hmtx.Offset == 0 || maxp.Offset == 0 || loca.Offset == 0 || glyf.Offset == 0)
        {
            problem = "it lacks one of the tables cmap, head, hhea, hmtx, maxp, loca and glyf";
            return null;
        }
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) { problem = "its head, hhea or maxp table is cut short"; return null; }

        int unitsPerEm = U16(d, head.Offset + 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384) { problem = $"its units per em ({unitsPerEm}) are out of range"; return null; }
        int locaFormat = U16(d, head.Offset + 50);
        if (locaFormat > 1) { problem = $"its glyph location format ({locaFormat}) is unknown"; return null; }
        int glyphs = U16(d, maxp.Offset + 4);
        if (glyphs == 0) { problem = "it has no glyphs"; return null; }
        if (loca.Length < (glyphs + 1L) * (locaFormat == 0 ? 2 : 4)) { problem = "its glyph locations are fewer than its glyphs"; return null; }
        int longMetrics = U16(d, hhea.Offset + 34);
        if (longMetrics == 0 || hmtx.Length < 4 * Math.Min(longMetrics, glyphs)) { problem = "its horizontal metrics are cut short"; return null; }

        if (!FindCharacterMap(d, cmap, out int map, out int format, out problem)) return null;
        var tables = new FontTables(data, cmap, loca, glyf, locaFormat == 1, glyphs, map, format);
        // Glyph 0 is the box drawn for every missing character: a face whose box cannot be drawn is of no use.
        if (!tables.OutlineIsSound(0)) { problem = "its missing-glyph outline is damaged"; return null; }
        return tables;
    }

    /// <summary>Where a glyph's outline lies in the file; false when its locations are out of order or outside "glyf".</summary>
    private bool TryLocate(int glyph, out int start, out int end)
    {
        var d = _data.AsSpan();
        long a, b;
        if (_longLoca) { a = U32(d, _loca.Offset + glyph * 4); b = U32(d, _loca.Offset + glyph * 4 + 4); }
        else { a = U16(d, _loca.Offset + glyph * 2) * 2L; b = U16(d, _loca.Offset + glyph * 2 + 2) * 2L; }
        start = end = 0;
        if (a > b || b > _glyf.Length) return false;
        start = _glyf.Offset + (int)a;
        end = _glyf.Offset + (int)b;
        return true;
    }

    private static string TagText(uint tag)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            char ch = (char)(tag >> (24 - 8 * i) & 0xFF);
            c[i] = ch is >= ' ' and <= '~' ? ch : '?';
        }
        return new string(c);
    }

    private static uint U32(ReadOnlySpan<byte> d, int at) => (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]);
    private static int U16(ReadOnlySpan<byte> d, int at) => d[at] << 8 | d[at + 1];
    private static short S16(ReadOnlySpan<byte> d, int at) => (short)(d[at] << 8 | d[at + 1]);
}
