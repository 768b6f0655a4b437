/*
 * Paints one animal figure from a CharacterLook and a Pose. Frame draws the figure alone on a
 * clear canvas, outlines it, then lays it over a ground shadow on a second canvas. Draw picks the
 * anchor points of body and head, and hands them to one helper per part; a lying pose goes to
 * DrawLying instead. Each part is painted over the ones before it, so the order of calls in each
 * view is the depth order and changing it changes what hides what. Nothing is kept between calls.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>
/// Draws a round chibi animal in a 64x80 design box (drawn 8 px down in an 88 px frame) with its feet on y = 76: a big head with a face,
/// a small body, ears, tail and a held prop chosen by the pose. Side views face right.
/// </summary>
public static partial class CharacterPainter
{
    /// <summary>
    /// The height is the 80 px design box plus Headroom, so the feet line y = 76 lands on 84, 4 px
    /// above the bottom edge. DiaryPainter counts on that gap when it stands figures on its ground.
    /// </summary>
    public const int Width = 64, Height = 88;
    /// <summary>Room above the design box for tall ears and antlers.</summary>
    public const int Headroom = 8;
    private static readonly Colour Eye = new(0.29f, 0.23f, 0.30f);
    private static readonly Colour Cheek = new(0.96f, 0.60f, 0.67f, 0.55f);
    private static readonly Colour Nose = new(0.91f, 0.54f, 0.62f);
    private static readonly Colour Beak = new(0.98f, 0.74f, 0.40f);
    private static readonly Colour Shadow = new(0.36f, 0.27f, 0.38f, 0.18f);

    /// <summary>A finished frame: the outlined character over a soft ground shadow.</summary>
    public static Canvas Frame(CharacterLook look, Pose pose)
    {
        // The figure gets its own canvas so that Outline traces only the animal; the shadow goes
        // on the second canvas and stays without a line.
        var figure = new Canvas(Width, Height);
        Draw(new Pen(figure, 0, Headroom), look, pose);
        figure.Outline(Pen.Line.WithAlpha(0.9f), 1.2f);
        var frame = new Canvas(Width, Height);
        // A lying body is centred on x = 30 and is 42 px wide, so its shadow moves left and widens
        // from 15 to 24 px each side.
        frame.Fill(new Ellipse(pose.lie ? 30 : 32, 76 + Headroom, pose.lie ? 24 : 15, 3.5f), Shadow);
        frame.Draw(figure, 0, 0);
        return frame;
    }

    public static void Draw(Pen p, CharacterLook look, Pose pose)
    {
        if (pose.lie) { DrawLying(p, look, pose); return; }
        float b = pose.bob;
        // The bob moves body and head together, while Feet gets no y from here and so stays
        // planted. As y grows downward, a positive bob lowers the figure.
        float bx = pose.sit ? 30 : 32, by = (pose.sit ? 62 : 58) + b;
        float hx = pose.view == View.Side ? 34 : 32, hy = (pose.sit ? 38 : 33) + b;
        var fur = look.fur;

        if (pose.view == View.Side)
        {
            // From the side, the tail and far ear go first so the body and head cover their roots,
            // and the prop goes last to lie in front of the paw.
            Tail(p, look, View.Side, bx, by);
            Ears(p, look, View.Side, hx, hy, far: true);
            Feet(p, look, pose, bx);
            Body(p, look, bx, by, pose.sit);
            Scarf(p, look, View.Side, hx, hy);
            Arm(p, look, pose, bx, by);
            Head(p, look, hx, hy);
            Ears(p, look, View.Side, hx, hy, far: false);
            Face(p, look, View.Side, hx, hy, pose);
            Prop(p, look, pose, bx, by);
        }
        else if (pose.view == View.Front)
        {
            // Seen from the front, the body hides the tail, so only the fluffy one is drawn,
            // before the body, to show at its edges.
            if (look.tail == "fluffy") Tail(p, look, View.Front, bx, by);
            Ears(p, look, View.Front, hx, hy, far: true);
            Feet(p, look, pose, bx);
            Body(p, look, bx, by, pose.sit);
            FrontArms(p, fur, pose, by);
            Head(p, look, hx, hy);
            Scarf(p, look, View.Front, hx, hy);
            Ears(p, look, View.Front, hx, hy, far: false);
            Face(p, look, View.Front, hx, hy, pose);
        }
        else
        {
            Feet(p, look, pose, bx);
            // A belly patch cannot be seen from behind, so the body is drawn from a copy of the
            // look with that pattern switched off; the caller's look is unchanged.
            Body(p, look with { pattern = look.pattern == "belly" ? "none" : look.pattern }, bx, by, false);
            FrontArms(p, fur, pose, by);
            Scarf(p, look, View.Back, hx, hy);
            Head(p, look, hx, hy);
            Ears(p, look, View.Back, hx, hy, far: true);
            Ears(p, look, View.Back, hx, hy, far: false);
            // From behind, the tail is the part nearest the viewer, so it comes last.
            Tail(p, look, View.Back, bx, by);
        }
    }

    private static void DrawLying(Pen p, CharacterLook look, Pose pose)
    {
        float b = pose.bob * 0.6f;
        Tail(p, look, View.Side, 18, 64);
        p.Ellipse(14, 72, 6, 3.5f, look.fur.Darker(0.1f), true);
        // The centre rises by b while the vertical radius grows by b, so the lower edge stays at
        // 66 + 10 = 76 and only the back lifts, as in breathing.
        p.Ellipse(30, 66 - b, 21, 10 + b, look.fur, true);
        if (look.pattern is "belly" or "wool") p.Ellipse(32, 70 - b, 14, 5, look.accent.Lighter(0.3f));
        float hx = 45, hy = 57;
        Head(p, look, hx, hy);
        // Long ears are laid back over the body by hand here, the fur first and the narrower
        // accent inside it; other ears use the shared Ears painter.
        if (look.ears == "long")
        {
            p.Capsule(hx - 4, hy - 10, hx - 22, hy - 14, 5, look.fur, true);
            p.Capsule(hx - 6, hy - 11, hx - 19, hy - 13.5f, 2.3f, look.accent);
        }
        else Ears(p, look, View.Side, hx, hy, far: false);
        Face(p, look, View.Side, hx, hy, pose);
        var z = new Colour(0.62f, 0.60f, 0.88f);
        // Each letter z is three strokes, placed 6 right, 10 up and 1 larger than the last: (50,
        // 30) with size 3, then (56, 20) with size 4. A zs of 0 draws none.
        for (int i = 0; i < pose.zs; i++)
        {
            float zx = 50 + i * 6, zy = 30 - i * 10, s = 3 + i;
            p.Capsule(zx, zy, zx + s, zy, 0.9f, z);
            p.Capsule(zx + s, zy, zx, zy + s, 0.9f, z);
            p.Capsule(zx, zy + s, zx + s, zy + s, 0.9f, z);
        }
    }

    private static void Head(Pen p, CharacterLook look, float hx, float hy)
    {
        // Seven tufts form an arch: the end ones sit 7.5 above the head's centre and the middle
        // one 15, with odd ones raised by 3. They precede the head circle, which covers their
        // lower parts.
        if (look.pattern == "wool")
            for (int i = 0; i < 7; i++)
                p.Circle(hx - 14 + i * 4.7f, hy - 12 - (i % 2) * 3 + MathF.Abs(i - 3) * 1.5f, 6, look.accent.Lighter(0.4f), true);
        p.Circle(hx, hy, 17, look.fur, true);
        // The lit shape is the same circle moved up and left, so what remains after the cut is a
        // sliver at the lower right.
        Crescent(p, p.CircleShape(hx, hy, 17), p.CircleShape(hx - 2.5f, hy - 3, 17), look.fur);
        p.Ellipse(hx - 5, hy - 8, 7, 4, look.fur.Lighter(0.35f).WithAlpha(0.6f));
    }

    private static void Body(Pen p, CharacterLook look, float bx, float by, bool sit)
    {
        float rx = sit ? 14 : 12.5f, ry = sit ? 11.5f : 13;
        p.Ellipse(bx, by, rx, ry, look.fur, true);
        Crescent(p, p.EllipseShape(bx, by, rx, ry), p.EllipseShape(bx - 2, by - 3, rx, ry), look.fur);
        if (look.pattern is "belly" or "wool") p.Ellipse(bx + 1, by + 2, 8, 8.5f, look.accent.Lighter(0.3f));
        if (look.pattern == "spots")
        {
            p.Circle(bx - 6, by - 3, 3, look.accent);
            p.Circle(bx + 5, by + 5, 2.4f, look.accent);
        }
    }

    /// <summary>A soft shade along the lower edge of a round part, where the light from the upper left does not reach.</summary>
    private static void Crescent(Pen p, Shape part, Shape lit, Colour fur) =>
        p.Fill(new Cut(part, lit), fur.Darker(0.35f).WithAlpha(0.22f));

    private static void Feet(Pen p, CharacterLook look, Pose pose, float bx)
    {
        var near = look.fur.Darker(0.04f);
        var far = look.fur.Darker(0.14f);
        if (pose.view == View.Side && pose.sit)
        {
            // Seated feet point forward at fixed places and ignore bx, steps and lift.
            p.Ellipse(40, 73, 6.5f, 3.8f, far, true);
            p.Ellipse(44, 74.5f, 6.5f, 3.8f, near, true);
        }
        else if (pose.view == View.Side)
        {
            // A lift of 2 raises the far foot by 3 px, 1 raises the near foot, and other values
            // leave both down. The far foot is darker and drawn first.
            p.Ellipse(28 + pose.stepB, 73.5f - (pose.lift == 2 ? 3 : 0), 6, 3.5f, far, true);
            p.Ellipse(36 + pose.stepA, 74 - (pose.lift == 1 ? 3 : 0), 6, 3.5f, near, true);
        }
        else
        {
            // Steps along the view cannot be seen from front or back, so only the lift shows the
            // walk here.
            float liftA = pose.lift == 1 ? 3 : 0, liftB = pose.lift == 2 ? 3 : 0;
            float y = pose.sit ? 74.5f : 73.5f;
            p.Ellipse(bx - 7, y - liftA, 6, 3.8f, near, true);
            p.Ellipse(bx + 7, y - liftB, 6, 3.8f, near, true);
        }
    }

    private static void Arm(Pen p, CharacterLook look, Pose pose, float bx, float by)
    {
        var c = look.fur.Darker(0.05f);
        // An empty arm swings with the near foot: a stepA of 5 raises it by 1.5 px. A rod is held
        // almost level, and other props with the paw raised higher.
        if (pose.held == Held.None) p.Ellipse(bx + 5, by + 1 - pose.stepA * 0.3f, 6.5f, 4, c, true, 0.35f, 1);
        else if (pose.held is Held.Rod or Held.RodDip) p.Capsule(bx + 3, by - 1, bx + 11, by - 3, 4, c, true);
        else p.Capsule(bx + 3, by - 2, bx + 12, by - 7, 4, c, true);
    }

    private static void FrontArms(Pen p, Colour fur, Pose pose, float by)
    {
        var c = fur.Darker(0.05f);
        p.Ellipse(20.5f, by + 1, 6.5f, 4, c, true, -0.3f, 1);
        // A wave of 0 lets the second arm hang as a mirror of the first. Otherwise the value must
        // be 1 to 3, as it picks a paw position from tips by wave - 1.
        if (pose.wave == 0) { p.Ellipse(43.5f, by + 1, 6.5f, 4, c, true, 0.3f, 1); return; }
        (float x, float y)[] tips = [(49, 38), (53, 43), (47, 35)];
        var (tx, ty) = tips[pose.wave - 1];
        p.Capsule(41, by - 3, tx, ty, 4, c, true);
        p.Circle(tx, ty, 4.6f, c, true);
    }
}
