using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Output;

/// <summary>
/// Shelf packing into the smallest power-of-two square-ish page that holds every sprite. Sprites are
/// sorted by height then name, so the layout depends on the tables only.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;
    public const int MaxSize = 4096;

    public readonly record struct Placement(SpriteImage sprite, int x, int y);

    public static (int width, int height, List<Placement> placements) Pack(string atlas, IReadOnlyList<SpriteImage> sprites)
    {
        var order = sprites.OrderByDescending(s => s.canvas.height).ThenBy(s => s.name, StringComparer.Ordinal).ToList();
        for (int width = 64; width <= MaxSize; width *= 2)
        foreach (int height in new[] { Math.Max(64, width / 2), width })
        {
            var placed = TryPack(order, width, height);
            if (placed != null) return (width, height, placed);
        }
        throw new ArtKitException($"atlas '{atlas}' does not fit in {MaxSize}x{MaxSize}; move some rows to another atlas");
    }

    private static List<Placement>? TryPack(List<SpriteImage> order, int width, int height)
    {
        var result = new List<Placement>(order.Count);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in order)
        {
            int w = s.canvas.width, h = s.canvas.height;
            if (w + 2 * Padding > width) return null;
            if (x + w + Padding > width) { x = Padding; y += shelf + Padding; shelf = 0; }
            if (y + h + Padding > height) return null;
            result.Add(new Placement(s, x, y));
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        return result;
    }
}
