namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>
    /// The area a 2D collider covers, in square world units, at its own size (the object's scale is not applied):
    /// a box's width × height, a circle's π r², a simple polygon's shoelace area (either winding). Furniture value
    /// multiplies by it, so it is the true area of the shape, whatever the polygon's position or concavity.
    /// </summary>
    public static float Area(this Collider2D? coll) => coll switch
    {
        BoxCollider2D box => MathF.Abs(box.size.x * box.size.y),
        CircleCollider2D circle => MathF.PI * circle.radius * circle.radius,
        PolygonCollider2D polygon => PolygonArea(polygon.points),
        _ => 0,
    };

    /// <summary>Half the absolute sum of the cross products of each vertex with the next.</summary>
    public static float PolygonArea(IReadOnlyList<Vector2>? points)
    {
        if (points is null || points.Count < 3) return 0;
        double sum = 0;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            sum += (double)points[j].x * points[i].y - (double)points[i].x * points[j].y;
        return (float)(Math.Abs(sum) / 2);
    }
}
