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
    /// <summary>The shape-mask value this batch writes or tests (see <see cref="stencil"/>); 0 with <see cref="StencilMode.None"/>.</summary>
    public int maskId;
    /// <summary>Whether the batch writes its shape as mask <see cref="maskId"/> (no colour) or is drawn only inside or outside it.</summary>
    public StencilMode stencil;
    public RenderEffect effect;
    /// <summary>Parameter of the effect (outline colour, and so on).</summary>
    public Color effectColor;

    public readonly bool Equals(RenderState o) => clip.Equals(o.clip) && maskId == o.maskId && stencil == o.stencil && effect == o.effect && effectColor == o.effectColor;
    public override readonly bool Equals(object? obj) => obj is RenderState r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(clip, maskId, stencil, effect, effectColor);
}

/// <summary>How a batch treats the shape masks of its pass.</summary>
public enum StencilMode
{
    /// <summary>Drawn everywhere.</summary>
    None = 0,
    /// <summary>Not drawn; marks its opaque pixels (alpha above a tenth) with the mask id.</summary>
    Write = 1,
    /// <summary>Drawn only where the mask id was marked.</summary>
    Inside = 2,
    /// <summary>Drawn only where the mask id was not marked.</summary>
    Outside = 3,
}

/// <summary>How a batch's pixels combine with what is below. Outlines are drawn as geometry, so <see cref="Outline"/> draws as <see cref="None"/>.</summary>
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
    private Pass[] _passes = new Pass[8];
    private int _passCount = 1;

    /// <summary>
    /// A run of batches drawn into one target (the screen when <see cref="target"/> is null), after clearing
    /// it to <see cref="clearColor"/> when set. Shape masks start empty in each pass.
    /// </summary>
    public struct Pass
    {
        public RenderTexture? target;
        public Color? clearColor;
        public int firstBatch;
        public int batchCount;
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public ReadOnlySpan<Batch> Batches => _batches.AsSpan(0, BatchCount);
    /// <summary>The passes in drawing order; there is always at least the first, onto the screen.</summary>
    public ReadOnlySpan<Pass> Passes => _passes.AsSpan(0, _passCount);

    /// <summary>The number of draw calls a host makes for this list (one per batch).</summary>
    public int DrawCallCount => BatchCount;

    /// <summary>The colour the screen is cleared to at the start of the frame, before any pass.</summary>
    public Color clearColor = new(0.96f, 0.93f, 0.88f, 1f);

    public void Clear()
    {
        VertexCount = IndexCount = BatchCount = 0;
        _passCount = 1;
        _passes[0] = new Pass();
    }

    /// <summary>Starts a new pass; batches added after it go to <paramref name="target"/> (null for the screen).</summary>
    public void BeginPass(RenderTexture? target, Color? clearColor)
    {
        ref var current = ref _passes[_passCount - 1];
        if (current.batchCount == 0)
        {
            current.target = target;
            current.clearColor = clearColor;
            current.firstBatch = BatchCount;
            return;
        }
        if (_passCount == _passes.Length) Array.Resize(ref _passes, _passes.Length * 2);
        _passes[_passCount++] = new Pass { target = target, clearColor = clearColor, firstBatch = BatchCount };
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

        ref var pass = ref _passes[_passCount - 1];
        if (BatchCount > pass.firstBatch)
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
        pass.batchCount++;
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
