/*
 * Replaces the four corners of a box with arcs, computed around centres set in by the radius, and
 * returns them as one closed ring.
 */
namespace Zividu.Shapes;

/// <summary>A box with quarter-circle corners, each drawn in <see cref="resolution"/> steps, clockwise from the lower left.</summary>
public abstract class RoundedBox : Box
{
    public float radius;
    public int resolution;

    public override Vector3[] Vertices()
    {
        float w = Width / 2f, h = Height / 2f, r = radius;
        Vector3[] centres = [new(-w + r, -h + r, 0), new(-w + r, h - r, 0), new(w - r, h - r, 0), new(w - r, -h + r, 0)];
        // Each arc stores both its ends: resolution 4 gives 20 points, with indices 5 to 9 for the
        // upper left.
        var points = new Vector3[4 * (resolution + 1)];
        for (int i = 0; i < 4; i++)
        {
            // The arcs start down, left, up and right; each ends facing where the next starts, so
            // the lines between arcs form the straight sides.
            var start = Quaternion.Euler(0, 0, i * -90f) * Vector3.down * r;
            for (int k = 0; k <= resolution; k++)
                points[k + i * (resolution + 1)] = centres[i] + Quaternion.Euler(0, 0, k * (-90f / resolution)) * start;
        }
        return points;
    }
}

public class RoundedRectangle : RoundedBox
{
    public float width;
    public float height;

    public override float Width => width;
    public override float Height => height;
}

public class RoundedSquare : RoundedBox
{
    public float size;

    public override float Width => size;
    public override float Height => size;
}
