namespace Pomli.Engine;

/// <summary>One glyph in the atlas: its page and uv, and its box from the pen on the baseline (pixels, y up).</summary>
internal readonly record struct GlyphEntry(Texture2D page, Rect uv, float left, float top, float width, float height);

/// <summary>
/// Rasterised glyphs packed into 1024×1024 pages (white with the coverage in alpha), shared by every text.
/// Pages are marked changed once per frame (<see cref="ApplyPending"/>), not once per glyph, and only in the rows
/// that got glyphs, so a host uploads a few rows of a page for a new glyph rather than the whole page.
/// </summary>
internal static class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;
    /// <summary>Larger text is drawn from glyphs rasterised at this size, scaled up.</summary>
    public const int MaxRasterSize = 200;

    private readonly record struct Key(int face, int glyph, int size, bool bold);

    private static readonly Dictionary<Key, GlyphEntry> s_entries = new();
    private static readonly List<Texture2D> s_pages = new();
    /// <summary>Per page (by index), the rows that got glyphs since the last <see cref="ApplyPending"/>; empty when yMin ≥ yMax.</summary>
    private static readonly List<(int yMin, int yMax)> s_dirtyRows = new();
    private static int s_x, s_y, s_shelf;

    public static IReadOnlyList<Texture2D> pages => s_pages;

    // The pages outlive a host, but rows pending from one host's text must not be counted as the next host's change:
    // a run ends with them marked, so every host starts with nothing pending.
    static GlyphAtlas() => Runtime.Resetting += ApplyPending;

    /// <summary>Extra pixels of width a faux-bold glyph gets at a size.</summary>
    public static int BoldExtra(int size) => Math.Max(1, size / 18);

    /// <summary>The entry for a glyph at a whole pixel size, rasterising it on first use; empty glyphs have no size.</summary>
    public static GlyphEntry Get(FontFace face, int glyph, int size, bool bold)
    {
        var key = new Key(face.id, glyph, size, bold);
        if (s_entries.TryGetValue(key, out var e)) return e;
        var coverage = face.Rasterize(glyph, face.ScaleFor(size), out int x0, out int y0, out int w, out int h);
        if (coverage is null) e = new GlyphEntry(FirstPage(), default, 0, 0, 0, 0);
        else
        {
            if (bold) coverage = Embolden(coverage, ref w, h, BoldExtra(size));
            e = Place(coverage, w, h, x0, -y0);
        }
        s_entries[key] = e;
        return e;
    }

    /// <summary>A solid box glyph, for text whose font could not be loaded.</summary>
    public static GlyphEntry Box()
    {
        var key = new Key(0, 0, 0, false);
        if (s_entries.TryGetValue(key, out var e)) return e;
        var solid = new byte[4 * 4];
        Array.Fill(solid, (byte)255);
        e = Place(solid, 4, 4, 0, 0);
        // Sample only the middle so the box's edges stay solid when stretched.
        e = e with { uv = new Rect(e.uv.x + 1f / PageSize, e.uv.y + 1f / PageSize, 2f / PageSize, 2f / PageSize) };
        s_entries[key] = e;
        return e;
    }

    private static byte[] Embolden(byte[] src, ref int w, int h, int extra)
    {
        int nw = w + extra;
        var dst = new byte[nw * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < nw; x++)
            {
                byte m = 0;
                for (int k = 0; k <= extra; k++)
                {
                    int sx = x - k;
                    if (sx >= 0 && sx < w && src[y * w + sx] > m) m = src[y * w + sx];
                }
                dst[y * nw + x] = m;
            }
        w = nw;
        return dst;
    }

    private static GlyphEntry Place(byte[] coverage, int w, int h, int left, int top)
    {
        if (w + Padding * 2 > PageSize || h + Padding * 2 > PageSize) return new GlyphEntry(FirstPage(), default, 0, 0, 0, 0);
        if (s_pages.Count == 0) NewPage();
        if (s_x + w + Padding * 2 > PageSize) { s_x = 0; s_y += s_shelf; s_shelf = 0; }
        if (s_y + h + Padding * 2 > PageSize) NewPage();
        var page = s_pages[^1];
        int px = s_x + Padding, py = s_y + Padding;
        var pixels = page.RawPixels;
        // Coverage rows run top-down; page rows run bottom-up, so the glyph is written upside down into its slot.
        for (int row = 0; row < h; row++)
        {
            int dst = (py + (h - 1 - row)) * PageSize + px;
            for (int x = 0; x < w; x++) pixels[dst + x] = new Color32(255, 255, 255, coverage[row * w + x]);
        }
        s_x += w + Padding * 2;
        s_shelf = Math.Max(s_shelf, h + Padding * 2);
        var (yMin, yMax) = s_dirtyRows[^1];
        s_dirtyRows[^1] = yMin < yMax ? (Math.Min(yMin, py), Math.Max(yMax, py + h)) : (py, py + h);
        var uv = new Rect(px / (float)PageSize, py / (float)PageSize, w / (float)PageSize, h / (float)PageSize);
        return new GlyphEntry(page, uv, left, top, w, h);
    }

    private static Texture2D FirstPage()
    {
        if (s_pages.Count == 0) NewPage();
        return s_pages[0];
    }

    private static void NewPage()
    {
        var page = new Texture2D(PageSize, PageSize) { name = $"glyphs {s_pages.Count}", filterMode = FilterMode.Bilinear };
        s_pages.Add(page);
        // A new page goes up whole when a host first meets it; what is drawn into it later goes up by rows.
        s_dirtyRows.Add((0, 0));
        s_x = s_y = s_shelf = 0;
    }

    /// <summary>Marks the pages that got glyphs as changed, so hosts upload them once.</summary>
    public static void ApplyPending()
    {
        for (int i = 0; i < s_dirtyRows.Count; i++)
        {
            var (yMin, yMax) = s_dirtyRows[i];
            if (yMin >= yMax) continue;
            s_pages[i].ApplyRows(yMin, yMax);
            s_dirtyRows[i] = (0, 0);
        }
    }
}
