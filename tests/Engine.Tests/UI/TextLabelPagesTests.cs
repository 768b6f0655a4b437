namespace Pomli.Tests.Engine;

/// <summary>
/// A label whose glyphs were packed into more than one atlas page draws each glyph from its own page, one batch per
/// page, and a label laid out again keeps no quads of the page it no longer uses.
/// </summary>
public sealed class TextLabelPagesTests : UIFixture
{
    // Sizes no other text uses, so the glyphs are rasterised afresh whatever ran before; at this size a page holds
    // about thirty of them, so sixty fresh ones cannot all sit on one page.
    private static readonly string Sixty = new(Enumerable.Range(0x6C34, 60).Select(c => (char)c).ToArray());   // 水 and on

    private TextLabel Label(string text, Vector2 centre, float size)
    {
        // Tall enough for sixty glyphs at these sizes, so none is drawn smaller to fit.
        var l = With<TextLabel>(Box("label", Canvas.transform, centre, new Vector2(1000, 3000)));
        l.fontSize = size;
        l.text = text;
        return l;
    }

    private static int PagesOf(TextLabel l) => l.textInfo.glyphs.Select(g => g.texture).Distinct().Count();

    /// <summary>Every drawn quad samples the page its glyph was packed into: its uv rectangle is that glyph's.</summary>
    private static void AssertEachGlyphFromItsPage(DrawList list, params TextLabel[] labels)
    {
        var expected = labels.SelectMany(l => l.textInfo.glyphs).Select(g => (g.texture, g.uv.xMin, g.uv.yMin)).OrderBy(k => k.ToString()).ToList();
        var drawn = new List<(Texture2D?, float, float)>();
        var indices = list.Indices;
        var verts = list.Vertices.ToArray();
        foreach (var b in list.Batches)
        {
            var used = new SortedSet<int>();
            for (int i = b.firstIndex; i < b.firstIndex + b.indexCount; i++) used.Add(indices[i]);
            var quads = used.ToList();
            for (int q = 0; q < quads.Count; q += 4)
            {
                var uv = quads.Skip(q).Take(4).Select(v => verts[v].uv).ToList();
                drawn.Add((b.texture, uv.Min(u => u.x), uv.Min(u => u.y)));
            }
        }
        Assert.Equal(expected, drawn.OrderBy(k => k.ToString()).ToList());
    }

    [Fact]
    public void Glyphs_on_two_pages_draw_each_from_its_own_page_in_one_batch_per_page()
    {
        var label = Label(Sixty, new Vector2(540, 960), 173);
        int pages = PagesOf(label);
        Assert.InRange(pages, 2, 3);
        var list = new DrawList();
        Canvas.DrawScreenCanvases(list);
        Assert.Equal(pages, list.DrawCallCount);
        AssertEachGlyphFromItsPage(list, label);
    }

    [Fact]
    public void Two_labels_over_the_same_pages_share_their_batches_and_a_relaid_label_drops_the_page_it_left()
    {
        // Sixty fresh glyphs packed (the first and the last then lie on different pages), then two labels of those two.
        TextLayout.Layout(Sixty, new TextSettings { fontSize = 167, color = Color.white }, new TextLayoutResult());
        string ends = $"{Sixty[0]}{Sixty[^1]}";
        var top = Label(ends, new Vector2(540, 1500), 167);
        var bottom = Label(ends, new Vector2(540, 500), 167);
        Assert.Equal(2, PagesOf(top));
        var list = new DrawList();
        Canvas.DrawScreenCanvases(list);
        Assert.Equal(2, list.DrawCallCount);
        AssertEachGlyphFromItsPage(list, top, bottom);

        // The first glyph only: one page, one quad, nothing left of the other page's mesh.
        top.text = ends[..1];
        bottom.text = "";
        list.Clear();
        Canvas.DrawScreenCanvases(list);
        Assert.Equal(1, list.DrawCallCount);
        Assert.Equal(4, list.VertexCount);
        AssertEachGlyphFromItsPage(list, top);
    }
}
