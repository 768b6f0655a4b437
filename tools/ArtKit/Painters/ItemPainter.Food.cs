/*
 * Paints food icons on a fixed grid of about 64 units, with y growing downwards. Food picks a
 * recipe by style and layers shapes from back to front, so moving a call changes what is hidden.
 * The colours c and a have no fixed role: c is the cake's body but the soup's liquid, while a is
 * the bowl and the ice cream's cone.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

public static partial class ItemPainter
{
    /// <summary>
    /// These names must match the cases in Food, which paints nothing for an unknown style.
    /// </summary>
    public static readonly string[] FoodStyles = ["apple", "cake", "tea", "cookie", "soup", "sandwich", "riceball", "pie", "icecream", "juice"];
    private static readonly Colour Plate = new(0.97f, 0.97f, 0.99f);

    private static void Food(Pen p, string style, Colour c, Colour a)
    {
        switch (style)
        {
            case "apple":
                p.Circle(24, 36, 17, c, true); p.Circle(40, 36, 17, c, true);
                // Drawn without an outline, this ellipse covers the lines where the two lobes
                // cross, so they read as one fruit.
                p.Ellipse(32, 38, 14, 18, c, false);
                p.Capsule(32, 22, 34, 12, 1.8f, new Colour(0.6f, 0.45f, 0.35f), true);
                p.Ellipse(41, 14, 7, 3.5f, a, true, 1, -0.5f);
                p.Ellipse(22, 30, 4, 6, Colour.White.WithAlpha(0.5f));
                break;
            case "cake":
                p.Ellipse(32, 52, 26, 7, Plate, true);
                p.Poly(c, true, (10, 32), (54, 32), (54, 50), (10, 50));
                p.Ellipse(32, 50, 22, 4, c.Darker(0.1f));
                // The icing starts above the body and overlaps it by 4 units, hiding its top edge.
                p.Rect(10, 27, 44, 9, 4, a, true);
                p.Rect(10, 39, 44, 3, 0, a.Darker(0.05f));
                p.Circle(32, 21, 6, new Colour(0.95f, 0.45f, 0.5f), true);
                break;
            case "tea":
                p.Ellipse(30, 54, 24, 6, Plate, true);
                // The handle's hole is a painted disc, not a cut, so it stays tinted on any
                // background. The cup comes next and covers the handle's inner side.
                p.Circle(50, 38, 7, c, true); p.Circle(50, 38, 3.5f, a.Lighter(0.5f));
                p.Rect(12, 26, 36, 26, 10, c, true);
                p.Ellipse(30, 27, 18, 4.5f, a.Darker(0.15f), true);
                p.Capsule(24, 18, 26, 8, 1.5f, Colour.White.WithAlpha(0.7f));
                p.Capsule(34, 18, 32, 8, 1.5f, Colour.White.WithAlpha(0.7f));
                break;
            case "cookie":
                p.Circle(32, 34, 22, c, true);
                foreach (var (x, y) in new[] { (24f, 26f), (38f, 24f), (30f, 38f), (42f, 40f), (20f, 40f) }) p.Circle(x, y, 3, a);
                break;
            case "soup":
                p.Ellipse(32, 30, 24, 8, a, true);
                // Clipping the ellipse at y = 30 keeps only the bowl's lower part. The liquid
                // follows, 3 units narrower than the rim on either side, so the rim stays visible.
                p.Fill(new Clipped(p.EllipseShape(32, 32, 24, 22), p.RectShape(0, 30, 64, 40, 0)), a, true);
                p.Ellipse(32, 30, 21, 6, c);
                p.Circle(25, 29, 3, c.Darker(0.2f)); p.Circle(37, 31, 2.5f, new Colour(0.6f, 0.82f, 0.55f));
                break;
            case "sandwich":
                p.Poly(c, true, (6, 46), (32, 14), (58, 46));
                // The front slice hides most of the filling: at y = 46 it covers x from about 11
                // to 53, while the filling runs from 7 to 57 and peeks out at both ends.
                p.Capsule(10, 46, 54, 46, 3, a, true);
                p.Poly(c.Lighter(0.15f), true, (6, 52), (32, 22), (58, 52));
                break;
            case "riceball":
                p.Poly(c, true, (10, 52), (32, 12), (54, 52));
                // The circle reaches 17 units sideways where the triangle reaches about 14, which
                // rounds its straight sides.
                p.Circle(32, 38, 17, c);
                p.Rect(22, 40, 20, 16, 2, a, true);
                break;
            case "pie":
                p.Ellipse(32, 40, 26, 14, c.Darker(0.1f), true);
                p.Ellipse(32, 36, 24, 12, a, true);
                // Five slanted strips, centred at x = 16, 24, 32, 40 and 48.
                for (int i = -2; i <= 2; i++) p.Capsule(32 + i * 8 - 5, 28, 32 + i * 8 + 5, 44, 1.6f, c.Lighter(0.1f));
                break;
            case "icecream":
                p.Poly(a, true, (20, 32), (44, 32), (32, 60));
                p.Circle(26, 26, 10, c, true); p.Circle(38, 26, 10, c, true);
                p.Circle(32, 16, 10, c.Lighter(0.2f), true);
                p.Circle(32, 6, 3.5f, new Colour(0.95f, 0.45f, 0.5f), true);
                break;
            case "juice":
                p.Rect(18, 14, 28, 44, 6, new Colour(0.92f, 0.97f, 1f, 0.9f), true);
                // The juice starts 10 units below the glass's top, leaving it partly empty; the
                // straw is drawn afterwards to stay visible.
                p.Rect(20, 24, 24, 32, 5, c);
                p.Capsule(36, 4, 32, 30, 2, a, true);
                p.Circle(40, 22, 6, new Colour(1f, 0.9f, 0.55f), true);
                break;
        }
    }
}
