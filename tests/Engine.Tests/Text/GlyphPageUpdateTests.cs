namespace Pomli.Tests.Text;

/// <summary>A new glyph marks only the rows it was drawn into, so a host uploads a strip of its page, not all of it.</summary>
public sealed class GlyphPageUpdateTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 200, screenHeight: 100);
    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewGlyphChangesOnlyTheRowsItLandsIn()
    {
        // A new host starts with no rows pending, whatever text an earlier one laid out without drawing it.
        Assert.Empty(PagesWithRowsPending());
        var r = new TextLayoutResult();
        // The atlas outlives a host: rows an earlier test drew without a frame after it would count here too.
        GlyphAtlas.ApplyPending();
        // A size no other text uses, so the glyph is new whatever ran before; one glyph, since two may sit on two
        // shelves of the page, whose heights earlier texts decided.
        TextLayout.Layout("鹦", new TextSettings { fontSize = 37.5f, color = Color.white }, r);
        var page = r.glyphs[^1].texture!;
        int before = page.Version;
        GlyphAtlas.ApplyPending();
        Assert.Equal(before + 1, page.Version);
        Assert.True(page.RowsChangedSince(before, out int yMin, out int yMax));
        // The band is exactly the rows of this text's glyphs on that page.
        var own = r.glyphs.Where(g => g.texture == page && g.uv.height > 0).ToList();
        Assert.NotEmpty(own);
        Assert.Equal(own.Min(g => Row(g.uv.yMin)), yMin);
        Assert.Equal(own.Max(g => Row(g.uv.yMax)), yMax);
        // Each glyph's ink lies in the band (they may sit on two shelves, with padding rows between).
        foreach (var g in own)
        {
            int x0 = (int)MathF.Round(g.uv.xMin * GlyphAtlas.PageSize), x1 = (int)MathF.Round(g.uv.xMax * GlyphAtlas.PageSize);
            int y = (Row(g.uv.yMin) + Row(g.uv.yMax)) / 2;
            Assert.Contains(Enumerable.Range(x0, x1 - x0), x => page.RawPixels[y * page.width + x].a > 0);
        }
        // Nothing pending: the page does not change again.
        GlyphAtlas.ApplyPending();
        Assert.Equal(before + 1, page.Version);
    }

    private static int Row(float v) => (int)MathF.Round(v * GlyphAtlas.PageSize);

    /// <summary>The pages that marking the pending rows changes (it marks them).</summary>
    private static List<string> PagesWithRowsPending()
    {
        var versions = GlyphAtlas.pages.Select(p => p.Version).ToList();
        GlyphAtlas.ApplyPending();
        return GlyphAtlas.pages.Where((p, i) => p.Version != versions[i]).Select(p => p.name).ToList();
    }

    [Fact]
    public void RowChangesAddUpUntilAWholeChangeOrTooManyVersionsAgo()
    {
        var t = new Texture2D(8, 64);
        int v0 = t.Version;
        Assert.False(t.RowsChangedSince(v0, out _, out _));   // nothing changed
        t.ApplyRows(10, 12);
        t.ApplyRows(40, 44);
        Assert.True(t.RowsChangedSince(v0, out int yMin, out int yMax));
        Assert.Equal((10, 44), (yMin, yMax));
        Assert.True(t.RowsChangedSince(v0 + 1, out yMin, out yMax));
        Assert.Equal((40, 44), (yMin, yMax));

        t.Apply();
        Assert.False(t.RowsChangedSince(v0, out _, out _));   // a whole change in between
        int v1 = t.Version;
        for (int i = 0; i < 9; i++) t.ApplyRows(i, i + 1);
        Assert.False(t.RowsChangedSince(v1, out _, out _));   // further back than is remembered
        Assert.True(t.RowsChangedSince(v1 + 1, out yMin, out yMax));
        Assert.Equal((1, 9), (yMin, yMax));
        Assert.False(t.RowsChangedSince(-1, out _, out _));   // a host that never had it takes it all
    }
}
