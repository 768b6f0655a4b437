/*
 * Supplies the concrete signed-distance shapes that the pens and families fill, each giving a
 * distance that is negative inside and a pixel box around itself. Circle, Ellipse, RoundRect,
 * Capsule and Polygon compute the distance from their own geometry. Clipped and Cut hold other
 * shapes and combine their distances, so they nest freely and also work with Grow. Nothing changes
 * after construction, so a shape can be reused for several fills.
 */
namespace Pomli.ArtKit.Drawing;

public sealed class Circle(float cx, float cy, float radius) : Shape
{
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
    public override (float x0, float y0, float x1, float y1) Bounds => (cx - radius, cy - radius, cx + radius, cy + radius);
}

/// <summary>An ellipse whose first axis points along (ax, ay); the distance is the usual scaled approximation.</summary>
public sealed class Ellipse : Shape
{
    private readonly float cx, cy, rx, ry, ux, uy;

    public Ellipse(float cx, float cy, float rx, float ry, float ax = 1, float ay = 0)
    {
        this.cx = cx; this.cy = cy; this.rx = rx; this.ry = ry;
        float len = MathF.Sqrt(ax * ax + ay * ay);
        // Scales the axis to unit length, so callers may pass any direction: (1, 0.4) becomes
        // about (0.93, 0.37). It must not be (0, 0), since the division would then give NaN.
        ux = ax / len; uy = ay / len;
    }

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float u = (dx * ux + dy * uy) / rx, v = (-dx * uy + dy * ux) / ry;
        // Zero falls exactly on the outline, but elsewhere the value is only approximate. With rx
        // 10 and ry 5, a point 12 along the first axis gives (1.2 - 1) * 5 = 1, though it is 2
        // pixels away.
        return (MathF.Sqrt(u * u + v * v) - 1) * MathF.Min(rx, ry);
    }

    public override (float x0, float y0, float x1, float y1) Bounds
    {
        // Uses the larger radius both ways, because the first axis may point in any direction.
        get { float m = MathF.Max(rx, ry); return (cx - m, cy - m, cx + m, cy + m); }
    }
}

public sealed class RoundRect(float x, float y, float w, float h, float radius) : Shape
{
    public override float Distance(float px, float py)
    {
        float r = MathF.Min(radius, MathF.Min(w, h) / 2);
        float qx = MathF.Abs(px - (x + w / 2)) - (w / 2 - r), qy = MathF.Abs(py - (y + h / 2)) - (h / 2 - r);
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The square root measures outside the inner box, the Min term inside it. For a 10x10 box
        // with radius 2, the centre gives 0 - 3 - 2 = -5.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
    public override (float x0, float y0, float x1, float y1) Bounds => (x, y, x + w, y + h);
}

/// <summary>A segment with round ends: limbs, stems, poles and strokes.</summary>
public sealed class Capsule(float ax, float ay, float bx, float by, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        // Clamping to the segment makes the round ends; equal end points skip the division and
        // leave a circle.
        float t = len2 == 0 ? 0 : Math.Clamp((px * dx + py * dy) / len2, 0, 1);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey) - radius;
    }
    public override (float x0, float y0, float x1, float y1) Bounds =>
        (MathF.Min(ax, bx) - radius, MathF.Min(ay, by) - radius, MathF.Max(ax, bx) + radius, MathF.Max(ay, by) + radius);
}

/// <summary>Any simple polygon, with an exact distance to its edges and an even-odd inside test.</summary>
public sealed class Polygon : Shape
{
    private readonly float[] xs, ys;

    public Polygon(params (float x, float y)[] points)
    {
        xs = points.Select(p => p.x).ToArray();
        ys = points.Select(p => p.y).ToArray();
    }

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i++)
        {
            float ex = xs[j] - xs[i], ey = ys[j] - ys[i], wx = x - xs[i], wy = y - ys[i];
            float len2 = ex * ex + ey * ey;
            float t = len2 == 0 ? 0 : Math.Clamp((wx * ex + wy * ey) / len2, 0, 1);
            float bx = wx - ex * t, by = wy - ey * t;
            best = MathF.Min(best, bx * bx + by * by);
            // Comparing both ends with the same strict test counts a shared vertex once and drops
            // horizontal edges, so ey is never zero in the division.
            if ((ys[i] > y) != (ys[j] > y) && x < ex * (y - ys[i]) / ey + xs[i]) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override (float x0, float y0, float x1, float y1) Bounds => (xs.Min(), ys.Min(), xs.Max(), ys.Max());
}

/// <summary>The part of a shape that lies inside a clip shape (an intersection).</summary>
public sealed class Clipped(Shape shape, Shape clip) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), clip.Distance(x, y));
    public override (float x0, float y0, float x1, float y1) Bounds
    {
        get
        {
            var a = shape.Bounds; var b = clip.Bounds;
            // Shapes that don't overlap give an inverted box: spans 0..10 and 20..30 yield x0 = 20
            // and x1 = 10.
            return (MathF.Max(a.x0, b.x0), MathF.Max(a.y0, b.y0), MathF.Min(a.x1, b.x1), MathF.Min(a.y1, b.y1));
        }
    }
}

/// <summary>A shape with another cut out of it.</summary>
public sealed class Cut(Shape shape, Shape hole) : Shape
{
    /// <summary>
    /// Negating the hole's distance turns it inside out, so the maximum is negative only within the
    /// shape and outside the hole.
    /// </summary>
    public override float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), -hole.Distance(x, y));
    public override (float x0, float y0, float x1, float y1) Bounds => shape.Bounds;
}
