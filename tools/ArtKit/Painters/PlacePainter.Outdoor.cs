/*
 * Paints the outdoor scenes, one method per scene, called from Paint with the canvas size and two
 * scene colours. Each derives a horizon from the height and works from back to front: sky, hills
 * or water, ground, then what stands on it. Farm, Garden, Station and Hall clear their lower part
 * through OpenGround, which must run after the hills and before the buildings and props. Pier and
 * Opening paint their own water or grass instead. Positions are mostly fractions of the canvas
 * while many sizes are plain pixels, so a change of canvas size shifts how things overlap.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

public static partial class PlacePainter
{
    private static readonly Colour Leaf = new(0.62f, 0.84f, 0.58f), Pink = new(0.98f, 0.78f, 0.84f), White = new(1f, 0.99f, 0.98f);

    /// <summary>
    /// The gradient's span ends at the horizon, though the filled rectangle covers the whole
    /// canvas. This has to be a scene's first step, since it paints over everything before it.
    /// </summary>
    private static void Sky(Pen p, float w, float h, float horizon, Colour top, Colour low)
    {
        p.canvas.FillVertical(new RoundRect(0, 0, w, h, 0), top, low, 0, horizon);
        Stamp(p.canvas, "cloud", w * 0.25f, h * 0.16f, 120, 60, White, White, false);
        Stamp(p.canvas, "cloud", w * 0.78f, h * 0.1f, 90, 45, White, White, false);
        Stamp(p.canvas, "cloud", w * 0.62f, h * 0.27f, 70, 35, White.WithAlpha(0.85f), White, false);
    }

    /// <summary>
    /// Leaves the open ground clear from <paramref name="top"/> down: the place draws the ground of the season behind
    /// its backdrop, so the same picture stands on grass, fallen leaves or snow. What stands on the ground is painted after.
    /// </summary>
    private static void OpenGround(Pen p, float top) => p.canvas.ClearBelow((int)MathF.Round(top));

    /// <summary>
    /// The centres lie below the horizon so that only the upper curves rise above it: the two side
    /// hills by 60 pixels, the middle one by 30. The middle hill comes last and stands in front.
    /// </summary>
    private static void Hills(Pen p, float w, float horizon, Colour c)
    {
        p.Ellipse(w * 0.15f, horizon + 30, w * 0.45f, 90, c.Lighter(0.25f));
        p.Ellipse(w * 0.85f, horizon + 40, w * 0.5f, 100, c.Lighter(0.15f));
        p.Ellipse(w * 0.5f, horizon + 70, w * 0.6f, 100, c);
    }

    /// <summary>A prop drawn on its own, outlined, and set down with its foot at (x, foot).</summary>
    private static void Stamp(Canvas target, string kind, float x, float foot, int w, int h, Colour c, Colour a, bool on)
    {
        // The prop gets a canvas of its own so that the outline follows its silhouette alone and
        // not the scenery already on the target.
        var piece = new Canvas(w, h);
        PropPainter.Paint(new Pen(piece), kind, w, h, c, a, on);
        // Clouds stay without an outline, which keeps them soft against the sky.
        if (kind != "cloud") piece.Outline(Pen.Line.WithAlpha(0.8f), 1.1f);
        // Turns the centre and foot into a top-left corner, cutting off fractions. The corner can
        // be negative: the farm's first fence, at x 30 and 80 wide, starts at -10.
        target.Draw(piece, (int)(x - w / 2f), (int)(foot - h));
    }

    /// <summary>
    /// Here (x, y) is the wall's top-left corner, not the foot, so the house stands on y + h. The
    /// roof reaches 10 pixels past both sides, laps 4 pixels over the wall and rises 0.55 of its
    /// height: 49.5 pixels for a 90-pixel wall.
    /// </summary>
    private static void House(Pen p, float x, float y, float w, float h, Colour wall, Colour roof)
    {
        p.Rect(x, y, w, h, 4, wall, true);
        p.Poly(roof, true, (x - 10, y + 4), (x + w / 2, y - h * 0.55f), (x + w + 10, y + 4));
        p.Rect(x + w * 0.4f, y + h * 0.45f, w * 0.2f, h * 0.55f, 4, roof.Darker(0.2f), true);
        p.Rect(x + w * 0.1f, y + h * 0.25f, w * 0.2f, h * 0.25f, 3, SkyLow, true);
        p.Rect(x + w * 0.7f, y + h * 0.25f, w * 0.2f, h * 0.25f, 3, SkyLow, true);
    }

    private static void Pier(Pen p, float w, float h, Colour water, Colour wood)
    {
        float horizon = h * 0.42f;
        Sky(p, w, h, horizon, SkyTop, SkyLow);
        p.Circle(w * 0.8f, h * 0.3f, 34, new Colour(1f, 0.93f, 0.7f));
        p.canvas.FillVertical(new RoundRect(0, horizon, w, h - horizon, 0), water.Lighter(0.3f), water.Darker(0.1f), horizon, h);
        // The remainder scatters the ripples without a random source, so the picture is the same
        // on each run. With a width of 400, x runs 0, 97, 194, 291, 388 and then wraps to 85,
        // while y moves down 30 pixels a step.
        for (int i = 0; i < 14; i++)
        {
            float x = (i * 97) % w, y = horizon + 20 + i * 30;
            p.Capsule(x, y, x + 26, y, 1.5f, White.WithAlpha(0.6f));
        }
        p.Ellipse(w * 0.2f, horizon + 4, 60, 12, Hill.Darker(0.1f));
        p.Ellipse(w * 0.2f, horizon + 2, 50, 9, Hill);
        // A sandy shore at the bottom and the pier running from it out over the water.
        p.Ellipse(w * 0.1f, h + 40, w * 0.7f, 150, new Colour(0.97f, 0.90f, 0.76f), true);
        var iso = new Iso(p, w * 0.18f, h * 0.97f, 1.3f);
        // Posts stand at 1, 3.5, 6 and 8.5 along the pier. Their tops, at height 12, end inside
        // the deck, which spans 10 to 16 and is painted next to hide them.
        for (float gx = 1; gx < 11; gx += 2.5f)
        {
            iso.Cylinder(gx, 0.1f, 5, -60, 12, wood.Darker(0.25f));
            iso.Cylinder(gx, 2.9f, 5, -60, 12, wood.Darker(0.25f));
        }
        // Runs from the far end to the near one so that nearer planks cover farther ones. Steps of
        // 0.5 are exact in floating point, so the test for a whole number is reliable and the
        // shades alternate; planks 0.45 wide leave a gap of 0.05.
        for (float gx = 10.5f; gx >= 0; gx -= 0.5f) iso.Box(gx, 0, gx + 0.45f, 3, 10, 16, gx % 1 == 0 ? wood : wood.Lighter(0.08f));
        // Projects the post's foot at deck height, 16, so that the lantern prop, placed in pixels,
        // follows the post if the pier is moved or rescaled.
        var (bx, by) = iso.P(10.8f, 2.9f, 16);
        iso.Cylinder(10.8f, 2.9f, 5, 16, 40, wood.Darker(0.2f));
        Stamp(p.canvas, "lantern", bx, by - 18, 32, 64, new Colour(0.97f, 0.62f, 0.58f), wood.Darker(0.3f), false);
        p.Poly(new Colour(0.97f, 0.66f, 0.62f), true, (w * 0.62f, horizon + 70), (w * 0.84f, horizon + 70), (w * 0.8f, horizon + 84), (w * 0.66f, horizon + 84));
        p.Poly(White, true, (w * 0.72f, horizon + 20), (w * 0.72f, horizon + 66), (w * 0.8f, horizon + 66));
    }

    private static void Farm(Pen p, float w, float h, Colour field, Colour soil)
    {
        float horizon = h * 0.38f;
        Sky(p, w, h, horizon, SkyTop, SkyLow);
        Hills(p, w, horizon, Hill);
        OpenGround(p, horizon + 60);
        // The house ends at horizon + 80, below the cleared line at horizon + 60, so clearing
        // after it would cut off its foot.
        House(p, w * 0.62f, horizon - 10, 110, 90, new Colour(0.96f, 0.66f, 0.62f), new Colour(0.86f, 0.52f, 0.50f));
        // At the grid's own scale, so the farm's grid group lies exactly on the painted field.
        var iso = new Iso(p, w / 2, h * 0.95f);
        iso.Box(0, 0, 8, 8, 0, 6, field);
        // The beds rest on the field's top at height 6. They are 1 wide and 1.7 apart, starting at
        // 0.8, so the last one ends at 6.9, within the 8-unit field.
        for (int r = 0; r < 4; r++) iso.Box(1, 0.8f + r * 1.7f, 7, 1.8f + r * 1.7f, 6, 10, soil);
        // The step equals the fence's width, so the four pieces join into one run from x -10 to
        // 310.
        for (int i = 0; i < 4; i++) Stamp(p.canvas, "fence", 30 + i * 80, horizon + 110, 80, 48, White, White, false);
        Stamp(p.canvas, "tree_round", w * 0.12f, horizon + 90, 96, 128, Leaf, Leaf, false);
        Stamp(p.canvas, "signpost", w * 0.85f, h * 0.7f, 56, 72, Wood, Wood.Darker(0.3f), false);
    }

    private static void Garden(Pen p, float w, float h, Colour grass, Colour flowers)
    {
        float horizon = h * 0.36f;
        Sky(p, w, h, horizon, SkyTop, SkyLow);
        Hills(p, w, horizon, Hill);
        OpenGround(p, horizon + 50);
        // The path widens from 16% of the width at the far end to 60% at the bottom edge, which
        // gives the flat ground its depth.
        p.Poly(new Colour(0.96f, 0.90f, 0.80f), false, (w * 0.42f, horizon + 60), (w * 0.58f, horizon + 60), (w * 0.8f, h), (w * 0.2f, h));
        p.Ellipse(w * 0.5f, h * 0.62f, 70, 26, new Colour(0.85f, 0.84f, 0.9f), true);
        p.Ellipse(w * 0.5f, h * 0.615f, 58, 19, new Colour(0.68f, 0.86f, 0.96f));
        p.Capsule(w * 0.5f, h * 0.6f, w * 0.5f, h * 0.56f, 4, new Colour(0.85f, 0.84f, 0.9f), true);
        // Bed centres as fractions of the canvas. The flowers are fixed in pixels around them,
        // from 30 left to 30 right, in alternating colours.
        foreach (var (x, y) in new[] { (0.14f, 0.55f), (0.86f, 0.55f), (0.2f, 0.85f), (0.8f, 0.88f) })
        {
            p.Ellipse(w * x, h * y, 48, 18, new Colour(0.66f, 0.5f, 0.4f), true);
            for (int i = 0; i < 5; i++) Stamp(p.canvas, "flower", w * x - 30 + i * 15, h * y + 4, 20, 34, i % 2 == 0 ? flowers : Pink, new Colour(1f, 0.9f, 0.55f), false);
        }
        Stamp(p.canvas, "tree_blossom", w * 0.12f, horizon + 120, 96, 128, Pink, White, false);
        Stamp(p.canvas, "tree_round", w * 0.88f, horizon + 110, 96, 128, Leaf, Leaf, false);
        Stamp(p.canvas, "bench", w * 0.75f, h * 0.72f, 80, 44, Wood, Wood.Darker(0.3f), false);
    }

    private static void Station(Pen p, float w, float h, Colour building, Colour train)
    {
        float horizon = h * 0.4f;
        Sky(p, w, h, horizon, SkyTop, SkyLow);
        Hills(p, w, horizon, Hill);
        OpenGround(p, horizon + 40);
        House(p, w * 0.1f, horizon - 30, 200, 110, building, building.Darker(0.3f));
        // The clock is centred on the gable: the house is 200 wide, hence the + 100. If the
        // house's position or width changes, these three lines must follow.
        p.Circle(w * 0.1f + 100, horizon - 55, 14, White, true);
        p.Capsule(w * 0.1f + 100, horizon - 55, w * 0.1f + 100, horizon - 64, 1.2f, Pen.Line);
        p.Capsule(w * 0.1f + 100, horizon - 55, w * 0.1f + 107, horizon - 55, 1.2f, Pen.Line);
        p.Rect(0, h * 0.6f, w, 40, 0, new Colour(0.86f, 0.84f, 0.88f));
        p.Rect(0, h * 0.6f, w, 6, 0, new Colour(0.99f, 0.92f, 0.6f));
        // Sleepers go under the two rails. The rails sit at fractions of the height but a sleeper
        // is 30 pixels long, so the lower rail stays on it up to a canvas height of about 866.
        for (float x = 0; x < w; x += 24) p.Rect(x, h * 0.72f, 12, 30, 2, Wood.Darker(0.2f));
        p.Rect(0, h * 0.73f, w, 4, 0, new Colour(0.6f, 0.58f, 0.66f));
        p.Rect(0, h * 0.75f, w, 4, 0, new Colour(0.6f, 0.58f, 0.66f));
        // Painted after the rails to cover them, and run past the right edge, to 1.05 of the
        // width, so that the train seems to continue out of the picture.
        p.Rect(w * 0.45f, h * 0.64f, w * 0.6f, 70, 18, train, true);
        for (int i = 0; i < 4; i++) p.Rect(w * 0.5f + i * 48, h * 0.655f, 34, 26, 6, SkyLow, true);
        p.Rect(w * 0.45f, h * 0.64f + 48, w * 0.6f, 8, 2, White);
        Stamp(p.canvas, "streetlight", w * 0.88f, h * 0.6f, 40, 140, new Colour(1f, 0.92f, 0.62f), new Colour(0.66f, 0.64f, 0.72f), false);
    }

    private static void Hall(Pen p, float w, float h, Colour stone, Colour roof)
    {
        float horizon = h * 0.45f;
        Sky(p, w, h, horizon, SkyTop, SkyLow);
        Hills(p, w, horizon, Hill);
        OpenGround(p, horizon + 40);
        float x0 = w * 0.18f, bw = w * 0.64f;
        // The tower precedes the main building, whose wall top at horizon - 110 and roof hide the
        // tower's lower end at horizon - 100.
        p.Rect(w / 2 - 30, horizon - 220, 60, 120, 6, stone, true);
        p.Poly(roof, true, (w / 2 - 40, horizon - 215), (w / 2, horizon - 270), (w / 2 + 40, horizon - 215));
        p.Circle(w / 2, horizon - 180, 20, White, true);
        p.Capsule(w / 2, horizon - 180, w / 2, horizon - 194, 1.5f, Pen.Line);
        p.Capsule(w / 2, horizon - 180, w / 2 + 10, horizon - 180, 1.5f, Pen.Line);
        p.Rect(x0, horizon - 110, bw, 150, 6, stone, true);
        p.Poly(roof, true, (x0 - 16, horizon - 104), (w / 2, horizon - 160), (x0 + bw + 16, horizon - 104));
        for (int i = 0; i < 5; i++) p.Rect(x0 + 18 + i * (bw - 36) / 4.5f, horizon - 90, 14, 120, 4, stone.Lighter(0.3f), true);
        p.Rect(w / 2 - 22, horizon - 10, 44, 50, 8, roof.Darker(0.2f), true);
        // The steps begin at horizon + 40, where the wall and the door end. Each is 10 pixels
        // lower, 20 wider and a little darker than the one above; the first keeps the stone's own
        // shade.
        for (int i = 0; i < 3; i++) p.Rect(x0 - 10 - i * 10, horizon + 40 + i * 10, bw + 20 + i * 20, 10, 2, stone.Darker(0.05f * i), true);
        Stamp(p.canvas, "tree_round", w * 0.08f, horizon + 80, 96, 128, Leaf, Leaf, false);
        Stamp(p.canvas, "tree_pine", w * 0.93f, horizon + 80, 72, 128, new Colour(0.66f, 0.82f, 0.62f), Leaf, false);
        Stamp(p.canvas, "mailbox", w * 0.8f, h * 0.75f, 40, 64, new Colour(0.94f, 0.65f, 0.72f), new Colour(0.96f, 0.64f, 0.6f), false);
    }

    private static void Opening(Pen p, float w, float h, Colour dawn, Colour dusk)
    {
        float horizon = h * 0.55f;
        // The second colour is the top of the sky and the first the glow at the horizon. Sky is
        // not used because its colours are fixed.
        p.canvas.FillVertical(new RoundRect(0, 0, w, h, 0), dusk, dawn, 0, horizon);
        // The sun has to precede the hills, which then cover its lower part: it reaches 60 pixels
        // below its centre, and the middle hill peaks only 20 below that centre.
        p.Circle(w * 0.5f, horizon - 10, 60, new Colour(1f, 0.95f, 0.75f, 0.9f));
        Stamp(p.canvas, "cloud", w * 0.2f, h * 0.2f, 120, 60, White.WithAlpha(0.8f), White, false);
        Stamp(p.canvas, "cloud", w * 0.8f, h * 0.3f, 90, 45, White.WithAlpha(0.8f), White, false);
        Hills(p, w, horizon, new Colour(0.66f, 0.80f, 0.70f));
        // Hides the lower part of the hills. The height of h runs past the bottom edge, so no
        // strip is left uncovered there.
        p.Rect(0, horizon + 70, w, h, 0, new Colour(0.70f, 0.86f, 0.66f));
        House(p, w * 0.58f, horizon + 10, 90, 70, White, new Colour(0.95f, 0.66f, 0.70f));
        // Starts at horizon + 80, the level on which the house above stands, and widens towards
        // the viewer.
        p.Poly(new Colour(0.96f, 0.90f, 0.80f), false, (w * 0.65f, horizon + 80), (w * 0.7f, horizon + 80), (w * 0.5f, h), (w * 0.3f, h));
        Stamp(p.canvas, "tree_round", w * 0.18f, horizon + 110, 96, 128, Leaf, Leaf, false);
        // Odd flowers stand 40 pixels higher and take the other colour, which makes two staggered
        // rows.
        for (int i = 0; i < 6; i++) Stamp(p.canvas, "flower", 30 + i * 70, h - 30 - (i % 2) * 40, 24, 40, i % 2 == 0 ? Pink : new Colour(1f, 0.93f, 0.65f), new Colour(1f, 0.85f, 0.5f), false);
    }
}
