using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Painters;

/// <summary>The village paper's pictures, the event flyer's header, the envelope, the cork board, the rubber stamp and the weekly comic panels.</summary>
public static partial class UiPainter
{
    private static readonly Colour Sky = new(0.78f, 0.9f, 0.98f);
    private static readonly Colour Grass = new(0.68f, 0.86f, 0.6f);

    /// <summary>A framed picture with a motif: sale tag, fish, parcel, house, character, sun, or a flyer's banner.</summary>
    private static void NewsPicture(Pen p, float w, float h, Colour c, Colour a, string motif)
    {
        p.Rect(2, 2, w - 4, h - 4, 8, Pen.Line.WithAlpha(0.8f));
        p.Rect(5, 5, w - 10, h - 10, 6, Sky);
        p.Rect(5, h * 0.68f, w - 10, h * 0.32f - 5, 6, Grass);
        float cx = w / 2, cy = h * 0.5f, s = MathF.Min(w, h);
        switch (motif)
        {
            case "sale":
                p.Poly(c, true, (cx - s * 0.3f, cy - s * 0.18f), (cx + s * 0.18f, cy - s * 0.18f), (cx + s * 0.32f, cy), (cx + s * 0.18f, cy + s * 0.18f), (cx - s * 0.3f, cy + s * 0.18f));
                p.Circle(cx + s * 0.14f, cy, s * 0.04f, Colour.White, true);
                p.Rect(cx - s * 0.22f, cy - s * 0.03f, s * 0.24f, s * 0.06f, 2, a);
                break;
            case "fish":
                p.Ellipse(cx - s * 0.05f, cy, s * 0.3f, s * 0.16f, c, true);
                p.Poly(c.Darker(0.15f), true, (cx + s * 0.22f, cy), (cx + s * 0.4f, cy - s * 0.15f), (cx + s * 0.4f, cy + s * 0.15f));
                p.Circle(cx - s * 0.2f, cy - s * 0.04f, s * 0.035f, Pen.Line);
                ItemPainter.Star(new Pen(p.canvas) { lineWidth = 0.01f }, cx - s * 0.3f, cy - s * 0.3f, s * 0.08f, a);
                break;
            case "gift":
                p.Rect(cx - s * 0.25f, cy - s * 0.12f, s * 0.5f, s * 0.36f, 4, c, true);
                p.Rect(cx - s * 0.29f, cy - s * 0.22f, s * 0.58f, s * 0.12f, 4, c.Lighter(0.2f), true);
                p.Rect(cx - s * 0.04f, cy - s * 0.22f, s * 0.08f, s * 0.46f, 2, a);
                p.Circle(cx - s * 0.08f, cy - s * 0.27f, s * 0.06f, a, true);
                p.Circle(cx + s * 0.08f, cy - s * 0.27f, s * 0.06f, a, true);
                break;
            case "location":
                p.Rect(cx - s * 0.24f, cy - s * 0.05f, s * 0.48f, s * 0.3f, 3, c, true);
                p.Poly(a, true, (cx - s * 0.32f, cy - s * 0.03f), (cx, cy - s * 0.3f), (cx + s * 0.32f, cy - s * 0.03f));
                p.Rect(cx - s * 0.06f, cy + s * 0.08f, s * 0.12f, s * 0.17f, 2, a.Darker(0.2f));
                break;
            case "character":
                p.Ellipse(cx - s * 0.1f, cy - s * 0.3f, s * 0.06f, s * 0.16f, c, true);
                p.Ellipse(cx + s * 0.1f, cy - s * 0.3f, s * 0.06f, s * 0.16f, c, true);
                p.Circle(cx, cy, s * 0.22f, c, true);
                p.Circle(cx - s * 0.08f, cy - s * 0.02f, s * 0.025f, Pen.Line);
                p.Circle(cx + s * 0.08f, cy - s * 0.02f, s * 0.025f, Pen.Line);
                p.Circle(cx, cy + s * 0.06f, s * 0.03f, a);
                break;
            case "banner":
                p.Rect(8, h * 0.2f, w - 16, h * 0.6f, h * 0.2f, c, true);
                for (float x = 20; x < w - 20; x += 36) ItemPainter.Star(new Pen(p.canvas) { lineWidth = 0.01f }, x, h * 0.5f, h * 0.12f, a);
                break;
            default:
                p.Circle(cx + s * 0.2f, cy - s * 0.2f, s * 0.14f, c, true);
                p.Ellipse(cx - s * 0.15f, cy - s * 0.05f, s * 0.2f, s * 0.08f, Colour.White, true);
                break;
        }
    }

