using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Output;

/// <summary>
/// Shelf packing into the page of least area that holds every sprite: each width (a multiple of
/// <see cref="WidthStep"/>) is tried with the height its shelves take, so a page is no larger than its
/// sprites need (a power-of-two page left up to half of a large atlas empty, in memory as on the GPU).
/// Sprites are sorted by height then name, so the layout depends on the tables only.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 4096;
    public const int WidthStep = 16;

    public readonly record struct Placement(SpriteImage sprite, int x, int y);

    public static (int width, int height, List<Placement> placements) Pack(string atlas, IReadOnlyList<SpriteImage> sprites)
    {
        var order = sprites.OrderByDescending(s => s.canvas.height).ThenBy(s => s.name, StringComparer.Ordinal).ToList();
        (int width, int height, List<Placement> placed)? best = null;
        for (int width = WidthStep; width <= MaxSize; width += WidthStep)
        {
            if (TryPack(order, width) is not { } p || p.height > MaxSize) continue;
            // Of two pages as large, the narrower (the first found).
            if (best is not { } b || (long)width * p.height < (long)b.width * b.height) best = (width, p.height, p.placed);
        }
        return best is { } found ? found : throw new ArtKitException($"atlas '{atlas}' does not fit in {MaxSize}x{MaxSize}; move some rows to another atlas");
    }

    /// <summary>The sprites on shelves across <paramref name="width"/>, and the height the shelves take; null when one is wider.</summary>
    private static (int height, List<Placement> placed)? TryPack(List<SpriteImage> order, int width)
    {
        var result = new List<Placement>(order.Count);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in order)
        {
            int w = s.canvas.width, h = s.canvas.height;
            if (w + 2 * Padding > width) return null;
            if (x + w + Padding > width) { x = Padding; y += shelf + Padding; shelf = 0; }
            result.Add(new Placement(s, x, y));
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        return (y + shelf + Padding, result);
    }
}
