namespace Pomli.Engine;

public sealed partial class DrawList
{
    // Which batch a piece may join. Painting back to front only matters where pieces overlap, so a piece may be drawn
    // earlier than pieces that came before it as long as it overlaps none of them; it then joins the latest batch of
    // its texture and state, provided no batch after that one holds a piece it overlaps. Kept for every piece added,
    // this means that of two overlapping pieces the later is never in an earlier batch, and within a batch pieces
    // keep the order they came in, so every pixel sees its pieces in their order.
    //
    // Pieces that use the shape masks do not move, and no piece moves past them: a mask changes what every later batch
    // draws, wherever they are. The search looks back a bounded way, so a frame of a thousand different textures
    // costs no more than a few tests a piece; where it gives up, the piece simply starts a batch.

    /// <summary>How many batches back a piece looks for one to join.</summary>
    private const int MaxLookBack = 16;
    /// <summary>How many earlier pieces a piece is tested against before it stops looking.</summary>
    private const int MaxPieceTests = 256;

    /// <summary>Indices in the order they were added; <see cref="_indices"/> holds them grouped by batch.</summary>
    private int[] _added = new int[6144];
    private int[] _indices = new int[6144];
    private bool _grouped = true;

    private struct Piece
    {
        public int firstIndex, indexCount;
        /// <summary>The batch's next piece, or -1.</summary>
        public int next;
        public PieceBounds bounds;
    }

    /// <summary>A batch's pieces as a chain in the order they came, and the box around all of them.</summary>
    private struct Chain
    {
        public int first, last;
        public PieceBounds bounds;
    }

    private Piece[] _pieces = new Piece[1024];
    private int _pieceCount;
    private Chain[] _chains = new Chain[256];

    /// <summary>The screen box a piece can touch: its vertices' box, inside its clip, a pixel wider each way for edge pixels.</summary>
    private readonly struct PieceBounds
    {
        private readonly float _xMin, _yMin, _xMax, _yMax;

        private PieceBounds(float xMin, float yMin, float xMax, float yMax) { _xMin = xMin; _yMin = yMin; _xMax = xMax; _yMax = yMax; }

        /// <summary>Overlaps everything: for geometry whose place is not a finite number.</summary>
        private static readonly PieceBounds Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

        public static PieceBounds Of(ReadOnlySpan<DrawVertex> vertices, in RectInt? clip)
        {
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (ref readonly var v in vertices)
            {
                float x = v.position.x, y = v.position.y;
                if (!float.IsFinite(x) || !float.IsFinite(y)) return Everywhere;
                if (x < xMin) xMin = x;
                if (x > xMax) xMax = x;
                if (y < yMin) yMin = y;
                if (y > yMax) yMax = y;
            }
            if (clip is RectInt c)
            {
                xMin = MathF.Max(xMin, c.x); yMin = MathF.Max(yMin, c.y);
                xMax = MathF.Min(xMax, c.xMax); yMax = MathF.Min(yMax, c.yMax);
            }
            // Triangles of no width or height cover no pixel (a button scaled to nothing while it pops in, a clip
            // that leaves nothing); kept, such a piece would still split batches at the point it collapsed to.
            if (xMin >= xMax || yMin >= yMax) return Nothing;
            return new PieceBounds(xMin - 1, yMin - 1, xMax + 1, yMax + 1);
        }

        /// <summary>Covers no pixel: overlaps nothing and is off every target.</summary>
        private static readonly PieceBounds Nothing = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        /// <summary>Whether the piece covers no pixel at all, wherever it is drawn.</summary>
        public bool DrawsNothing => _xMin > _xMax;

        /// <summary>Whether the box lies wholly off a target of that size (or was clipped away entirely): nothing of it shows.</summary>
        public bool Outside(float width, float height) => _xMax < 0 || _yMax < 0 || _xMin > width || _yMin > height || _xMin > _xMax || _yMin > _yMax;

        /// <summary>Whether the two boxes share any point; a piece clipped away entirely shares none.</summary>
        public bool Overlaps(in PieceBounds o) => _xMin <= o._xMax && o._xMin <= _xMax && _yMin <= o._yMax && o._yMin <= _yMax;

        public PieceBounds Union(in PieceBounds o) =>
            new(MathF.Min(_xMin, o._xMin), MathF.Min(_yMin, o._yMin), MathF.Max(_xMax, o._xMax), MathF.Max(_yMax, o._yMax));
    }

    /// <summary>The batch of the current pass the piece joins, or -1 when it must start one.</summary>
    private int FindBatch(Texture2D texture, in RenderState state, in PieceBounds bounds)
    {
        int first = _passes[_passCount - 1].firstBatch;
        bool movable = state.stencil == StencilMode.None;
        int tests = MaxPieceTests;
        for (int k = BatchCount - 1; k >= first && k >= BatchCount - MaxLookBack; k--)
        {
            ref readonly var b = ref _batches[k];
            if (ReferenceEquals(b.texture, texture) && b.state.Equals(state)) return k;
            if (!movable || b.state.stencil != StencilMode.None || Overlaps(k, bounds, ref tests)) return -1;
        }
        return -1;
    }

    /// <summary>Whether the piece overlaps any piece of batch <paramref name="k"/>; true too once the tests run out.</summary>
    private bool Overlaps(int k, in PieceBounds bounds, ref int tests)
    {
        ref readonly var chain = ref _chains[k];
        if (!chain.bounds.Overlaps(bounds)) return false;
        for (int p = chain.first; p >= 0; p = _pieces[p].next)
        {
            if (--tests < 0 || _pieces[p].bounds.Overlaps(bounds)) return true;
        }
        return false;
    }

    private void AddPiece(int batch, int firstIndex, int indexCount, in PieceBounds bounds)
    {
        if (_pieceCount == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        if (_chains.Length < _batches.Length) Array.Resize(ref _chains, _batches.Length);
        int p = _pieceCount++;
        _pieces[p] = new Piece { firstIndex = firstIndex, indexCount = indexCount, next = -1, bounds = bounds };
        ref var chain = ref _chains[batch];
        if (_batches[batch].indexCount == 0)
        {
            chain = new Chain { first = p, last = p, bounds = bounds };
        }
        else
        {
            _pieces[chain.last].next = p;
            chain.last = p;
            chain.bounds = chain.bounds.Union(bounds);
        }
        _batches[batch].indexCount += indexCount;
        _grouped = false;
    }

    private void ClearPieces()
    {
        _pieceCount = 0;
        _grouped = true;
    }

    /// <summary>Lays the indices out batch after batch, each batch's pieces in the order they came.</summary>
    private void GroupIndices()
    {
        if (_grouped) return;
        if (_indices.Length < IndexCount) _indices = new int[_added.Length];
        int at = 0;
        for (int k = 0; k < BatchCount; k++)
        {
            ref var b = ref _batches[k];
            b.firstIndex = at;
            // Pieces that came one after another are copied as one run.
            int runStart = 0, runLength = 0;
            for (int p = _chains[k].first; p >= 0; p = _pieces[p].next)
            {
                ref readonly var piece = ref _pieces[p];
                if (runLength > 0 && runStart + runLength == piece.firstIndex) { runLength += piece.indexCount; continue; }
                at = CopyRun(runStart, runLength, at);
                runStart = piece.firstIndex;
                runLength = piece.indexCount;
            }
            at = CopyRun(runStart, runLength, at);
        }
        _grouped = true;
    }

    private int CopyRun(int start, int length, int at)
    {
        _added.AsSpan(start, length).CopyTo(_indices.AsSpan(at));
        return at + length;
    }
}
