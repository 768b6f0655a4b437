using System.Runtime.InteropServices;
using X = Microsoft.Xna.Framework;
using XG = Microsoft.Xna.Framework.Graphics;

namespace Pomli.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded again when a texture's version changes (only the changed rows when the
/// engine says which, as for a glyph page); render textures become render targets. Once uploaded, a texture read from
/// a content file lets go of its pixels (the engine reads them again should anything ask).
/// </summary>
internal sealed class TextureUploads : IDisposable
{
    private sealed class Entry
    {
        public XG.Texture2D? gpu;
        public int version = -1;
    }

    /// <summary>Pixels go up in bands of rows through this much room, not through a copy of the largest texture.</summary>
    private const int BandPixels = 64 * 1024;

    private readonly XG.GraphicsDevice _device;
    private readonly Dictionary<Engine.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture2D> _gone = new();
    private readonly X.Color[] _band = new X.Color[BandPixels];

    public TextureUploads(XG.GraphicsDevice device) => _device = device;

    /// <summary>A texture at least this large is collected as soon as it goes up (see <see cref="Collect"/>).</summary>
    private const long CollectedAtOnce = 4 << 20;

    /// <summary>The GPU texture for an engine texture.</summary>
    public XG.Texture2D Get(Engine.Texture2D texture)
    {
        if (!_entries.TryGetValue(texture, out var e)) _entries[texture] = e = new Entry();
        if (texture is Engine.RenderTexture rt) return Target(rt, e);
        if (e.gpu is null || e.gpu.Width != texture.width || e.gpu.Height != texture.height)
        {
            e.gpu?.Dispose();
            e.gpu = new XG.Texture2D(_device, texture.width, texture.height, false, XG.SurfaceFormat.Color);
            e.version = -1;
        }
        if (e.version != texture.Version)
        {
            if (texture.RowsChangedSince(e.version, out int yMin, out int yMax)) Upload(texture, e.gpu, yMin, yMax);
            else
            {
                Upload(texture, e.gpu, 0, texture.height);
                // The GPU holds it now; an atlas read from its file need not stay in memory a second time.
                if (texture.ReleasePixels() && (long)texture.width * texture.height * 4 >= CollectedAtOnce) Collect();
            }
            e.version = texture.Version;
        }
        return e.gpu;
    }

    /// <summary>The render target standing for a render texture, made to its size.</summary>
    public XG.RenderTarget2D Target(Engine.RenderTexture rt) =>
        Target(rt, _entries.TryGetValue(rt, out var e) ? e : _entries[rt] = new Entry());

    private XG.RenderTarget2D Target(Engine.RenderTexture rt, Entry e)
    {
        if (e.gpu is not XG.RenderTarget2D target || target.Width != rt.width || target.Height != rt.height)
        {
            e.gpu?.Dispose();
            target = new XG.RenderTarget2D(_device, rt.width, rt.height, false, XG.SurfaceFormat.Color,
                XG.DepthFormat.Depth24Stencil8, 0, XG.RenderTargetUsage.PreserveContents);
            e.gpu = target;
            e.version = rt.Version;
        }
        // Pixels the engine wrote itself (a read-back drawn on the CPU) replace what the GPU last drew.
        if (e.version != rt.Version)
        {
            Upload(rt, target, 0, rt.height);
            e.version = rt.Version;
        }
        return target;
    }

    /// <summary>Uploads engine rows <paramref name="yMin"/> up to <paramref name="yMax"/>, a band of rows at a time.</summary>
    private void Upload(Engine.Texture2D texture, XG.Texture2D gpu, int yMin, int yMax)
    {
        int w = texture.width, h = texture.height;
        // An engine pixel and a device colour are the same four bytes (r, g, b, a): rows are copied, not converted.
        var src = MemoryMarshal.Cast<Engine.Color32, X.Color>(texture.RawPixels.AsSpan());
        var band = w <= _band.Length ? _band : new X.Color[w];
        int bandRows = band.Length / w;
        // Engine rows start at the bottom; GPU rows start at the top, so engine row y is GPU row h - 1 - y.
        for (int top = h - yMax; top < h - yMin; top += bandRows)
        {
            int rows = Math.Min(bandRows, h - yMin - top);
            for (int r = 0; r < rows; r++)
                src.Slice((h - 1 - (top + r)) * w, w).CopyTo(band.AsSpan(r * w, w));
            gpu.SetData(0, new X.Rectangle(0, top, w, rows), band, 0, rows * w);
        }
    }

    /// <summary>
    /// Collects an atlas's pixels as soon as the GPU holds them, before the next one goes up: a scene's art arrives in
    /// one frame, and nothing else asks the collector for memory in play, so the pixels of all of it would stay beside
    /// their GPU copies, in the peak and for as long as the game runs. Only while art goes up, which is a scene's load.
    /// </summary>
    private static void Collect()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Frees the copies of textures the engine destroyed.</summary>
    public void Sweep()
    {
        _gone.Clear();
        foreach (var kv in _entries) if (kv.Key.IsDestroyed) _gone.Add(kv.Key);
        foreach (var t in _gone)
        {
            _entries[t].gpu?.Dispose();
            _entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.gpu?.Dispose();
        _entries.Clear();
    }
}
