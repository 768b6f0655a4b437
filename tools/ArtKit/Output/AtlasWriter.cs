using System.Globalization;
using System.Text;

namespace Pomli.ArtKit.Output;

/// <summary>Writes one atlas: the packed PNG and its JSON description in the format the engine's loader reads.</summary>
public static class AtlasWriter
{
    public const int PixelsPerUnit = 100;

    public static (byte[] png, byte[] json) Write(string atlas, IReadOnlyList<SpriteImage> sprites)
    {
        var (width, height, placements) = AtlasPacker.Pack(atlas, sprites);
        // The page is assembled in bytes: a float page of a large atlas would cost sixteen bytes a pixel.
        var page = new byte[width * height * 4];
        foreach (var p in placements)
        {
            var c = p.sprite.canvas;
            var rgba = c.ToRgba();
            EdgeBleed.BleedColour(rgba, c.width, c.height);
            for (int row = 0; row < c.height; row++)
                Buffer.BlockCopy(rgba, row * c.width * 4, page, ((p.y + row) * width + p.x) * 4, c.width * 4);
            EdgeBleed.Extrude(page, width, p.x, p.y, c.width, c.height);
        }

        var json = new StringBuilder();
        // The page lies beside its description, which names it by its file name alone.
        json.Append("{\n  \"texture\": \"").Append(atlas[(atlas.LastIndexOf('/') + 1)..]).Append(".png\",\n  \"pixelsPerUnit\": ")
            .Append(PixelsPerUnit).Append(",\n  \"sprites\": [\n");
        var byName = placements.OrderBy(p => p.sprite.name, StringComparer.Ordinal).ToList();
        for (int i = 0; i < byName.Count; i++)
        {
            var (s, x, y) = (byName[i].sprite, byName[i].x, byName[i].y);
            var b = s.border ?? [0, 0, 0, 0];
            json.Append(CultureInfo.InvariantCulture,
                $"    {{ \"name\": \"{s.name}\", \"x\": {x}, \"y\": {y}, \"w\": {s.canvas.width}, \"h\": {s.canvas.height}, ")
                .Append(CultureInfo.InvariantCulture, $"\"pivotX\": {Number(s.pivotX)}, \"pivotY\": {Number(s.pivotY)}, ")
                .Append(CultureInfo.InvariantCulture, $"\"border\": [{b[0]},{b[1]},{b[2]},{b[3]}] }}")
                .Append(i + 1 < byName.Count ? ",\n" : "\n");
        }
        json.Append("  ]\n}\n");
        return (Png.Encode(page, width, height), Encoding.UTF8.GetBytes(json.ToString()));
    }

    private static string Number(float v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
