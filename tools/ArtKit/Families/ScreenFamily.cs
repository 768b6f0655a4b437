using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Full screens and the logo: "loading_NAME" (kind loading, mood day or night) and "logo" (kind logo,
/// the row's text in soft round letters). Pivot at the centre.
/// </summary>
public sealed class ScreenFamily : Family
{
    public override string key => "screen";
    public override string atlas => "screens";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(64, 1024, 64, 1024);
        string kind = row.Text("kind", "");
        var canvas = new Canvas(row.w, row.h);
        switch (kind)
        {
            case "loading":
                string mood = row.OneOf("mood", ["day", "night"], "day");
                ScreenPainter.Loading(canvas, mood == "night", row.colour1, row.colour2);
                set.AddSprite(row, atlas, new SpriteImage($"loading_{row.name}", canvas, 0.5f, 0.5f));
                break;
            case "logo":
                ScreenPainter.Logo(canvas, row.Text("text", "POMLI"), row.colour1, row.colour2);
                set.AddSprite(row, atlas, new SpriteImage(row.name, canvas, 0.5f, 0.5f));
                break;
            default: throw row.Error($"kind '{kind}' is not one of loading, logo");
        }
    }
}
