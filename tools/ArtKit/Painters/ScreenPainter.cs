/*
 * Composes whole pictures on a Canvas. Loading works from back to front: sky, stars and moon at
 * night, hills, then the character, its shadow and three dots. Logo turns the cells of a pixel
 * font into thick strokes, paints them in layers over a pair of ears, adds a carrot and outlines
 * the result. Neither method keeps state between calls.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Loading screens (a big Pomli on a soft landscape) and the logo.</summary>
public static class ScreenPainter
{
    private static readonly CharacterLook Pomli = new(new Colour(1f, 0.99f, 0.98f), new Colour(0.97f, 0.78f, 0.83f), "long", "none", "puff", "none", null, null);

    public static void Loading(Canvas canvas, bool night, Colour top, Colour low)
    {
        float w = canvas.width, h = canvas.height;
        var p = new Pen(canvas);
        canvas.FillVertical(new RoundRect(0, 0, w, h, 0), top, low, 0, h * 0.7f);
        if (night)
        {
            var rng = new Audio.NoiseSource(5);
            for (int i = 0; i < 40; i++)
            {
                // Adding 1 and halving maps -1..1 to 0..1. The factor 0.55 keeps stars above the
                // hills, whose highest point is at 0.6 of the height.
                float x = (float)((rng.Next() + 1) / 2 * w), y = (float)((rng.Next() + 1) / 2 * h * 0.55f);
                ItemPainter.Sparkle(new Pen(canvas) { lineWidth = 0.01f }, x, y, 2 + i % 3, new Colour(1f, 0.97f, 0.8f, 0.9f));
            }
            // Cutting a smaller circle, shifted right and up, out of the disc leaves a crescent.
            p.Fill(new Cut(new Circle(w * 0.75f, h * 0.16f, 40), new Circle(w * 0.75f + 16, h * 0.16f - 10, 34)), new Colour(1f, 0.95f, 0.75f));
        }
        var hill = night ? new Colour(0.52f, 0.56f, 0.74f) : new Colour(0.72f, 0.88f, 0.66f);
        p.Ellipse(w * 0.2f, h * 0.72f, w * 0.6f, h * 0.12f, hill.Lighter(0.2f));
        p.Ellipse(w * 0.85f, h * 0.74f, w * 0.55f, h * 0.12f, hill.Lighter(0.1f));
        p.Rect(0, h * 0.76f, w, h * 0.24f, 0, hill);
        // The figure gets a canvas of its own so that Outline follows its silhouette and not the
        // landscape.
        var figure = new Canvas(canvas.width, canvas.height);
        float scale = w / 120f;
        var pose = night ? new Pose("sleep", View.Side) { lie = true, eyesClosed = true, zs = 2 } : new Pose("wave", View.Front) { wave = 1, mouthOpen = true };
        // The offsets place the figure's point (32, 76) at the middle of the screen, 0.8 of the
        // way down. At a width of 1200 the scale is 10 and the pen starts at x = 280.
        CharacterPainter.Draw(new Pen(figure, w / 2 - 32 * scale, h * 0.8f - 76 * scale, scale) { lineWidth = 1.3f * scale }, Pomli, pose);
        figure.Outline(Pen.Line.WithAlpha(0.9f), 1.2f * scale);
        canvas.Fill(new Ellipse(w / 2, h * 0.8f, 17 * scale, 4 * scale), new Colour(0.36f, 0.27f, 0.38f, 0.18f));
        canvas.Draw(figure, 0, 0);
        for (int i = 0; i < 3; i++) p.Circle(w / 2 - 30 + i * 30, h * 0.9f, 9, Colour.White.WithAlpha(0.5f + i * 0.2f), true);
    }

    public static void Logo(Canvas canvas, string text, Colour face, Colour shade)
    {
        var cells = PixelFont.Cells(text).ToHashSet();
        // Max throws if the text gives no cells.
        int cols = cells.Max(c => c.x) + 1;
        // The tighter fit wins: 840 by 240 with 32 columns allows 25 across but 20 down, so 20 is
        // used.
        float unit = MathF.Min((canvas.width - 40) / (float)cols, (canvas.height - 100) / 7f);
        float ox = (canvas.width - cols * unit) / 2, oy = canvas.height - 24 - 7 * unit;
        var p = new Pen(canvas);
        // Letters are strokes joining neighbouring cells, so they come out as soft rounded tubes.
        var strokes = new List<(float ax, float ay, float bx, float by)>();
        foreach (var (x, y) in cells)
        {
            // A stroke of no length gives a lone cell its dot.
            strokes.Add((x, y, x, y));
            // Four directions are enough to join each pair once. A diagonal is skipped if either
            // cell beside it is filled, as a straight path already turns that corner.
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (1, 1), (-1, 1) })
                if (cells.Contains((x + dx, y + dy)) && (dx == 0 || dy == 0 || !cells.Contains((x + dx, y)) && !cells.Contains((x, y + dy))))
                    strokes.Add((x, y, x + dx, y + dy));
        }
        float X(float gx) => ox + (gx + 0.5f) * unit;
        float Y(float gy) => oy + (gy + 0.5f) * unit;
        // Bunny ears over the second letter make the word read as the rabbit's own name.
        float earX = X(8);
        foreach (float side in new[] { -1f, 1f })
        {
            p.Capsule(earX + side * unit * 1.3f, oy + unit, earX + side * unit * 2f, oy - unit * 3.4f, unit * 0.95f, face, true);
            p.Capsule(earX + side * unit * 1.35f, oy + 0.4f * unit, earX + side * unit * 1.9f, oy - unit * 2.8f, unit * 0.42f, shade);
        }
        // Each layer has its own loop, so no stroke's shade falls on another's face.
        foreach (var (ax, ay, bx, by) in strokes) p.Capsule(X(ax), Y(ay) + unit * 0.4f, X(bx), Y(by) + unit * 0.4f, unit * 0.72f, shade.Darker(0.2f));
        foreach (var (ax, ay, bx, by) in strokes) p.Capsule(X(ax), Y(ay), X(bx), Y(by), unit * 0.72f, face);
        foreach (var (ax, ay, bx, by) in strokes)
            if (ay == by && ax != bx) p.Capsule(X(ax), Y(ay) - unit * 0.3f, X(bx), Y(by) - unit * 0.3f, unit * 0.16f, Colour.White.WithAlpha(0.5f));
        float s = unit / 16f;
        ItemPainter.Carrot(new Pen(canvas, X(cols - 3) - 32 * s, oy - 64 * s + 6, s) { lineWidth = 1.5f }, new Colour(0.98f, 0.68f, 0.40f), new Colour(0.62f, 0.84f, 0.58f));
        // This comes last so that the outline takes in ears, letters and carrot together.
        canvas.Outline(Pen.Line.WithAlpha(0.95f), MathF.Max(2, unit * 0.22f));
    }
}
