namespace Pomli.ArtKit.Drawing;

/// <summary>
/// The 2:1 isometric projection of the floor grid at 100 pixels per unit: one cell is a diamond 50 px wide
/// and 25 px high (times an optional scale). Grid x runs right-and-up, grid y left-and-up, z straight up, all
/// from an origin pixel.
/// </summary>
public sealed class Iso(Pen pen, float ox, float oy, float scale = 1)
{
    public const float HalfW = 25f, HalfH = 12.5f;
    public Pen pen { get; } = pen;

    public (float x, float y) P(float gx, float gy, float z = 0) => (ox + (gx - gy) * HalfW * scale, oy - (gx + gy) * HalfH * scale - z * scale);

    /// <summary>A box with a light top, a mid left face and a darker right face.</summary>
    public void Box(float gx0, float gy0, float gx1, float gy1, float z0, float z1, Colour c, Colour? top = null)
    {
        pen.Poly(c.Darker(0.14f), false, P(gx0, gy0, z0), P(gx0, gy1, z0), P(gx0, gy1, z1), P(gx0, gy0, z1));
        pen.Poly(c.Darker(0.3f), false, P(gx0, gy0, z0), P(gx1, gy0, z0), P(gx1, gy0, z1), P(gx0, gy0, z1));
        Top(gx0, gy0, gx1, gy1, z1, top ?? c.Lighter(0.12f));
        if (z1 - z0 < 3 || gx1 - gx0 < 0.15f || gy1 - gy0 < 0.15f) return;
        var edge = c.Darker(0.55f).WithAlpha(0.45f);
        Edge(P(gx0, gy0, z0), P(gx0, gy0, z1), edge);
        Edge(P(gx0, gy0, z1), P(gx1, gy0, z1), edge);
        Edge(P(gx0, gy0, z1), P(gx0, gy1, z1), edge);
    }

    private void Edge((float x, float y) a, (float x, float y) b, Colour c) => pen.Capsule(a.x, a.y, b.x, b.y, 0.45f, c);

    public void Top(float gx0, float gy0, float gx1, float gy1, float z, Colour c) =>
        pen.Poly(c, false, P(gx0, gy0, z), P(gx1, gy0, z), P(gx1, gy1, z), P(gx0, gy1, z));

    /// <summary>An upright cylinder standing at grid point (gx, gy); r in pixels.</summary>
    public void Cylinder(float gx, float gy, float r, float z0, float z1, Colour c, Colour? top = null)
    {
        var (x, y) = P(gx, gy);
        r *= scale; z0 *= scale; z1 *= scale;
        var side = c.Darker(0.18f);
        var body = new Polygon((x - r, y - z1), (x + r, y - z1), (x + r, y - z0), (x - r, y - z0));
        pen.canvas.Paint(new Ellipse(x, y - z0, r, r / 2), (px, _) => ShadeAcross(side, px, x, r));
        pen.canvas.Paint(body, (px, _) => ShadeAcross(side, px, x, r));
        pen.canvas.Fill(new Ellipse(x, y - z1, r, r / 2), top ?? c.Lighter(0.1f));
    }

    private static Colour ShadeAcross(Colour c, float px, float cx, float r) =>
        c.Lighter(0.12f).Mix(c.Darker(0.15f), Math.Clamp((px - cx + r) / (2 * r), 0, 1));
}
