/*
 * Turns a table row into a finished icon canvas. Icon sizes the canvas, sets up a pen that maps
 * design coordinates to pixels, and hands it to the painter that matches the kind. The painters
 * layer shapes back to front, so a later call covers an earlier one and their order is part of the
 * picture. They share no state beyond the pen and its canvas. The outline comes last because it
 * follows the finished silhouette.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Painters;

/// <summary>Item icons drawn in a 64x64 design box and scaled to the row's size.</summary>
public static partial class ItemPainter
{
    /// <summary>
    /// Holds the same names as the cases in Icon; a new kind needs an entry in both places.
    /// </summary>
    public static readonly string[] Kinds = ["rod", "shears", "ticket", "bag", "phone", "letter", "crop", "food", "carrot", "tape", "ring", "paper", "gem", "key", "crab"];

    /// <summary>
    /// A kind without a case raises no error: nothing is painted before the outline step, and the
    /// canvas is returned.
    /// </summary>
    public static Canvas Icon(TableRow row, string kind, Colour c, Colour a)
    {
        var canvas = new Canvas(row.w, row.h);
        // The smaller side sets the scale, and the pen's offset centres the box along the longer
        // one. A 128x96 row gives a scale of 1.5, an x offset of 16 and a y offset of 0.
        float s = MathF.Min(row.w, row.h) / 64f;
        var p = new Pen(canvas, (row.w - 64 * s) / 2, (row.h - 64 * s) / 2, s) { lineWidth = 1.3f };
        switch (kind)
        {
            case "rod": Rod(p, c, a); break;
            case "shears": Shears(p, c, a); break;
            case "ticket": Ticket(p, c, a); break;
            case "bag": Bag(p, c, a, row.Int("level", 1, 1, 9)); break;
            case "phone": Phone(p, c); break;
            case "letter": Letter(p, c, a, row.Int("open", 0, 0, 1) == 1); break;
            case "crop": CropPainter.Produce(p, row.Text("shape", "root"), 32, 34, 1.6f, c, a); break;
            case "carrot": Carrot(p, c, a); break;
            case "food": Food(p, row.Text("style", "apple"), c, a); break;
            case "tape": Tape(p, c, a); break;
            case "ring": Ring(p, c, a); break;
            case "paper": Paper(p, c, a, row.Int("level", 0, 0, 2)); break;
            case "gem": Gem(p, c, a); break;
            case "key": Key(p, c, a); break;
            case "crab": Crab(p, c, a); break;
        }
        // The width follows the scale but stops shrinking at 0.75, so small icons keep a visible
        // edge: a 32-pixel icon gets 1.05 rather than 0.7, a 128-pixel one 2.8.
        canvas.Outline(Pen.Line.WithAlpha(0.9f), 1.4f * MathF.Max(0.75f, s));
        return canvas;
    }

    /// <summary>
    /// The leaves go first so that the body hides their lower ends. The rounded bar at 21 to 28
    /// softens the flat top of the tapering body, which starts at 24.
    /// </summary>
    public static void Carrot(Pen p, Colour c, Colour leaf)
    {
        p.Ellipse(26, 14, 11, 4.5f, leaf, true, -0.5f, -1);
        p.Ellipse(38, 14, 11, 4.5f, leaf, true, 0.5f, -1);
        p.Ellipse(32, 11, 12, 4.5f, leaf.Lighter(0.1f), true, 0, -1);
        p.Poly(c, true, (16, 24), (48, 24), (34, 60), (30, 60));
        p.Rect(16, 21, 32, 7, 3.5f, c, false);
        p.Capsule(22, 33, 29, 33, 1, c.Darker(0.25f));
        p.Capsule(33, 43, 39, 43, 1, c.Darker(0.25f));
        p.Capsule(22, 27, 27, 27, 1.8f, c.Lighter(0.4f));
    }

    private static void Rod(Pen p, Colour wood, Colour reel)
    {
        p.Capsule(10, 56, 52, 8, 2.6f, wood, true);
        p.Capsule(10, 56, 18, 47, 3.6f, wood.Darker(0.2f), true);
        p.Circle(20, 46, 6, reel, true);
        p.Circle(20, 46, 2, reel.Darker(0.3f));
        p.Capsule(52, 8, 55, 40, 0.5f, new Colour(0.55f, 0.55f, 0.65f));
        p.Circle(55, 42, 3.5f, new Colour(0.97f, 0.50f, 0.50f), true);
        // Covers the lower half of the float: its width of 7 equals the circle's diameter, and its
        // top edge sits at the circle's centre, 42.
        p.Rect(51.5f, 42, 7, 3, 1.5f, Colour.White);
    }

    private static void Shears(Pen p, Colour blade, Colour handle)
    {
        p.Poly(blade.Lighter(0.4f), true, (30, 34), (52, 6), (56, 9), (36, 36));
        p.Poly(blade.Lighter(0.25f), true, (34, 34), (10, 8), (13, 5), (38, 30));
        // The pivot goes on after both blades, to cover the place where they cross.
        p.Circle(33, 33, 2.5f, handle.Darker(0.3f), true);
        p.Circle(22, 48, 9, handle, true);
        p.Circle(44, 48, 9, handle, true);
        p.Circle(22, 48, 4, Colour.White);
        p.Circle(44, 48, 4, Colour.White);
    }

    internal static void Ticket(Pen p, Colour c, Colour a)
    {
        // Two nested cuts bite a half circle out of the left and right edges. The circles are
        // centred on x 6 and 58, exactly the sides of the 52-wide body, so half of each falls
        // inside it.
        var body = new Cut(new Cut(p.RectShape(6, 16, 52, 32, 6), p.CircleShape(6, 32, 6)), p.CircleShape(58, 32, 6));
        p.Fill(body, c, true);
        // Five marks, at y 20 to 44; the last ends at 47, just inside the body's bottom edge at
        // 48.
        for (int y = 20; y < 46; y += 6) p.Rect(41, y, 2, 3, 1, a.WithAlpha(0.7f));
        Star(p, 24, 32, 9, a);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(Pen p, float x, float y, float r, Colour c) =>
        p.Poly(c, true, (x, y - r), (x + r * 0.3f, y - r * 0.3f), (x + r, y), (x + r * 0.3f, y + r * 0.3f), (x, y + r), (x - r * 0.3f, y + r * 0.3f), (x - r, y), (x - r * 0.3f, y - r * 0.3f));

    /// <summary>A five-pointed star from a fixed table of points, so no trigonometry is needed.</summary>
    public static void Star(Pen p, float x, float y, float r, Colour c)
    {
        (float, float)[] unit = [(0, -1), (0.225f, -0.309f), (0.951f, -0.309f), (0.363f, 0.118f), (0.588f, 0.809f), (0, 0.382f), (-0.588f, 0.809f), (-0.363f, 0.118f), (-0.951f, -0.309f), (-0.225f, -0.309f)];
        // Y grows downwards, so the table's (0, -1) is the top point. For Ticket's star at (24,
        // 32) with radius 9 that point lands at (24, 23).
        p.Poly(c, true, unit.Select(u => (x + u.Item1 * r, y + u.Item2 * r)).ToArray());
    }

    internal static void Bag(Pen p, Colour c, Colour a, int level)
    {
        // The handle is painted before the body, whose top at 20 hides the handle's feet at 22.
        p.Capsule(22, 22, 22, 12, 3, a, true); p.Capsule(42, 22, 42, 12, 3, a, true);
        p.Capsule(22, 12, 42, 12, 3, a, true);
        p.Rect(10, 20, 44, 38, 10, c, true);
        p.Rect(10, 20, 44, 12, 8, c.Lighter(0.2f));
        p.Rect(26, 30, 12, 9, 3, a, true);
        // One dot per level, 7 units apart: level 3 puts them at x 18, 25 and 32.
        for (int i = 0; i < level; i++) p.Circle(18 + i * 7, 50, 2.4f, new Colour(1f, 0.92f, 0.6f), true);
    }

    private static void Phone(Pen p, Colour c)
    {
        p.Rect(16, 4, 32, 56, 8, c, true);
        p.Rect(19.5f, 10, 25, 40, 3, new Colour(0.82f, 0.91f, 0.98f));
        p.Rect(28, 6.5f, 8, 2, 1, c.Darker(0.3f));
        p.Circle(32, 55, 2.6f, c.Darker(0.2f));
        p.Circle(27, 20, 3, Colour.White.WithAlpha(0.9f));
    }

    private static void Letter(Pen p, Colour paper, Colour seal, bool open)
    {
        // The raised flap and the sheet must come before the envelope's front, which starts at y
        // 28 and covers the sheet's lower part, down to 46.
        if (open)
        {
            p.Poly(paper.Darker(0.12f), true, (6, 28), (32, 8), (58, 28));
            p.Rect(12, 12, 40, 34, 2, Colour.White, true);
            for (int i = 0; i < 3; i++) p.Rect(17, 19 + i * 7, 30 - i * 6, 2.5f, 1, Pen.Line.WithAlpha(0.35f));
        }
        p.Rect(6, 28, 52, 28, 4, paper, true);
        p.Poly(paper.Darker(0.06f), true, (6, 56), (32, 38), (58, 56));
        // The closed flap lies over the front, so it is painted after it. Its tip is at y 46 and
        // the seal, centred at 45, covers that tip.
        if (!open)
        {
            p.Poly(paper.Darker(0.1f), true, (6, 28), (32, 46), (58, 28));
            p.Circle(32, 45, 6, seal, true);
            p.Circle(32, 45, 2.5f, seal.Lighter(0.4f));
        }
    }
}
