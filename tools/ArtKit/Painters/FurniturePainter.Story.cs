using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>
/// The town hall's pen stand with the pen's looks for each step of its story, the pen itself in its ink pot, and the
/// single stalks plants are drawn from. Parts drawn on the same footprint line up when a piece layers them.
/// </summary>
public static partial class FurniturePainter
{
    private static readonly Colour Ink = new(0.30f, 0.34f, 0.52f);
    private static readonly Colour Brass = new(0.88f, 0.74f, 0.40f);

    /// <summary>Height of the stand's top; the pen looks stand on it.</summary>
    private const float StandTop = 34;

    /// <summary>
    /// stand: a lectern with the town hall's open guest book and a holder cup. pen0 … pen3: the pen in its cup, plain,
    /// with a ribbon, tied on a string, on a chain. holder2, holder3: the empty cup with the cut string or the broken chain.
    /// </summary>
    private static void QuestPen(Iso iso, Colour wood, Colour pen, string style)
    {
        var (hx, hy) = iso.P(0.62f, 0.42f, StandTop);
        switch (style)
        {
            case "stand":
                iso.Box(0.38f, 0.38f, 0.62f, 0.62f, 0, 6, wood.Darker(0.15f));
                iso.Box(0.45f, 0.45f, 0.55f, 0.55f, 6, StandTop - 4, wood);
                iso.Box(0.2f, 0.2f, 0.8f, 0.8f, StandTop - 4, StandTop, wood.Lighter(0.08f));
                var (bx, by) = iso.P(0.38f, 0.56f, StandTop);
                iso.pen.Poly(Linen, true, (bx - 11, by), (bx, by - 4), (bx, by + 2), (bx - 11, by + 6));
                iso.pen.Poly(Linen.Darker(0.04f), true, (bx, by - 4), (bx + 11, by), (bx + 11, by + 6), (bx, by + 2));
                for (int i = 0; i < 3; i++) iso.pen.Capsule(bx - 9, by + 1 + i * 1.6f, bx - 3, by - 1.2f + i * 1.6f, 0.4f, Pen.Line.WithAlpha(0.5f));
                iso.pen.Ellipse(hx, hy, 4.5f, 2.2f, Brass.Darker(0.2f), true);
                break;
            case "pen0" or "pen1" or "pen2" or "pen3":
                iso.pen.Capsule(hx, hy - 1, hx + 7, hy - 24, 1.8f, pen, true);
                iso.pen.Poly(Brass, true, (hx + 6, hy - 22), (hx + 9, hy - 23), (hx + 10, hy - 29), (hx + 8, hy - 28));
                if (style == "pen1")
                {
                    iso.pen.Ellipse(hx + 1, hy - 11, 4, 2.2f, new Colour(0.96f, 0.55f, 0.62f), true, 0.8f, 0.6f);
                    iso.pen.Ellipse(hx + 6, hy - 10, 4, 2.2f, new Colour(0.96f, 0.55f, 0.62f), true, 0.8f, -0.6f);
                }
                if (style == "pen2") iso.pen.Capsule(hx + 3, hy - 10, hx - 10, hy + 3, 0.6f, new Colour(0.90f, 0.86f, 0.74f));
                if (style == "pen3")
                    for (int i = 0; i < 5; i++) iso.pen.Circle(hx + 3 - i * 3, hy - 10 + i * 3, 1.4f, new Colour(0.72f, 0.74f, 0.80f), true);
                iso.pen.Ellipse(hx, hy, 4.5f, 2.2f, Brass, true);
                break;
            case "holder2":
                iso.pen.Ellipse(hx, hy, 4.5f, 2.2f, Brass, true);
                iso.pen.Capsule(hx - 2, hy + 1, hx - 10, hy + 3, 0.6f, new Colour(0.90f, 0.86f, 0.74f));
                iso.pen.Capsule(hx - 2, hy + 1, hx - 1, hy + 7, 0.6f, new Colour(0.90f, 0.86f, 0.74f));
                break;
            case "holder3":
                iso.pen.Ellipse(hx, hy, 4.5f, 2.2f, Brass, true);
                for (int i = 0; i < 3; i++) iso.pen.Circle(hx - 3 - i * 3, hy + 1 + i * 2, 1.4f, new Colour(0.72f, 0.74f, 0.80f), true);
                iso.pen.Circle(hx - 2, hy + 7, 1.4f, new Colour(0.72f, 0.74f, 0.80f), true);
                break;
        }
    }

    /// <summary>The pen out of its stand: standing in a small ink pot, for a desk or a shelf.</summary>
    private static void InkPen(Iso iso, Colour pen)
    {
        iso.Cylinder(0.5f, 0.5f, 7, 0, 8, Ink, Ink.Lighter(0.3f));
        var (x, y) = iso.P(0.5f, 0.5f, 8);
        iso.pen.Capsule(x, y, x + 7, y - 24, 1.8f, pen, true);
        iso.pen.Poly(Brass, true, (x + 6, y - 22), (x + 9, y - 23), (x + 10, y - 29), (x + 8, y - 28));
    }

