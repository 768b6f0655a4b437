/*
 * Paints one app icon: a rounded tile over the whole canvas, then the glyph chosen by name on top.
 * The tile is sized from the canvas, while the glyph is drawn in design units through a second pen
 * that scales and centres a 64-unit box. Shapes are laid back to front, so the order of calls
 * within a case decides what covers what. Most tones derive from the tile colour, which lets one
 * glyph suit differently coloured tiles.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Glyphs of the phone's apps in a 64-unit design box on a soft rounded tile.</summary>
public static class AppIconPainter
{
    /// <summary>
    /// Each name has a case in Paint, and the two must be kept in step: a name without a case would
    /// give a bare tile.
    /// </summary>
    public static readonly string[] Glyphs = ["map", "messages", "collection", "photos", "clicker", "clock", "gacha", "options", "punch_card", "store", "news", "fishing"];

    public static void Paint(Canvas canvas, string glyph, Colour tile, Colour ink)
    {
        // The shorter side sets the scale, so the glyph keeps its proportions: a 128x96 canvas
        // gives s = 1.5 and a 96-pixel box, which the second pen starts at x = 16, y = 0.
        float w = canvas.width, h = canvas.height, s = MathF.Min(w, h) / 64f;
        var p = new Pen(canvas) { lineWidth = 2f };
        canvas.FillVertical(new RoundRect(2, 2, w - 4, h - 4, w * 0.24f), tile.Lighter(0.25f), tile.Darker(0.08f), 2, h);
        p.Rect(w * 0.14f, h * 0.07f, w * 0.72f, h * 0.12f, h * 0.06f, Colour.White.WithAlpha(0.3f));
        var q = new Pen(canvas, (w - 64 * s) / 2, (h - 64 * s) / 2, s) { lineWidth = 1.2f };
        var shade = tile.Darker(0.35f);
        switch (glyph)
        {
            case "map":
                q.Poly(ink, true, (12, 18), (24, 14), (40, 20), (52, 16), (52, 46), (40, 50), (24, 44), (12, 48));
                // Shares its four corners with the map's outline, so it reads as the middle fold
                // of the sheet; moving one corner means moving both.
                q.Poly(tile.Lighter(0.5f), false, (24, 14), (40, 20), (40, 50), (24, 44));
                q.Circle(32, 28, 6, new Colour(0.96f, 0.55f, 0.6f), true);
                q.Poly(new Colour(0.96f, 0.55f, 0.6f), false, (27, 30), (37, 30), (32, 39));
                q.Circle(32, 28, 2.2f, Colour.White);
                break;
            case "messages":
                q.Rect(10, 14, 44, 30, 12, ink, true);
                q.Poly(ink, false, (18, 40), (28, 40), (16, 52));
                for (int i = 0; i < 3; i++) q.Circle(22 + i * 10, 29, 3, shade);
                break;
            case "collection":
                q.Rect(14, 12, 36, 42, 4, ink, true);
                q.Rect(14, 12, 8, 42, 3, shade.Lighter(0.3f));
                Painters.ItemPainter.Star(q, 35, 31, 9, tile.Darker(0.1f));
                break;
            case "photos":
                q.Rect(10, 20, 44, 30, 7, ink, true);
                q.Rect(18, 15, 14, 8, 3, ink, true);
                q.Circle(32, 35, 10, shade, true);
                q.Circle(32, 35, 6, tile.Lighter(0.4f));
                q.Circle(46, 26, 2.2f, new Colour(0.96f, 0.55f, 0.6f));
                break;
            case "clicker":
                // The carrot is drawn in its own 64-unit box, so it gets a pen placed at (6, 4) of
                // this one and scaled to 0.8, which leaves room for the pointer at the lower
                // right.
                ItemPainter.Carrot(new Pen(canvas, q.X(6), q.Y(4), s * 0.8f) { lineWidth = 1.2f }, new Colour(0.98f, 0.68f, 0.40f), new Colour(0.62f, 0.84f, 0.58f));
                q.Poly(ink, true, (40, 34), (40, 56), (45, 51), (49, 59), (53, 57), (49, 49), (56, 49));
                break;
            case "clock":
                q.Circle(32, 33, 21, ink, true);
                // The hands start at the centre of the face: one goes 13 units straight up, the
                // other about 10 units towards four o'clock.
                q.Capsule(32, 33, 32, 20, 2.4f, shade);
                q.Capsule(32, 33, 41, 38, 2.4f, shade);
                q.Circle(32, 33, 2.6f, new Colour(0.96f, 0.55f, 0.6f));
                break;
            case "gacha":
                q.Circle(32, 28, 17, tile.Lighter(0.6f), true);
                q.Circle(26, 30, 6, new Colour(0.98f, 0.70f, 0.78f), true);
                q.Circle(38, 31, 6, new Colour(0.99f, 0.90f, 0.60f), true);
                q.Circle(32, 21, 6, new Colour(0.70f, 0.88f, 0.98f), true);
                q.Rect(18, 42, 28, 14, 4, ink, true);
                q.Circle(32, 49, 3, shade);
                break;
            case "options":
                for (int i = 0; i < 8; i++)
                {
                    (float dx, float dy)[] d = [(1, 0), (0.707f, 0.707f), (0, 1), (-0.707f, 0.707f), (-1, 0), (-0.707f, -0.707f), (0, -1), (0.707f, -0.707f)];
                    // (dx, dy) is the tooth's unit direction and (-dy, dx) its perpendicular. For
                    // i = 0 the corners are (44, 36.6), (52.5, 36.6), (52.5, 27.4) and (44, 27.4).
                    var (dx, dy) = d[i];
                    const float hw = 4.6f, r0 = 12, r1 = 20.5f;
                    q.Poly(ink, false, (32 + dx * r0 - dy * hw, 32 + dy * r0 + dx * hw), (32 + dx * r1 - dy * hw, 32 + dy * r1 + dx * hw),
                        (32 + dx * r1 + dy * hw, 32 + dy * r1 - dx * hw), (32 + dx * r0 + dy * hw, 32 + dy * r0 - dx * hw));
                }
                // Drawn after the teeth, to cover their inner ends: they start at radius 12 and
                // the disc reaches 15.5, so 5 units of each stay visible.
                q.Circle(32, 32, 15.5f, ink);
                q.Circle(32, 32, 6.5f, shade.Lighter(0.3f), true);
                break;
            case "punch_card":
                q.Rect(10, 14, 44, 36, 6, ink, true);
                for (int i = 0; i < 5; i++)
                {
                    // The first three dots of the upper row look punched; centres run from x = 17
                    // to 47 in steps of 7.5.
                    var dot = i < 3 ? new Colour(0.96f, 0.55f, 0.6f) : tile.Lighter(0.4f);
                    q.Circle(17 + i * 7.5f, 27, 3, dot);
                    q.Circle(17 + i * 7.5f, 38, 3, tile.Lighter(0.4f));
                }
                break;
            case "store":
                q.Rect(12, 26, 40, 26, 5, ink, true);
                q.Poly(new Colour(0.96f, 0.6f, 0.65f), true, (10, 26), (16, 14), (48, 14), (54, 26));
                q.Rect(27, 36, 10, 16, 3, shade);
                break;
            case "news":
                q.Rect(12, 12, 40, 42, 4, ink, true);
                q.Rect(17, 17, 30, 7, 2, shade);
                // Lines of text at y = 29, 35, 41 and 47, alternately 30 and 22 wide.
                for (int i = 0; i < 4; i++) q.Rect(17, 29 + i * 6, i % 2 == 0 ? 30 : 22, 2.5f, 1, shade.WithAlpha(0.6f));
                break;
            case "fishing":
                // A line from the top down to a hook, and a fish swimming up to it.
                q.Rect(31, 8, 2, 20, 1, ink, true);
                q.Poly(ink, false, (29, 27), (35, 27), (35, 32), (31, 35), (28, 32), (30, 32), (32, 33), (33, 31), (33, 29), (29, 29));
                q.Poly(ink, false, (12, 44), (20, 37), (32, 35), (42, 40), (44, 44), (42, 48), (32, 53), (20, 51));
                q.Poly(ink, false, (12, 44), (4, 37), (6, 44), (4, 51));
                q.Circle(36, 42, 2.2f, shade);
                q.Poly(shade, false, (24, 40), (27, 44), (24, 48));
                break;
        }
    }
}
