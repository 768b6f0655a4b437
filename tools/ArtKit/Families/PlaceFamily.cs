using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Backgrounds of places, "bg_NAME", painted at w x h (a fraction of the 1080x1920 canvas, scaled up when shown).
/// Pivot at the centre. Scenes: room, shop, tea (indoor), pier, farm, garden, station, hall, opening. An indoor place
/// also gets "bg_NAME_night", its windows at night, cut small and pivoted to lie on the backdrop's own. Each place is
/// an atlas of its own, "places/NAME": a scene shows one background, and one sheet of them all kept every place's in
/// memory and on the GPU for it.
/// </summary>
public sealed class PlaceFamily : Family
{
    public override string key => "place";
    public override string atlas => "places";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(64, 1024, 64, 1024);
        string scene = row.OneOf("scene", PlacePainter.Scenes, "");
        var canvas = new Canvas(row.w, row.h);
        PlacePainter.Paint(canvas, scene, row.colour1, row.colour2);
        string own = $"{atlas}/{row.name}";
        set.AddSprite(row, own, new SpriteImage($"bg_{row.name}", canvas, 0.5f, 0.5f));
        if (scene is not ("room" or "shop" or "tea")) return;
        // The windows at night, cut to where they are, pivoted so that the part lands on the backdrop's windows.
        var night = new Canvas(row.w, row.h);
        PlacePainter.PaintNightWindows(night, row.colour1);
        var part = night.Trimmed(out int x0, out int y0);
        float pivotX = (row.w / 2f - x0) / part.width, pivotY = (row.h / 2f - (row.h - y0 - part.height)) / part.height;
        set.AddSprite(row, own, new SpriteImage($"bg_{row.name}_night", part, pivotX, pivotY));
    }
}
