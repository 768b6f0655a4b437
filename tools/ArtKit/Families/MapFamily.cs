using System.Globalization;
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// The phone map's picture, "map_NAME", in its own atlas: the village painted at w x h, "scale" pixels to a map unit,
/// with colour1 the grass and colour2 the water. places=KIND:X:Y:ROOF|… puts each place where its pin stands on the
/// map (map units from the middle, y up; ROOF a palette colour; kinds: house, shop, hall, tea, station, pier, farm,
/// garden, train). Pivot at the centre.
/// </summary>
public sealed class MapFamily : Family
{
    public override string key => "map";
    public override string atlas => "map";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(64, 2048, 64, 1024);
        float scale = row.Float("scale", 0.5f);
        var places = new List<MapPainter.Place>();
        foreach (var item in row.Text("places", "").Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = item.Split(':');
            if (f.Length != 4 || Array.IndexOf(MapPainter.Kinds, f[0]) < 0
                || !float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !palette.TryGetValue(f[3], out var roof))
                throw row.Error($"place '{item}' is not KIND:X:Y:COLOUR with a kind of {string.Join(", ", MapPainter.Kinds)} and a palette colour");
            places.Add(new MapPainter.Place(f[0], x, y, roof));
        }
        var canvas = new Canvas(row.w, row.h);
        MapPainter.Paint(canvas, scale, row.colour1, row.colour2, places);
        set.AddSprite(row, atlas, new SpriteImage($"map_{row.name}", canvas, 0.5f, 0.5f));
    }
}
