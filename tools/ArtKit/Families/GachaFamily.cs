/*
 * Draws a table row as gacha sprites, in canvas pixels with y growing downwards. Produce checks
 * the size and kind, then branches: a machine makes one sprite from colour1 and colour2, while
 * balls and capsules walk colours1. The three painting methods share no state; each paints a fresh
 * canvas back to front, outlines it last and returns it, so the order of the pen calls decides
 * what covers what.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// The gachapon machine ("gacha_machine"), its balls ("gacha_ball_COLOUR") and prize capsules
/// ("gacha_capsule_COLOUR_closed" and "_open").
/// </summary>
public sealed class GachaFamily : Family
{
    public static readonly string[] Kinds = ["machine", "ball", "capsule"];
    public override string key => "gacha";
    public override string atlas => "farm";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(16, 256, 16, 320);
        string kind = row.OneOf("kind", Kinds, "");
        // Returns before the colour loop, so a machine row gives one sprite, with no colour in its
        // name.
        if (kind == "machine") { set.AddSprite(row, atlas, new SpriteImage($"gacha_{row.name}", Machine(row.w, row.h, row.colour1, row.colour2), 0.5f, 0.03f)); return; }
        foreach (var (name, c) in row.colours1)
        {
            if (kind == "ball") set.AddSprite(row, atlas, new SpriteImage($"gacha_ball_{name}", Ball(row.w, c, row.colour2), 0.5f, 0.5f));
            else foreach (bool open in new[] { false, true })
                set.AddSprite(row, atlas, new SpriteImage($"gacha_capsule_{name}_{(open ? "open" : "closed")}", Capsule(row.w, row.h, c, row.colour2, open), 0.5f, 0.5f));
        }
    }

    private static Canvas Ball(int size, Colour c, Colour half)
    {
        var canvas = new Canvas(size, size);
        var p = new Pen(canvas);
        float r = size / 2f - 2;
        // The whole disc takes the lower colour first; the clipped upper half then covers it, and
        // the seam hides the join.
        p.Circle(size / 2f, size / 2f, r, half);
        p.Fill(new Clipped(p.CircleShape(size / 2f, size / 2f, r), p.RectShape(0, 0, size, size / 2f, 0)), c);
        p.Capsule(2, size / 2f, size - 2, size / 2f, 0.8f, c.Darker(0.3f));
        p.Ellipse(size * 0.36f, size * 0.3f, r * 0.3f, r * 0.18f, Colour.White.WithAlpha(0.8f));
        canvas.Outline(Pen.Line.WithAlpha(0.85f), 1f);
        return canvas;
    }

    private static Canvas Capsule(int w, int h, Colour c, Colour half, bool open)
    {
        var canvas = new Canvas(w, h);
        var p = new Pen(canvas);
        // Open, the shell shrinks and drops to make room for the raised lid: at 64x64 r goes from
        // 29 to 23.2 and cy from 32 to 39.68, so the bottom still ends inside the canvas at 62.88.
        float r = (MathF.Min(w, h) / 2f - 3) * (open ? 0.8f : 1), cx = w / 2f, cy = open ? h * 0.62f : h / 2f;
        var bottom = new Clipped(p.CircleShape(cx, cy, r), p.RectShape(0, cy, w, h, 0));
        p.Fill(bottom, half, true);
        if (open)
        {
            // The lid lifts and slides left, showing the glowing prize inside.
            p.Fill(new Ellipse(cx, cy, r, r * 0.35f), half.Darker(0.2f));
            // Painted after the dark opening and before the lid, so the lid can overlap the prize.
            p.Circle(cx + 1, cy - r * 0.25f, r * 0.4f, new Colour(1f, 0.92f, 0.6f), true);
            // The lid's own cut line: its circle and its clip both use ly, which keeps it a half
            // disc.
            float ly = cy - r * 0.45f;
            p.Fill(new Clipped(p.CircleShape(cx - 5, ly, r), p.RectShape(0, 0, w, ly, 0)), c, true);
        }
        else
        {
            p.Fill(new Clipped(p.CircleShape(cx, cy, r), p.RectShape(0, 0, w, cy, 0)), c, true);
            p.Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.3f, r * 0.18f, Colour.White.WithAlpha(0.8f));
        }
        canvas.Outline(Pen.Line.WithAlpha(0.85f), 1f);
        return canvas;
    }

    private static Canvas Machine(int w, int h, Colour c, Colour accent)
    {
        var canvas = new Canvas(w, h);
        var p = new Pen(canvas);
        float cx = w / 2f, domeR = w * 0.42f, domeY = domeR + 4;
        // The body ends 4 pixels above the canvas bottom and has a positive height only while h is
        // above 0.63 * w + 8. The dome comes later and overlaps its top.
        p.Rect(cx - w * 0.42f, domeY + domeR * 0.5f, w * 0.84f, h - domeY - domeR * 0.5f - 4, 10, c, true);
        p.Rect(cx - w * 0.46f, domeY + domeR * 0.45f, w * 0.92f, 10, 5, c.Darker(0.1f), true);
        p.Circle(cx, domeY, domeR, new Colour(0.88f, 0.95f, 1f, 0.9f), true);
        Colour[] balls = [new(0.98f, 0.70f, 0.78f), new(0.70f, 0.88f, 0.98f), new(0.99f, 0.90f, 0.60f), new(0.74f, 0.92f, 0.78f), new(0.84f, 0.76f, 0.96f)];
        (float dx, float dy)[] at = [(-0.5f, 0.45f), (-0.1f, 0.55f), (0.32f, 0.5f), (-0.3f, 0.15f), (0.12f, 0.2f), (0.5f, 0.15f), (-0.55f, -0.05f), (0.0f, -0.15f)];
        // Offsets are fractions of domeR. The farthest ball reaches about 0.91 of the radius, so
        // they stay inside the glass; with eight places and five colours, the sixth ball takes the
        // first colour again.
        for (int i = 0; i < at.Length; i++)
            p.Circle(cx + at[i].dx * domeR, domeY + at[i].dy * domeR, domeR * 0.24f, balls[i % balls.Length], true);
        p.Ellipse(cx - domeR * 0.45f, domeY - domeR * 0.5f, domeR * 0.3f, domeR * 0.14f, Colour.White.WithAlpha(0.9f), false, 1, -0.8f);
        // Knob and coin plate both hang from panelY, so moving it shifts them together; the tray
        // is placed from the bottom instead.
        float panelY = domeY + domeR * 0.5f + 16;
        p.Circle(cx - w * 0.16f, panelY + 14, 11, accent, true);
        p.Capsule(cx - w * 0.16f - 7, panelY + 14, cx - w * 0.16f + 7, panelY + 14, 2.5f, accent.Darker(0.3f));
        p.Rect(cx + w * 0.06f, panelY + 2, w * 0.22f, 24, 5, c.Darker(0.35f), true);
        p.Rect(cx + w * 0.1f, panelY + 8, w * 0.14f, 3, 1, Pen.Line);
        p.Rect(cx - w * 0.3f, h - 30, w * 0.6f, 18, 8, c.Darker(0.4f), true);
        canvas.Outline(Pen.Line.WithAlpha(0.85f), 1.2f);
        return canvas;
    }
}
