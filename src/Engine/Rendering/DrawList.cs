namespace Pomli.Engine;

/// <summary>One vertex of drawn geometry, in screen pixels (origin bottom-left), with colour and texture coordinates.</summary>
public struct DrawVertex
{
    /// <summary>Where the vertex is, in target pixels.</summary>
    public Vector2 position;
    /// <summary>The vertex's colour, multiplied into the texture's.</summary>
    public Color32 color;
    /// <summary>Where on the texture the vertex takes its colour, from 0 to 1.</summary>
    public Vector2 uv;

    /// <summary>A vertex at a position with a colour and a texture point.</summary>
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
    /// <summary>The effect applied to the batch's pixels.</summary>
    public RenderEffect effect;
    /// <summary>Parameter of the effect (outline colour, and so on).</summary>
    public Color effectColor;

    // The clip is compared by value: Nullable's own Equals takes an object and would box it on every batch test.
    /// <summary>Whether two batches can be drawn as one: same clip, mask and effect.</summary>
    public readonly bool Equals(RenderState o) => SameClip(clip, o.clip) && maskId == o.maskId && stencil == o.stencil && effect == o.effect && effectColor == o.effectColor;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is RenderState r && Equals(r);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(clip, maskId, stencil, effect, effectColor);

    private static bool SameClip(in RectInt? a, in RectInt? b) => a.HasValue ? b.HasValue && a.GetValueOrDefault().Equals(b.GetValueOrDefault()) : !b.HasValue;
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
public enum RenderEffect
{
    /// <summary>Drawn as it is.</summary>
    None = 0,
    /// <summary>Drawn as it is, the outline being geometry of its own.</summary>
    Outline = 1,
    /// <summary>Added onto what is below, lightening it.</summary>
    Additive = 2,
}

/// <summary>
/// The frame's drawing, in back-to-front order: runs of triangles that share a texture and a state.
/// The engine fills it each frame; a host only draws what is in it. Storage is reused across frames.
/// </summary>
/// <remarks>
/// Each <see cref="AddTriangles"/> is one piece of drawing. A piece joins the latest batch of its pass with the same
/// texture and state when nothing drawn after that batch overlaps it (see <c>DrawList.Batching.cs</c>), so pieces
/// of two sheets that interleave in sorting order (characters among furniture, name tags and their words) still
/// share draw calls, while wherever two pieces overlap the later one is still drawn over the earlier.
/// </remarks>
public sealed partial class DrawList
{
    /// <summary>A run of triangles drawn with one texture and one state: one draw call.</summary>
    public struct Batch
    {
        /// <summary>The texture every triangle of the batch samples.</summary>
        public Texture2D texture;
        /// <summary>How the batch is drawn.</summary>
        public RenderState state;
        /// <summary>The batch's first index in <see cref="Indices"/>.</summary>
        public int firstIndex;
        /// <summary>How many indices the batch has, three to a triangle.</summary>
        public int indexCount;
    }

    private DrawVertex[] _vertices = new DrawVertex[4096];
    private Batch[] _batches = new Batch[256];
    private Pass[] _passes = new Pass[8];
    private int _passCount = 1;

    /// <summary>
    /// A run of batches drawn into one target (the screen when <see cref="target"/> is null), after clearing
    /// it to <see cref="clearColor"/> when set. Shape masks start empty in each pass.
    /// </summary>
    public struct Pass
    {
        /// <summary>The texture drawn into; none for the screen.</summary>
        public RenderTexture? target;
        /// <summary>The colour the target is cleared to first; none keeps what it holds.</summary>
        public Color? clearColor;
        /// <summary>The pass's first batch in <see cref="Batches"/>.</summary>
        public int firstBatch;
        /// <summary>How many batches the pass has.</summary>
        public int batchCount;
    }

    /// <summary>How many vertices the frame has.</summary>
    public int VertexCount { get; private set; }
    /// <summary>How many indices the frame has, three to a triangle.</summary>
    public int IndexCount { get; private set; }
    /// <summary>How many batches (draw calls) the frame has.</summary>
    public int BatchCount { get; private set; }

    /// <summary>The frame's vertices.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    /// <summary>The vertex indices, three to a triangle, batch after batch (each batch's range is its own).</summary>
    public ReadOnlySpan<int> Indices
    {
        get
        {
            GroupIndices();
            return _indices.AsSpan(0, IndexCount);
        }
    }

    /// <summary>The frame's batches, in drawing order.</summary>
    public ReadOnlySpan<Batch> Batches
    {
        get
        {
            GroupIndices();
            return _batches.AsSpan(0, BatchCount);
        }
    }

    /// <summary>The passes in drawing order; there is always at least the first, onto the screen.</summary>
    public ReadOnlySpan<Pass> Passes => _passes.AsSpan(0, _passCount);

    /// <summary>The number of draw calls a host makes for this list (one per batch).</summary>
    public int DrawCallCount => BatchCount;

    /// <summary>
    /// Whether pieces wholly off their pass's target (the screen or a texture) are left out; the frame renderer sets it,
    /// since it draws the screen at the screen's size.
    /// </summary>
    public bool cullOffTarget;

    /// <summary>The colour the screen is cleared to at the start of the frame, before any pass.</summary>
    public Color clearColor = new(0.96f, 0.93f, 0.88f, 1f);

    /// <summary>Empties the list for the next frame, keeping its buffers.</summary>
    public void Clear()
    {
        VertexCount = IndexCount = BatchCount = 0;
        ClearPieces();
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

    /// <summary>
    /// Appends triangles; indices are relative to the given vertices. They join an earlier batch of the same texture
    /// and state when that keeps every overlap in order (see the remarks on <see cref="DrawList"/>). Triangles whose box has no
    /// width or height (or that their clip leaves nothing of) cover no pixel and are left out.
    /// </summary>
    public void AddTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, in RenderState state)
    {
        if (vertices.IsEmpty || indices.IsEmpty) return;
        var bounds = PieceBounds.Of(vertices, state.clip);
        if (bounds.DrawsNothing) return;
        // A piece wholly off its target (a panel waiting beside the screen, or clipped away) would cost a draw call for nothing.
        var target = _passes[_passCount - 1].target;
        int tw = target?.width ?? Screen.width, th = target?.height ?? Screen.height;
        if (cullOffTarget && tw > 0 && th > 0 && bounds.Outside(tw, th)) return;
        texture ??= Texture2D.whiteTexture;
        EnsureCapacity(vertices.Length, indices.Length);
        int baseVertex = VertexCount;
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        for (int i = 0; i < indices.Length; i++) _added[IndexCount + i] = indices[i] + baseVertex;

        int batch = FindBatch(texture, state, bounds);
        if (batch < 0)
        {
            if (BatchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
            batch = BatchCount++;
            _batches[batch] = new Batch { texture = texture, state = state };
            _passes[_passCount - 1].batchCount++;
        }
        AddPiece(batch, IndexCount, indices.Length, bounds);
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
        if (IndexCount + moreIndices > _added.Length)
            Array.Resize(ref _added, Math.Max(_added.Length * 2, IndexCount + moreIndices));
    }
}
