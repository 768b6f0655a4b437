using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// One grid cell of wall, 25 wide (the run of one cell's edge) and h tall before slanting, for the left wall ("_l", rising to the right)
/// and the right wall ("_r", falling to the right). Pivot: the middle of its bottom edge.
/// </summary>
public sealed class WallpaperFamily : Family
{
    public static readonly string[] Patterns = ["plain", "stripes", "dots", "checks", "flowers", "panel"];
    public override string key => "wallpaper";
    public override string atlas => "rooms";
    /// <summary>How far one cell's edge of wall runs across the screen: half the 50-pixel width of a floor cell.</summary>
    public const int Period = 25;

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(Period, Period, 40, 400, "wall cell size");
        string pattern = row.OneOf("pattern", Patterns, "plain");
        foreach (var (name, c) in row.colours1)
        {
            var a = row.colours2.Count > 0 ? row.colour2 : c.Lighter(0.5f);
            var flat = Flat(row.w, row.h, pattern, c, a);
            string baseName = row.colours1.Count > 1 ? $"wallpaper_{row.name}_{name}" : $"wallpaper_{row.name}";
            foreach (var (side, slope) in new[] { ("l", 0.5f), ("r", -0.5f) })
            {
                var wall = flat.Sheared(slope);
                // The foot of the strip's middle column sits a quarter of its width above the slanted canvas's bottom.
                set.AddSprite(row, atlas, new SpriteImage($"{baseName}_{side}", wall, 0.5f, row.w / 4f / wall.height));
            }
        }
    }

    /// <summary>
    /// The unslanted strip. Patterns repeat every <see cref="Period"/> pixels (or a whole fraction of it) and are
    /// drawn past both sides, so neighbouring strips on a wall continue each other's pattern.
    /// </summary>
    internal static Canvas Flat(int w, int h, string pattern, Colour c, Colour a)
    {
        var canvas = new Canvas(w, h);
        canvas.Fill(new RoundRect(0, 0, w, h, 0), c);
        const float half = Period / 2f;
        switch (pattern)
        {
            case "stripes":
                for (float x = -half + 3.25f; x < w; x += half) canvas.Fill(new RoundRect(x, 0, 6, h, 0), a.WithAlpha(0.7f));
                break;
            case "dots":
                for (int y = 8, row = 0; y < h - 14; y += 16, row++)
                for (float x = row % 2 == 0 ? -half / 2 : -half; x < w + half; x += half) canvas.Fill(new Circle(x, y, 2.6f), a);
                break;
            case "checks":
                for (float x = -half; x <= w; x += half) canvas.Fill(new RoundRect(x - 2, 0, 4, h, 0), a.WithAlpha(0.45f));
                for (int y = 0; y < h; y += 12) canvas.Fill(new RoundRect(0, y, w, 4, 0), a.WithAlpha(0.45f));
                break;
            case "flowers":
                for (int y = 14, row = 0; y < h - 20; y += 24, row++)
                for (float x = row % 2 == 0 ? -half : -Period; x < w + Period; x += Period)
                {
                    foreach (var (dx, dy) in new[] { (0f, -3.5f), (3.5f, 0f), (0f, 3.5f), (-3.5f, 0f) }) canvas.Fill(new Circle(x + dx, y + dy, 2.8f), a);
                    canvas.Fill(new Circle(x, y, 1.8f), new Colour(1f, 0.9f, 0.6f));
                }
                break;
            case "panel":
                canvas.Fill(new RoundRect(0, h * 0.55f, w, h * 0.45f, 0), a);
                canvas.Fill(new RoundRect(0, h * 0.55f - 3, w, 4, 0), a.Darker(0.15f));
                break;
        }
        canvas.Fill(new RoundRect(0, h - 10, w, 10, 0), c.Darker(0.3f));
        canvas.Fill(new RoundRect(0, h - 10, w, 2, 0), c.Darker(0.15f));
        return canvas;
    }
}
