using X = Microsoft.Xna.Framework;
using XG = Microsoft.Xna.Framework.Graphics;

namespace Pomli.Desktop;

/// <summary>GPU copies of engine textures, uploaded again when a texture's version changes; render textures become render targets.</summary>
internal sealed class TextureUploads : IDisposable
{
    private sealed class Entry
    {
        public XG.Texture2D? gpu;
        public int version = -1;
    }

    private readonly XG.GraphicsDevice _device;
    private readonly Dictionary<Engine.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Texture2D> _gone = new();
    private X.Color[] _upload = Array.Empty<X.Color>();

    public TextureUploads(XG.GraphicsDevice device) => _device = device;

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
            Upload(texture, e.gpu);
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
            Upload(rt, target);
            e.version = rt.Version;
        }
        return target;
    }

    private void Upload(Engine.Texture2D texture, XG.Texture2D gpu)
    {
        int w = texture.width, h = texture.height;
        if (_upload.Length < w * h) _upload = new X.Color[w * h];
        var src = texture.RawPixels;
        // Engine rows start at the bottom; GPU rows start at the top.
        for (int row = 0; row < h; row++)
        {
            int s = (h - 1 - row) * w, d = row * w;
            for (int x = 0; x < w; x++)
            {
                var p = src[s + x];
                _upload[d + x] = new X.Color(p.r, p.g, p.b, p.a);
            }
        }
        gpu.SetData(_upload, 0, w * h);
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
