namespace Pomli.Engine;

/// <summary>Triangles with a position, a colour and a texture coordinate per vertex (colours and uvs optional).</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Color32[] _colors = Array.Empty<Color32>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private bool _reported;

    /// <summary>An empty mesh.</summary>
    public Mesh() { name = "Mesh"; }

    /// <summary>How many vertices the mesh has.</summary>
    public int vertexCount => _vertices.Length;
    /// <summary>A copy of the vertex positions; assigning replaces them.</summary>
    public Vector3[] vertices { get => (Vector3[])_vertices.Clone(); set { _vertices = (Vector3[])value.Clone(); Changed(); } }
    /// <summary>A copy of the texture points, one per vertex; assigning replaces them.</summary>
    public Vector2[] uv { get => (Vector2[])_uv.Clone(); set { _uv = (Vector2[])value.Clone(); Changed(); } }
    /// <summary>A copy of the vertex colours; assigning replaces them.</summary>
    public Color32[] colors32 { get => (Color32[])_colors.Clone(); set { _colors = (Color32[])value.Clone(); Changed(); } }
    /// <summary>The vertex colours as colours; assigning replaces them.</summary>
    public Color[] colors
    {
        get => Array.ConvertAll(_colors, c => (Color)c);
        set { _colors = Array.ConvertAll(value, c => (Color32)c); Changed(); }
    }
    /// <summary>A copy of the triangles, three vertex indices each; assigning replaces them.</summary>
    public int[] triangles { get => (int[])_triangles.Clone(); set { _triangles = (int[])value.Clone(); Changed(); } }

    /// <summary>Replaces the vertex positions.</summary>
    public void SetVertices(List<Vector3> v) { _vertices = v.ToArray(); Changed(); }
    /// <summary>Replaces the texture points of channel 0; other channels are not kept.</summary>
    public void SetUVs(int channel, List<Vector2> v) { if (channel == 0) { _uv = v.ToArray(); Changed(); } }
    /// <summary>Replaces the vertex colours.</summary>
    public void SetColors(List<Color32> v) { _colors = v.ToArray(); Changed(); }
    /// <summary>Replaces the vertex colours.</summary>
    public void SetColors(List<Color> v) { _colors = v.ConvertAll(c => (Color32)c).ToArray(); Changed(); }
    /// <summary>Replaces the triangles of sub-mesh 0; other sub-meshes are not kept.</summary>
    public void SetTriangles(List<int> t, int submesh) { if (submesh == 0) { _triangles = t.ToArray(); Changed(); } }
    /// <summary>Replaces the triangles of sub-mesh 0; other sub-meshes are not kept.</summary>
    public void SetTriangles(int[] t, int submesh) { if (submesh == 0) { _triangles = (int[])t.Clone(); Changed(); } }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _colors = Array.Empty<Color32>();
        _uv = Array.Empty<Vector2>();
        _triangles = Array.Empty<int>();
        Changed();
    }

    /// <summary>Kept for callers that expect it; bounds are not used by the 2D drawing.</summary>
    public void RecalculateBounds() { }

    private void Changed() => _reported = false;

    internal ReadOnlySpan<Vector3> Positions => _vertices;
    internal ReadOnlySpan<Color32> Colors => _colors;
    internal ReadOnlySpan<Vector2> Uvs => _uv;
    internal ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Whether the triangles can be drawn; logs one error per change of a broken mesh.</summary>
    internal bool IsDrawable()
    {
        if (_triangles.Length % 3 != 0) return Report($"has {_triangles.Length} triangle indices, not a multiple of 3");
        foreach (int i in _triangles)
            if ((uint)i >= (uint)_vertices.Length) return Report($"indexes vertex {i} of {_vertices.Length}");
        return _triangles.Length > 0;
    }

    private bool Report(string problem)
    {
        if (!_reported) Log.Error($"mesh '{name}' {problem}; it is not drawn");
        _reported = true;
        return false;
    }
}
