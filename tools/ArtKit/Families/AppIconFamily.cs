using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>Phone app icons, "app_NAME": a rounded tile in the row's colour with a white glyph named by the row.</summary>
public sealed class AppIconFamily : Family
{
    public override string key => "app";
    public override string atlas => "ui";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(32, 512, 32, 512);
        if (!AppIconPainter.Glyphs.Contains(row.name)) throw row.Error($"app '{row.name}' has no glyph; known: {string.Join(", ", AppIconPainter.Glyphs)}");
        var canvas = new Canvas(row.w, row.h);
        AppIconPainter.Paint(canvas, row.name, row.colour1, row.colours2.Count > 0 ? row.colour2 : Colour.White);
        canvas.Outline(Pen.Line.WithAlpha(0.9f), 1.6f);
        set.AddSprite(row, atlas, new SpriteImage($"app_{row.name}", canvas, 0.5f, 0.5f));
    }
}
