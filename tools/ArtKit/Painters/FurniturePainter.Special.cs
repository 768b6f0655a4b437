using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Families;

namespace Pomli.ArtKit.Painters;

/// <summary>Pieces that change look: carved pumpkins lit and dark, bonsai by growth, the music player's lid, racks, stands and stains.</summary>
public static partial class FurniturePainter
{
    private static readonly Colour Leaf = new(0.56f, 0.80f, 0.52f);

    /// <summary>A carved pumpkin; lit, its face glows; the style is the face.</summary>
    private static void Pumpkin(IsoSprite s, Colour c, Colour stem, bool on, string style)
    {
        var iso = s.iso;
        var (x, y) = iso.P(0.5f, 0.5f);
        float cy = y - 18;
        iso.pen.Ellipse(x, cy, 19, 15, c.Darker(0.08f), true);
        iso.pen.Ellipse(x - 7, cy, 9, 14, c, true);
        iso.pen.Ellipse(x + 7, cy, 9, 14, c, true);
        iso.pen.Ellipse(x, cy, 8, 15, c.Lighter(0.08f), true);
        iso.pen.Capsule(x, cy - 14, x + 2, cy - 21, 2.2f, stem, true);
        var face = on ? Glow : c.Darker(0.55f);
        switch (style)
        {
            case "cat":
                iso.pen.Poly(face, false, (x - 10, cy - 2), (x - 4, cy - 2), (x - 7, cy - 8));
                iso.pen.Poly(face, false, (x + 4, cy - 2), (x + 10, cy - 2), (x + 7, cy - 8));
                iso.pen.Rect(x - 6, cy + 4, 12, 2, 1, face);
                break;
            case "star":
                iso.pen.Circle(x - 7, cy - 4, 3, face);
                iso.pen.Circle(x + 7, cy - 4, 3, face);
                iso.pen.Poly(face, false, (x, cy + 1), (x + 3, cy + 6), (x - 3, cy + 6));
                break;
            default:
                iso.pen.Poly(face, false, (x - 11, cy - 1), (x - 3, cy - 1), (x - 7, cy - 7));
                iso.pen.Poly(face, false, (x + 3, cy - 1), (x + 11, cy - 1), (x + 7, cy - 7));
                iso.pen.Poly(face, false, (x - 11, cy + 3), (x + 11, cy + 3), (x + 6, cy + 9), (x - 6, cy + 9));
                break;
        }
        if (on)
            s.canvas.Paint(new Circle(x, cy, 30), (px, py) =>
            {
                float d = MathF.Sqrt((px - x) * (px - x) + (py - cy) * (py - cy)) / 30;
                return Glow.WithAlpha(0.3f * (1 - d) * (1 - d));
            });
    }

    /// <summary>A little tree in a flat tray; the stage (s0, s1, s2) is how full its crown has grown.</summary>
    private static void Bonsai(Iso iso, Colour leaf, Colour tray, string style)
    {
        var (x, y) = iso.P(0.5f, 0.5f);
        iso.Box(0.2f, 0.2f, 0.8f, 0.8f, 0, 8, tray, tray.Lighter(0.15f));
        iso.Top(0.28f, 0.28f, 0.72f, 0.72f, 8, new Colour(0.55f, 0.42f, 0.32f));
        var bark = new Colour(0.55f, 0.40f, 0.30f);
        iso.pen.Capsule(x, y - 10, x - 5, y - 24, 2.4f, bark, true);
        iso.pen.Capsule(x - 5, y - 24, x + 4, y - 34, 2f, bark, true);
        int stage = style switch { "s1" => 1, "s2" => 2, _ => 0 };
        (float dx, float dy, float r)[] puffs = [(-8, -26, 6), (6, -34, 6), (-1, -40, 5), (-12, -33, 5), (11, -27, 5), (1, -30, 7)];
        int count = 2 + stage * 2;
        for (int i = 0; i < count && i < puffs.Length; i++)
            iso.pen.Circle(x + puffs[i].dx, y + puffs[i].dy, puffs[i].r + stage, leaf.Darker(i % 2 * 0.08f), true);
    }

    /// <summary>A tape deck on short legs; open, its lid stands up.</summary>
    private static void MusicPlayer(Iso iso, Colour c, Colour a, bool open)
    {
        iso.Box(0.2f, 0.25f, 0.8f, 0.75f, 0, 20, c, c.Lighter(0.12f));
        var (x, y) = iso.P(0.2f, 0.5f, 12);
        iso.pen.Circle(x + 3, y - 1, 3.5f, a, true);
        var (x2, y2) = iso.P(0.5f, 0.2f, 12);
        iso.pen.Circle(x2 + 2, y2 - 3, 3.5f, a, true);
        if (open) iso.Box(0.25f, 0.62f, 0.75f, 0.72f, 20, 34, a.Lighter(0.2f));
        else iso.Top(0.3f, 0.35f, 0.7f, 0.65f, 20.5f, a.Lighter(0.2f));
    }

    /// <summary>A low rack whose three slots take magazines standing up.</summary>
    private static void Rack(Iso iso, int fw, int fh, Colour c)
    {
        iso.Box(0.1f, 0.15f, fw - 0.1f, fh - 0.15f, 0, 6, c.Darker(0.1f));
        for (int i = 0; i < 3; i++)
        {
            float gy = 0.2f + i * 0.25f;
            iso.Box(0.12f, gy, fw - 0.12f, gy + 0.05f, 6, 26, c);
        }
    }

    /// <summary>One magazine standing in a rack slot: a cover and a coloured band.</summary>
    private static void Magazine(Iso iso, Colour c, Colour a)
    {
        var (x, y) = iso.P(0.5f, 0.5f);
        iso.pen.Poly(c, true, (x - 10, y - 4), (x + 8, y - 13), (x + 8, y - 33), (x - 10, y - 24));
        iso.pen.Poly(a, false, (x - 8, y - 10), (x + 6, y - 17), (x + 6, y - 21), (x - 8, y - 14));
    }

    /// <summary>A stand with a round top on which a shown item sits.</summary>
    private static void Display(Iso iso, Colour c, Colour a)
    {
        iso.Cylinder(0.5f, 0.5f, 12, 0, 6, c.Darker(0.1f));
        iso.Cylinder(0.5f, 0.5f, 5, 6, 26, c);
        iso.Cylinder(0.5f, 0.5f, 16, 26, 30, c.Lighter(0.1f), a);
    }

    /// <summary>A muddy blot on the floor.</summary>
    private static void Stain(Iso iso, int fw, int fh, Colour c)
    {
        var (cx, cy) = iso.P(fw / 2f, fh / 2f);
        iso.pen.Ellipse(cx, cy, 18, 8, c.WithAlpha(0.8f));
        iso.pen.Ellipse(cx + 9, cy + 3, 8, 4, c.Darker(0.1f).WithAlpha(0.8f));
        iso.pen.Ellipse(cx - 10, cy - 2, 6, 3, c.WithAlpha(0.7f));
    }
}
