using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// A diary picture, "NAME" in the atlas "diaries": a small square scene of one of Pomli's moments. The place is a
/// backdrop of the places' painter (place=SCENE, colour1/colour2 as for that scene; view=0..1 picks how low the square
/// window sits on it), night=1 darkens it under a starry sky. Then props (props=KIND:COLOUR:X:Y:W:H|…, their foot at
/// X, Y), and the cast: cast=CHARACTER:POSE:X[:left]|…, each a character row of the tables in one of its pose frames,
/// its feet on the ground line, facing right unless "left".
/// </summary>
public sealed class DiaryFamily : Family
{
    public override string key => "diary";
    public override string atlas => "diaries";

    private Dictionary<string, CharacterLook> _looks = new(StringComparer.Ordinal);

    public override void Prepare(IReadOnlyList<TableRow> rows, IReadOnlyDictionary<string, Colour> palette)
    {
        var looks = new Dictionary<string, CharacterLook>(StringComparer.Ordinal);
        foreach (var row in rows)
            if (row.family == "character") looks[row.name] = CharacterLook.From(row, palette);
        _looks = looks;
    }

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(64, 512, 64, 512);
        var scene = new DiaryPainter.Scene(row.OneOf("place", PlacePainter.Scenes, ""), row.colour1, row.colour2)
        {
            view = row.Float("view", 0.62f),
            night = row.Text("night", "0") == "1",
            ground = row.Float("ground", 0.88f),
            scale = row.Float("scale", 1.5f),
        };
        foreach (var prop in Items(row, "props"))
        {
            if (prop.Length != 6) throw row.Error($"prop '{string.Join(':', prop)}' is not KIND:COLOUR:X:Y:W:H");
            if (Array.IndexOf(PropPainter.Kinds, prop[0]) < 0) throw row.Error($"prop kind '{prop[0]}' is none of {string.Join(", ", PropPainter.Kinds)}");
            if (!palette.TryGetValue(prop[1], out var c)) throw row.Error($"unknown colour '{prop[1]}'");
            scene.props.Add(new DiaryPainter.Prop(prop[0], c, Num(row, prop[2]), Num(row, prop[3]), (int)Num(row, prop[4]), (int)Num(row, prop[5])));
        }
        foreach (var actor in Items(row, "cast"))
        {
            if (actor.Length is < 3 or > 4) throw row.Error($"cast '{string.Join(':', actor)}' is not CHARACTER:POSE:X[:left]");
            if (!_looks.TryGetValue(actor[0], out var look)) throw row.Error($"there is no character row '{actor[0]}'");
            var pose = Pose.All.FirstOrDefault(p => p.name == actor[1]) ?? throw row.Error($"pose '{actor[1]}' is not a character frame");
            if (actor.Length == 4 && actor[3] != "left") throw row.Error($"cast '{actor[0]}': '{actor[3]}' is not 'left'");
            scene.cast.Add(new DiaryPainter.Actor(look, pose, Num(row, actor[2]), actor.Length == 4));
        }
        set.AddSprite(row, atlas, new SpriteImage(row.name, DiaryPainter.Paint(row.w, row.h, scene), 0.5f, 0.5f));
    }

    private static IEnumerable<string[]> Items(TableRow row, string key) =>
        row.TryGet(key, out var v) ? v.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(':')) : [];

    private static float Num(TableRow row, string s) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f)
            ? f : throw row.Error($"'{s}' is not a number");
}
