/*
 * Paints one prop per entry of colours1 through PropPainter, doubling the sprites for lights, and
 * adds them to the props atlas.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>Outdoor props, "prop_NAME" (plus "_COLOUR" for several colours, "_on"/"_off" for lights); pivot at the foot.</summary>
public sealed class PropFamily : Family
{
    public override string key => "prop";
    public override string atlas => "props";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(8, 512, 8, 512);
        string kind = row.OneOf("kind", PropPainter.Kinds, "");
        // Lights get a lit and an unlit sprite per colour, so a lantern in two colours makes four;
        // other kinds are painted once with on false.
        bool light = kind is "streetlight" or "lantern";
        foreach (var (name, c) in row.colours1)
        foreach (bool on in light ? new[] { true, false } : [false])
        {
            var canvas = new Canvas(row.w, row.h);
            PropPainter.Paint(new Pen(canvas), kind, row.w, row.h, c, row.colours2.Count > 0 ? row.colour2 : c.Darker(0.2f), on);
            // Clouds go without the dark edge.
            if (kind != "cloud") canvas.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
            string n = row.colours1.Count > 1 ? $"prop_{row.name}_{name}" : $"prop_{row.name}";
            if (light) n += on ? "_on" : "_off";
            // Puts the pivot 3 pixels above the bottom edge: 0.05 at a height of 60.
            set.AddSprite(row, atlas, new SpriteImage(n, canvas, 0.5f, 3f / row.h));
        }
    }
}
