/*
 * Draws the UI pieces that take several steps or their own geometry, such as switches, tabs, the
 * tapping hand, papers, stamps and icons. Paint and Single call these methods with a pen on a
 * fresh canvas and the sprite's size in pixels, y growing downwards. Shapes are laid one over
 * another, so the order of calls decides what covers what. Stamp and Icon place motifs through
 * Box64, so one set of coordinates serves sprites of different sizes.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

public static partial class UiPainter
{
    private static readonly Colour Paper = new(0.99f, 0.97f, 0.93f);
    private static readonly Colour Skin = new(1f, 0.94f, 0.90f);

    /// <summary>A pen onto the middle square of the sprite in the 64-unit design box item icons use.</summary>
    private static Pen Box64(Pen p, float w, float h)
    {
        // The shorter side sets the scale and the spare length is split evenly: 128 by 192 gives a
        // scale of 2 and offsets of 0 and 32. The new pen starts from the canvas, not from p's own
        // offset.
        float s = MathF.Min(w, h) / 64f;
        return new Pen(p.canvas, (w - 64 * s) / 2, (h - 64 * s) / 2, s) { lineWidth = 1.5f };
    }

    private static void Toggle(Pen p, float w, float h, Colour c, bool on)
    {
        p.Rect(3, 3, w - 6, h - 6, (h - 6) / 2, c, true);
        p.Rect(8, 6, w - 16, (h - 12) * 0.35f, (h - 12) * 0.17f, c.Darker(0.12f));
        // The knob keeps 4 pixels clear of the track's edge: at 120 by 60 its radius is 23, and x
        // is 90 when on and 30 when off.
        float r = (h - 6) / 2 - 4, x = on ? w - 3 - 4 - r : 3 + 4 + r;
        p.Circle(x, h / 2 + 2, r, new Colour(0.85f, 0.82f, 0.88f), true);
        p.Circle(x, h / 2, r, Colour.White, true);
    }

    private static void Tab(Pen p, float w, float h, Colour c, bool on)
    {
        var face = on ? c : c.Darker(0.15f).Mix(new Colour(0.9f, 0.88f, 0.9f), 0.4f);
        float top = on ? 3 : 12;
        // The rectangle runs 30 pixels past the sprite's height and is clipped to it, so the lower
        // rounded corners fall outside and the tab ends in a straight edge. Keep that overrun
        // above the radius of 22.
        p.Fill(new Clipped(p.RectShape(3, top, w - 6, h + 30, 22), p.RectShape(0, 0, w, h, 0)), face, true);
        if (on) p.Rect(14, top + 6, w - 28, 6, 3, Colour.White.WithAlpha(0.4f));
    }

    private static void TapHand(Pen p, float w, float h, Colour skin, Colour ring, int frame)
    {
        // Frames 0 to 4 push the hand down by 0, 6, 6, 3 and 0 pixels.
        float press = frame is 1 or 2 ? 6 : frame == 3 ? 3 : 0;
        if (frame >= 2)
        {
            // A ripple spreads from the fingertip after the press.
            float rr = w * (0.1f + (frame - 2) * 0.08f), ty = h * 0.26f + press;
            // From frame 2 to 4 the radius grows from 0.10 to 0.26 of the width while the opacity
            // falls from 1 to 0.5. The centre includes press, which keeps the ring on the moving
            // fingertip.
            p.Fill(new Cut(new Circle(w * 0.36f, ty, rr), new Circle(w * 0.36f, ty, rr - 4)), ring.Darker(0.1f).WithAlpha(1 - (frame - 2) * 0.25f));
        }
        // The hand gets its own canvas so that its outline follows the joined hand alone and not
        // the ripple already painted on p's canvas.
        var hand = new Canvas(p.canvas.width, p.canvas.height);
        var q = new Pen(hand, 0, press) { lineWidth = 2f };
        float x = w * 0.36f, y = h * 0.26f;
        q.Capsule(x, y, x, y + h * 0.32f, w * 0.075f, skin, true);
        q.Rect(x - w * 0.09f, y + h * 0.28f, w * 0.46f, h * 0.36f, w * 0.14f, skin, true);
        for (int i = 0; i < 3; i++) q.Capsule(x + w * (0.09f + i * 0.1f), y + h * 0.3f, x + w * (0.09f + i * 0.1f), y + h * 0.38f, w * 0.06f, skin, true);
        q.Rect(x - w * 0.06f, y + h * 0.58f, w * 0.42f, h * 0.12f, 4, ring, true);
        q.Ellipse(x - 1, y - h * 0.01f, w * 0.03f, h * 0.02f, Colour.White.WithAlpha(0.7f));
        hand.Outline(Pen.Line.WithAlpha(0.9f), 1.6f);
        p.canvas.Draw(hand, 0, 0);
    }

    /// <summary>A twinkle: a four-pointed star that swells and turns a little from frame to frame, a small one beside it.</summary>
    private static void Sparkle(Pen p, float w, float h, Colour c, Colour a, int frame)
    {
        // One size per frame, so frame must be 0 to 3 and the loop in Paint has to match these
        // lengths. The large star peaks in frame 1, when the small one is at its least.
        float[] big = [0.28f, 0.42f, 0.36f, 0.2f], small = [0.12f, 0.06f, 0.14f, 0.18f];
        Twinkle(p, w * 0.45f, h * 0.55f, w * big[frame], a, frame * 0.2f);
        Twinkle(p, w * 0.45f, h * 0.55f, w * big[frame] * 0.6f, c, frame * 0.2f);
        Twinkle(p, w * 0.78f, h * 0.22f, w * small[frame], c, -frame * 0.3f);
    }

    private static void Twinkle(Pen p, float x, float y, float r, Colour c, float turn)
    {
        var pts = new (float, float)[8];
        for (int k = 0; k < 8; k++)
        {
            // Points stand 45 degrees apart, even ones at r and odd ones at 0.28 r, giving four
            // tips with notches between.
            float ang = turn + k * MathF.PI / 4, rr = k % 2 == 0 ? r : r * 0.28f;
            pts[k] = (x + rr * MathF.Cos(ang), y + rr * MathF.Sin(ang));
        }
        p.Poly(c, false, pts);
    }

    private static void PhoneFrame(Pen p, float w, float h, Colour c, Colour a, int border)
    {
        // The screen is cut out and stays transparent. A border of 60 leaves 24 pixels at each
        // side and 48 at top and bottom, where the slot and the round button fit.
        var body = new Cut(p.RectShape(4, 4, w - 8, h - 8, border * 0.6f), p.RectShape(border * 0.4f, border * 0.8f, w - border * 0.8f, h - border * 1.6f, border * 0.2f));
        p.Fill(body, c, true);
        p.Rect(w / 2 - border * 0.5f, border * 0.3f, border, border * 0.16f, border * 0.08f, a);
        p.Circle(w / 2, h - border * 0.4f, border * 0.18f, a, true);
    }

    /// <summary>Newsprint, nine-sliced: the sheet and a thin printed frame inside its edge; the paper's own texts fill it.</summary>
    private static void News(Pen p, float w, float h, Colour c, Colour ink)
    {
        p.Rect(2, 2, w - 4, h - 4, 6, Pen.Line.WithAlpha(0.8f));
        p.Rect(4, 4, w - 8, h - 8, 5, c);
        // The frame is a filled ink rectangle with paper painted over all but its outer 2 pixels,
        // so c has to be opaque.
        p.Rect(14, 14, w - 28, h - 28, 2, ink.WithAlpha(0.45f));
        p.Rect(16, 16, w - 32, h - 32, 1, c);
    }

    private static void Letter(Pen p, float w, float h, Colour c, Colour a)
    {
        p.Rect(2, 2, w - 4, h - 4, 10, Pen.Line.WithAlpha(0.7f));
        p.Rect(4, 4, w - 8, h - 8, 9, c);
        for (float y = h * 0.18f; y < h - 30; y += 28) p.Rect(24, y, w - 48, 2, 1, a.WithAlpha(0.45f));
        foreach (var (x, y) in new[] { (20f, 20f), (w - 20, h - 20) })
        {
            for (int i = 0; i < 5; i++)
            {
                (float dx, float dy)[] d = [(0, -1), (0.95f, -0.3f), (0.6f, 0.8f), (-0.6f, 0.8f), (-0.95f, -0.3f)];
                p.Circle(x + d[i].dx * 6, y + d[i].dy * 6, 4.5f, a.WithAlpha(0.8f));
            }
            p.Circle(x, y, 3, new Colour(1f, 0.9f, 0.6f));
        }
    }

    private static void Stamp(Pen p, float w, float h, Colour c, Colour a, string picture)
    {
        var edge = p.RectShape(4, 4, w - 8, h - 8, 2);
        Shape perforated = edge;
        // Each pass wraps the shape so far in two more cuts. The holes are centred on the sheet's
        // edge, so half of each bites in, and steps of 10 with a radius of 3 leave teeth 4 pixels
        // wide.
        for (float x = 10; x < w - 6; x += 10) perforated = new Cut(new Cut(perforated, p.CircleShape(x, 4, 3)), p.CircleShape(x, h - 4, 3));
        for (float y = 10; y < h - 6; y += 10) perforated = new Cut(new Cut(perforated, p.CircleShape(4, y, 3)), p.CircleShape(w - 4, y, 3));
        p.Fill(perforated, Paper, true);
        p.Rect(12, 12, w - 24, h - 24, 3, c);
        var inner = Box64(p, w, h);
        switch (picture)
        {
            case "heart":
                inner.Circle(26, 28, 8, a, true); inner.Circle(38, 28, 8, a, true);
                inner.Poly(a, false, (18.5f, 31), (45.5f, 31), (32, 46));
                break;
            case "star": ItemPainter.Star(inner, 32, 33, 13, a); break;
            // This pen starts a quarter of the way in and its 64 units span half the width: at 128
            // by 128 the box runs from 32 to 96.
            case "carrot": ItemPainter.Carrot(new Pen(p.canvas, w * 0.25f, h * 0.25f, w / 128f), a, new Colour(0.62f, 0.84f, 0.58f)); break;
            case "fish":
                inner.Ellipse(30, 32, 12, 7, a, true);
                inner.Poly(a, true, (40, 32), (50, 24), (50, 40));
                inner.Circle(24, 30, 1.6f, Pen.Line);
                break;
            default: inner.Circle(32, 32, 10, a, true); break;
        }
    }

    private static void Icon(Pen p, string glyph, float w, float h, Colour c, Colour a)
    {
        p.Circle(w / 2, h / 2, MathF.Min(w, h) / 2 - 3, c, true);
        var q = Box64(p, w, h);
        var ink = a;
        switch (glyph)
        {
            case "close": q.Capsule(22, 22, 42, 42, 4.5f, ink); q.Capsule(42, 22, 22, 42, 4.5f, ink); break;
            case "plus": q.Capsule(32, 19, 32, 45, 4.5f, ink); q.Capsule(19, 32, 45, 32, 4.5f, ink); break;
            case "check": q.Capsule(20, 33, 28, 42, 4.5f, ink); q.Capsule(28, 42, 45, 22, 4.5f, ink); break;
            case "back": q.Capsule(36, 19, 24, 32, 4.5f, ink); q.Capsule(24, 32, 36, 45, 4.5f, ink); break;
            case "next": q.Capsule(28, 19, 40, 32, 4.5f, ink); q.Capsule(40, 32, 28, 45, 4.5f, ink); break;
            case "heart": q.Circle(26, 28, 8, ink); q.Circle(38, 28, 8, ink); q.Poly(ink, false, (18.5f, 31), (45.5f, 31), (32, 46)); break;
            // A second pen with q's origin and scale but a hair-thin line keeps the star's line
            // from showing.
            case "star": ItemPainter.Star(new Pen(p.canvas, q.X(0), q.Y(0), q.S(1)) { lineWidth = 0.01f }, 32, 33, 15, ink); break;
            case "edit": q.Capsule(22, 42, 40, 24, 5, ink); q.Poly(ink, false, (17, 47), (19, 38), (26, 45)); break;
            case "info": q.Circle(32, 20, 4, ink); q.Capsule(32, 29, 32, 45, 4, ink); break;
            case "minus": q.Capsule(19, 32, 45, 32, 4.5f, ink); break;
            // The holes are discs in the background colour c, not cuts, so they must follow the
            // ink.
            case "infinity": q.Circle(22, 32, 10, ink); q.Circle(42, 32, 10, ink); q.Circle(22, 32, 4.5f, c); q.Circle(42, 32, 4.5f, c); break;
            default: q.Circle(32, 32, 8, ink); break;
        }
    }
}
