using StbImageSharp;

namespace Pomli.Engine;

public static partial class Resources
{
    // Textures handed out since the last release are held; after a release only the callers hold them,
    // and a texture that nobody holds any more can be collected.
    private static readonly Dictionary<string, Texture2D> s_held = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, WeakReference<Texture2D>> s_released = new(StringComparer.Ordinal);

    /// <summary>
    /// A PNG image as a texture (row 0 at the bottom), cached by path; ".png" is added when the path has no extension.
    /// A missing or undecodable image logs an error naming the file and gives an 8×8 magenta texture, never null.
    /// </summary>
    public static Texture2D LoadTexture(string path)
    {
        if (s_held.TryGetValue(path, out var held) && !held.IsDestroyed) return held;
        if (s_released.TryGetValue(path, out var weak) && weak.TryGetTarget(out var kept) && !kept.IsDestroyed)
        {
            s_held[path] = kept;
            return kept;
        }
        var file = Find(path, s_imageExtensions);
        if (file is null) return Missing(path);
        Texture2D texture;
        try
        {
            texture = Decode(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Resource '{path}' is not a readable image ({file}): {e.Message}");
            return Missing(path);
        }
        texture.name = System.IO.Path.GetFileNameWithoutExtension(file);
        texture.SourcePath = path;
        s_held[path] = texture;
        s_released.Remove(path);
        return texture;
    }

    /// <summary>Decodes PNG (or other stb-readable) bytes into a texture, flipping rows so that row 0 is the bottom.</summary>
    public static Texture2D Decode(byte[] data)
    {
        var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture2D(image.Width, image.Height);
        var pixels = texture.RawPixels;
        var src = image.Data;
        int w = image.Width, h = image.Height;
        for (int y = 0; y < h; y++)
        {
            int from = (h - 1 - y) * w * 4;
            int to = y * w;
            for (int x = 0; x < w; x++, from += 4)
                pixels[to + x] = new Color32(src[from], src[from + 1], src[from + 2], src[from + 3]);
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D Missing(string path)
    {
        var t = new Texture2D(8, 8) { name = "missing " + path, SourcePath = path, filterMode = FilterMode.Point };
        Array.Fill(t.RawPixels, new Color32(255, 0, 255, 255));
        t.Apply();
        return t;
    }

    internal static void ReleaseUnused()
    {
        foreach (var (path, texture) in s_held) s_released[path] = new WeakReference<Texture2D>(texture);
        s_held.Clear();
        var dead = new List<string>();
        foreach (var (path, weak) in s_released)
            if (!weak.TryGetTarget(out var t) || t.IsDestroyed) dead.Add(path);
        foreach (var path in dead) s_released.Remove(path);
    }

    /// <summary>How many textures the cache holds strongly (for tests).</summary>
    internal static int HeldTextureCount => s_held.Count;

    private static void ClearCache()
    {
        s_held.Clear();
        s_released.Clear();
    }
}
