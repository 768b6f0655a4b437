namespace Pomli.Tests.Rendering;

/// <summary>
/// How pieces of drawing become batches: a piece joins an earlier batch of its texture and state only past pieces
/// it does not overlap, so the picture is the one drawn piece by piece, in fewer draw calls.
/// </summary>
public sealed class BatchingTests
{
    private const int Size = 64;
    private static readonly Texture2D A = Solid(new Color32(220, 40, 40, 160)), B = Solid(new Color32(40, 200, 60, 140)), C = Solid(new Color32(30, 60, 230, 200));

    private static Texture2D Solid(Color32 c)
    {
        var t = new Texture2D(2, 2);
        Array.Fill(t.RawPixels, c);
        return t;
    }

    private static void Box(DrawList list, Texture2D tex, float x, float y, float w, float h, RenderState state = default)
    {
        var white = new Color32(255, 255, 255, 255);
        list.AddQuad(tex, new DrawVertex(new Vector2(x, y), white, new Vector2(0, 0)), new DrawVertex(new Vector2(x, y + h), white, new Vector2(0, 1)),
            new DrawVertex(new Vector2(x + w, y + h), white, new Vector2(1, 1)), new DrawVertex(new Vector2(x + w, y), white, new Vector2(1, 0)), state);
    }

    private static Texture2D[] Textures(DrawList list) => list.Batches.ToArray().Select(b => b.texture).ToArray();

    [Fact]
    public void PiecesThatDoNotOverlapShareTheBatchOfTheirSheetWhateverComesBetween()
    {
        var list = new DrawList();
        // A character's tag and words, then the next character's: four pieces, two sheets, nothing overlapping across.
        Box(list, A, 0, 0, 10, 10);
        Box(list, B, 2, 2, 6, 6);
        Box(list, A, 20, 0, 10, 10);
        Box(list, B, 22, 2, 6, 6);
        Assert.Equal(new[] { A, B }, Textures(list));
        // Each batch keeps its own pieces in the order they came.
        var b0 = list.Batches[0];
        Assert.Equal(12, b0.indexCount);
        Assert.Equal(0f, list.Vertices[list.Indices[b0.firstIndex]].position.x);
        Assert.Equal(20f, list.Vertices[list.Indices[b0.firstIndex + 6]].position.x);
    }

    [Fact]
    public void APieceOverItsSheetsEarlierPieceStillJoinsItButNotPastAnOverlap()
    {
        var list = new DrawList();
        Box(list, A, 0, 0, 10, 10);
        Box(list, A, 5, 5, 10, 10);      // over the first, same sheet: one batch, drawn after it
        Box(list, B, 30, 30, 10, 10);
        Box(list, A, 32, 32, 4, 4);      // on top of the green piece: must come after it
        Box(list, B, 0, 0, 4, 4);        // over the first reds only, which its batch already follows
        Box(list, B, 33, 33, 2, 2);      // over the last red: must not go back before it
        Assert.Equal(new[] { A, B, A, B }, Textures(list));
        Assert.Equal(12, list.Batches[0].indexCount);
        Assert.Equal(12, list.Batches[1].indexCount);
    }

    [Fact]
    public void AClippedPieceOnlyCountsWhereItCanDraw()
    {
        var list = new DrawList();
        Box(list, A, 0, 0, 10, 10);
        // A long list row clipped to a viewport far from the next red piece.
        Box(list, B, 0, 20, 60, 40, new RenderState { clip = new RectInt(0, 20, 20, 20) });
        Box(list, A, 40, 40, 10, 10);
        Assert.Equal(new[] { A, B }, Textures(list));
    }

    [Fact]
    public void MasksAndPassesAreNeverCrossed()
    {
        var list = new DrawList();
        Box(list, A, 0, 0, 10, 10);
        Box(list, C, 40, 40, 10, 10, new RenderState { stencil = StencilMode.Write, maskId = 1 });
        Box(list, A, 20, 20, 10, 10);   // elsewhere, but the mask may change what it shows
        Box(list, B, 50, 0, 5, 5, new RenderState { stencil = StencilMode.Inside, maskId = 1 });
        Box(list, A, 0, 50, 5, 5);
        Box(list, B, 60, 60, 2, 2, new RenderState { stencil = StencilMode.Inside, maskId = 1 });   // masked pieces only join the last batch
        Assert.Equal(new[] { A, C, A, B, A, B }, Textures(list));

        list.Clear();
        Box(list, A, 0, 0, 10, 10);
        list.BeginPass(null, null);
        Box(list, A, 20, 20, 10, 10);
        Assert.Equal(2, list.BatchCount);
        Assert.Equal(1, list.Passes[1].batchCount);
    }

