/*
 * Turns a row into one centred icon per entry of colours1, checking the kind's own parameter
 * before ItemPainter draws.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>Square item icons by kind, named by the row (with "_COLOUR" when the row lists several colours).</summary>
public sealed class ItemFamily : Family
{
    public override string key => "item";
    public override string atlas => "items";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(16, 256, 16, 256);
        string kind = row.OneOf("kind", ItemPainter.Kinds, "");
        // The results are dropped: these calls only check, and the painter gets the whole row.
        if (kind == "food") row.OneOf("style", ItemPainter.FoodStyles, "");
        if (kind == "crop") row.OneOf("shape", CropPainter.Shapes, "");
        foreach (var (name, c) in row.colours1)
        {
            // Without a second colour, the accent is a darker shade of the icon's own.
            var canvas = ItemPainter.Icon(row, kind, c, row.colours2.Count > 0 ? row.colour2 : c.Darker(0.25f));
            set.AddSprite(row, atlas, new SpriteImage(row.colours1.Count > 1 ? $"{row.name}_{name}" : row.name, canvas, 0.5f, 0.5f));
        }
    }
}
