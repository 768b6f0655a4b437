/*
 * Draws one named prop through a Pen into a w by h box, using two colours and a lit flag from the
 * caller. Paint works out the centre line and the ground line, then one switch on the kind issues
 * the shapes from back to front, so later calls cover the joints of earlier ones. Positions are
 * mostly fractions of the box, while many thicknesses and small offsets are fixed pen units that
 * do not grow with w and h. Nothing is remembered between calls.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Outdoor props in a w x h box standing on its bottom centre; backgrounds reuse them at any scale.</summary>
public static class PropPainter
{
    /// <summary>
    /// These names must match the case labels in Paint, and only the spelling ties the two
    /// together. A new kind needs an entry here and a case there, since the switch has no default
    /// and an unknown name draws nothing.
    /// </summary>
    public static readonly string[] Kinds =
        ["tree_round", "tree_pine", "tree_blossom", "bush", "flower", "rock", "streetlight", "lantern", "fence", "bench", "mailbox", "cloud", "signpost", "mushroom", "clock_face", "clock_hand", "bounty_board",
         "junker", "junker_wreck", "lamp", "smoke", "oil", "cone", "cones", "ribbon", "vane", "vane_broken", "vane_fixed", "vane_piece",
         "heron", "heron_neck", "heron_head", "dragonfly_up", "dragonfly_down"];
    private static readonly Colour Trunk = new(0.72f, 0.55f, 0.42f);
    private static readonly Colour Warm = new(1f, 0.92f, 0.62f);

    /// <summary>
    /// The lit flag is read by the streetlight and lantern case alone. Some kinds also ignore the
    /// second colour, such as the rock, the cloud and the cone.
    /// </summary>
    public static void Paint(Pen p, string kind, float w, float h, Colour c, Colour a, bool on)
    {
        // The ground line lies 3 units above the bottom of the box. A height written as g - h * k
        // runs from a top edge at h * k down to it: with h = 100 and k = 0.5, a post is 47 units
        // tall.
        float cx = w / 2, g = h - 3;
        switch (kind)
        {
            case "tree_round" or "tree_blossom":
                p.Ellipse(cx, g, w * 0.3f, 3.5f, new Colour(0.36f, 0.27f, 0.38f, 0.15f));
                p.Rect(cx - w * 0.07f, h * 0.5f, w * 0.14f, g - h * 0.5f, w * 0.05f, Trunk, true);
                (float dx, float dy, float r)[] blobs = [(-0.22f, 0.42f, 0.22f), (0.22f, 0.42f, 0.22f), (0f, 0.22f, 0.28f), (-0.12f, 0.36f, 0.24f), (0.14f, 0.32f, 0.24f)];
                // Only the two side blobs at 0.42 pass the 0.4 test and are darkened, which shades
                // the crown's underside. Offsets across and radii scale with w but heights with h,
                // so the blobs stay round in a box that is not square.
                foreach (var (dx, dy, r) in blobs) p.Circle(cx + dx * w, dy * h, r * w, c.Darker(dy > 0.4f ? 0.08f : 0), true);
                p.Ellipse(cx - w * 0.1f, h * 0.16f, w * 0.12f, w * 0.07f, c.Lighter(0.35f));
                // Both trees share everything above; the blossom kind only adds dots in the second
                // colour, last, so they lie on the crown.
                if (kind == "tree_blossom")
                    foreach (var (dx, dy) in new[] { (-0.2f, 0.3f), (0.1f, 0.15f), (0.25f, 0.38f), (-0.05f, 0.45f), (0.02f, 0.3f), (-0.28f, 0.46f) })
                        p.Circle(cx + dx * w, dy * h, w * 0.035f, a, true);
                break;
            case "tree_pine":
                p.Rect(cx - w * 0.07f, h * 0.75f, w * 0.14f, g - h * 0.75f, 2, Trunk, true);
                // The tiers overlap: the first spans 0.05 to 0.42 of the height, the second 0.25
                // to 0.60, the third 0.45 to 0.78. Each is wider, darker and painted over the foot
                // of the one before. The last one also hides the trunk's top at 0.75.
                for (int i = 0; i < 3; i++)
                {
                    float top = h * (0.05f + i * 0.2f), bottom = h * (0.42f + i * 0.18f), half = w * (0.26f + i * 0.1f);
                    p.Poly(c.Darker(i * 0.06f), true, (cx, top), (cx + half, bottom), (cx - half, bottom));
                }
                break;
            case "bush":
                foreach (var (dx, dy, r) in new[] { (-0.25f, 0.62f, 0.26f), (0.25f, 0.62f, 0.26f), (0f, 0.48f, 0.32f) })
                    p.Circle(cx + dx * w, dy * h, r * w, c, true);
                // This slab goes over the three circles and gives the bush a flat, slightly darker
                // base ending at 0.97 of the height.
                p.Rect(w * 0.05f, h * 0.6f, w * 0.9f, h * 0.37f, h * 0.15f, c.Darker(0.06f), true);
                foreach (var (dx, dy) in new[] { (-0.2f, 0.55f), (0.15f, 0.45f), (0.3f, 0.7f) }) p.Circle(cx + dx * w, dy * h, w * 0.05f, a, true);
                break;
            case "flower":
                // The minimum keeps a thin stem visible: a box 20 wide would give 0.8, so 1 is
                // used.
                p.Capsule(cx, g, cx, h * 0.4f, MathF.Max(1, w * 0.04f), new Colour(0.55f, 0.75f, 0.5f), true);
                p.Ellipse(cx - w * 0.16f, h * 0.7f, w * 0.16f, w * 0.07f, new Colour(0.62f, 0.82f, 0.55f), true, -1, -0.6f);
                // The offsets are five directions roughly evenly spaced around the centre. Both
                // are multiplied by w, so the ring stays round whatever the height. The centre
                // disc comes afterwards and covers the petals' inner edges.
                foreach (var (dx, dy) in new[] { (0f, -1f), (0.95f, -0.3f), (0.6f, 0.8f), (-0.6f, 0.8f), (-0.95f, -0.3f) })
                    p.Circle(cx + dx * w * 0.16f, h * 0.3f + dy * w * 0.16f, w * 0.14f, c, true);
                p.Circle(cx, h * 0.3f, w * 0.1f, a, true);
                break;
            case "rock":
                p.Ellipse(cx, h * 0.62f, w * 0.45f, h * 0.35f, c, true);
                p.Ellipse(cx + w * 0.18f, h * 0.72f, w * 0.25f, h * 0.22f, c.Darker(0.1f), true);
                p.Ellipse(cx - w * 0.15f, h * 0.45f, w * 0.14f, h * 0.08f, c.Lighter(0.4f));
                break;
            case "streetlight" or "lantern":
                bool street = kind == "streetlight";
                // Everything on the lamp hangs on this height, the middle of its glow: near the
                // top for a streetlight, just above the middle of the box for a lantern.
                float headY = street ? h * 0.14f : h * 0.45f;
                // The glow is painted first so the post and glass lie over it. It goes straight to
                // the canvas, whose callback gets canvas coordinates, so the centre and radius
                // must pass through p.X, p.Y and p.S.
                if (on) p.canvas.Paint(new Circle(p.X(cx), p.Y(headY), p.S(w * 0.5f)), (x, y) =>
                {
                    // The distance is 0 at the centre and 1 at the rim. Squaring the falloff gives
                    // an alpha of 0.5 at the centre, 0.125 halfway and 0 at the rim, so the glow
                    // ends without a visible edge.
                    float d = MathF.Sqrt((x - p.X(cx)) * (x - p.X(cx)) + (y - p.Y(headY)) * (y - p.Y(headY))) / p.S(w * 0.5f);
                    return Warm.WithAlpha(0.5f * (1 - d) * (1 - d));
                });
                // The streetlight's post stops at headY + 8, exactly the bottom of the glass, and
                // gets a foot and a cap. The lantern's plain post runs up to headY, where the
                // glass drawn next covers its end.
                if (street)
                {
                    p.Rect(cx - w * 0.08f, g - 8, w * 0.16f, 8, 2, a.Darker(0.1f), true);
                    p.Capsule(cx, g - 6, cx, headY + 8, MathF.Max(1.5f, w * 0.05f), a, true);
                    p.Poly(a, true, (cx - w * 0.2f, headY - 6), (cx + w * 0.2f, headY - 6), (cx + w * 0.12f, headY - 12), (cx - w * 0.12f, headY - 12));
                }
                else p.Capsule(cx, g, cx, headY, MathF.Max(1.2f, w * 0.04f), a, true);
                // Unlit, the glass is a dull shade of its colour, so a lit lamp stands out even when its colour is warm.
                p.Rect(cx - w * 0.15f, headY - 6, w * 0.3f, 14, 4, on ? Warm : c.Darker(0.3f), true);
                p.Rect(cx - w * 0.18f, headY + 7, w * 0.36f, 3, 1.5f, a, true);
                break;
            case "fence":
                p.Rect(0, h * 0.35f, w, h * 0.12f, 2, c, true);
                p.Rect(0, h * 0.65f, w, h * 0.12f, 2, c, true);
                // Pickets stand at 0.12, 0.37, 0.62 and 0.87 of the width. The next would be at
                // 1.12, which is the first picket of a box placed directly to the right, so fences
                // set side by side keep even gaps. The rails run the full width for the same join.
                for (float x = w * 0.12f; x < w; x += w * 0.25f)
                    p.Poly(c.Lighter(0.1f), true, (x - w * 0.06f, g), (x - w * 0.06f, h * 0.18f), (x, h * 0.08f), (x + w * 0.06f, h * 0.18f), (x + w * 0.06f, g));
                break;
            case "bench":
                p.Rect(w * 0.1f, h * 0.55f, w * 0.07f, g - h * 0.55f, 1, a, true);
                p.Rect(w * 0.83f, h * 0.55f, w * 0.07f, g - h * 0.55f, 1, a, true);
                p.Rect(w * 0.02f, h * 0.2f, w * 0.96f, h * 0.14f, 3, c, true);
                // The seat is drawn after the legs and spans 0.5 to 0.64 of the height, so it
                // hides their tops at 0.55.
                p.Rect(w * 0.02f, h * 0.5f, w * 0.96f, h * 0.14f, 3, c.Lighter(0.1f), true);
                break;
            case "mailbox":
                p.Rect(cx - w * 0.06f, h * 0.45f, w * 0.12f, g - h * 0.45f, 2, Trunk, true);
                // The box reaches down to 0.5 of the height and so covers the top of the post,
                // which starts at 0.45.
                p.Rect(cx - w * 0.38f, h * 0.12f, w * 0.76f, h * 0.38f, w * 0.2f, c, true);
                p.Rect(cx - w * 0.28f, h * 0.3f, w * 0.4f, 3, 1.5f, c.Darker(0.35f));
                p.Rect(cx + w * 0.26f, h * 0.06f, w * 0.06f, h * 0.2f, 1, a, true);
                // The flag shares its left edge and top with the staff above, so the two must be
                // moved together.
                p.Rect(cx + w * 0.26f, h * 0.06f, w * 0.16f, h * 0.08f, 1, a, true);
                break;
            case "bounty_board":
                p.Rect(w * 0.12f, h * 0.4f, w * 0.08f, g - h * 0.4f, 2, Trunk, true);
                p.Rect(w * 0.8f, h * 0.4f, w * 0.08f, g - h * 0.4f, 2, Trunk, true);
                p.Rect(w * 0.04f, h * 0.06f, w * 0.92f, h * 0.56f, 4, c, true);
                p.Rect(w * 0.09f, h * 0.1f, w * 0.82f, h * 0.48f, 3, a);
                // Each entry is a sheet's left edge, top and width as fractions of the box. The
                // pin sits at half the sheet's width: the first is at 0.14 + 0.11 = 0.25. The
                // sheets are 0.36 tall and the lowest ends at 0.52, inside the panel, which ends
                // at 0.58.
                foreach (var (x, y, pw) in new[] { (0.14f, 0.14f, 0.22f), (0.4f, 0.16f, 0.22f), (0.66f, 0.13f, 0.2f) })
                {
                    p.Rect(w * x, h * y, w * pw, h * 0.36f, 2, Colour.White, true);
                    p.Circle(w * (x + pw / 2), h * (y + 0.03f), w * 0.025f, new Colour(0.9f, 0.4f, 0.4f));
                }
                break;
            case "cloud":
                // The circles and the slab below share one colour, so with an opaque colour their
                // overlaps vanish and they read as one shape.
                foreach (var (dx, dy, r) in new[] { (-0.25f, 0.6f, 0.22f), (0.25f, 0.6f, 0.2f), (0f, 0.45f, 0.3f) })
                    p.Circle(cx + dx * w, dy * h, r * w, c);
                p.Rect(w * 0.08f, h * 0.5f, w * 0.84f, h * 0.35f, h * 0.17f, c);
                break;
            case "signpost":
                p.Rect(cx - w * 0.06f, h * 0.2f, w * 0.12f, g - h * 0.2f, 2, Trunk, true);
                // The tip at 0.29 is midway between the board's edges at 0.18 and 0.4. The board
                // is drawn after the post and covers its upper end.
                p.Poly(c, true, (w * 0.1f, h * 0.18f), (w * 0.78f, h * 0.18f), (w * 0.95f, h * 0.29f), (w * 0.78f, h * 0.4f), (w * 0.1f, h * 0.4f));
                p.Rect(w * 0.2f, h * 0.27f, w * 0.45f, 2.5f, 1, a);
                break;
            case "mushroom":
                p.Rect(cx - w * 0.14f, h * 0.45f, w * 0.28f, g - h * 0.45f, w * 0.1f, new Colour(0.99f, 0.96f, 0.9f), true);
                // The ellipse is centred at half the height and clipped to the upper half of the
                // box, which leaves a dome with a flat underside. The stem starts a little higher,
                // at 0.45, so no gap opens between them.
                p.Fill(new Clipped(p.EllipseShape(cx, h * 0.5f, w * 0.45f, h * 0.42f), p.RectShape(0, 0, w, h * 0.5f, 0)), c, true);
                p.Circle(cx - w * 0.18f, h * 0.3f, w * 0.07f, Colour.White); p.Circle(cx + w * 0.12f, h * 0.22f, w * 0.08f, Colour.White);
                break;
            case "junker":
                // The junk machine: a boxy body on feet, a hopper on top, a socket for its lamp and a mouth where the work comes out.
                p.Ellipse(cx, g, w * 0.42f, 4, new Colour(0.36f, 0.27f, 0.38f, 0.15f));
                p.Rect(w * 0.14f, g - 10, w * 0.12f, 10, 2, c.Darker(0.2f), true);
                p.Rect(w * 0.74f, g - 10, w * 0.12f, 10, 2, c.Darker(0.2f), true);
                // The body ends at g - 8 while the feet start at g - 10, so it covers their top 2
                // units. With h = 100 it runs from 30 to 89 and the feet from 87 to 97.
                p.Rect(w * 0.08f, h * 0.3f, w * 0.84f, g - 8 - h * 0.3f, 8, c, true);
                p.Poly(a, true, (w * 0.2f, h * 0.3f), (w * 0.12f, h * 0.08f), (w * 0.5f, h * 0.08f), (w * 0.44f, h * 0.3f));
                p.Rect(w * 0.62f, h * 0.14f, w * 0.16f, h * 0.16f, 3, c.Darker(0.15f), true);
                p.Rect(w * 0.3f, h * 0.62f, w * 0.4f, h * 0.14f, 4, c.Darker(0.4f), true);
                foreach (float x in new[] { 0.18f, 0.82f }) p.Circle(w * x, h * 0.42f, 2.5f, c.Darker(0.3f));
                p.Circle(w * 0.3f, h * 0.47f, w * 0.07f, a, true);
                break;
            case "junker_wreck":
                // What is left after the bang: bent plates, a loose hopper and a spring, lying in a heap.
                p.Ellipse(cx, g, w * 0.45f, 4, new Colour(0.36f, 0.27f, 0.38f, 0.18f));
                p.Poly(c, true, (w * 0.08f, g), (w * 0.16f, h * 0.45f), (w * 0.46f, h * 0.55f), (w * 0.5f, g));
                p.Poly(c.Darker(0.12f), true, (w * 0.46f, g), (w * 0.58f, h * 0.35f), (w * 0.9f, h * 0.5f), (w * 0.92f, g));
                p.Poly(a, true, (w * 0.3f, h * 0.5f), (w * 0.42f, h * 0.12f), (w * 0.62f, h * 0.22f), (w * 0.5f, h * 0.55f));
                // Each coil of the spring steps 0.04 of the width right and 0.05 of the height up,
                // from (0.70, 0.30) to (0.82, 0.15). The coils keep a fixed size, so their overlap
                // depends on the box.
                for (int i = 0; i < 4; i++) p.Ellipse(w * (0.7f + i * 0.04f), h * (0.3f - i * 0.05f), 5, 2.5f, c.Darker(0.35f));
                p.Circle(w * 0.22f, h * 0.3f, 4, new Colour(0.6f, 0.58f, 0.62f, 0.6f));
                // The higher puff is larger and fainter than the lower one, like smoke that
                // spreads as it rises.
                p.Circle(w * 0.3f, h * 0.18f, 6, new Colour(0.6f, 0.58f, 0.62f, 0.45f));
                break;
            case "lamp":
                // The machine's lamp, a glowing dot: green while it works, red while it is in trouble.
                p.canvas.Paint(new Circle(p.X(cx), p.Y(h / 2), p.S(w / 2)), (x, y) =>
                {
                    // Here the falloff is linear: alpha is 0.6 at the centre, 0.3 halfway and 0 at
                    // the rim. The halo takes the caller's colour, so the lamp's state is chosen
                    // through c and not through the lit flag.
                    float d = MathF.Sqrt((x - p.X(cx)) * (x - p.X(cx)) + (y - p.Y(h / 2)) * (y - p.Y(h / 2))) / p.S(w / 2);
                    return c.WithAlpha(0.6f * (1 - d));
                });
                p.Circle(cx, h / 2, w * 0.26f, c.Darker(0.1f), true);
                p.Circle(cx - w * 0.08f, h * 0.42f, w * 0.07f, Colour.White);
                break;
            case "smoke":
                // Black puffs out of a choking mouth.
                foreach (var (dx, dy, r) in new[] { (0.3f, 0.7f, 0.2f), (0.5f, 0.45f, 0.26f), (0.72f, 0.25f, 0.22f) })
                    p.Circle(w * dx, h * dy, r * h, c.WithAlpha(0.8f), true);
                break;
            case "oil":
                // A can of coolant tipped into the mouth, a drip running down.
                p.Rect(w * 0.2f, h * 0.1f, w * 0.5f, h * 0.5f, 3, c, true);
                p.Capsule(w * 0.7f, h * 0.2f, w * 0.9f, h * 0.05f, 2, c.Darker(0.2f), true);
                // The drip starts at 0.6 of the height, exactly the can's lower edge, and has its
                // own colour whatever the can's.
                p.Capsule(w * 0.4f, h * 0.6f, w * 0.4f, h * 0.88f, 2.5f, new Colour(0.55f, 0.8f, 0.95f), true);
                break;
            case "cone":
                p.Rect(w * 0.12f, g - 4, w * 0.76f, 4, 1.5f, c.Darker(0.2f), true);
                // The cone's lower corners rest on g - 4, the top of the base plate, so both use
                // the same fixed offset.
                p.Poly(c, true, (cx, h * 0.12f), (w * 0.78f, g - 4), (w * 0.22f, g - 4));
                p.Rect(w * 0.34f, h * 0.5f, w * 0.32f, h * 0.1f, 1, Colour.White);
                break;
            case "cones":
                // Two cones with a strip of tape between them and a wrench lying by: the repair is under way.
                foreach (float x in new[] { 0.16f, 0.84f })
                {
                    p.Rect(w * (x - 0.12f), g - 4, w * 0.24f, 4, 1.5f, c.Darker(0.2f), true);
                    // The loop value is the cone's centre as a fraction of the width. At 0.16 the
                    // plate spans 0.04 to 0.28 and the cone 0.06 to 0.26.
                    p.Poly(c, true, (w * x, h * 0.2f), (w * (x + 0.1f), g - 4), (w * (x - 0.1f), g - 4));
                }
                p.Rect(w * 0.18f, h * 0.38f, w * 0.64f, h * 0.1f, 1, a, true);
                // Five stripes start at 0.24, 0.36, 0.48, 0.60 and 0.72. Their lower edge is
                // shifted left by 0.03, which slants them, and they stay between 0.21 and 0.77,
                // inside the tape's 0.18 to 0.82.
                for (float x = 0.24f; x < 0.8f; x += 0.12f) p.Poly(new Colour(0.2f, 0.18f, 0.22f, 0.55f), false, (w * x, h * 0.38f), (w * (x + 0.05f), h * 0.38f), (w * (x + 0.02f), h * 0.48f), (w * (x - 0.03f), h * 0.48f));
                p.Capsule(w * 0.35f, g - 4, w * 0.6f, g - 8, 2, new Colour(0.6f, 0.58f, 0.66f), true);
                break;
            case "ribbon":
                // A bow tied on the mended machine's post: it works again.
                p.Rect(cx - 2, h * 0.4f, 4, g - h * 0.4f, 1.5f, Trunk, true);
                // The two loops mirror each other about the centre (0.1 with 0.9, 0.12 with 0.88)
                // and meet in one point, which the knot covers because it is drawn last.
                p.Poly(c, true, (cx, h * 0.3f), (w * 0.1f, h * 0.1f), (w * 0.12f, h * 0.5f));
                p.Poly(c, true, (cx, h * 0.3f), (w * 0.9f, h * 0.1f), (w * 0.88f, h * 0.5f));
                p.Circle(cx, h * 0.3f, w * 0.1f, c.Darker(0.15f), true);
                break;
            case "vane" or "vane_broken" or "vane_fixed":
                // A weathervane on its pole: the arrow across, the letters' cross below and a cockerel on vt; broken, the
                // pole leans and the cockerel is gone; mended, a bandage holds the pole where it cracked.
                bool broken = kind == "vane_broken";
                // The tilt is how far the pole's top moves right: 8 units for a broken vane 50
                // wide, and 0 for the other kinds.
                float tilt = broken ? w * 0.16f : 0, vt = h * 0.36f;
                p.Capsule(cx, g, cx + tilt, vt, 2.2f, c, true);
                // The cross sits part of the way up the pole, so it takes 0.7 of the tilt, while
                // the parts at the top take all of it. The bars shift sideways but stay level.
                p.Capsule(cx - w * 0.3f + tilt * 0.7f, h * 0.62f, cx + w * 0.3f + tilt * 0.7f, h * 0.62f, 1.4f, c.Darker(0.15f), true);
                p.Circle(cx + tilt, vt, 3, a, true);
                p.Capsule(cx - w * 0.38f + tilt, vt, cx + w * 0.3f + tilt, vt, 1.8f, a, true);
                p.Poly(a, true, (cx + w * 0.3f + tilt, vt - 5), (cx + w * 0.46f + tilt, vt), (cx + w * 0.3f + tilt, vt + 5));
                p.Poly(a, true, (cx - w * 0.44f + tilt, vt - 6), (cx - w * 0.34f + tilt, vt), (cx - w * 0.44f + tilt, vt + 6));
                // These shapes leave out the tilt because they are drawn only when it is 0.
                if (!broken)
                {
                    p.Ellipse(cx, h * 0.2f, w * 0.18f, h * 0.07f, a, true);
                    p.Circle(cx + w * 0.14f, h * 0.13f, w * 0.07f, a, true);
                    p.Poly(new Colour(0.95f, 0.5f, 0.45f), true, (cx + w * 0.12f, h * 0.07f), (cx + w * 0.18f, h * 0.05f), (cx + w * 0.17f, h * 0.1f));
                    p.Poly(a.Darker(0.1f), true, (cx - w * 0.14f, h * 0.2f), (cx - w * 0.3f, h * 0.1f), (cx - w * 0.22f, h * 0.24f));
                }
                // The bandage is centred on cx, which holds because a mended pole stands straight.
                if (kind == "vane_fixed") p.Rect(cx - 5, h * 0.72f, 10, h * 0.08f, 2, Colour.White, true);
                break;
            case "heron":
                // A heron standing on its long legs, body and tail only: its neck and head are parts of their own, which bend.
                p.Ellipse(cx, g, w * 0.28f, 2.5f, new Colour(0.36f, 0.27f, 0.38f, 0.15f));
                // The legs end at 0.55 of the height, within the body's ellipse, and are drawn
                // before it so that it hides where they join.
                p.Capsule(cx - w * 0.06f, g, cx - w * 0.04f, h * 0.55f, 1.1f, a.Darker(0.2f));
                p.Capsule(cx + w * 0.08f, g, cx + w * 0.04f, h * 0.55f, 1.1f, a.Darker(0.2f));
                p.Poly(a, true, (cx - w * 0.2f, h * 0.42f), (cx - w * 0.46f, h * 0.6f), (cx - w * 0.16f, h * 0.52f));
                p.Ellipse(cx, h * 0.45f, w * 0.3f, h * 0.13f, c, true, 1, -0.25f);
                p.Ellipse(cx - w * 0.04f, h * 0.47f, w * 0.18f, h * 0.07f, a.Lighter(0.3f), false, 1, -0.25f);
                break;
            // The foot is at (w / 2, h - 3), not on the box's bottom edge, so a turn must use that
            // point.
            case "heron_neck":
                // One bone of the neck, standing up from its foot, where it turns.
                p.Capsule(cx, g, cx, 3, w * 0.32f, c, true);
                break;
            case "heron_head":
                // The head with its long beak pointing right; the neck meets it at the foot.
                p.Circle(w * 0.3f, g - h * 0.32f, h * 0.3f, c, true);
                // Heights in this part are measured up from the ground line. The beak's base runs
                // from 0.18 to 0.42 above it, and its tip at 0.3 is the middle of that span.
                p.Poly(a, true, (w * 0.42f, g - h * 0.42f), (w * 0.98f, g - h * 0.3f), (w * 0.42f, g - h * 0.18f));
                p.Capsule(w * 0.14f, g - h * 0.55f, w * 0.02f, g - h * 0.75f, 1, a.Darker(0.3f));
                p.Circle(w * 0.34f, g - h * 0.36f, 1.4f, Pen.Line);
                break;
            case "dragonfly_up" or "dragonfly_down":
                // A dragonfly seen from the side, flying right; its wings up or down, the two frames of their beat.
                bool up = kind == "dragonfly_up";
                var wing = a.WithAlpha(0.75f);
                // Between the frames the wings swap sides of the body line at about half the
                // height and their angle changes sign. The body and head are the same in both, so
                // only the wings seem to move, and drawing the body afterwards covers the wing
                // roots.
                p.Ellipse(w * 0.42f, up ? h * 0.22f : h * 0.72f, w * 0.2f, h * 0.18f, wing, true, 1, up ? -0.6f : 0.6f);
                p.Ellipse(w * 0.6f, up ? h * 0.2f : h * 0.74f, w * 0.18f, h * 0.16f, wing, true, 1, up ? 0.6f : -0.6f);
                p.Capsule(w * 0.08f, h * 0.5f, w * 0.7f, h * 0.48f, 1.3f, c, true);
                p.Circle(w * 0.8f, h * 0.47f, h * 0.14f, c.Darker(0.15f), true);
                break;
            case "vane_piece":
                // The cockerel, fallen off and lying on its side.
                p.Ellipse(cx, g - h * 0.3f, w * 0.34f, h * 0.26f, a, true);
                // The piece is placed upwards from the ground line so that it rests there: with h
                // = 50 the body's centre is at 32 and its underside at 45, just above the ground
                // at 47.
                p.Circle(cx + w * 0.3f, g - h * 0.5f, h * 0.2f, a, true);
                p.Poly(a.Darker(0.1f), true, (cx - w * 0.3f, g - h * 0.3f), (cx - w * 0.48f, g - h * 0.6f), (cx - w * 0.4f, g - h * 0.1f));
                break;
            case "clock_face":
                // A wall clock seen from the front, without hands: the scene turns its own hands on it.
                float face = MathF.Min(w, g) / 2;
                // The radius is half the smaller of the width and the height above the ground
                // line, so the disc fits both ways and its lowest point touches the ground. A 60
                // by 60 box gives 28.5, for the radius and for the centre's height.
                p.Circle(cx, g - face, face, c, true);
                // A disc 3.5 units smaller leaves a rim of the first colour showing.
                p.Circle(cx, g - face, face - 3.5f, Colour.White);
                for (int i = 0; i < 12; i++)
                {
                    // The angle runs clockwise from twelve: sine moves right and minus cosine
                    // moves up, since y grows downwards. At i = 3 the mark lies straight to the
                    // right, at three o'clock. Every third mark is larger.
                    float t = i * MathF.PI / 6;
                    p.Circle(cx + MathF.Sin(t) * (face - 6.5f), g - face - MathF.Cos(t) * (face - 6.5f), i % 3 == 0 ? 1.4f : 0.8f, a);
                }
                break;
            // The pivot is at (w / 2, h - 3), so turning the hand about the box's bottom edge
            // would make it drift off the centre.
            case "clock_hand":
                // Standing on its foot, which is the pivot it turns about.
                p.Capsule(cx, g, cx, 2, 1.6f, c);
                break;
        }
    }
}
