using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// The UI kit for the 1080x1920 canvas. Sprites are named by the row (plus "_COLOUR" for several colours);
/// kinds that make several states add their own suffix (toggle "_on"/"_off", tab "_on"/"_off", tap hand "_0".."_4").
/// Nine-slice kinds set the border from the "border" parameter (pixels on every side).
/// </summary>
public sealed class UiFamily : Family
{
    public override string key => "ui";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(8, 1024, 8, 1024);
        string kind = row.OneOf("kind", UiPainter.Kinds, "");
        int b = row.Int("border", 0, 0, Math.Min(row.w, row.h) / 2);
        int[]? border = b > 0 ? [b, b, b, b] : null;
        var colours = row.colours1.Count > 0 ? row.colours1 : [new NamedColour("white", Colour.White)];
        foreach (var (name, c) in colours)
        {
            string baseName = colours.Count > 1 ? $"{row.name}_{name}" : row.name;
            var accent = row.colours2.Count > 0 ? row.colour2 : c.Darker(0.3f);
            foreach (var (suffix, canvas) in UiPainter.Paint(kind, row.w, row.h, c, accent, row))
                set.AddSprite(row, atlas, new SpriteImage(baseName + suffix, canvas, 0.5f, 0.5f, border));
        }
    }
}