    /// <summary>
    /// A button scaled to nothing while it pops in still sends its quad, collapsed to a point or a line; it covers no
    /// pixel, so it is left out rather than splitting the batches around the place it collapsed to.
    /// </summary>
    [Theory]
    [InlineData(15, 5, 0, 0, false)]     // a point over both neighbours
    [InlineData(0, 5, 40, 0, false)]     // a flat line across them
    [InlineData(5, 0, 0, 30, false)]     // a line of no width
    [InlineData(0, 0, 40, 40, true)]     // a real box, clipped to nothing
    public void APieceThatCoversNoPixelIsLeftOut(float x, float y, float w, float h, bool clipped)
    {
        var list = new DrawList();
        Box(list, A, 0, 0, 20, 20);
        Box(list, B, 8, 8, 4, 4);
        Box(list, A, x, y, w, h, clipped ? new RenderState { clip = new RectInt(50, 50, 0, 10) } : default);
        Box(list, B, 14, 2, 4, 4);
        Assert.Equal(new[] { A, B }, Textures(list));
        Assert.Equal(18, list.IndexCount);

        var plain = new DrawList();
        Box(plain, A, 0, 0, 20, 20);
        Box(plain, B, 8, 8, 4, 4);
        Box(plain, B, 14, 2, 4, 4);
        Assert.Equal(Paint(plain), Paint(list));
    }

    [Fact]
    public void GeometryOffTheMapOverlapsEverything()
    {
        var list = new DrawList();
        Box(list, A, 0, 0, 10, 10);
        Box(list, B, float.NaN, 0, 10, 10);
        Box(list, A, 40, 40, 10, 10);
        Assert.Equal(new[] { A, B, A }, Textures(list));
    }

    private static Color32[] Paint(DrawList list)
    {
        var px = new Color32[Size * Size];
        new SoftwareRasterizer().Render(list, px, Size, Size);
        return px;
    }

    /// <summary>
    /// Random piles of translucent boxes from three sheets, some clipped, drawn as batched and piece by piece (each
    /// piece in a pass of its own, which nothing joins): the pictures are the same, and the batched one never has more calls.
    /// </summary>
    [Fact]
    public void BatchedPilesLookExactlyAsDrawnPieceByPiece()
    {
        var random = new Random(12);
        var sheets = new[] { A, B, C };
        var batched = new DrawList();
        var oneByOne = new DrawList();
        int fewer = 0;
        for (int round = 0; round < 300; round++)
        {
            batched.Clear();
            oneByOne.Clear();
            int pieces = random.Next(2, 30);
            for (int i = 0; i < pieces; i++)
            {
                var tex = sheets[random.Next(sheets.Length)];
                float x = random.Next(-8, Size), y = random.Next(-8, Size), w = random.Next(1, 24), h = random.Next(1, 24);
                if (random.Next(4) == 0) { x += 0.5f; w += 0.25f; }
                var state = random.Next(5) == 0 ? new RenderState { clip = new RectInt(random.Next(Size), random.Next(Size), random.Next(1, 40), random.Next(1, 40)) } : default;
                Box(batched, tex, x, y, w, h, state);
                if (i > 0) oneByOne.BeginPass(null, null);
                Box(oneByOne, tex, x, y, w, h, state);
            }
            Assert.Equal(Paint(oneByOne), Paint(batched));
            // A pile whose every piece is clipped away draws in no call at all.
            Assert.InRange(batched.BatchCount, 0, pieces);
            if (batched.BatchCount < CountRuns(oneByOne)) fewer++;
        }
        Assert.True(fewer > 100, $"only {fewer} of 300 piles drew in fewer calls than their runs of one sheet");
    }

    /// <summary>Draw calls without reordering: one per run of pieces with the same texture and state.</summary>
    private static int CountRuns(DrawList pieceByPiece)
    {
        var b = pieceByPiece.Batches;
        int runs = b.Length > 0 ? 1 : 0;
        for (int i = 1; i < b.Length; i++)
            if (!ReferenceEquals(b[i].texture, b[i - 1].texture) || !b[i].state.Equals(b[i - 1].state)) runs++;
        return runs;
    }
}
