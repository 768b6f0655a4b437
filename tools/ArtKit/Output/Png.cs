using Pomli.ArtKit.Drawing;
using StbImageWriteSharp;

namespace Pomli.ArtKit.Output;

/// <summary>PNG encoding through a fully managed writer, so the compressed bytes never depend on a native zlib.</summary>
public static class Png
{
    public static byte[] Encode(Canvas canvas) => Encode(canvas.ToRgba(), canvas.width, canvas.height);

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
