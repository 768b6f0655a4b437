namespace Zividu.Shapes;

/// <summary>
/// An outline that components draw in the scene editor to show their areas. Drawing goes through
/// <see cref="EditorLines"/>, which shows nothing at run time.
/// </summary>
public abstract class Shape
{
    /// <summary>The outline's points, in order.</summary>
    public abstract Vector3[] Vertices();

    public void Draw() => Draw(Vertices());

    public void Draw(Vector3 offset) => Draw(Moved(Vertices(), offset));

    /// <summary>Draws the outline mapped from <paramref name="transform"/>'s local space to the world.</summary>
    public void DrawTransformedGizmos(Transform transform) => DrawTransformedGizmos(transform, Vector3.zero);

    public void DrawTransformedGizmos(Transform transform, Vector3 offset)
    {
        var v = Vertices();
        for (int i = 0; i < v.Length; i++) v[i] = transform.TransformPoint(v[i]) + offset;
        Draw(v);
    }

    /// <summary>A line between each vertex and the next, and from the last back to the first.</summary>
    public static void Draw(Vector3[]? vertices)
    {
        if (vertices is null || vertices.Length == 0) return;
        for (int i = 0; i < vertices.Length; i++)
            EditorLines.DrawLine(vertices[i], vertices[(i + 1) % vertices.Length]);
    }

    private static Vector3[] Moved(Vector3[] v, Vector3 offset)
    {
        for (int i = 0; i < v.Length; i++) v[i] += offset;
        return v;
    }
}

/// <summary>The editor's line drawing; lines go to <see cref="LineDrawn"/>, which only an editor or a test listens to.</summary>
public static class EditorLines
{
    public static event Action<Vector3, Vector3>? LineDrawn;

    public static void DrawLine(Vector3 from, Vector3 to) => LineDrawn?.Invoke(from, to);
}
