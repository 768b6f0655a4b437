/*
 * Turns the width and height that subclasses supply into four corner points, which the drawing
 * methods of Shape join into a closed outline.
 */
namespace Zividu.Shapes;

/// <summary>A box centred on the origin.</summary>
public abstract class Box : Shape
{
    public abstract float Width { get; }
    public abstract float Height { get; }

    public override Vector3[] Vertices()
    {
        float w = Width / 2f, h = Height / 2f;
        // Clockwise from the lower left: width 4 and height 2 give (-2,-1), (-2,1), (2,1), (2,-1).
        return [new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0)];
    }
}

public class Rectangle : Box
{
    public float width;
    public float height;

    public override float Width => width;
    public override float Height => height;
}

public class Square : Box
{
    public float size;

    public override float Width => size;
    public override float Height => size;
}
