namespace Pomli.Engine;

/// <summary>One vertex of drawn geometry, in screen pixels (origin bottom-left), with colour and texture coordinates.</summary>
public struct DrawVertex
{
    public Vector2 position;
    public Color32 color;
    public Vector2 uv;

    public DrawVertex(Vector2 position, Color32 color, Vector2 uv) { this.position = position; this.color = color; this.uv = uv; }
}

/// <summary>How a batch is drawn: clipping and the effect applied to its pixels.</summary>
public struct RenderState : IEquatable<RenderState>
{
    /// <summary>Pixels outside this screen rect are not drawn; null draws everywhere.</summary>
    public RectInt? clip;
    /// <summary>An optional shape mask: only pixels where the mask's texture has alpha are drawn (sprite masks).</summary>
    public int maskId;
    public RenderEffect effect;
    /// <summary>Parameter of the effect (outline colour, and so on).</summary>
    public Color effectColor;

    public readonly bool Equals(RenderState o) => clip.Equals(o.clip) && maskId == o.maskId && effect == o.effect && effectColor == o.effectColor;
    public override readonly bool Equals(object? obj) => obj is RenderState r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(clip, maskId, effect, effectColor);
}

public enum RenderEffect { None = 0, Outline = 1, Additive = 2 }

/// <summary>
/// The frame's drawing, in back-to-front order: runs of triangles that share a texture and a state.
/// The engine fills it each frame; a host only draws what is in it. Storage is reused across frames.
/// </summary>
public sealed class DrawList
{
    public struct Batch
    {
        public Texture2D texture;
        public RenderState state;
        public int firstIndex;
        public int indexCount;
    }

    private DrawVertex[] _vertices = new DrawVertex[4096];
    private int[] _indices = new int[6144];
    private Batch[] _batches = new Batch[256];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<Batch> Batches => _batches.AsSpan(0, BatchCount);

    /// <summary>The colour the screen is cleared to.</summary>
    public Color clearColor = new(0.96f, 0.93f, 0.88f, 1f);

    public void Clear()
    {
        VertexCount = IndexCount = BatchCount = 0;
    }

    /// <summary>Appends triangles; indices are relative to the given vertices. Joins the previous batch when texture and state match.</summary>
    public void AddTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, in RenderState state)
    {
        if (vertices.IsEmpty || indices.IsEmpty) return;
        texture ??= Texture2D.whiteTexture;
        EnsureCapacity(vertices.Length, indices.Length);
        int baseVertex = VertexCount;
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        for (int i = 0; i < indices.Length; i++) _indices[IndexCount + i] = indices[i] + baseVertex;

        if (BatchCount > 0)
        {
            ref var last = ref _batches[BatchCount - 1];
            if (ReferenceEquals(last.texture, texture) && last.state.Equals(state))
            {
                last.indexCount += indices.Length;
                IndexCount += indices.Length;
                return;
            }
        }
        if (BatchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[BatchCount++] = new Batch { texture = texture, state = state, firstIndex = IndexCount, indexCount = indices.Length };
        IndexCount += indices.Length;
    }

    private static readonly int[] s_quadIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>Appends a quad given as four vertices in order around it.</summary>
    public void AddQuad(Texture2D? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, in RenderState state)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = a; v[1] = b; v[2] = c; v[3] = d;
        AddTriangles(texture, v, s_quadIndices, state);
    }

    private void EnsureCapacity(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + moreIndices));
    }
}