    /// <summary>
    /// An envelope's back, its inside seen through the open top, or its flap alone (pointing down, turned over when
    /// it opens). The letter lies between the back and the front.
    /// </summary>
    private static void EnvelopePart(Pen p, float w, float h, Colour c, Colour a, bool flap)
    {
        if (flap)
        {
            p.Poly(c.Darker(0.08f), true, (4, 4), (w - 4, 4), (w / 2, h - 6));
            p.Circle(w / 2, h * 0.62f, MathF.Min(w, h) * 0.1f, a, true);
            return;
        }
        p.Rect(4, 4, w - 8, h - 8, 10, c.Darker(0.12f), true);
    }

    /// <summary>The envelope's front: its pocket, notched in a V at the top, that covers the letter inside.</summary>
    private static void EnvelopeFront(Pen p, float w, float h, Colour c, Colour a)
    {
        p.Poly(c, true, (4, h * 0.28f), (w / 2, h * 0.6f), (w - 4, h * 0.28f), (w - 4, h - 4), (4, h - 4));
        p.Poly(c.Lighter(0.15f), true, (6, h - 6), (w / 2, h * 0.62f), (w - 6, h - 6));
    }

    private static void Cork(Pen p, float w, float h, Colour c, Colour a, float r)
    {
        p.Rect(2, 2, w - 4, h - 4, r, a, true);
        p.Rect(12, 12, w - 24, h - 24, r * 0.6f, c);
        var rng = new Random(7);
        for (int i = 0; i < w * h / 60; i++) p.Circle(14 + (float)rng.NextDouble() * (w - 28), 14 + (float)rng.NextDouble() * (h - 28), 1.2f, c.Darker(0.2f));
    }

    /// <summary>A rubber stamp seen from above: a wooden knob on a round inked foot; pressed, the knob is pushed down onto a foot squashed wide.</summary>
    private static void RubberStamp(Pen p, float w, float h, Colour c, Colour a, bool pressed)
    {
        if (pressed)
        {
            p.Ellipse(w / 2, h * 0.7f, w * 0.46f, h * 0.3f, a, true);
            p.Rect(w * 0.36f, h * 0.3f, w * 0.28f, h * 0.36f, w * 0.08f, c, true);
            p.Circle(w / 2, h * 0.32f, w * 0.17f, c.Lighter(0.15f), true);
            return;
        }
        p.Circle(w / 2, h * 0.62f, w * 0.4f, a, true);
        p.Rect(w * 0.38f, h * 0.12f, w * 0.24f, h * 0.46f, w * 0.08f, c, true);
        p.Circle(w / 2, h * 0.16f, w * 0.16f, c.Lighter(0.15f), true);
    }

    /// <summary>One comic panel strip: three boxes with a rabbit and a speech bubble, varied by the panel number.</summary>
    private static void Comic(Pen p, float w, float h, Colour c, Colour a, int n)
    {
        p.Rect(2, 2, w - 4, h - 4, 6, Colour.White, true);
        float bw = (w - 24) / 3;
        for (int i = 0; i < 3; i++)
        {
            float x = 8 + i * (bw + 4);
            p.Rect(x, 8, bw, h - 16, 4, i == (n % 3) ? c.Lighter(0.3f) : c.Lighter(0.6f), true);
            float cx = x + bw / 2, cy = h * 0.62f, s = MathF.Min(bw, h) * 0.5f;
            p.Ellipse(cx - s * 0.2f, cy - s * 0.55f, s * 0.1f, s * 0.3f, Colour.White, true);
            p.Ellipse(cx + s * 0.2f, cy - s * 0.55f, s * 0.1f, s * 0.3f, Colour.White, true);
            p.Circle(cx, cy - s * 0.1f, s * 0.35f, Colour.White, true);
            p.Circle(cx - s * 0.12f, cy - s * 0.12f, s * 0.04f, Pen.Line);
            p.Circle(cx + s * 0.12f, cy - s * 0.12f, s * 0.04f, Pen.Line);
            if ((i + n) % 2 == 0) p.Ellipse(cx, 8 + h * 0.14f, bw * 0.36f, h * 0.08f, Colour.White, true);
            else ItemPainter.Star(new Pen(p.canvas) { lineWidth = 0.01f }, cx, 8 + h * 0.14f, h * 0.06f, a);
        }
    }

    /// <summary>A rising sun: a round face inside a ring of eight rays, which turn as it rises.</summary>
    private static void Sun(Pen p, float w, float h, Colour c, Colour a)
    {
        float cx = w / 2, cy = h / 2, r = MathF.Min(w, h) / 2;
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.PI / 4, side = MathF.PI / 14;
            p.Poly(a, false, (cx + MathF.Cos(ang - side) * r * 0.62f, cy + MathF.Sin(ang - side) * r * 0.62f),
                (cx + MathF.Cos(ang) * r * 0.98f, cy + MathF.Sin(ang) * r * 0.98f),
                (cx + MathF.Cos(ang + side) * r * 0.62f, cy + MathF.Sin(ang + side) * r * 0.62f));
        }
        p.Circle(cx, cy, r * 0.56f, c, true);
    }
}
