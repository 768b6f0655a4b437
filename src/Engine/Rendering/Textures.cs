using StbImageSharp;

namespace Pomli.Engine;

/// <summary>Loads PNG (and other common) images from the content folder, once each.</summary>
public static class Textures
{
    private static readonly Dictionary<string, Texture2D> s_cache = new(StringComparer.Ordinal);
    private static Texture2D? s_missing;

    /// <summary>
    /// The image at a content path such as "sprites/room.png". A missing or undecodable file logs one
    /// error naming it and gives the magenta <see cref="missingTexture"/>.
    /// </summary>
    public static Texture2D Load(string path)
    {
        if (s_cache.TryGetValue(path, out var t) && !t.IsDestroyed) return t;
        var bytes = ContentFiles.ReadBytes(path, "image");
        t = bytes is null ? missingTexture : Decode(bytes, path) ?? missingTexture;
        s_cache[path] = t;
        return t;
    }

    /// <summary>Decodes image bytes into a texture (rows turned so row 0 is the bottom); null with a logged error when they are not an image.</summary>
    public static Texture2D? Decode(byte[] bytes, string nameForMessages)
    {
        ImageResult image;
        try { image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha); }
        // The decoder reports broken files with assorted exception types; any of them means "not an image".
        catch (Exception e)
        {
            Log.Error($"cannot decode image '{nameForMessages}': {e.Message}");
            return null;
        }
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Error($"cannot decode image '{nameForMessages}': it has no pixels");
            return null;
        }
        var tex = new Texture2D(image.Width, image.Height) { name = System.IO.Path.GetFileNameWithoutExtension(nameForMessages), SourcePath = nameForMessages };
        var px = tex.RawPixels;
        var data = image.Data;
        int w = image.Width, h = image.Height;
        for (int row = 0; row < h; row++)
        {
            int src = (h - 1 - row) * w * 4;
            int dst = row * w;
            for (int x = 0; x < w; x++, src += 4)
                px[dst + x] = new Color32(data[src], data[src + 1], data[src + 2], data[src + 3]);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The visible stand-in for an image that could not be loaded: 8×8 magenta.</summary>
    public static Texture2D missingTexture
    {
        get
        {
            if (s_missing is null || s_missing.IsDestroyed)
            {
                s_missing = new Texture2D(8, 8) { name = "missing", filterMode = FilterMode.Point };
                Array.Fill(s_missing.RawPixels, new Color32(255, 0, 255, 255));
                s_missing.Apply();
            }
            return s_missing;
        }
    }

    internal static void ClearCache() => s_cache.Clear();
}
