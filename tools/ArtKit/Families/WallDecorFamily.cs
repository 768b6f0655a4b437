using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Things hung on a wall, painted flat at w x h and slanted for the left wall ("_l") and the right wall ("_r").
/// Named "wall_NAME_COLOUR_l"; pivot at the centre.
/// </summary>
public sealed class WallDecorFamily : Family
{
    public override string key => "walldecor";
    public override string atlas => "furniture";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(16, 160, 16, 200);
        string kind = row.OneOf("kind", WallDecorPainter.Kinds, "");
        foreach (var (name, c) in row.colours1)
        {
            var flat = new Canvas(row.w + 4, row.h + 4);
            WallDecorPainter.Paint(new Pen(flat, 2, 2), kind, row.w, row.h, c, row.colours2.Count > 0 ? row.colour2 : c.Darker(0.2f));
            flat.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
            string baseName = row.colours1.Count > 1 ? $"wall_{row.name}_{name}" : $"wall_{row.name}";
            foreach (var (side, slope) in new[] { ("l", 0.5f), ("r", -0.5f) })
                set.AddSprite(row, atlas, new SpriteImage($"{baseName}_{side}", flat.Sheared(slope), 0.5f, 0.5f));
            if (kind != "window") continue;
            // A window's night look, "…_night_l" / "_r": the piece shows it outside the day.
            var dark = new Canvas(row.w + 4, row.h + 4);
            WallDecorPainter.Paint(new Pen(dark, 2, 2), "window_night", row.w, row.h, c, row.colours2.Count > 0 ? row.colour2 : c.Darker(0.2f));
            dark.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
            foreach (var (side, slope) in new[] { ("l", 0.5f), ("r", -0.5f) })
                set.AddSprite(row, atlas, new SpriteImage($"{baseName}_night_{side}", dark.Sheared(slope), 0.5f, 0.5f));
        }
    }
}
