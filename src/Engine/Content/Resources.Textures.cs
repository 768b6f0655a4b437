using System.Runtime.InteropServices;
using StbImageSharp;

namespace Pomli.Engine;

public static partial class Resources
{
    // Textures handed out since the last release are held; after a release only the callers hold them,
    // and a texture that nobody holds any more can be collected.
    private static readonly Dictionary<string, Texture2D> s_held = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, WeakReference<Texture2D>> s_released = new(StringComparer.Ordinal);
    private static Texture2D? s_missing;

    /// <summary>
    /// A PNG image as a texture (row 0 at the bottom), cached by path; ".png" is added when the path has no extension.
    /// A missing, refused or undecodable image logs one error naming the file and gives <see cref="missingTexture"/>,
    /// never null; asking for the same path again answers it without another error.
    /// </summary>
    public static Texture2D LoadTexture(string path)
    {
        if (s_held.TryGetValue(path, out var held) && !held.IsDestroyed) return held;
        if (s_released.TryGetValue(path, out var weak) && weak.TryGetTarget(out var kept) && !kept.IsDestroyed)
        {
            s_held[path] = kept;
            return kept;
        }
        Texture2D? texture;
        if (s_decoding.Remove(path, out var pending)) texture = ToTexture(pending.task.GetAwaiter().GetResult(), path, pending.file);
        else
        {
            var file = Find(path, s_imageExtensions);
            texture = file is null ? null : Unread(path, file) ?? ToTexture(DecodeFile(file), path, file);
        }
        texture ??= missingTexture;
        s_held[path] = texture;
        s_released.Remove(path);
        return texture;
    }

    /// <summary>
    /// Starts reading and decoding these images on worker threads, so that the <see cref="LoadTexture"/> of each,
    /// which must follow, only waits for what is left of its own: several large images then cost about the time of
    /// the largest, not of all of them one after another. Their errors are reported when they are loaded.
    /// </summary>
    public static void PreloadTextures(ReadOnlySpan<string> paths)
    {
        foreach (var path in paths)
        {
            if (s_held.ContainsKey(path) || s_decoding.ContainsKey(path)) continue;
            var file = Find(path, s_imageExtensions);
            // Find has said what is wrong; the load gives the stand-in without saying it again.
            s_decoding[path] = (file is null ? s_alreadyReported : Task.Run(() => DecodeFile(file)), file);
        }
    }

    /// <summary>Pixels decoded away from the main thread, or why there are none (null when it was said already).</summary>
    private readonly record struct DecodedImage(int width, int height, Color32[]? pixels, string? error);

    private static readonly Dictionary<string, (Task<DecodedImage> task, string? file)> s_decoding = new(StringComparer.Ordinal);
    private static readonly Task<DecodedImage> s_alreadyReported = Task.FromResult(new DecodedImage(0, 0, null, null));

    private static DecodedImage DecodeFile(string file)
    {
        try { return Decode(File.ReadAllBytes(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new DecodedImage(0, 0, null, $"cannot be read: {e.Message}"); }
    }

    /// <summary>
    /// Decodes PNG (or other stb-readable) bytes into a texture named after <paramref name="source"/>, turning the rows
    /// so that row 0 is the bottom. Bytes that are not an image log one error naming <paramref name="source"/> and give null.
    /// </summary>
    public static Texture2D? DecodeImage(byte[] data, string source) => ToTexture(Decode(data), source, file: null);

    /// <summary>The pixels of an image file, row 0 at the bottom; touches nothing shared, so any thread may call it.</summary>
    private static DecodedImage Decode(byte[] data)
    {
        try
        {
            // The art's own kind of PNG is read straight into the pixels; any other image goes to the general decoder.
            if (PngReader.TryRead(data, out int w, out int h) is { } read) return new DecodedImage(w, h, read, null);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return new DecodedImage(0, 0, null, $"is not a readable image: {e.Message}");
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        // The decoder reports broken files with assorted exception types; any of them means "not an image".
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new DecodedImage(0, 0, null, $"is not a readable image: {e.Message}");
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            return new DecodedImage(0, 0, null, "is not a readable image: it has no pixels");
        var pixels = new Color32[image.Width * image.Height];
        Texture2D.FlipRows(MemoryMarshal.Cast<byte, Color32>(image.Data), pixels, image.Width, image.Height);
        return new DecodedImage(image.Width, image.Height, pixels, null);
    }

    /// <summary>
    /// A texture of the art's own kind of PNG whose pixels are read when first used (drawn, or looked at): a scene
    /// that loads a sheet it does not draw, or a host that never draws, never reads it, and a window reads one sheet
    /// at a time as it uploads them. Null for any other file, which is read at once.
    /// </summary>
    private static Texture2D? Unread(string path, string file)
    {
        var header = new byte[PngReader.HeaderLength];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int w, h;
        try
        {
            if (!PngReader.TryReadSize(header, out w, out h)) return null;
        }
        catch (InvalidDataException) { return null; }
        return new Texture2D(w, h, () => Reread(path, file))
        {
            name = System.IO.Path.GetFileNameWithoutExtension(path),
            SourcePath = path,
        };
    }

    /// <summary>The pixels of a texture's file read again (or for the first time); null, said, when they cannot be.</summary>
    private static Color32[]? Reread(string path, string file)
    {
        var image = DecodeFile(file);
        if (image.pixels is null) Log.Error($"Resource '{path}' {image.error}; it shows as missing");
        return image.pixels;
    }

    /// <summary>The texture of decoded pixels; one read from <paramref name="file"/> can read them from it again (see <see cref="Texture2D.ReleasePixels"/>).</summary>
    private static Texture2D? ToTexture(in DecodedImage image, string source, string? file)
    {
        if (image.pixels is null)
        {
            if (image.error is not null) Log.Error($"Resource '{source}' {image.error}");
            return null;
        }
        var texture = new Texture2D(image.width, image.height, image.pixels)
        {
            name = System.IO.Path.GetFileNameWithoutExtension(source),
            SourcePath = source,
        };
        texture.Apply();
        if (file is not null) texture.KeepRereadable(() => Reread(source, file));
        return texture;
    }

    /// <summary>The visible stand-in for an image that could not be loaded: 8×8 magenta, one for every such image.</summary>
    public static Texture2D missingTexture => Texture2D.Shared(ref s_missing, "missing", 8, new Color32(255, 0, 255, 255));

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
        // Decodes still running finish on their own; their pixels are simply not taken.
        s_decoding.Clear();
    }
}
