using System.Runtime.InteropServices;

namespace Pomli.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: hard edges.</summary>
    Point = 0,
    /// <summary>Blended from the four nearest.</summary>
    Bilinear = 1,
    /// <summary>Blended, also between sizes.</summary>
    Trilinear = 2,
}
/// <summary>What a texture answers outside 0 to 1.</summary>
public enum TextureWrapMode
{
    /// <summary>It repeats.</summary>
    Repeat = 0,
    /// <summary>Its edge pixels.</summary>
    Clamp = 1,
    /// <summary>It repeats mirrored.</summary>
    Mirror = 2,
}

/// <summary>
/// An image in memory: RGBA pixels, row 0 at the bottom. Hosts upload it when <see cref="Version"/> changes. A texture
/// read from a content file may let go of its pixels once a host holds its own copy (<see cref="ReleasePixels"/>);
/// they are read from the file again when asked for.
/// </summary>
public class Texture2D : EngineObject
{
    private Color32[]? _pixels;
    /// <summary>Reads the pixels again from where they came from; null once they were made or changed in memory.</summary>
    private Func<Color32[]?>? _reread;
    private static Texture2D? s_white;
    private Texture2D? _silhouette;
    private int _silhouetteVersion = -1;

    /// <summary>A texture of that size, clear.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}×{height}");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>A texture that takes <paramref name="pixels"/> (width × height, row 0 at the bottom) as its own, without a copy.</summary>
    internal Texture2D(int width, int height, Color32[] pixels) : this(1, 1)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels for a {width}×{height} texture");
        this.width = width;
        this.height = height;
        _pixels = pixels;
    }

    /// <summary>
    /// A texture of that size whose pixels are read by <paramref name="read"/> when first asked for (a content file's,
    /// read only once a host draws it or something looks at it); a host uploads it as one changed once.
    /// </summary>
    internal Texture2D(int width, int height, Func<Color32[]?> read) : this(1, 1)
    {
        this.width = width;
        this.height = height;
        _pixels = null;
        _reread = read;
        Version = 1;
    }

    /// <summary>The width in pixels.</summary>
    public int width { get; private set; }
    /// <summary>The height in pixels.</summary>
    public int height { get; private set; }
    /// <summary>How the texture is sampled between pixels.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>What the texture answers outside 0 to 1.</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Grows each time the pixels change; a host re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Where the texture came from (a content path), for messages.</summary>
    public string SourcePath { get; set; } = "";

    /// <summary>The pixels without a copy; call <see cref="Apply"/> after changing them.</summary>
    public Color32[] RawPixels => Pixels;

    private Color32[] Pixels => _pixels ??= Reread();

    /// <summary>Whether the pixels are in memory now (they are read again on use after <see cref="ReleasePixels"/>).</summary>
    public bool PixelsHeld => _pixels is not null;

    /// <summary>A copy of the pixels, row by row from the bottom.</summary>
    public Color32[] GetPixels32() => (Color32[])Pixels.Clone();
    /// <summary>The pixel at (x, y), the nearest edge pixel outside the texture.</summary>
    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];
    /// <summary>Sets the pixel at (x, y); outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color c) { if (x >= 0 && y >= 0 && x < width && y < height) Pixels[y * width + x] = c; }

    /// <summary>Replaces every pixel, row by row from the bottom.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"expected {width * height} pixels, got {pixels.Length}");
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    /// <summary>
    /// Marks the pixels as what <paramref name="reread"/> gives again (a content file's), so that they may be let go
    /// of; a change to them (<see cref="Apply"/>) makes them the texture's own again.
    /// </summary>
    internal void KeepRereadable(Func<Color32[]?> reread) => _reread = reread;

    /// <summary>
    /// Lets go of the pixels when they can be read again from where they came from (a content file), for a host that
    /// has its own copy on the GPU: the window keeps no second copy of every atlas. Asking for them later reads them
    /// again. False, and kept, for pixels made or changed in memory (glyph pages, render targets, a drawn texture).
    /// </summary>
    public bool ReleasePixels()
    {
        if (_reread is null) return false;
        _pixels = null;
        return true;
    }

    /// <summary>The pixels read from where they come from; magenta when they cannot be (the reader has said why).</summary>
    private Color32[] Reread()
    {
        var pixels = _reread?.Invoke();
        if (pixels is not null && pixels.Length == width * height) return pixels;
        // The file changed under a running game: what shows is plainly missing, said once.
        if (pixels is not null) Log.Error($"Texture '{name}' is now {pixels.Length} pixels, not {width}×{height}; it shows as missing");
        _reread = null;
        pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(255, 0, 255, 255));
        return pixels;
    }

    /// <summary>Copies a block of pixels (row 0 at the bottom of the block).</summary>
    public Color32[] GetPixels32(int x, int y, int w, int h)
    {
        var block = new Color32[w * h];
        for (int row = 0; row < h; row++)
            Array.Copy(Pixels, (y + row) * width + x, block, row * w, w);
        return block;
    }

    /// <summary>
    /// Copies a block of what is drawn into <see cref="RenderTexture.active"/> (the screen when null) into this
    /// texture at (<paramref name="destX"/>, <paramref name="destY"/>); call <see cref="Apply"/> after. The part of the block
    /// outside either texture is skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var src = PixelReadback.Source(out int sw, out int sh);
        var pixels = Pixels;
        int x0 = (int)source.x, y0 = (int)source.y, w = (int)source.width, h = (int)source.height;
        for (int row = 0; row < h; row++)
        {
            int sy = y0 + row, dy = destY + row;
            if (sy < 0 || sy >= sh || dy < 0 || dy >= height) continue;
            for (int col = 0; col < w; col++)
            {
                int sx = x0 + col, dx = destX + col;
                if (sx < 0 || sx >= sw || dx < 0 || dx >= width) continue;
                pixels[dy * width + dx] = src[sy * sw + sx];
            }
        }
    }

    /// <summary>The pixels as a PNG file's bytes (top row first, as image files are).</summary>
    public byte[] EncodeToPNG()
    {
        var rgba = new byte[width * height * 4];
        FlipRows(Pixels, MemoryMarshal.Cast<byte, Color32>(rgba.AsSpan()), width, height);
        using var m = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, m);
        return m.ToArray();
    }

    /// <summary>Copies pixels turning the rows over: image files list the top row first, textures the bottom row.</summary>
    internal static void FlipRows(ReadOnlySpan<Color32> from, Span<Color32> to, int width, int height)
    {
        for (int y = 0; y < height; y++)
            from.Slice((height - 1 - y) * width, width).CopyTo(to.Slice(y * width, width));
    }

    /// <summary>Makes the texture that size, clear.</summary>
    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        _pixels = new Color32[width * height];
        _reread = null;
        Version++;
    }

    /// <summary>Marks the pixels changed; they are the texture's own from then on (see <see cref="ReleasePixels"/>).</summary>
    public void Apply()
    {
        _ = Pixels;
        _reread = null;
        Version++;
    }

    /// <summary>The last few changes that touched only some rows, by version, so a host can upload just those rows.</summary>
    private RowChange[]? _rowChanges;
    private const int RememberedRowChanges = 8;

    private readonly record struct RowChange(int version, int yMin, int yMax);

    /// <summary>Marks rows <paramref name="yMin"/> (inclusive) to <paramref name="yMax"/> (exclusive) changed, and only those.</summary>
    internal void ApplyRows(int yMin, int yMax)
    {
        _ = Pixels;
        _reread = null;
        Version++;
        _rowChanges ??= new RowChange[RememberedRowChanges];
        _rowChanges[Version % RememberedRowChanges] = new RowChange(Version, Math.Clamp(yMin, 0, height), Math.Clamp(yMax, 0, height));
    }

    /// <summary>
    /// Whether every change after version <paramref name="since"/> touched only rows, and which: the rows from
    /// <paramref name="yMin"/> up to <paramref name="yMax"/>. False when any was a whole change (<see cref="Apply"/>,
    /// <see cref="Resize"/>) or is too long ago to be remembered; then all of it must be taken again.
    /// </summary>
    public bool RowsChangedSince(int since, out int yMin, out int yMax)
    {
        yMin = height;
        yMax = 0;
        if (_rowChanges is null || since < 0 || since >= Version || Version - since > RememberedRowChanges) return false;
        for (int v = since + 1; v <= Version; v++)
        {
            var c = _rowChanges[v % RememberedRowChanges];
            if (c.version != v) return false;
            yMin = Math.Min(yMin, c.yMin);
            yMax = Math.Max(yMax, c.yMax);
        }
        return true;
    }

    /// <summary>This texture in white with its own alpha, for drawing a shape in one colour (outlines). Rebuilt when the pixels change.</summary>
    internal Texture2D silhouette
    {
        get
        {
            if (_silhouette is null || _silhouetteVersion != Version || _silhouette.width != width || _silhouette.height != height)
            {
                _silhouette ??= new Texture2D(width, height);
                if (_silhouette.width != width || _silhouette.height != height) _silhouette.Resize(width, height);
                _silhouette.name = name + " (silhouette)";
                _silhouette.filterMode = filterMode;
                bool held = PixelsHeld;
                FillSilhouette(_silhouette.Pixels);
                // Pixels read again only to make the outline go again: the host let go of them once already.
                if (!held) ReleasePixels();
                _silhouette.Apply();
                _silhouetteVersion = Version;
                // Made from this texture's pixels, it can be made again, so a host may let it go as well.
                _silhouette.KeepRereadable(() =>
                {
                    var again = new Color32[width * height];
                    FillSilhouette(again);
                    return again;
                });
            }
            return _silhouette;
        }
    }

    private void FillSilhouette(Color32[] into)
    {
        var from = Pixels;
        for (int i = 0; i < into.Length; i++) into[i] = new Color32(255, 255, 255, from[i].a);
    }

    /// <summary>A 4×4 opaque white texture shared by untextured drawing.</summary>
    public static Texture2D whiteTexture => Shared(ref s_white, "white", 4, new Color32(255, 255, 255, 255));

    /// <summary>The texture kept in <paramref name="cached"/>, made anew in one colour when there is none or it was destroyed.</summary>
    internal static Texture2D Shared(ref Texture2D? cached, string name, int size, Color32 colour)
    {
        if (cached is null || cached.IsDestroyed)
        {
            cached = new Texture2D(size, size) { name = name, filterMode = FilterMode.Point };
            Array.Fill(cached.Pixels, colour);
            cached.Apply();
        }
        return cached;
    }
}
