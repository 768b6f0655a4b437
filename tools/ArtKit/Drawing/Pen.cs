namespace Pomli.ArtKit.Drawing;

/// <summary>
/// Paints shapes given in a painter's own design coordinates, mapped by an offset and scale, so one drawing
/// can serve several sprite sizes (a character and its profile picture). "Lined" shapes get a thin soft line
/// under them first, which keeps overlapping parts readable.
/// </summary>
public sealed class Pen(Canvas canvas, float ox = 0, float oy = 0, float scale = 1)
{
    public static readonly Colour Line = new(0.42f, 0.32f, 0.40f);
    public Canvas canvas { get; } = canvas;
    public float lineWidth { get; set; } = 1.3f;

    public float X(float x) => ox + x * scale;
    public float Y(float y) => oy + y * scale;
    public float S(float v) => v * scale;

    public void Fill(Shape shape, Colour colour, bool lined = false)
    {
        if (lined) canvas.Fill(shape.Grow(lineWidth), Line.WithAlpha(0.85f * colour.a));
        canvas.Fill(shape, colour);
    }

    public Shape CircleShape(float x, float y, float r) => new Circle(X(x), Y(y), S(r));
    public Shape EllipseShape(float x, float y, float rx, float ry, float ax = 1, float ay = 0) => new Ellipse(X(x), Y(y), S(rx), S(ry), ax, ay);
    public Shape CapsuleShape(float ax, float ay, float bx, float by, float r) => new Capsule(X(ax), Y(ay), X(bx), Y(by), S(r));
    public Shape RectShape(float x, float y, float w, float h, float r) => new RoundRect(X(x), Y(y), S(w), S(h), S(r));
    public Shape PolyShape(params (float x, float y)[] pts) => new Polygon(pts.Select(p => (X(p.x), Y(p.y))).ToArray());

    public void Circle(float x, float y, float r, Colour c, bool lined = false) => Fill(CircleShape(x, y, r), c, lined);
    public void Ellipse(float x, float y, float rx, float ry, Colour c, bool lined = false, float ax = 1, float ay = 0) =>
        Fill(EllipseShape(x, y, rx, ry, ax, ay), c, lined);
    public void Capsule(float ax, float ay, float bx, float by, float r, Colour c, bool lined = false) =>
        Fill(CapsuleShape(ax, ay, bx, by, r), c, lined);
    public void Rect(float x, float y, float w, float h, float r, Colour c, bool lined = false) => Fill(RectShape(x, y, w, h, r), c, lined);
    public void Poly(Colour c, bool lined, params (float x, float y)[] pts) => Fill(PolyShape(pts), c, lined);
}
