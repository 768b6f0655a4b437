/*
 * Paints each crop row as a series of equally sized sprites, one fresh canvas per growth stage,
 * with CropPainter drawing the plant and the outline added last.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>A crop in its growth stages, "crop_NAME_0" (seeded) to "crop_NAME_3" (ripe), pivot at the soil.</summary>
public sealed class CropFamily : Family
{
    public const int Stages = 4;
    public override string key => "crop";
    public override string atlas => "farm";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(24, 128, 24, 128);
        string shape = row.OneOf("shape", CropPainter.Shapes, "");
        for (int stage = 0; stage < Stages; stage++)
        {
            var canvas = new Canvas(row.w, row.h);
            CropPainter.Growing(new Pen(canvas), shape, stage, row.w, row.h, row.colour1, row.colour2);
            canvas.Outline(Pen.Line.WithAlpha(0.8f), 1f);
            // Dividing by the height keeps the pivot five pixels up at any size, so a height of 50
            // gives 0.1, the same for each stage.
            set.AddSprite(row, atlas, new SpriteImage($"crop_{row.name}_{stage}", canvas, 0.5f, 5f / row.h));
        }
    }
}
