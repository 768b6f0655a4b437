namespace Pomli.ArtKit.Output;

/// <summary>
/// Prepares packed sprites for bilinear sampling on the GPU, which reads half a texel past every edge it draws.
/// Straight-alpha texels that are fully transparent would blend their black into a sprite's soft edges, and the
/// page's padding would blend into the rectangle's border; both would show as dark seams where tiles and wall
/// strips meet. So transparent texels touching the art take its colour (keeping alpha 0), and a one-texel ring in
/// the padding repeats the sprite's edge texels, alpha included.
/// </summary>
public static class EdgeBleed
{
    /// <summary>Gives every fully transparent texel that touches a visible one the alpha-weighted mean colour of its visible neighbours.</summary>
    public static void BleedColour(byte[] rgba, int width, int height)
    {
        var source = (byte[])rgba.Clone();
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            if (source[i + 3] != 0) continue;
            int r = 0, g = 0, b = 0, weight = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                int n = (ny * width + nx) * 4, a = source[n + 3];
                r += source[n] * a; g += source[n + 1] * a; b += source[n + 2] * a; weight += a;
            }
            if (weight == 0) continue;
            rgba[i] = (byte)((r + weight / 2) / weight);
            rgba[i + 1] = (byte)((g + weight / 2) / weight);
            rgba[i + 2] = (byte)((b + weight / 2) / weight);
        }
    }

    /// <summary>
    /// Copies the outermost rows and columns of the sprite at (x, y, w, h) one texel outwards on the page, corners
    /// included. The packer leaves at least two texels between sprites, so neighbouring rings never meet.
    /// </summary>
    public static void Extrude(byte[] page, int pageWidth, int x, int y, int w, int h)
    {
        for (int row = y; row < y + h; row++)
        {
            Copy(page, pageWidth, x, row, x - 1, row);
            Copy(page, pageWidth, x + w - 1, row, x + w, row);
        }
        for (int column = x - 1; column <= x + w; column++)
        {
            Copy(page, pageWidth, column, y, column, y - 1);
            Copy(page, pageWidth, column, y + h - 1, column, y + h);
        }
    }

    private static void Copy(byte[] page, int pageWidth, int fromX, int fromY, int toX, int toY) =>
        Buffer.BlockCopy(page, (fromY * pageWidth + fromX) * 4, page, (toY * pageWidth + toX) * 4, 4);
}
