/*
 * Draws a crop plant at a growth stage, and the harvested produce by itself. Growing lays the soil
 * mound, then a shared picture for seeds or sprout, or the foliage of the given shape; at stage 3
 * it calls Produce to set the ripe crop on the plant. Produce can also be called directly with its
 * own centre and scale, as for an icon. In both, y grows downward and later shapes cover earlier
 * ones.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Crops and their produce, in a w x h box with the soil line at the bottom centre.</summary>
public static class CropPainter
{
    /// <summary>
    /// These names are the cases of Produce. Growing has its own cases for corn, flower and
    /// pumpkin, and grows the rest as a leafy tuft. A new name needs a case in Produce, or its ripe
    /// plant shows leaves alone.
    /// </summary>
    public static readonly string[] Shapes = ["root", "bulb", "fruit", "pumpkin", "corn", "leafy", "flower"];
    private static readonly Colour Dirt = new(0.74f, 0.58f, 0.45f);

    /// <summary>Growth stage 0 (seeded) to 3 (ripe).</summary>
    public static void Growing(Pen p, string shape, int stage, float w, float h, Colour produce, Colour leaf)
    {
        // The soil centre is 5 above the bottom edge, so the mound, 4.5 high to each side, ends
        // just inside the box.
        float cx = w / 2, ground = h - 5;
        p.Ellipse(cx, ground, w * 0.32f, 4.5f, Dirt, true);
        if (stage == 0)
        {
            p.Circle(cx - 4, ground - 1, 1.5f, Dirt.Darker(0.35f));
            p.Circle(cx + 3, ground - 1.5f, 1.5f, Dirt.Darker(0.35f));
            return;
        }
        // Seeds and sprout look the same for every crop; the shape matters only from stage 2 on.
        if (stage == 1)
        {
            p.Capsule(cx, ground - 1, cx, ground - 8, 1, leaf.Darker(0.1f));
            p.Ellipse(cx - 4, ground - 9, 4.5f, 2.3f, leaf, true, -1, -0.6f);
            p.Ellipse(cx + 4, ground - 10, 4.5f, 2.3f, leaf, true, 1, -0.6f);
            return;
        }
        // A young plant is 0.7 of full size: with h = 50, the corn stalk is 28 tall at stage 2 and
        // 40 at stage 3.
        float size = stage == 2 ? 0.7f : 1f;
        switch (shape)
        {
            case "corn":
                p.Capsule(cx, ground, cx, ground - h * 0.8f * size, 2, leaf.Darker(0.1f), true);
                p.Ellipse(cx - 7, ground - h * 0.35f * size, 10 * size, 3, leaf, true, -1, -0.7f);
                p.Ellipse(cx + 7, ground - h * 0.5f * size, 10 * size, 3, leaf, true, 1, -0.7f);
                // The cob is drawn after stalk and leaves so that it lies in front of them.
                if (stage == 3) Produce(p, shape, cx + 5, ground - h * 0.55f, 1.2f, produce, leaf);
                break;
            case "flower":
                p.Capsule(cx, ground, cx, ground - h * 0.7f * size, 1.6f, leaf.Darker(0.1f), true);
                p.Ellipse(cx - 6, ground - h * 0.3f, 7, 3, leaf, true, -1, -0.5f);
                // The open flower sits just above the full stalk's end at 0.7 h; before that, a
                // plain green bud marks the tip of the shorter stalk.
                if (stage == 3) Produce(p, shape, cx, ground - h * 0.72f, 0.9f, produce, leaf);
                else p.Circle(cx, ground - h * 0.7f * size, 4, leaf.Lighter(0.2f), true);
                break;
            case "pumpkin":
                Leaves(p, cx, ground, 9 * size, leaf);
                if (stage == 3) Produce(p, shape, cx, ground - 9, 1f, produce, leaf);
                break;
            default:
                if (stage == 3 && shape != "root") Leaves(p, cx, ground, 11, leaf);
                else Leaves(p, cx, ground, 11 * size, leaf);
                // Heights depend on where the crop grows: a root's shoulders show above the soil
                // while its tip reaches 7 below the ground line, a bulb rests low, and fruit and
                // leafy heads sit up among the leaves.
                if (stage == 3) Produce(p, shape, cx, shape == "root" ? ground - 7 : shape == "bulb" ? ground - 3 : ground - 11, shape == "root" ? 1f : 0.8f, produce, leaf);
                break;
        }
    }

    private static void Leaves(Pen p, float cx, float ground, float s, Colour leaf)
    {
        // The size s sets both spread and leaf length, so the tuft keeps its proportions. The two
        // darker side leaves come first and the upright one overlaps them.
        p.Ellipse(cx - s * 0.55f, ground - s * 0.8f, s * 0.75f, s * 0.32f, leaf.Darker(0.08f), true, -1, -1.2f);
        p.Ellipse(cx + s * 0.55f, ground - s * 0.8f, s * 0.75f, s * 0.32f, leaf.Darker(0.08f), true, 1, -1.2f);
        p.Ellipse(cx, ground - s * 1.1f, s * 0.85f, s * 0.34f, leaf, true, 0, -1);
    }

    /// <summary>The produce itself, centred at (x, y); also the item icon of a crop.</summary>
    public static void Produce(Pen p, string shape, float x, float y, float s, Colour c, Colour leaf)
    {
        // Offsets are multiplied by s, so the drawing grows around (x, y). A shape without a case
        // draws nothing.
        switch (shape)
        {
            case "root":
                p.Poly(c, true, (x - 6 * s, y - 6 * s), (x + 6 * s, y - 6 * s), (x + 1 * s, y + 14 * s), (x - 1 * s, y + 14 * s));
                p.Capsule(x - 3 * s, y - 1 * s, x, y - 1 * s, 0.7f, c.Darker(0.2f));
                p.Capsule(x, y + 5 * s, x + 3 * s, y + 5 * s, 0.7f, c.Darker(0.2f));
                p.Ellipse(x - 3 * s, y - 11 * s, 6 * s, 2.4f * s, leaf, true, -0.6f, -1);
                p.Ellipse(x + 3 * s, y - 11 * s, 6 * s, 2.4f * s, leaf, true, 0.6f, -1);
                break;
            case "bulb":
                p.Ellipse(x - 3 * s, y - 12 * s, 6 * s, 2.4f * s, leaf, true, -0.6f, -1);
                p.Ellipse(x + 3 * s, y - 12 * s, 6 * s, 2.4f * s, leaf, true, 0.6f, -1);
                p.Circle(x, y, 8 * s, new Colour(0.99f, 0.97f, 0.97f), true);
                // Colour fills only the part of the white circle above y - s. With s = 1, the
                // circle spans y - 8 to y + 8 and its lower 9 units stay white.
                p.Fill(new Clipped(p.CircleShape(x, y, 8 * s), p.RectShape(x - 9 * s, y - 9 * s, 18 * s, 8 * s, 0)), c);
                p.Capsule(x, y + 8 * s, x, y + 11 * s, 0.8f * s, c.Darker(0.2f));
                break;
            case "fruit":
                // The lowest berry comes last and overlaps the other two. Each highlight is
                // shifted up and left to match a light from that side.
                foreach (var (dx, dy) in new[] { (-6f, 2f), (5f, 0f), (0f, 6f) })
                {
                    p.Circle(x + dx * s, y + dy * s, 5 * s, c, true);
                    p.Circle(x + (dx - 1.5f) * s, y + (dy - 1.5f) * s, 1.4f * s, Colour.White.WithAlpha(0.7f));
                }
                break;
            case "pumpkin":
                // The darker side lobes go first so the middle lobe covers their inner halves and
                // the ribs show.
                p.Ellipse(x - 6 * s, y, 8 * s, 9 * s, c.Darker(0.08f), true);
                p.Ellipse(x + 6 * s, y, 8 * s, 9 * s, c.Darker(0.08f), true);
                p.Ellipse(x, y, 8 * s, 9.5f * s, c, true);
                p.Capsule(x, y - 9 * s, x + 2 * s, y - 13 * s, 1.6f * s, new Colour(0.55f, 0.7f, 0.45f), true);
                break;
            case "corn":
                p.Ellipse(x, y, 9 * s, 4.5f * s, c, true, 0.3f, -1);
                // The husk is painted after the cob to wrap its lower part.
                p.Ellipse(x - 2 * s, y + 3 * s, 8 * s, 3 * s, leaf, true, 0.2f, -1);
                break;
            case "leafy":
                // A leafy head takes its colours from leaf alone; c plays no part in it.
                p.Circle(x, y, 10 * s, leaf.Lighter(0.15f), true);
                p.Ellipse(x - 5 * s, y + 2 * s, 7 * s, 9 * s, leaf, true);
                p.Ellipse(x + 5 * s, y + 2 * s, 7 * s, 9 * s, leaf.Darker(0.05f), true);
                p.Capsule(x, y - 6 * s, x, y + 6 * s, 0.8f * s, leaf.Lighter(0.4f));
                break;
            case "flower":
                for (int i = 0; i < 8; i++)
                {
                    (float dx, float dy)[] d = [(1, 0), (0.7f, 0.7f), (0, 1), (-0.7f, 0.7f), (-1, 0), (-0.7f, -0.7f), (0, -1), (0.7f, -0.7f)];
                    // The same pair places the petal and gives its long axis, so each petal points
                    // outward. Its inner end lies about 2.5 from the centre, under the disc of
                    // radius 5 drawn afterwards.
                    p.Ellipse(x + d[i].dx * 7 * s, y + d[i].dy * 7 * s, 4.5f * s, 2.6f * s, c, true, d[i].dx, d[i].dy);
                }
                p.Circle(x, y, 5 * s, new Colour(0.70f, 0.52f, 0.40f), true);
                break;
        }
    }
}
