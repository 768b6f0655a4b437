using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>A band through a list of points, its width and colour running from start to end; sorted like sprites.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    /// <summary>Whether the points are world positions rather than the object's own.</summary>
    public bool useWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }
    /// <summary>The line's width at its first point.</summary>
    public float startWidth { get; set; } = 0.1f;
    /// <summary>The line's width at its last point.</summary>
    public float endWidth { get; set; } = 0.1f;
    /// <summary>A factor on both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;
    /// <summary>The line's colour at its first point.</summary>
    public Color startColor { get; set; } = Color.white;
    /// <summary>The line's colour at its last point.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    /// <summary>Moves one point; an index outside the line does nothing.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positions.Length)
        {
            Log.Error($"line '{name}': position {index} is outside its {_positions.Length} points");
            return;
        }
        _positions[index] = position;
    }

    /// <summary>One point; the origin for an index outside the line.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_positions.Length ? _positions[index] : Vector3.zero;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(Vector3[] positions)
    {
        if (_positions.Length != positions.Length) _positions = new Vector3[positions.Length];
        Array.Copy(positions, _positions, positions.Length);
    }

    /// <summary>The points into the caller's array, as many as fit; how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _positions.Length);
        Array.Copy(_positions, into, n);
        return n;
    }

    internal override void Draw(ref RenderContext ctx)
    {
        int n = _positions.Length;
        if (n < 2) return;
        int points = loop ? n + 1 : n;
        var m = useWorldSpace ? N.Matrix4x4.Identity : transform.WorldMatrix;
        var v = ctx.Scratch(points * 3);
        // The first third holds the points in pixels; the band's two edges go after them.
        var centre = v[..points];
        for (int i = 0; i < points; i++)
        {
            var p = _positions[i % n];
            centre[i].position = ctx.ToPixel(N.Vector3.Transform(new N.Vector3(p.x, p.y, p.z), m));
        }
        var band = v.Slice(points, points * 2);
        var tint = sharedMaterial is null ? Color.white : sharedMaterial.color;
        for (int i = 0; i < points; i++)
        {
            float t = points == 1 ? 0 : i / (float)(points - 1);
            float half = Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier * ctx.pixelsPerUnit * 0.5f;
            Vector2 normal = EdgeNormal(centre, i, points, loop);
            Color32 c = Color.Lerp(startColor, endColor, t) * tint;
            var pos = centre[i].position;
            band[i * 2] = new DrawVertex(pos + normal * half, c, new Vector2(t, 1));
            band[i * 2 + 1] = new DrawVertex(pos - normal * half, c, new Vector2(t, 0));
        }
        if (!ctx.Visible(band)) return;
        // Quads between consecutive pairs: (a+, a−, b−, b+).
        Span<int> idx = points <= 64 ? stackalloc int[(points - 1) * 6] : new int[(points - 1) * 6];
        for (int i = 0; i < points - 1; i++)
        {
            int a = i * 2, k = i * 6;
            idx[k] = a; idx[k + 1] = a + 1; idx[k + 2] = a + 3;
            idx[k + 3] = a; idx[k + 4] = a + 3; idx[k + 5] = a + 2;
        }
        var state = new RenderState { effect = sharedMaterial?.blend ?? RenderEffect.None };
        ctx.list.AddTriangles(sharedMaterial?.mainTexture, band, idx, state);
    }

    /// <summary>The normal at a point: the average of its segments' normals, lengthened so the band keeps its width at bends.</summary>
    private static Vector2 EdgeNormal(ReadOnlySpan<DrawVertex> p, int i, int count, bool closed)
    {
        Vector2 before = i > 0 ? Normal(p[i - 1].position, p[i].position) : closed ? Normal(p[count - 2].position, p[0].position) : Vector2.zero;
        Vector2 after = i < count - 1 ? Normal(p[i].position, p[i + 1].position) : closed ? Normal(p[0].position, p[1].position) : Vector2.zero;
        if (before == Vector2.zero) return after;
        if (after == Vector2.zero) return before;
        var sum = (before + after).normalized;
        float cos = Vector2.Dot(sum, after);
        // Past about 150° the mitre would shoot out; cap it at twice the width.
        return cos > 0.5f ? sum / cos : sum * 2f;
    }

    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = (to - from).normalized;
        return new Vector2(-d.y, d.x);
    }
}
