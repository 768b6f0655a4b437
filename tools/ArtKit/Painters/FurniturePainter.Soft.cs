/*
 * Draws the standing lamp, rugs and potted plants, with colours and a style name or switch
 * choosing the variant. Lamp takes the whole sprite because its halo is painted straight onto the
 * canvas, while Rug and Plant need only the iso helper and its pen. Each method projects a centre
 * point and builds on it from back to front, so the order of fills decides what stays visible. An
 * unlisted rug or plant style falls to a default look.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Families;

namespace Pomli.ArtKit.Painters;

public static partial class FurniturePainter
{
    private static readonly Colour Glow = new(1f, 0.93f, 0.62f);

    private static void Lamp(IsoSprite s, Colour shade, Colour pole, bool on)
    {
        var iso = s.iso;
        var (x, y) = iso.P(0.5f, 0.5f);
        // The halo is painted before the lamp so that pole and shade stand in front of it.
        if (on)
            s.canvas.Paint(new Circle(x, y - 84, 34), (px, py) =>
            {
                // The distance d runs from 0 at the centre to 1 at the edge. Squaring 1 - d fades
                // the halo smoothly: alpha is 0.45 in the middle, about 0.11 halfway out and 0 at
                // the rim, so no edge shows.
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y + 84) * (py - y + 84)) / 34;
                return Glow.WithAlpha(0.45f * (1 - d) * (1 - d));
            });
        iso.Cylinder(0.5f, 0.5f, 10, 0, 4, pole);
        iso.pen.Capsule(x, y - 4, x, y - 78, 1.8f, pole.Darker(0.1f), true);
        var lit = on ? Glow.Mix(shade, 0.3f) : shade.Darker(0.12f);
        // This is the shade's lower opening. The shade drawn next covers its upper half, leaving
        // the curved lower lip in view.
        iso.pen.Fill(new Ellipse(x, y - 76, 16, 5), on ? Glow : shade.Darker(0.35f));
        iso.pen.Poly(lit, true, (x - 16, y - 76), (x + 16, y - 76), (x + 10, y - 98), (x - 10, y - 98));
        iso.pen.Fill(new Ellipse(x, y - 98, 10, 3), lit.Lighter(0.2f));
        iso.pen.Poly(lit.Lighter(on ? 0.5f : 0.25f), false, (x - 12, y - 78), (x - 6, y - 78), (x - 3, y - 96), (x - 7, y - 96));
    }

    private static void Rug(Iso iso, int fw, int fh, Colour c, Colour a, string style)
    {
        if (style == "round")
        {
            // An iso circle is an ellipse twice as wide as it is tall.
            var (cx, cy) = iso.P(fw / 2f, fh / 2f);
            // The shorter side sets the size so the circle fits a rug that is not square: a 2 x 3
            // rug uses 2.
            float rx = MathF.Min(fw, fh) * Iso.HalfW * 0.92f;
            // The darker ellipse lies 2 px lower than the rest and shows as the rug's thickness.
            iso.pen.Fill(new Ellipse(cx, cy, rx, rx / 2), c.Darker(0.3f));
            iso.pen.Fill(new Ellipse(cx, cy - 2, rx, rx / 2), c);
            iso.pen.Fill(new Ellipse(cx, cy - 2, rx * 0.78f, rx * 0.39f), a.Lighter(0.2f));
            iso.pen.Fill(new Ellipse(cx, cy - 2, rx * 0.6f, rx * 0.3f), c.Lighter(0.1f));
            iso.pen.Fill(new Ellipse(cx, cy - 2, rx * 0.25f, rx * 0.125f), a);
            return;
        }
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 0, 2, c);
        iso.Top(0.16f, 0.16f, fw - 0.16f, fh - 0.16f, 2, a.Lighter(0.2f));
        // This covers all but a band 0.06 cells wide of the accent surface below, which is left as
        // a border.
        iso.Top(0.22f, 0.22f, fw - 0.22f, fh - 0.22f, 2, c.Lighter(0.1f));
        // Stripes start at 0.4 and stop before fh - 0.3 to stay off the border: a depth of 1 gets
        // one stripe, and 2 gets four, the last at 1.6.
        if (style == "stripes")
            for (float gy = 0.4f; gy < fh - 0.3f; gy += 0.4f) iso.Top(0.22f, gy, fw - 0.22f, gy + 0.12f, 2, a.Lighter(0.3f));
        else if (style == "dots")
            for (float gx = 0.45f; gx < fw - 0.3f; gx += 0.5f)
            for (float gy = 0.45f; gy < fh - 0.3f; gy += 0.5f)
            {
                var (px, py) = iso.P(gx, gy, 2);
                iso.pen.Fill(new Ellipse(px, py, 5, 2.5f), a);
            }
        else
        {
            var (cx, cy) = iso.P(fw / 2f, fh / 2f, 2);
            // Other styles get a single medallion that grows with both sides: a 2 x 1 rug gives 18
            // by 9 px radii.
            iso.pen.Fill(new Ellipse(cx, cy, (fw + fh) * 6, (fw + fh) * 3), a.Lighter(0.15f));
        }
    }

    private static void Plant(Iso iso, Colour pot, Colour leaf, string style)
    {
        var (x, y) = iso.P(0.5f, 0.5f);
        // The pot's rim ends at height 24, so leaf offsets are counted from there.
        float top = y - 24;
        iso.Cylinder(0.5f, 0.5f, 12, 0, 20, pot);
        iso.Cylinder(0.5f, 0.5f, 14, 18, 24, pot.Lighter(0.08f), new Colour(0.62f, 0.47f, 0.36f));
        // The pot alone: the plant that stands in it draws its green from stalk sprites.
        if (style == "pot") return;
        if (style == "tall")
        {
            (float dx, float dy, float ax, float ay)[] blades = [(-9, -30, -0.4f, -1), (8, -34, 0.35f, -1), (0, -44, 0, -1), (-4, -40, -0.15f, -1), (10, -24, 0.6f, -1)];
            // Blades darken with their distance from the middle, by 0.12 at an offset of 10, so
            // the outer ones seem to stand further back.
            foreach (var (dx, dy, ax, ay) in blades)
                iso.pen.Ellipse(x + dx, top + dy, 22, 5, leaf.Darker(MathF.Abs(dx) * 0.012f), true, ax, ay);
        }
        else
        {
            (float dx, float dy, float r)[] blobs = [(-9, -12, 10), (9, -13, 10), (0, -22, 12), (-4, -4, 8), (6, -3, 8)];
            // The two low blobs, with dy above -10, are darker and come last, giving the foliage a
            // shaded underside.
            foreach (var (dx, dy, r) in blobs)
                iso.pen.Circle(x + dx, top + dy, r, leaf.Darker(dy > -10 ? 0.08f : 0), true);
            if (style == "flower")
            {
                Colour[] petals = [new(0.98f, 0.72f, 0.80f), new(1f, 0.92f, 0.60f), new(0.98f, 0.98f, 0.98f)];
                (float dx, float dy)[] at = [(-8, -22), (7, -28), (2, -14), (-12, -10)];
                for (int i = 0; i < at.Length; i++)
                {
                    // There are four blossoms but three petal colours, so the index wraps and the
                    // fourth repeats the first.
                    iso.pen.Circle(x + at[i].dx, top + at[i].dy, 3.6f, petals[i % 3], true);
                    iso.pen.Circle(x + at[i].dx, top + at[i].dy, 1.4f, new Colour(0.98f, 0.80f, 0.45f));
                }
            }
        }
    }
}
