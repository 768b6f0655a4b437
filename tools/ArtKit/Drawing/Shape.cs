namespace Pomli.ArtKit.Drawing;

/// <summary>
/// A filled shape described by its signed distance in pixels (negative inside). Coverage comes from the
/// distance alone, so edges are antialiased with plain arithmetic and render the same on every machine.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Pixel bounds that contain every point with distance below one pixel.</summary>
    public abstract (float x0, float y0, float x1, float y1) Bounds { get; }

    /// <summary>The same shape grown (or shrunk, when negative) by <paramref name="by"/> pixels.</summary>
    public Shape Grow(float by) => new Grown(this, by);

    private sealed class Grown(Shape inner, float by) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x, y) - by;
        public override (float x0, float y0, float x1, float y1) Bounds
        {
            get { var b = inner.Bounds; return (b.x0 - by, b.y0 - by, b.x1 + by, b.y1 + by); }
        }
    }
}
