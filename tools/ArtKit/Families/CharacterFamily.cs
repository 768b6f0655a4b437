/*
 * Turns a character row into one sprite per pose and a round portrait that goes to a separate
 * atlas. Produce builds a single CharacterLook and passes it to both, so frames and portrait share
 * the same colours and features. The portrait is drawn afresh at a larger pen scale instead of
 * enlarging a finished frame.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.Painters;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// A character row gives every pose frame and a round profile picture. The row named "pomli" is the main
/// character (prefix "pomli_"); every other row is an NPC (prefix "npc_NAME_").
/// </summary>
public sealed class CharacterFamily : Family
{
    public const int ProfileSize = 96;
    public override string key => "character";
    public override string atlas => "characters";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(CharacterPainter.Width, CharacterPainter.Width, CharacterPainter.Height, CharacterPainter.Height);
        var look = CharacterLook.From(row, palette);
        string prefix = row.name == "pomli" ? "pomli" : $"npc_{row.name}";
        // Worked out once, as a fraction of the height, so that every pose of a character has the
        // same pivot.
        float pivotY = (CharacterPainter.Height - 76f - CharacterPainter.Headroom) / CharacterPainter.Height;
        foreach (var pose in Pose.All)
            set.AddSprite(row, atlas, new SpriteImage($"{prefix}_{pose.name}", CharacterPainter.Frame(look, pose), 0.5f, pivotY));
        set.AddSprite(row, "profiles", new SpriteImage($"profile_{row.name}", Profile(look), 0.5f, 0.5f));
    }

    private static Canvas Profile(CharacterLook look)
    {
        const float c = ProfileSize / 2f, r = c - 4;
        var face = new Canvas(ProfileSize, ProfileSize);
        var backdrop = (look.scarf ?? look.accent).Lighter(0.55f);
        face.FillVertical(new Circle(c, c, r), backdrop.Lighter(0.3f), backdrop, 4, ProfileSize - 4);
        var figure = new Canvas(ProfileSize, ProfileSize);
        const float scale = 1.7f;
        // The offsets put design point (32, 33) on pixel (48, 58): x is 48 - 54.4 + 32 * 1.7 = 48.
        CharacterPainter.Draw(new Pen(figure, c - 32 * scale, 58 - 33 * scale, scale) { lineWidth = 2f }, look, new Pose("profile", View.Front));
        face.Draw(figure, 0, 0);
        // Masking follows the figure, to trim what spills over the disc, and precedes the outline,
        // which needs the 4-pixel margin left around r.
        face.Mask(new Circle(c, c, r));
        face.Outline(Pen.Line.WithAlpha(0.9f), 2.5f);
        return face;
    }
}
