/*
 * Draws the parts that set one character apart: ears, tail, scarf, face and whatever it holds.
 * Each method takes its shapes from the CharacterLook and its layout from the view, with hx, hy
 * anchoring the head and bx, by the body; y grows downwards and the side view faces right. Nothing
 * is kept between calls, so layering rests wholly on the order in which the methods, and the
 * shapes inside them, are drawn. A shape word without a case, such as "none" for ears or tail,
 * draws nothing.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

public static partial class CharacterPainter
{
    /// <summary>Far ears are drawn before the head (behind it), near ears after it; side views show one of each.</summary>
    private static void Ears(Pen p, CharacterLook look, View view, float hx, float hy, bool far)
    {
        // The patch colour reaches the ears only with the "patches" pattern and a patch given;
        // floppy ears and horns take the accent colour instead.
        var fur = look.pattern == "patches" && look.patch is { } patch ? patch : look.fur;
        if (far && view == View.Side) fur = fur.Darker(0.1f);
        var inner = look.accent;
        // Front and back views draw both ears in one pass (before the head), floppy ones after it.
        if (view != View.Side && far == (look.ears == "floppy")) return;
        // A side view draws one ear a pass, the far one 5 units further back; the other views draw
        // a mirrored pair in one pass.
        IEnumerable<float> sides = view == View.Side ? [far ? -5f : 0f] : [-1f, 1f];
        foreach (float s in sides)
        {
            float m = view == View.Side ? 1 : s, dx = view == View.Side ? s : 0;
            // Turns an offset from the head into a canvas x. With hx = 32, the long ear's root is
            // at 30 (near) or 25 (far) in side view, where Ax(-2) is used, and at 25 and 39 in
            // front view, where Ax(7) is mirrored by m.
            float Ax(float x) => view == View.Side ? hx + x + dx : hx + x * m;
            bool showInner = view != View.Back;
            switch (look.ears)
            {
                case "long":
                    if (view == View.Side) { p.Capsule(Ax(-2), hy - 12, Ax(-8), hy - 35, 5.2f, fur, true); if (!far) p.Capsule(Ax(-2.6f), hy - 15, Ax(-7.2f), hy - 32, 2.4f, inner); }
                    else { p.Capsule(Ax(7), hy - 12, Ax(10), hy - 35, 5.2f, fur, true); if (showInner) p.Capsule(Ax(7.3f), hy - 15, Ax(9.7f), hy - 32, 2.4f, inner); }
                    break;
                case "round" or "big" or "antlers":
                    float r = look.ears == "big" ? 10 : 6.5f;
                    float ex = view == View.Side ? Ax(-5) : Ax(look.ears == "big" ? 13 : 12), ey = hy - (look.ears == "big" ? 11 : 13);
                    // Antlers come on top of a pair of ordinary round ears, and are drawn first so
                    // the ears cover their roots. In side view m is -1, which makes them sweep
                    // back, away from the face.
                    if (look.ears == "antlers") Antler(p, view == View.Side ? Ax(-2) : Ax(6), hy - 13, view == View.Side ? -1 : m);
                    p.Circle(ex, ey, r, fur, true);
                    // The back view hides the inside of the ear, and so does the far ear of a side
                    // view.
                    if (showInner && !(far && view == View.Side)) p.Circle(ex, ey + 0.5f, r * 0.55f, inner);
                    break;
                case "pointy":
                    if (view == View.Side) p.Poly(fur, true, (Ax(-10), hy - 9), (Ax(-6), hy - 28), (Ax(3), hy - 13));
                    else
                    {
                        p.Poly(fur, true, (Ax(15), hy - 7), (Ax(12), hy - 27), (Ax(3), hy - 14));
                        if (showInner) p.Poly(inner, false, (Ax(12.5f), hy - 9), (Ax(11.5f), hy - 22), (Ax(6), hy - 13));
                    }
                    break;
                case "floppy":
                    if (view == View.Side) p.Ellipse(Ax(-6), hy + 1, 10, 5, look.accent.Darker(0.1f), true, 0.3f, 1);
                    else p.Ellipse(Ax(15), hy + 1, 10, 5, look.accent.Darker(0.1f), true, 0.25f * m, 1);
                    break;
                case "horns":
                    p.Capsule(view == View.Side ? Ax(-3) : Ax(8), hy - 13, view == View.Side ? Ax(-8) : Ax(12), hy - 22, 2.8f, look.accent, true);
                    break;
                case "tuft":
                    p.Poly(fur, true, (Ax(view == View.Side ? -8 : 13), hy - 11), (Ax(view == View.Side ? -9 : 15), hy - 24), (Ax(view == View.Side ? 0 : 5), hy - 15));
                    break;
            }
        }
    }

    /// <summary>
    /// m is 1 or -1 and flips only the horizontal offsets. From (38, 20) with m = 1 the stem rises
    /// to (41, 4), a tine leaves it at (40, 11) for (46, 7), and the tip bends back to (37, -1).
    /// </summary>
    private static void Antler(Pen p, float x, float y, float m)
    {
        var c = new Colour(0.80f, 0.64f, 0.48f);
        p.Capsule(x, y, x + 3 * m, y - 16, 1.8f, c, true);
        p.Capsule(x + 2 * m, y - 9, x + 8 * m, y - 13, 1.6f, c, true);
        p.Capsule(x + 3 * m, y - 16, x - 1 * m, y - 21, 1.5f, c, true);
    }

    private static void Tail(Pen p, CharacterLook look, View view, float bx, float by)
    {
        var c = look.fur.Lighter(0.25f);
        bool back = view == View.Back;
        // Seen from behind the tail sits at the middle of the body; otherwise it starts 12 units
        // to the left.
        float tx = back ? bx : bx - 12, ty = by + 4;
        switch (look.tail)
        {
            case "puff": p.Circle(tx, ty, 5.5f, c, true); break;
            case "long":
                p.Capsule(tx, ty + 2, back ? tx + 9 : tx - 8, ty - 10, 2.6f, look.fur.Darker(0.05f), true);
                p.Circle(back ? tx + 9 : tx - 8, ty - 10, 3.2f, look.accent, true);
                break;
            case "fluffy":
                // The fluffy tail is placed apart from tx so it shows beside the body: with bx =
                // 32 its centre is at 44 from the front, 37 from behind and 17 from the side.
                float fx = view == View.Front ? bx + 12 : back ? bx + 5 : tx - 3;
                p.Ellipse(fx, ty - 9, 13, 7.5f, look.fur.Darker(0.03f), true, view == View.Side ? -0.45f : 0.3f, -1);
                p.Ellipse(fx + (view == View.Side ? -3 : 2), ty - 18, 5, 3.5f, look.accent.Lighter(0.2f));
                break;
            case "curl":
                p.Circle(tx - 1, ty - 1, 3.5f, look.fur.Darker(0.08f), true);
                p.Circle(tx - 1, ty - 1, 1.4f, look.fur);
                break;
            // From behind the flat tail hangs as a triangle pointing down; in the other views it
            // sticks out to the left.
            case "flat":
                if (back) p.Poly(look.accent, true, (tx - 6, ty), (tx + 6, ty), (tx, ty + 9));
                else p.Poly(look.accent, true, (tx + 2, ty - 2), (tx - 9, ty - 6), (tx - 8, ty + 5));
                break;
        }
    }

    private static void Scarf(Pen p, CharacterLook look, View view, float hx, float hy)
    {
        if (look.scarf is not { } c) return;
        p.Capsule(hx - 11, hy + 15.5f, hx + 9, hy + 15.5f, 3.2f, c, true);
        // The loose end trails behind in side view. It hangs right of centre in front and left of
        // centre from behind, as one and the same end would when the character turns round.
        if (view == View.Side) p.Capsule(hx - 9, hy + 17, hx - 13, hy + 25, 2.6f, c.Darker(0.08f), true);
        else if (view == View.Front) p.Capsule(hx + 5, hy + 17, hx + 7, hy + 25, 2.6f, c.Darker(0.08f), true);
        else p.Capsule(hx - 3, hy + 17, hx - 5, hy + 26, 2.6f, c.Darker(0.08f), true);
    }

    /// <summary>
    /// Only the side view is told apart, so every other view gets the full front face: call this
    /// just for views in which the face shows.
    /// </summary>
    private static void Face(Pen p, CharacterLook look, View view, float hx, float hy, Pose pose)
    {
        // Colours the mask and the eye patches, with a grey when no patch is given; the ears fall
        // back to the fur instead.
        var dark = look.patch ?? new Colour(0.45f, 0.42f, 0.48f);
        if (view == View.Side)
        {
            if (look.pattern == "mask") p.Ellipse(hx + 8, hy + 1, 7, 4.5f, dark.WithAlpha(0.8f));
            if (look.pattern == "patches") p.Ellipse(hx + 8, hy + 1.5f, 4.5f, 5.5f, dark, false, 0.5f, 1);
            DrawEye(p, hx + 8, hy + 1, pose.eyesClosed, look.pattern == "patches");
            p.Ellipse(hx + 9, hy + 8, 3.5f, 2.2f, Cheek);
            switch (look.snout)
            {
                case "muzzle": p.Ellipse(hx + 13, hy + 5.5f, 5.5f, 4.3f, look.accent.Lighter(0.25f)); p.Ellipse(hx + 16.5f, hy + 3.5f, 2.2f, 1.7f, Eye); break;
                case "beak": p.Poly(Beak, true, (hx + 13, hy + 1.5f), (hx + 23, hy + 5.5f), (hx + 13, hy + 8.5f)); break;
                case "pig": p.Ellipse(hx + 16, hy + 5, 3, 4.2f, Nose.Lighter(0.25f), true); p.Circle(hx + 16.5f, hy + 5, 0.9f, Nose.Darker(0.3f)); break;
                case "long": p.Poly(look.accent.Lighter(0.25f), false, (hx + 7, hy + 2), (hx + 22, hy + 5.5f), (hx + 8, hy + 10)); p.Circle(hx + 21, hy + 5.3f, 2, Eye); break;
                default: p.Ellipse(hx + 16, hy + 3.5f, 1.8f, 1.4f, Nose); break;
            }
            // A beak has no mouth line. When open it shows a darker wedge inside it here, while in
            // the front view its tip drops from hy + 10 to hy + 12.
            if (look.snout != "beak") Mouth(p, hx + 12.5f, hy + 9, pose.mouthOpen);
            else if (pose.mouthOpen) p.Poly(Beak.Darker(0.25f), false, (hx + 14, hy + 5.5f), (hx + 20, hy + 5.8f), (hx + 14, hy + 7));
            return;
        }
        foreach (float s in new[] { -1f, 1f })
        {
            if (look.pattern == "mask") p.Ellipse(hx + 7 * s, hy + 1, 6, 4.5f, dark.WithAlpha(0.8f));
            // Multiplying the slant by s mirrors it, so the two patches lean in opposite
            // directions. The patch goes before the eye, which would otherwise be covered.
            if (look.pattern == "patches") p.Ellipse(hx + 7 * s, hy + 1.5f, 4.5f, 5.5f, dark, false, 0.45f * s, 1);
            DrawEye(p, hx + 7 * s, hy + 1, pose.eyesClosed, look.pattern == "patches");
            p.Ellipse(hx + 11 * s, hy + 7.5f, 3.5f, 2.2f, Cheek);
        }
        switch (look.snout)
        {
            // Head-on, a long snout looks the same as a muzzle; only the side view draws them
            // differently.
            case "muzzle" or "long": p.Ellipse(hx, hy + 7.5f, 6.5f, 4.8f, look.accent.Lighter(0.25f)); p.Ellipse(hx, hy + 5, 2.3f, 1.7f, Eye); break;
            case "beak": p.Poly(Beak, true, (hx - 4.5f, hy + 4), (hx + 4.5f, hy + 4), (hx, hy + (pose.mouthOpen ? 12 : 10))); break;
            case "pig": p.Ellipse(hx, hy + 7, 5, 3.5f, Nose.Lighter(0.25f), true); p.Circle(hx - 1.6f, hy + 7, 0.9f, Nose.Darker(0.3f)); p.Circle(hx + 1.6f, hy + 7, 0.9f, Nose.Darker(0.3f)); break;
            default: p.Ellipse(hx, hy + 5, 1.9f, 1.4f, Nose); break;
        }
        // The mouth moves down to 10.5 where a snout fills the space below the nose, so that it
        // falls on the snout's lower part.
        if (look.snout != "beak") Mouth(p, hx, hy + (look.snout is "muzzle" or "long" or "pig" ? 10.5f : 8), pose.mouthOpen);
    }

    private static void DrawEye(Pen p, float x, float y, bool closed, bool light)
    {
        // A closed eye is a single flat stroke, without the white highlight.
        if (closed) { p.Capsule(x - 2.5f, y + 1, x + 2.5f, y + 1, 0.8f, Eye); return; }
        p.Ellipse(x, y, 2.8f, 2.2f, light ? Eye.Lighter(0.1f) : Eye, false, 0, 1);
        p.Circle(x + 0.8f, y - 1, 0.9f, Colour.White);
    }

    private static void Mouth(Pen p, float x, float y, bool open)
    {
        if (open) { p.Ellipse(x, y, 2, 1.8f, new Colour(0.80f, 0.42f, 0.50f)); return; }
        // Two strokes meet at (x, y + 0.5) with their outer ends one unit higher, which makes a
        // small smile.
        p.Capsule(x - 2, y - 0.5f, x, y + 0.5f, 0.6f, Eye);
        p.Capsule(x, y + 0.5f, x + 2, y - 0.5f, 0.6f, Eye);
    }

    /// <summary>
    /// Props stand at fixed canvas positions and ignore the view; only the paw on the rod follows
    /// bx, by. Moving the body elsewhere would therefore part it from what it holds. Each case
    /// covers the two frames of one action and draws the paw last, so that it closes over the prop.
    /// </summary>
    private static void Prop(Pen p, CharacterLook look, Pose pose, float bx, float by)
    {
        var wood = new Colour(0.72f, 0.53f, 0.38f);
        switch (pose.held)
        {
            case Held.Carrot or Held.CarrotBitten:
                // The bitten carrot is the same shape with a nearer tip, (48.5, 46) in place of
                // (51, 43), and it loses its leaves.
                float ex = pose.held == Held.Carrot ? 49 : 46.5f, ey = pose.held == Held.Carrot ? 44 : 47;
                p.Capsule(42, 57, 46, 52, 3.5f, new Colour(0.98f, 0.90f, 0.84f), false);
                p.Poly(new Colour(0.98f, 0.63f, 0.36f), true, (40, 56), (44, 59), (ex + 2, ey - 1));
                if (pose.held == Held.Carrot)
                {
                    p.Ellipse(51, 41, 3.5f, 1.6f, new Colour(0.55f, 0.80f, 0.52f), true, 1, -1.2f);
                    p.Ellipse(52, 44, 3.5f, 1.6f, new Colour(0.55f, 0.80f, 0.52f), true, 1, -0.3f);
                }
                p.Circle(43, 56, 3.8f, look.fur.Darker(0.05f), true);
                break;
            case Held.Book or Held.BookTurning:
                // The book borrows the scarf's colour, or a pale blue without one.
                var cover = look.scarf ?? new Colour(0.70f, 0.78f, 0.95f);
                p.Poly(cover, true, (37, 60), (47, 58), (47, 45), (37, 47));
                p.Poly(cover.Darker(0.12f), true, (47, 58), (55, 61), (55, 48), (47, 45));
                // The pages lie slightly inside the covers, which leaves a rim of cover showing
                // around them.
                p.Poly(new Colour(0.99f, 0.97f, 0.93f), false, (38.5f, 58.5f), (46.5f, 56.5f), (46.5f, 46.5f), (38.5f, 48.5f));
                p.Poly(new Colour(0.96f, 0.94f, 0.90f), false, (47.5f, 56.5f), (53.5f, 59), (53.5f, 49.5f), (47.5f, 46.5f));
                if (pose.held == Held.BookTurning) p.Poly(Colour.White, true, (47, 57), (52, 52), (50, 42), (47, 46));
                p.Circle(44, 55, 3.8f, look.fur.Darker(0.05f), true);
                break;
            case Held.Rod or Held.RodDip:
                // Only the tip dips, by 4 units. The float stays at (62, 56), so the line between
                // them shortens from 40 to 36.
                float tipY = pose.held == Held.Rod ? 16 : 20;
                p.Capsule(40, 62, 61, tipY, 1.3f, wood, true);
                p.Capsule(61, tipY, 62, 56, 0.35f, new Colour(0.5f, 0.5f, 0.6f, 0.8f));
                p.Circle(62, 56, 1.8f, new Colour(0.96f, 0.45f, 0.45f));
                p.Circle(bx + 11, by - 3, 3.8f, look.fur.Darker(0.05f), true);
                break;
            case Held.Can or Held.CanPour:
                var tin = new Colour(0.55f, 0.72f, 0.85f);
                bool pour = pose.held == Held.CanPour;
                p.Poly(tin, true, (44, 51), (54, 51), (54, 60), (44, 60));
                // Pouring lowers the end of the spout from y = 49 to 60, just above the first drop
                // at 64; the drops shrink as they fall.
                p.Capsule(54, 55, 60, pour ? 60 : 49, 1.2f, tin.Darker(0.1f), true);
                if (pour)
                {
                    var water = new Colour(0.55f, 0.78f, 0.98f, 0.9f);
                    p.Circle(61, 64, 1.2f, water);
                    p.Circle(62, 68, 1.0f, water);
                    p.Circle(60, 71, 0.9f, water);
                }
                p.Circle(44, 55, 3.8f, look.fur.Darker(0.05f), true);
                break;
            case Held.Hoe or Held.HoeDown:
                bool down = pose.held == Held.HoeDown;
                // Here hx, hy is the blade end of the hoe, not the character's head. The handle
                // keeps its grip at (42, 58) and swings from above the paw to below it, and the
                // blade is built around the end point, so it moves along.
                float hx = down ? 59 : 56, hy = down ? 74 : 30;
                p.Capsule(42, 58, hx, hy, 1.3f, wood, true);
                p.Poly(new Colour(0.62f, 0.64f, 0.70f), true, (hx - 1, hy - 2), (hx + 4, hy - 1), (hx + 4, hy + 3), (hx - 1, hy + 2));
                p.Circle(44, 56, 3.8f, look.fur.Darker(0.05f), true);
                break;
        }
    }
}
