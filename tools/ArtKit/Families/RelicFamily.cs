/*
 * Paints one relic per row: a stone base common to the shapes, then the body picked by "shape",
 * then an outline around the result. The body is measured upwards from top and scaled by bodyH, so
 * a taller row gives a taller relic on the same base.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>Farm relics on a little stone base, "relic_NAME", pivot at the base.</summary>
public sealed class RelicFamily : Family
{
    public static readonly string[] Shapes = ["idol", "gem", "totem", "lantern", "bell", "egg"];
    public override string key => "relic";
    public override string atlas => "farm";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(32, 96, 40, 128);
        string shape = row.OneOf("shape", Shapes, "");
        var canvas = new Canvas(row.w, row.h);
        var p = new Pen(canvas);
        // The base's front foot is centred 8 pixels above the bottom edge; the pivot at the end
        // uses the same 8, so change both together.
        float cx = row.w / 2f, baseY = row.h - 8;
        var c1 = row.colour1; var c2 = row.colour2;
        var stone = new Colour(0.80f, 0.78f, 0.83f);
        // Lower ellipse, side, then upper ellipse: in this order the three read as a short round
        // drum.
        p.Ellipse(cx, baseY, row.w * 0.38f, 5, stone.Darker(0.2f), true);
        p.Rect(cx - row.w * 0.38f, baseY - 8, row.w * 0.76f, 8, 0, stone.Darker(0.1f));
        p.Ellipse(cx, baseY - 8, row.w * 0.38f, 5, stone, true);
        // Top sits 2 pixels above the centre of the base's upper face. At h = 64 it is 46 and
        // bodyH is 40, so a full-height body ends at y = 6.
        float top = baseY - 10, bodyH = row.h - 24;
        switch (shape)
        {
            case "idol":
                p.Ellipse(cx, top - bodyH * 0.3f, bodyH * 0.22f, bodyH * 0.3f, c1, true);
                p.Circle(cx, top - bodyH * 0.72f, bodyH * 0.2f, c1, true);
                p.Circle(cx - 3, top - bodyH * 0.73f, 1.5f, Pen.Line);
                p.Circle(cx + 3, top - bodyH * 0.73f, 1.5f, Pen.Line);
                p.Circle(cx, top - bodyH * 0.3f, bodyH * 0.08f, c2, true);
                break;
            case "gem":
                // The faint glow goes first, so the gem and its lighter left facet lie over it.
                p.Circle(cx, top - bodyH * 0.45f, bodyH * 0.45f, c2.WithAlpha(0.25f));
                p.Poly(c1, true, (cx - 10, top - bodyH * 0.55f), (cx, top - bodyH * 0.9f), (cx + 10, top - bodyH * 0.55f), (cx, top - 2));
                p.Poly(c1.Lighter(0.4f), false, (cx - 6, top - bodyH * 0.56f), (cx, top - bodyH * 0.82f), (cx, top - bodyH * 0.4f));
                break;
            case "totem":
                // Stacks from the bottom up, colours running c1, c2, c1. At h = 72 the blocks
                // start at y = 38, 22 and 6, each 16 tall.
                for (int i = 0; i < 3; i++)
                {
                    float y0 = top - (i + 1) * bodyH / 3;
                    var col = i % 2 == 0 ? c1 : c2;
                    p.Rect(cx - 9, y0, 18, bodyH / 3, 4, col, true);
                    p.Circle(cx - 3.5f, y0 + bodyH / 7, 1.6f, Pen.Line);
                    p.Circle(cx + 3.5f, y0 + bodyH / 7, 1.6f, Pen.Line);
                }
                break;
            case "lantern":
                // The halo is painted before the frame, and the bright pane after it, so the pane
                // stays visible.
                p.Circle(cx, top - bodyH * 0.45f, bodyH * 0.42f, new Colour(1f, 0.92f, 0.6f, 0.3f));
                p.Rect(cx - 9, top - bodyH * 0.75f, 18, bodyH * 0.65f, 6, c1, true);
                p.Rect(cx - 5, top - bodyH * 0.62f, 10, bodyH * 0.4f, 3, new Colour(1f, 0.93f, 0.65f));
                p.Rect(cx - 11, top - bodyH * 0.82f, 22, 5, 2, c2, true);
                break;
            case "bell":
                p.Poly(c1, true, (cx - 12, top - 4), (cx + 12, top - 4), (cx + 7, top - bodyH * 0.7f), (cx - 7, top - bodyH * 0.7f));
                p.Circle(cx, top - bodyH * 0.72f, 7, c1, true);
                // Centred 1 pixel below the bell's lower edge, so the clapper peeks out under it.
                p.Circle(cx, top - 3, 3, c2, true);
                break;
            case "egg":
                p.Ellipse(cx, top - bodyH * 0.4f, bodyH * 0.4f, bodyH * 0.3f, c1, true, 0, 1);
                p.Capsule(cx - 8, top - bodyH * 0.45f, cx + 8, top - bodyH * 0.38f, 2, c2);
                p.Circle(cx - 4, top - bodyH * 0.62f, 2, c2);
                break;
        }
        canvas.Outline(Pen.Line.WithAlpha(0.8f), 1f);
        // The pivot is counted from the bottom, which makes 8 / h the height of baseY: 0.125 at h
        // = 64.
        set.AddSprite(row, atlas, new SpriteImage($"relic_{row.name}", canvas, 0.5f, 8f / row.h));
    }
}
