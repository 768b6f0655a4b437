/*
 * Makes one fish icon for each entry in the row's first colour column, while the row name decides
 * how ornate they all are. Produce checks the name and every shape before painting, then picks
 * shape and fin colour by index and hands them to Paint. Paint builds the fish from back to front
 * in proportions of the icon size, so the order of its calls decides what covers what.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Fish icons by rarity: the row name is the rarity and each colour gives one fish, "fish_RARITY_INDEX".
/// Body shapes cycle through the row's shapes; rarer fish get stripes, frills, sparkles and a glow.
/// </summary>
public sealed class FishFamily : Family
{
    /// <summary>
    /// The order matters, as the index is the level Paint tests: 1 and up adds stripes, 2 and up a
    /// taller fin and a sparkle, 3 the glow and two more sparkles.
    /// </summary>
    public static readonly string[] Rarities = ["common", "uncommon", "rare", "legendary"];
    public static readonly string[] Shapes = ["round", "long", "flat", "puffer"];
    public override string key => "fish";
    public override string atlas => "items";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(32, 128, 24, 128);
        int rarity = Array.IndexOf(Rarities, row.name);
        if (rarity < 0) throw row.Error($"fish name '{row.name}' must be a rarity: {string.Join(", ", Rarities)}");
        var shapes = row.Text("shapes", "round").Split('|');
        foreach (var s in shapes)
            if (!Shapes.Contains(s)) throw row.Error($"shape '{s}' is not one of {string.Join(", ", Shapes)}");
        for (int i = 0; i < row.colours1.Count; i++)
        {
            var c = row.colours1[i].colour;
            // Fin colours wrap round separately from shapes: with two fin colours and three
            // shapes, fish 3 gets fin 1 and shape 0. An empty second column falls back to a darker
            // body colour.
            var fin = row.colours2.Count > 0 ? row.colours2[i % row.colours2.Count].colour : c.Darker(0.15f);
            var canvas = new Canvas(row.w, row.h);
            Paint(new Pen(canvas), shapes[i % shapes.Length], rarity, row.w, row.h, c, fin);
            canvas.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
            set.AddSprite(row, atlas, new SpriteImage($"fish_{row.name}_{i}", canvas, 0.5f, 0.5f));
        }
    }

    private static void Paint(Pen p, string shape, int rarity, float w, float h, Colour c, Colour fin)
    {
        // The centre sits left of the middle to leave room for the tail. At width 64 a round body
        // spans about 10 to 49, and the tail starts at 45, beneath the body painted later.
        float cx = w * 0.46f, cy = h / 2f;
        float rx = shape switch { "long" => w * 0.36f, "puffer" => w * 0.26f, _ => w * 0.3f };
        float ry = shape switch { "long" => h * 0.2f, "flat" => h * 0.36f, "puffer" => h * 0.34f, _ => h * 0.28f };
        if (rarity == 3)
            p.canvas.Paint(new Circle(cx, cy, MathF.Min(w, h) * 0.5f), (x, y) =>
            {
                // The callback works in canvas pixels, so the centre goes through the pen's
                // mapping first. d runs from 0 at the centre to 1 at the rim, fading alpha from
                // 0.55 to 0.
                float d = MathF.Sqrt((x - p.X(cx)) * (x - p.X(cx)) + (y - p.Y(cy)) * (y - p.Y(cy))) / (MathF.Min(w, h) * 0.5f);
                return new Colour(1f, 0.93f, 0.6f, 0.55f * (1 - d));
            });
        p.Poly(fin, true, (cx + rx * 0.8f, cy), (w - 3, cy - ry * 0.9f), (w - 6, cy), (w - 3, cy + ry * 0.9f));
        p.Poly(fin, true, (cx - rx * 0.3f, cy - ry * 0.8f), (cx + rx * 0.1f, cy - ry * (rarity >= 2 ? 1.7f : 1.35f)), (cx + rx * 0.45f, cy - ry * 0.75f));
        p.Ellipse(cx, cy, rx, ry, c, true);
        // The rectangle starts 0.2 ry below the centre and reaches past the bottom, so clipping
        // leaves a pale belly that follows the body's curve.
        p.Fill(new Clipped(p.EllipseShape(cx, cy, rx, ry), p.RectShape(cx - rx, cy + ry * 0.2f, rx * 2, ry, 0)), c.Lighter(0.4f));
        if (shape == "puffer")
            for (int i = 0; i < 5; i++) p.Circle(cx - rx * 0.5f + i * rx * 0.25f, cy - ry * 0.45f + (i % 2) * 3, 1.1f, c.Darker(0.3f));
        if (rarity >= 1)
            for (int i = 0; i < 2; i++)
                p.Fill(new Clipped(p.RectShape(cx + rx * (0.05f + i * 0.3f), cy - ry, rx * 0.12f, ry * 2, 1), p.EllipseShape(cx, cy, rx, ry)), fin.WithAlpha(0.8f));
        p.Ellipse(cx + rx * 0.1f, cy + ry * 0.35f, rx * 0.22f, ry * 0.16f, fin.Darker(0.05f), true, 1, 0.4f);
        p.Circle(cx - rx * 0.55f, cy - ry * 0.15f, MathF.Max(2, ry * 0.2f), Pen.Line);
        p.Circle(cx - rx * 0.5f, cy - ry * 0.25f, MathF.Max(0.8f, ry * 0.07f), Colour.White);
        p.Ellipse(cx - rx * 0.35f, cy + ry * 0.35f, 2, 1.3f, new Colour(0.96f, 0.6f, 0.67f, 0.6f));
        if (rarity >= 2) ItemPainter.Sparkle(p, w * 0.16f, h * 0.18f, 4, new Colour(1f, 0.97f, 0.75f));
        if (rarity == 3)
        {
            ItemPainter.Sparkle(p, w * 0.86f, h * 0.16f, 3, new Colour(1f, 0.97f, 0.75f));
            ItemPainter.Sparkle(p, w * 0.2f, h * 0.84f, 3, new Colour(1f, 0.97f, 0.75f));
        }
    }
}
