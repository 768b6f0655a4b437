namespace Pomli.Engine;

internal sealed partial class FontTables
{
    private readonly int _map, _mapFormat;

    /// <summary>Set when a lookup met a character map entry pointing outside the map; the caller reports it once.</summary>
    public bool mapDamaged { get; private set; }

    /// <summary>
    /// Picks the character map the rasteriser would pick (the last Unicode one: platform 0, or platform 3 with
    /// encoding 1 or 10) and checks that its fixed part lies inside "cmap". The rasteriser's setup throws when
    /// there is none, so a file without one is refused here.
    /// </summary>
    private static bool FindCharacterMap(ReadOnlySpan<byte> d, Table cmap, out int map, out int format, out string problem)
    {
        map = format = 0;
        problem = "";
        if (cmap.Length < 4) { problem = "its character map is cut short"; return false; }
        int records = U16(d, cmap.Offset + 2);
        if (4 + records * 8 > cmap.Length) { problem = "its character map is cut short"; return false; }
        long chosen = -1;
        for (int i = 0; i < records; i++)
        {
            int rec = cmap.Offset + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            if (platform == 0 || platform == 3 && encoding is 1 or 10) chosen = U32(d, rec + 4);
        }
        if (chosen < 0) { problem = "it has no Unicode character map"; return false; }
        if (chosen + 4 > cmap.Length) { problem = "its Unicode character map lies outside its table"; return false; }
        map = cmap.Offset + (int)chosen;
        format = U16(d, map);
        int header = format switch { 0 => 6, 4 => 14, 6 => 10, 12 or 13 => 16, _ => -1 };
        if (header < 0) { problem = $"its character map has format {format}, which is not supported"; return false; }
        if (map + header > cmap.End) { problem = "its character map runs past its table"; return false; }
        // Large maps often carry a wrapped-around 16-bit length, so sizes are checked against the table's end.
        long need = format switch
        {
            0 => 6 + 256,
            4 => 16 + 8L * (U16(d, map + 6) / 2),
            6 => 10 + 2L * U16(d, map + 8),
            _ => 16 + 12L * U32(d, map + 12),
        };
        if (map + need > cmap.End) { problem = "its character map runs past its table"; return false; }
        return true;
    }

    /// <summary>The glyph for a code point, 0 when the map has none; every read stays inside "cmap".</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        var d = _data.AsSpan();
        int m = _map;
        int g;
        switch (_mapFormat)
        {
            case 0:
                g = codepoint < 256 ? d[m + 6 + codepoint] : 0;
                break;
            case 6:
            {
                int first = U16(d, m + 6), count = U16(d, m + 8);
                g = codepoint >= first && codepoint < first + count ? U16(d, m + 10 + 2 * (codepoint - first)) : 0;
                break;
            }
            case 4:
                g = codepoint <= 0xFFFF ? SegmentGlyph(d, m, codepoint) : 0;
                break;
            default:
                g = GroupGlyph(d, m, codepoint);
                break;
        }
        return g < glyphCount ? g : 0;
    }

    /// <summary>Format 4: segments of 16-bit code points, found by a plain binary search over their ends.</summary>
    private int SegmentGlyph(ReadOnlySpan<byte> d, int m, int codepoint)
    {
        int segments = U16(d, m + 6) / 2;
        int ends = m + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        int lo = 0, hi = segments;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (U16(d, ends + 2 * mid) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        if (lo == segments) return 0;
        int start = U16(d, starts + 2 * lo);
        if (codepoint < start) return 0;
        int delta = U16(d, deltas + 2 * lo), range = U16(d, ranges + 2 * lo);
        if (range == 0) return (codepoint + delta) & 0xFFFF;
        long at = ranges + 2L * lo + range + 2L * (codepoint - start);
        if (at + 2 > _cmap.End) { mapDamaged = true; return 0; }
        int g = U16(d, (int)at);
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    /// <summary>Formats 12 and 13: groups of 32-bit code points.</summary>
    private int GroupGlyph(ReadOnlySpan<byte> d, int m, int codepoint)
    {
        long lo = 0, hi = U32(d, m + 12);
        while (lo < hi)
        {
            long mid = (lo + hi) / 2;
            int group = m + 16 + (int)mid * 12;
            uint first = U32(d, group), last = U32(d, group + 4);
            if ((uint)codepoint < first) hi = mid;
            else if ((uint)codepoint > last) lo = mid + 1;
            else
            {
                long g = U32(d, group + 8);
                if (_mapFormat == 12) g += (uint)codepoint - first;
                return g < glyphCount ? (int)g : 0;
            }
        }
        return 0;
    }
}
