/*
 * Computes round outlines as a ring of points that Shape closes by joining the last to the first;
 * Circle keeps turning one point by a fixed step, while Ellipse works out each point from its own
 * angle.
 */
namespace Zividu.Shapes;

/// <summary>A circle from (radius, 0) counter-clockwise.</summary>
public class Circle : Shape
{
    public float radius;
    public int resolution;

    public override Vector3[] Vertices()
    {
        var points = new Vector3[Math.Max(0, resolution)];
        // At resolution 0 this float division yields infinity instead of throwing, and the empty
        // array keeps the loop from running.
        var step = Quaternion.Euler(0, 0, 360f / resolution);
        var p = new Vector3(radius, 0, 0);
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = p;
            p = step * p;
        }
        return points;
    }

    public static void Draw(Vector3 offset, float radius, int resolution) =>
        new Circle { radius = radius, resolution = resolution }.Draw(offset);
}

/// <summary>An ellipse from the top, clockwise.</summary>
public class Ellipse : Shape
{
    public int resolution;
    public float radiusX;
    public float radiusY;

    public override Vector3[] Vertices()
    {
        var points = new Vector3[Math.Max(0, resolution)];
        for (int i = 0; i < points.Length; i++)
        {
            float theta = 360f / resolution * i * Mathf.Deg2Rad;
            // Sine on x and cosine on y start at the top: with resolution 4, i = 1 is 90 degrees,
            // about (radiusX, 0).
            points[i] = new Vector3(MathF.Sin(theta) * radiusX, MathF.Cos(theta) * radiusY, 0);
        }
        return points;
    }
}
