/*
 * Paints small icons on the same kind of fixed grid of about 64 units, y growing downwards:
 * keepsakes and a crab. The methods keep no state and work only through the pen they are given,
 * laying the base shape first and its highlights last. Their coordinates are tuned to one another,
 * so moving a part may uncover a joint that another part hides.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Keepsake icons: cassette tapes, rings, story papers, gems and keys.</summary>
public static partial class ItemPainter
{
    private static void Tape(Pen p, Colour c, Colour a)
    {
        p.Rect(6, 14, 52, 36, 5, c, true);
        p.Rect(12, 19, 40, 14, 3, a.Lighter(0.35f));
        p.Circle(22, 26, 5, Colour.White, true);
        p.Circle(42, 26, 5, Colour.White, true);
        p.Circle(22, 26, 2, a.Darker(0.3f));
        p.Circle(42, 26, 2, a.Darker(0.3f));
        // This trapezoid reaches from the cassette's lower edge at y = 50 up to 40, so it must
        // follow the body.
        p.Poly(c.Darker(0.2f), true, (16, 50), (20, 40), (44, 40), (48, 50));
    }

    private static void Ring(Pen p, Colour band, Colour stone)
    {
        // Cutting the inner circle leaves a band 6 units wide with a real opening. The stone comes
        // after it and covers the band's top, its tip ending at the inner edge, y = 26.
        p.Fill(new Cut(p.CircleShape(32, 38, 18), p.CircleShape(32, 38, 12)), band, true);
        p.Poly(stone, true, (24, 18), (32, 8), (40, 18), (32, 26));
        p.Poly(stone.Lighter(0.4f), false, (28, 17), (32, 11), (34, 16));
        Sparkle(p, 47, 12, 5, Colour.White);
    }

    private static void Paper(Pen p, Colour paper, Colour ink, int level)
    {
        p.Poly(paper, true, (14, 6), (44, 6), (52, 14), (52, 58), (14, 58));
        p.Poly(paper.Darker(0.12f), true, (44, 6), (44, 14), (52, 14));
        // Level 0 writes three lines and level 2 seven, the last at y = 48. Level 2 is the highest
        // that keeps them on the page, which ends at y = 58.
        int lines = 3 + level * 2;
        for (int i = 0; i < lines; i++) p.Rect(19, 18 + i * 5, 26 - (i % 3) * 5, 2, 1, ink.WithAlpha(0.55f));
        if (level > 0) p.Circle(42, 50, 4 + level, ink, true);
    }

    private static void Gem(Pen p, Colour c, Colour a)
    {
        p.Poly(c, true, (14, 24), (22, 12), (42, 12), (50, 24), (32, 54));
        p.Poly(c.Lighter(0.3f), false, (22, 12), (32, 24), (42, 12));
        // Half transparent, the accent blends with the body colour below it instead of replacing
        // it.
        p.Poly(a.WithAlpha(0.5f), false, (14, 24), (50, 24), (32, 54));
        Sparkle(p, 22, 20, 4, Colour.White);
    }

    private static void Key(Pen p, Colour c, Colour a)
    {
        p.Fill(new Cut(p.CircleShape(20, 22, 12), p.CircleShape(20, 22, 5)), c, true);
        // The shaft starts about 11.7 units from the bow's centre, just inside its radius of 12,
        // so the two join. Both teeth start on the shaft's line and leave it at a right angle.
        p.Capsule(30, 28, 54, 52, 3.5f, c, true);
        p.Capsule(46, 44, 40, 50, 2.5f, c, true);
        p.Capsule(52, 50, 46, 56, 2.5f, c, true);
        p.Circle(20, 22, 2, a);
    }

    /// <summary>A crab seen from above: legs first, then the shell, two raised claws and eyes on stalks.</summary>
    private static void Crab(Pen p, Colour c, Colour a)
    {
        var leg = c.Darker(0.2f);
        // The legs' inner ends lie under the shell painted later. Left and right mirror around x =
        // 32, so a change at x needs its twin at 64 - x.
        for (int i = 0; i < 3; i++)
        {
            float y = 36 + i * 5;
            p.Capsule(20, y, 8, y + 6, 2, leg, true);
            p.Capsule(44, y, 56, y + 6, 2, leg, true);
        }
        p.Capsule(22, 30, 14, 20, 2.5f, leg, true);
        p.Capsule(42, 30, 50, 20, 2.5f, leg, true);
        p.Circle(13, 17, 7, c, true);
        p.Circle(51, 17, 7, c, true);
        p.Poly(a, false, (10, 12), (13, 18), (16, 12));
        p.Poly(a, false, (48, 12), (51, 18), (54, 12));
        p.Ellipse(32, 38, 17, 12, c, true);
        p.Ellipse(32, 34, 10, 5, c.Lighter(0.35f));
        // The stalks follow the shell so that their feet show on it, and the eyes then cover their
        // tips.
        p.Capsule(27, 28, 26, 22, 1.2f, leg);
        p.Capsule(37, 28, 38, 22, 1.2f, leg);
        p.Circle(26, 21, 3, Colour.White, true);
        p.Circle(38, 21, 3, Colour.White, true);
        p.Circle(26, 21, 1.4f, Pen.Line);
        p.Circle(38, 21, 1.4f, Pen.Line);
    }
}
