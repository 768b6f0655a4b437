/*
 * Paints a diamond floor sprite for each colour in the row's first colour column. For every pixel,
 * Produce reverses the isometric projection to find the position within the cell, and Pattern
 * turns that position into a colour. Patterns that repeat a whole number of times per cell
 * therefore meet at the edges.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// One floor cell as a 50x25 diamond that tiles edge to edge ("floor_NAME_COLOUR"). The pattern is
/// computed in grid space, so planks and tiles line up across neighbouring cells.
/// </summary>
public sealed class FloorFamily : Family
{
    public static readonly string[] Patterns = ["planks", "checker", "tiles", "plain", "dots", "grass"];
    public override string key => "floor";
    public override string atlas => "rooms";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(50, 50, 25, 25);
        string pattern = row.OneOf("pattern", Patterns, "plain");
        foreach (var (name, c) in row.colours1)
        {
            var a = row.colours2.Count > 0 ? row.colour2 : c.Darker(0.12f);
            var canvas = new Canvas(50, 25);
            // The corners lie slightly beyond the 50x25 canvas, which moves the antialiased fade
            // outwards and keeps border pixels fuller where cells meet.
            var diamond = new Polygon((25, -0.5f), (50.8f, 12.5f), (25, 25.5f), (-0.8f, 12.5f));
            canvas.Paint(diamond, (px, py) =>
            {
                float u = px / 25f, v = py / 12.5f;
                // Inverts Iso.P with its origin at the bottom corner: pixel (25, 12.5) gives u = v
                // = 1 and so gx = gy = 0.5. Clamping below 1 keeps the oversized rim in this cell,
                // so (int)(gy * 4) stops at 3.
                float gx = Math.Clamp((u + (2 - v)) / 2 - 0.5f, 0, 0.9999f), gy = Math.Clamp(((2 - v) - u) / 2 + 0.5f, 0, 0.9999f);
                return Pattern(pattern, gx, gy, c, a);
            });
            // The colour is named only when there are several, so adding a second colour to a row
            // also renames its first sprite.
            set.AddSprite(row, atlas, new SpriteImage(row.colours1.Count > 1 ? $"floor_{row.name}_{name}" : $"floor_{row.name}", canvas, 0.5f, 0.5f));
        }
    }

    private static Colour Pattern(string pattern, float gx, float gy, Colour c, Colour a)
    {
        static float Frac(float v) => v - MathF.Floor(v);
        switch (pattern)
        {
            case "planks":
                int plank = (int)(gy * 4);
                // Odd planks shift their end joint by half a cell. At gy = 0.3 the plank is 1, and
                // its joint starts at gx = 0.5 instead of 0.
                if (Frac(gy * 4) < 0.1f || Frac(gx + (plank % 2) * 0.5f) < 0.03f) return a.Darker(0.12f);
                return plank % 2 == 0 ? c : c.Mix(a, 0.35f);
            // Two squares per side is an even count, so the alternation carries on into the next
            // cell.
            case "checker": return ((int)(gx * 2) + (int)(gy * 2)) % 2 == 0 ? c : a;
            case "tiles": return Frac(gx * 2) < 0.06f || Frac(gy * 2) < 0.06f ? a.Lighter(0.4f) : c;
            case "dots":
                float dx = Frac(gx * 2) - 0.5f, dy = Frac(gy * 2) - 0.5f;
                return dx * dx + dy * dy < 0.03f ? a : c;
            case "grass": return Frac(gx * 3 + gy * 7) < 0.08f && Frac(gy * 5) < 0.4f ? a : c;
            default: return c;
        }
    }
}
