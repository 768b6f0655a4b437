/*
 * Draws a counter, a fridge, a television and small tabletop pieces. Large bodies are boxes given
 * in grid cells and height; flat details such as handles, screens and taps are drawn with iso.pen
 * at points that iso.P has projected onto a face. The low-y side is the front, so details there
 * use the box's own front y. A detail must follow the box it lies on, or the box would cover it.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Kitchen pieces and the small things that stand on tabletops.</summary>
public static partial class FurniturePainter
{
    private static readonly Colour Steel = new(0.84f, 0.85f, 0.90f);
    private static readonly Colour Screen = new(0.45f, 0.50f, 0.62f);

    private static void Counter(Iso iso, int fw, int fh, Colour c, Colour top, bool sink, bool stove)
    {
        iso.Box(0.04f, 0.04f, fw - 0.04f, fh - 0.04f, 0, 40, c);
        // The worktop fills the whole footprint and so overhangs the body, which is inset by 0.04.
        iso.Box(0.0f, 0.0f, fw, fh, 40, 45, top);
        for (int i = 0; i < fw; i++)
        {
            // One handle goes at the middle of each cell along the front face, so a counter three
            // cells wide gets three.
            var k = iso.P(i + 0.5f, 0.04f, 30);
            iso.pen.Rect(k.x - 5, k.y - 1, 10, 3, 1.5f, c.Darker(0.4f));
        }
        if (sink)
        {
            iso.Top(0.25f, 0.2f, 0.8f, fh - 0.2f, 45, Steel.Darker(0.2f));
            // Only the tap's foot is projected, at the back edge of the worktop; from there it
            // rises 12 px and bends in plain pixels.
            var (fx, fy) = iso.P(0.55f, fh - 0.12f, 45);
            iso.pen.Capsule(fx, fy, fx, fy - 12, 1.8f, Steel, true);
            iso.pen.Capsule(fx, fy - 12, fx + 5, fy - 8, 1.8f, Steel, true);
        }
        // The back pair of rings, at y 0.7, comes before the front pair. Each ellipse is about
        // twice as wide as tall so that it lies flat on the worktop.
        if (stove)
            foreach (var (gx, gy) in new[] { (0.3f, 0.7f), (0.7f, 0.7f), (0.3f, 0.3f), (0.7f, 0.3f) })
            {
                var (x, y) = iso.P(gx, gy, 45);
                iso.pen.Fill(new Ellipse(x, y, 7, 3.5f), Screen, true);
                iso.pen.Fill(new Ellipse(x, y, 3.5f, 1.7f), new Colour(0.96f, 0.55f, 0.5f));
            }
    }

    private static void Fridge(Iso iso, int fw, int fh, Colour c)
    {
        iso.Box(0.08f, 0.08f, fw - 0.08f, fh - 0.08f, 0, 96, c);
        // Projecting both ends on the front face makes the door seam follow the slant of the box.
        var a = iso.P(0.08f, 0.08f, 62); var b = iso.P(fw - 0.08f, 0.08f, 62);
        iso.pen.Capsule(a.x, a.y, b.x, b.y, 0.7f, c.Darker(0.45f));
        // The seam is at 62, so one handle spans 70 to 84 on the upper door and the other 40 to 54
        // on the lower.
        foreach (float z in new[] { 70f, 40f })
        {
            var h0 = iso.P(fw - 0.25f, 0.08f, z); var h1 = iso.P(fw - 0.25f, 0.08f, z + 14);
            iso.pen.Capsule(h0.x, h0.y, h1.x, h1.y, 1.6f, Steel, true);
        }
        var m = iso.P(0.4f, 0.08f, 80);
        iso.pen.Circle(m.x, m.y, 3, new Colour(0.96f, 0.6f, 0.65f), true);
    }

    private static void Television(Iso iso, Colour c)
    {
        iso.Box(0.1f, 0.25f, 0.9f, 0.75f, 0, 22, c);
        iso.Box(0.15f, 0.4f, 0.85f, 0.55f, 22, 66, c.Darker(0.1f));
        // The screen's corners use y = 0.4, the front of the panel just drawn, and stay 5 inside
        // its heights of 22 and 66.
        iso.pen.Poly(Screen, false, iso.P(0.2f, 0.4f, 27), iso.P(0.8f, 0.4f, 27), iso.P(0.8f, 0.4f, 61), iso.P(0.2f, 0.4f, 61));
        // The glare is half transparent so the screen's colour shows through the slanted band.
        iso.pen.Poly(new Colour(0.75f, 0.85f, 0.98f, 0.5f), false, iso.P(0.25f, 0.4f, 50), iso.P(0.4f, 0.4f, 58), iso.P(0.4f, 0.4f, 54), iso.P(0.25f, 0.4f, 46));
    }

    /// <summary>Small pieces for tabletops: they fill a corner of one cell and stand low.</summary>
    private static void Tabletop(Iso iso, string style, Colour c, Colour a)
    {
        // This is the projected middle of the cell; the pen shapes build upward from it by
        // subtracting from y. An unknown style draws nothing.
        var (x, y) = iso.P(0.5f, 0.5f);
        var p = iso.pen;
        switch (style)
        {
            case "vase":
                p.Ellipse(x, y - 12, 9, 12, c, true);
                p.Rect(x - 4, y - 30, 8, 10, 2, c, true);
                // Each stem starts inside the vase's neck, which spans y - 30 to y - 20, and its
                // flower head then covers the tip.
                foreach (var (dx, dy) in new[] { (-6f, -40f), (5f, -44f), (0f, -36f) })
                {
                    p.Capsule(x, y - 28, x + dx, y + dy, 0.8f, new Colour(0.55f, 0.75f, 0.5f));
                    p.Circle(x + dx, y + dy, 4, a, true);
                }
                break;
            case "tablelamp":
                p.Ellipse(x, y - 2, 8, 3.5f, c.Darker(0.2f), true);
                p.Capsule(x, y - 3, x, y - 20, 1.5f, c.Darker(0.2f), true);
                // The shade follows the pole and hides its upper end.
                p.Poly(a, true, (x - 11, y - 18), (x + 11, y - 18), (x + 7, y - 34), (x - 7, y - 34));
                break;
            case "books":
                Colour[] books = [c, a, c.Lighter(0.3f)];
                // Books are 6 thick and stacked from the bottom, each a little narrower: x runs
                // from 0.25 to 0.75, then 0.27 to 0.72, then 0.29 to 0.69.
                for (int i = 0; i < 3; i++) iso.Box(0.25f + i * 0.02f, 0.3f, 0.75f - i * 0.03f, 0.7f, i * 6, i * 6 + 6, books[i]);
                break;
            case "teapot":
                // Spout and handle go first so the round body covers where they join it; lid and
                // knob then sit on top.
                p.Capsule(x + 10, y - 12, x + 17, y - 18, 2.2f, c, true);
                p.Ellipse(x - 11, y - 12, 4, 6, c, true, 1, 0);
                p.Ellipse(x, y - 11, 11, 9, c, true);
                p.Ellipse(x, y - 19, 6, 2.5f, a, true);
                p.Circle(x, y - 22, 2, a, true);
                break;
            case "cake":
                p.Ellipse(x, y - 2, 14, 6, Colour.White, true);
                iso.Cylinder(0.5f, 0.5f, 10, 2, 14, c, a);
                // With radius 2.6, the cherry's lower edge is at y - 14.4, so it rests on the
                // cake's top at height 14.
                p.Circle(x, y - 17, 2.6f, new Colour(0.95f, 0.45f, 0.5f), true);
                break;
        }
    }
}