    /// <summary>
    /// One stalk of a plant, rising from the pivot: bush, a sprig of round leaves; tall, a long blade; flower, a stem
    /// with two leaves and a bloom of the accent colour. A plant spreads a few of them in a ring.
    /// </summary>
    private static void Stalk(Iso iso, Colour leaf, Colour? bloom, string style)
    {
        var (x, y) = iso.P(0, 0);
        switch (style)
        {
            case "bush":
                iso.pen.Capsule(x, y, x, y - 8, 1, leaf.Darker(0.3f));
                iso.pen.Circle(x - 4, y - 9, 5, leaf.Darker(0.06f), true);
                iso.pen.Circle(x + 4, y - 11, 5, leaf, true);
                iso.pen.Circle(x, y - 16, 5.5f, leaf.Lighter(0.06f), true);
                break;
            case "tall":
                iso.pen.Ellipse(x + 2, y - 19, 16, 3.6f, leaf, true, 0.15f, -1);
                iso.pen.Capsule(x, y, x + 1, y - 10, 0.8f, leaf.Darker(0.25f));
                break;
            default:
                iso.pen.Capsule(x, y, x, y - 22, 0.9f, leaf.Darker(0.25f));
                iso.pen.Ellipse(x - 4, y - 9, 5, 2.2f, leaf, true, 0.8f, 0.5f);
                iso.pen.Ellipse(x + 4, y - 13, 5, 2.2f, leaf, true, 0.8f, -0.5f);
                var petal = bloom ?? new Colour(0.98f, 0.72f, 0.80f);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5;
                    iso.pen.Circle(x + MathF.Cos(a) * 3.4f, y - 24 + MathF.Sin(a) * 3.4f, 2.6f, petal, true);
                }
                iso.pen.Circle(x, y - 24, 1.6f, new Colour(0.98f, 0.80f, 0.45f));
                break;
        }
    }
}

public static partial class FurniturePainter
{
    /// <summary>
    /// The parts of the story bonsai, drawn on the plain bonsai's frame so that they line up with it: pot0 … pot2, the
    /// tray whole, broken, glued; trunk0 … trunk3, snapped, taped, splinted, healthy; fol0 … fol2, the crown fallen,
    /// tied up, nearly whole; grow0 … grow5 and growf0 … growf5, the crown's back and front as it grows back.
    /// </summary>
    private static void StoryBonsai(Iso iso, Colour leaf, Colour tray, string style)
    {
        var (x, y) = iso.P(0.5f, 0.5f);
        var bark = new Colour(0.55f, 0.40f, 0.30f);
        var glue = new Colour(0.98f, 0.94f, 0.78f);
        int n = style[^1] - '0';
        switch (style[..^1])
        {
            case "pot":
                if (n == 1)
                {
                    iso.Box(0.2f, 0.2f, 0.48f, 0.8f, 0, 8, tray, tray.Lighter(0.15f));
                    iso.Box(0.56f, 0.3f, 0.8f, 0.7f, 0, 5, tray.Darker(0.05f), tray.Lighter(0.1f));
                    iso.Top(0.28f, 0.28f, 0.46f, 0.72f, 8, new Colour(0.55f, 0.42f, 0.32f));
                    break;
                }
                iso.Box(0.2f, 0.2f, 0.8f, 0.8f, 0, 8, tray, tray.Lighter(0.15f));
                iso.Top(0.28f, 0.28f, 0.72f, 0.72f, 8, new Colour(0.55f, 0.42f, 0.32f));
                if (n == 2)
                {
                    var (gx, gy) = iso.P(0.5f, 0.2f, 4);
                    iso.pen.Poly(glue, false, (gx - 1, gy - 5), (gx + 1, gy - 5), (gx + 3, gy + 1), (gx + 1, gy + 5), (gx - 1, gy + 5), (gx + 1, gy));
                }
                break;
            case "trunk":
                if (n == 0)
                {
                    iso.pen.Capsule(x, y - 10, x - 2, y - 16, 2.4f, bark, true);
                    iso.pen.Capsule(x + 8, y + 2, x + 20, y - 2, 2f, bark, true);
                    break;
                }
                iso.pen.Capsule(x, y - 10, x - 5, y - 24, 2.4f, bark, true);
                iso.pen.Capsule(x - 5, y - 24, x + 4, y - 34, 2f, bark, true);
                if (n == 1) iso.pen.Rect(x - 6, y - 20, 6, 4, 1, glue, true);
                if (n == 2) iso.pen.Capsule(x + 2, y - 10, x - 1, y - 24, 0.9f, new Colour(0.80f, 0.66f, 0.48f), true);
                break;
            case "fol":
                if (n == 0)
                    foreach (var (dx, dy) in new[] { (-14f, 2f), (12f, 4f), (18f, -2f) })
                        iso.pen.Ellipse(x + dx, y + dy, 5, 2.5f, leaf.Darker(0.1f), true);
                else
                {
                    (float dx, float dy, float r)[] tufts = [(-8, -26, 5), (6, -34, 5), (-1, -40, 4)];
                    for (int i = 0; i < n + 1 && i < tufts.Length; i++) iso.pen.Circle(x + tufts[i].dx, y + tufts[i].dy, tufts[i].r, leaf, true);
                    if (n == 1) iso.pen.Capsule(x - 8, y - 30, x + 6, y - 36, 0.5f, glue);
                }
                break;
            case "grow" or "growf":
                bool front = style.StartsWith("growf", StringComparison.Ordinal);
                (float dx, float dy, float r)[] back = [(-8, -26, 6), (6, -34, 6), (-1, -40, 5)], fore = [(-12, -33, 5), (11, -27, 5), (1, -30, 7)];
                var puffs = front ? fore : back;
                int count = Math.Min(puffs.Length, (n + 1) / 2);
                float grow = n / 5f;
                for (int i = 0; i < count; i++)
                    iso.pen.Circle(x + puffs[i].dx, y + puffs[i].dy, (puffs[i].r + 1) * (0.6f + 0.4f * grow), front ? leaf.Lighter(0.05f) : leaf.Darker(0.08f), true);
                break;
        }
    }
}
