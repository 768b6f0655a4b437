using StbImageSharp;

namespace Pomli.Tests.Desktop;

/// <summary>Counts the pixels of a screenshot's rectangle that pass a colour test, for the window shots.</summary>
internal static class PixelCount
{
    /// <summary>The pixels with x0 ≤ x &lt; x1 and y0 ≤ y &lt; y1 (rows from the top) whose red, green and blue pass <paramref name="test"/>.</summary>
    public static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * img.Width + x) * 4;
                if (test(img.Data[i], img.Data[i + 1], img.Data[i + 2])) n++;
            }
        return n;
    }
}
