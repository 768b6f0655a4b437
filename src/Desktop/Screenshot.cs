/*
 * Saves pixels as a PNG, creating the target folder if needed. WriteBottomFirst reorders engine
 * rows and passes them to WriteTopFirst, which turns an I/O or access failure into a logged error
 * and false; other exceptions reach the caller.
 */
using Pomli.Engine;
using StbImageWriteSharp;

namespace Pomli.Desktop;

/// <summary>Writes pixels as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Writes rows given top first; logs and returns false when the file cannot be written.</summary>
    public static bool WriteTopFirst(string path, byte[] rgba, int width, int height)
    {
        try
        {
            // Making the path full first gives a bare name such as shot.png a folder too.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var f = File.Create(path);
            new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, f);
            Log.Message($"screenshot written to {path} ({width}×{height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write screenshot '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Writes engine pixels (row 0 at the bottom).</summary>
    public static bool WriteBottomFirst(string path, Color32[] pixels, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Flips the rows: at width 2 and height 3, y = 0 reads from pixel 4, the top row, and
            // writes from byte 0.
            int src = (height - 1 - y) * width, dst = y * width * 4;
            for (int x = 0; x < width; x++, dst += 4)
            {
                var p = pixels[src + x];
                // Alpha is set to 255, so the picture is opaque whatever the source holds.
                rgba[dst] = p.r; rgba[dst + 1] = p.g; rgba[dst + 2] = p.b; rgba[dst + 3] = 255;
            }
        }
        return WriteTopFirst(path, rgba, width, height);
    }
}
