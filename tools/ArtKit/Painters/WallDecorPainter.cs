/*
 * Paints one flat wall piece per call into a box of w by h on the caller's pen, with c as the main
 * colour and a as the accent. Paint picks the piece by name and builds it from back to front, so
 * later shapes cover earlier ones. It makes no canvas and adds no outline round the whole, and a
 * name without a case draws nothing. Ring serves the wreath with evenly spaced directions.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Flat wall pieces (before slanting): frames, clocks, windows, shelves and the like.</summary>
public static class WallDecorPainter
{
    public static readonly string[] Kinds = ["painting", "clock", "window", "shelf", "poster", "mirror", "wreath", "calendar", "sconce", "sconce_lit"];
    private static readonly Colour NightSky = new(0.18f, 0.20f, 0.40f), Moon = new(1f, 0.95f, 0.75f);
    private static readonly Colour Sky = new(0.75f, 0.88f, 0.98f);
    private static readonly Colour Hill = new(0.70f, 0.88f, 0.66f);

    public static void Paint(Pen p, string kind, float w, float h, Colour c, Colour a)
    {
        switch (kind)
        {
            case "painting":
                p.Rect(0, 0, w, h, 3, c, true);
                p.Rect(4, 4, w - 8, h - 8, 1, Sky);
                p.Ellipse(w * 0.35f, h - 4, w * 0.45f, h * 0.3f, Hill);
                p.Ellipse(w * 0.8f, h - 4, w * 0.35f, h * 0.22f, Hill.Darker(0.1f));
                p.Circle(w * 0.72f, h * 0.32f, MathF.Min(w, h) * 0.1f, new Colour(1f, 0.88f, 0.55f));
                // The hills are centred on the frame's inner lower edge and run across its bars,
                // so the four bars are painted again on top.
                p.Rect(0, 0, w, 4, 2, c); p.Rect(0, h - 4, w, 4, 2, c); p.Rect(0, 0, 4, h, 2, c); p.Rect(w - 4, 0, 4, h, 2, c);
                break;
            case "clock":
                float r = MathF.Min(w, h) / 2;
                p.Circle(w / 2, h / 2, r, c, true);
                p.Circle(w / 2, h / 2, r - 3.5f, Colour.White);
                for (int i = 0; i < 4; i++)
                {
                    (float x, float y)[] at = [(0, -1), (1, 0), (0, 1), (-1, 0)];
                    // The marks sit 3 units inside the white face: with r 20 the face ends at 16.5
                    // and the marks are centred at 13.5.
                    p.Circle(w / 2 + at[i].x * (r - 6.5f), h / 2 + at[i].y * (r - 6.5f), 1.2f, a);
                }
                p.Capsule(w / 2, h / 2, w / 2, h / 2 - r * 0.55f, 1.1f, Pen.Line);
                p.Capsule(w / 2, h / 2, w / 2 + r * 0.35f, h / 2 + r * 0.1f, 1.1f, Pen.Line);
                break;
            case "window" or "window_night":
                p.Rect(0, 0, w, h, 4, c, true);
                if (kind == "window")
                {
                    p.Rect(4, 4, w - 8, h - 8, 2, Sky);
                    p.Ellipse(w * 0.3f, h * 0.3f, w * 0.15f, h * 0.06f, Colour.White.WithAlpha(0.9f));
                }
                else
                {
                    p.Rect(4, 4, w - 8, h - 8, 2, NightSky);
                    // Cutting a slightly smaller disc, moved right and up, out of the moon leaves
                    // a crescent that is thickest at the lower left.
                    p.Fill(new Cut(p.CircleShape(w * 0.68f, h * 0.26f, 4.5f), p.CircleShape(w * 0.68f + 2, h * 0.26f - 1.5f, 4)), Moon);
                    foreach (var (sx, sy) in new[] { (0.3f, 0.2f), (0.22f, 0.62f), (0.75f, 0.7f), (0.58f, 0.42f) })
                        p.Circle(w * sx, h * sy, 0.9f, new Colour(1f, 0.97f, 0.82f, 0.9f));
                }
                // From here on day and night windows are the same. The bars must follow the sky to
                // divide it into panes, and the curtains come last to hang over them.
                p.Rect(w / 2 - 1.5f, 4, 3, h - 8, 0, c);
                p.Rect(4, h / 2 - 1.5f, w - 8, 3, 0, c);
                // The sill reaches 2 units past each side, so the caller needs that much room
                // around the box.
                p.Rect(-2, h - 5, w + 4, 5, 2, c.Darker(0.1f), true);
                p.Poly(a, true, (2, 2), (w * 0.28f, 2), (w * 0.16f, h * 0.6f), (2, h * 0.75f));
                p.Poly(a, true, (w - 2, 2), (w * 0.72f, 2), (w * 0.84f, h * 0.6f), (w - 2, h * 0.75f));
                break;
            case "shelf":
                p.Rect(0, h - 7, w, 7, 2, c, true);
                // Everything stands on the board's top at h - 7, so top and height have to change
                // together: h - 25 + 18, h - 14 + 7, h - 22 + 15 and h - 19 + 12 all give it.
                p.Rect(w * 0.1f, h - 25, 10, 18, 4, a, true);
                p.Circle(w * 0.5f, h - 14, 7, a.Lighter(0.3f), true);
                p.Rect(w * 0.72f, h - 22, 6, 15, 1, new Colour(0.66f, 0.80f, 0.95f), true);
                p.Rect(w * 0.72f + 7, h - 19, 6, 12, 1, new Colour(0.98f, 0.75f, 0.80f), true);
                break;
            case "poster":
                p.Rect(0, 0, w, h, 2, c, true);
                // The disc is sized by the width but placed by the height, so it clears the bar
                // only while w is below 1.4 h: at 40 by 60 it ends at 34 and the bar starts at 45.
                p.Circle(w / 2, h * 0.4f, w * 0.25f, a);
                p.Rect(w * 0.2f, h * 0.75f, w * 0.6f, 3, 1, a.Darker(0.2f));
                p.Circle(w / 2, 3, 1.8f, new Colour(0.95f, 0.5f, 0.5f));
                break;
            case "mirror":
                p.Ellipse(w / 2, h / 2, w / 2, h / 2, c, true);
                p.Ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 4, new Colour(0.86f, 0.93f, 0.98f));
                p.Capsule(w * 0.35f, h * 0.3f, w * 0.48f, h * 0.18f, 2, Colour.White.WithAlpha(0.8f));
                break;
            case "wreath":
                float rr = MathF.Min(w, h) / 2 - 3;
                for (int i = 0; i < 12; i++)
                {
                    (float x, float y) d = Ring(i, 12);
                    // Neighbouring balls are about 0.4 rr apart and 0.6 rr across, so they overlap
                    // into a closed ring. They reach 1.08 rr, which uses part of the 3 units taken
                    // off above.
                    p.Circle(w / 2 + d.x * rr * 0.78f, h / 2 + d.y * rr * 0.78f, rr * 0.3f, c.Darker(i % 2 * 0.08f), true);
                }
                p.Circle(w / 2 + rr * 0.5f, h / 2 + rr * 0.55f, 3, a, true);
                p.Circle(w / 2 - rr * 0.6f, h / 2 - rr * 0.3f, 3, a, true);
                break;
            case "sconce" or "sconce_lit":
                bool lit = kind == "sconce_lit";
                // The glow goes first so that it lies behind bracket and shade. A lit sconce uses
                // fixed light colours and ignores c.
                if (lit) p.Circle(w / 2, h * 0.35f, w * 0.48f, new Colour(1f, 0.93f, 0.62f).WithAlpha(0.35f));
                p.Rect(w / 2 - 3, h * 0.55f, 6, h * 0.45f, 2, a, true);
                p.Poly(lit ? new Colour(1f, 0.9f, 0.6f) : c, true, (w * 0.2f, h * 0.55f), (w * 0.8f, h * 0.55f), (w * 0.65f, h * 0.15f), (w * 0.35f, h * 0.15f));
                break;
            case "calendar":
                p.Rect(0, 0, w, h, 2, Colour.White, true);
                p.Rect(0, 0, w, h * 0.3f, 2, c);
                // Twelve day cells in four columns and three rows; those where x + y is 3 get full
                // strength, which marks a diagonal from the top right cell down to the left.
                for (int y = 0; y < 3; y++)
                for (int x = 0; x < 4; x++)
                    p.Rect(w * 0.12f + x * w * 0.2f, h * 0.42f + y * h * 0.17f, w * 0.12f, h * 0.1f, 1, a.WithAlpha(x + y == 3 ? 1 : 0.35f));
                break;
        }
    }

    /// <summary>Points round a unit circle without trigonometry, from a fixed table of twelve directions.</summary>
    private static (float x, float y) Ring(int i, int n)
    {
        (float, float)[] twelve = [(1, 0), (0.866f, 0.5f), (0.5f, 0.866f), (0, 1), (-0.5f, 0.866f), (-0.866f, 0.5f), (-1, 0), (-0.866f, -0.5f), (-0.5f, -0.866f), (0, -1), (0.5f, -0.866f), (0.866f, -0.5f)];
        // Whole-number division maps i of n onto the table: n 12 takes each entry, n 6 every
        // second one, and n 5 rounds down to 0, 2, 4, 7 and 9. n must not be 0 and i must not be
        // negative.
        return twelve[i * 12 / n % 12];
    }
}
