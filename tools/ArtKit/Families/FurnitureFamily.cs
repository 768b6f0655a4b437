using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Floor furniture by kind and footprint: w and h are the footprint in grid cells (x along grid x, y along grid y).
/// One sprite per colour in the first colour column, named "furn_NAME_COLOUR"; lamps and pumpkins add "_on" and "_off", the music player "_open" and "_closed".
/// </summary>
public sealed class FurnitureFamily : Family
{
    public override string key => "furniture";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(1, 4, 1, 4, "footprint");
        string kind = row.OneOf("kind", FurniturePainter.Kinds, "");
        string style = row.Text("style", "");
        if (!FurniturePainter.StylesOf(kind).Contains(style))
            throw row.Error($"style '{style}' does not fit kind '{kind}' (allowed: {string.Join(", ", FurniturePainter.StylesOf(kind).Select(s => s.Length == 0 ? "none" : s))})");
        var accent = row.colours2.Count > 0 ? row.colour2 : (Colour?)null;
        foreach (var (colourName, colour) in row.colours1.Count > 0 ? row.colours1 : [new NamedColour("white", Colour.White)])
        {
            string baseName = row.colours1.Count > 1 ? $"furn_{row.name}_{colourName}" : $"furn_{row.name}";
            if (kind is "lamp" or "pumpkin")
                foreach (bool on in new[] { true, false })
                    Add(row, set, $"{baseName}_{(on ? "on" : "off")}", kind, colour, accent, on);
            else if (kind == "musicplayer")
                foreach (bool open in new[] { true, false })
                    Add(row, set, $"{baseName}_{(open ? "open" : "closed")}", kind, colour, accent, open);
            else Add(row, set, baseName, kind, colour, accent, false);
        }
    }

    private void Add(TableRow row, GeneratedSet set, string name, string kind, Colour c1, Colour? c2, bool on)
    {
        var sprite = new IsoSprite(row.w, row.h, FurniturePainter.HeightOf(kind, row.Text("style", "")));
        FurniturePainter.Paint(sprite, kind, row.w, row.h, c1, c2, on, row.Text("style", ""));
        sprite.canvas.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
        set.AddSprite(row, atlas, new SpriteImage(name, sprite.canvas, sprite.pivotX, sprite.pivotY));
    }
}
