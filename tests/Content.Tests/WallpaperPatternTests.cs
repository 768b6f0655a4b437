using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Families;

namespace Pomli.Tests.Content;

/// <summary>Strips stand side by side along a wall, so each pattern must carry on from one strip into the next.</summary>
public sealed class WallpaperPatternTests
{
    public static TheoryData<string> Patterns() => [.. WallpaperFamily.Patterns];

    [Theory]
    [MemberData(nameof(Patterns))]
    public void TheColumnAfterAStripMatchesItsFirstColumn(string pattern)
    {
        // Painting one column wider shows what the next strip's first column has to continue.
        int w = WallpaperFamily.Period, h = 150;
        var rgba = WallpaperFamily.Flat(w + 1, h, pattern, new Colour(0.7f, 0.9f, 0.8f), Colour.White).ToRgba();
        for (int y = 0; y < h; y++)
        for (int k = 0; k < 4; k++)
        {
            int first = rgba[(y * (w + 1)) * 4 + k], next = rgba[(y * (w + 1) + w) * 4 + k];
            Assert.True(Math.Abs(first - next) <= 2, $"{pattern}: row {y} channel {k}: first column {first}, next strip's {next}");
        }
    }
}
