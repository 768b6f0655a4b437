using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// The ground of the outdoor places in one look of the year, "ground_NAME": a band as wide as a place's backdrop,
/// drawn behind it and seen where the backdrop leaves its open ground clear. Pivot at the middle of the bottom edge,
/// so it stands on the backdrop's foot. Each ground is an atlas of its own, "grounds/NAME": a place shows one at a time.
/// Kinds: meadow (grass tufts), leaves (fallen leaves on dry grass), snow (drifts and glints).
/// </summary>
public sealed class GroundFamily : Family
{
    public override string key => "ground";
    public override string atlas => "grounds";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(64, 1024, GroundPainter.Height, GroundPainter.Height, "size (the height is the backdrops' open ground's)");
        string kind = row.OneOf("kind", GroundPainter.Kinds, "meadow");
        var canvas = new Canvas(row.w, row.h);
        GroundPainter.Paint(canvas, kind, row.colour1, row.colour2);
        set.AddSprite(row, $"{atlas}/{row.name}", new SpriteImage($"ground_{row.name}", canvas, 0.5f, 0f));
    }
}
