namespace Pomli.Engine;

/// <summary>One vertex of a UI mesh: position in the rect's local space (z 0), colour and texture coordinate.</summary>
public struct UIVertex
{
    /// <summary>Where the vertex is, in the graphic's own units.</summary>
    public Vector3 position;
    /// <summary>The vertex's colour.</summary>
    public Color32 color;
    /// <summary>Where on the texture the vertex takes its colour, from 0 to 1.</summary>
    public Vector2 uv0;

    /// <summary>A vertex at a position with a colour and a texture point.</summary>
    public UIVertex(Vector3 position, Color32 color, Vector2 uv0) { this.position = position; this.color = color; this.uv0 = uv0; }

    /// <summary>A white vertex at the origin.</summary>
    public static UIVertex simpleVert => new(Vector3.zero, new Color32(255, 255, 255, 255), Vector2.zero);
}

/// <summary>
/// The mesh a graphic fills in its populate step: vertices and triangles indexing them. Storage is kept
/// between rebuilds, so refilling a mesh of the same size allocates nothing.
/// </summary>
public sealed class VertexHelper
{
    private UIVertex[] _vertices = new UIVertex[16];
    private int[] _indices = new int[24];

    /// <summary>How many vertices have been added.</summary>
    public int currentVertCount { get; private set; }
    /// <summary>How many indices have been added, three to a triangle.</summary>
    public int currentIndexCount { get; private set; }

    internal ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, currentVertCount);
    internal ReadOnlySpan<int> Indices => _indices.AsSpan(0, currentIndexCount);

    /// <summary>Empties the helper for the next mesh, keeping its buffers.</summary>
    public void Clear() => currentVertCount = currentIndexCount = 0;

    /// <summary>Adds a vertex at a position with a colour and a texture point.</summary>
    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(new UIVertex(position, color, uv0));

    /// <summary>Adds a vertex.</summary>
    public void AddVert(UIVertex v)
    {
        if (currentVertCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[currentVertCount++] = v;
    }

    /// <summary>Adds a triangle over vertices already added; an index outside them is refused with a message.</summary>
    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        int n = currentVertCount;
        if ((uint)idx0 >= (uint)n || (uint)idx1 >= (uint)n || (uint)idx2 >= (uint)n)
        {
            Log.Error($"UI mesh triangle ({idx0}, {idx1}, {idx2}) points past its {n} vertices; left out");
            return;
        }
        if (currentIndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[currentIndexCount++] = idx0;
        _indices[currentIndexCount++] = idx1;
        _indices[currentIndexCount++] = idx2;
    }

    /// <summary>Adds four vertices in order around a quad and its two triangles.</summary>
    public void AddUIVertexQuad(UIVertex[] verts)
    {
        int start = currentVertCount;
        for (int i = 0; i < 4; i++) AddVert(verts[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Reads the vertex at <paramref name="i"/> into <paramref name="vertex"/>.</summary>
    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = _vertices[i];
    /// <summary>Replaces the vertex at <paramref name="i"/>.</summary>
    public void SetUIVertex(UIVertex vertex, int i) => _vertices[i] = vertex;
}
