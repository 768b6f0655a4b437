namespace Pomli.Tests.Engine;

public sealed class SortingTests : IDisposable
{
    private readonly HeadlessHost _host = RenderFixture.Host();
    public void Dispose() => _host.Dispose();

    // Two overlapping sprites: which one is seen where they overlap.
    [Theory]
    [InlineData("Foreground", 0, 0f, "Background", 50, 0f, "a")]   // layer beats order
    [InlineData("Default", 3, 0f, "Default", 2, 0f, "a")]           // higher order on top
    [InlineData("Default", 0, 5f, "Default", 0, 1f, "b")]           // same order: nearer (smaller z) on top
    [InlineData("Default", 0, 0f, "Default", 0, 0f, "b")]           // full tie: made later on top
    [InlineData("Unknown", 1, 0f, "Default", 0, 0f, "a")]           // an unknown layer counts as Default
    public void TheRightSpriteEndsOnTop(string layerA, int orderA, float zA, string layerB, int orderB, float zB, string top)
    {
        RenderFixture.MainCamera();
        var a = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 0, 0, zA, "a");
        a.sortingLayerName = layerA; a.sortingOrder = orderA;
        var b = RenderFixture.SpriteAt(RenderFixture.Solid(Color.blue), 0, 0, zB, "b");
        b.sortingLayerName = layerB; b.sortingOrder = orderB;
        _host.Step();
        var px = RenderFixture.Draw(out _);
        var c = RenderFixture.At(px, 50, 50);
        Assert.Equal(top == "a" ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255), c);
    }

    [Fact]
    public void ACopyDrawsWhereAndWhatItsOriginalDraws()
    {
        // A bubble cloned from its template must stay over the furniture its template is set above.
        RenderFixture.MainCamera();
        var furniture = RenderFixture.SpriteAt(RenderFixture.Solid(Color.blue), 0, 0, 0, "furniture");
        furniture.sortingOrder = 50;
        var template = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 0, 0, 0, "template");
        template.sortingLayerName = "Foreground";
        template.sortingOrder = 3;
        template.color = new Color(1, 1, 1, 1);
        template.flipX = true;
        template.drawMode = SpriteDrawMode.Sliced;
        template.maskInteraction = SpriteMaskInteraction.None;
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<SpriteRenderer>()!;
        template.gameObject.SetActive(false);
        Assert.Equal((template.sortingLayerID, template.sortingOrder, template.sprite, template.flipX, template.drawMode),
            (copy.sortingLayerID, copy.sortingOrder, copy.sprite, copy.flipX, copy.drawMode));
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(px, 50, 50));
    }

    [Fact]
    public void LayersHaveFixedIdsAndAddedLayersDrawInFront()
    {
        Assert.Equal(0, SortingLayer.NameToID("Default"));
        Assert.True(SortingLayer.GetLayerValueFromName("Background") < SortingLayer.GetLayerValueFromName("Default"));
        Assert.True(SortingLayer.GetLayerValueFromName("Foreground") > SortingLayer.GetLayerValueFromName("Default"));
        int ui = SortingLayer.Add("UI");
        Assert.Equal(ui, SortingLayer.Add("UI"));
        Assert.Equal("UI", SortingLayer.IDToName(ui));
        Assert.True(SortingLayer.GetLayerValueFromID(ui) > SortingLayer.GetLayerValueFromName("Foreground"));

        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.sortingLayerID = SortingLayer.NameToID("Foreground");
        Assert.Equal("Foreground", r.sortingLayerName);
    }

    [Fact]
    public void ASortingGroupSortsItsChildrenAsOne()
    {
        RenderFixture.MainCamera();
        // The group sits at order 5; its child has order −100 yet still covers the loose sprite at order 4.
        var group = new GameObject("group").AddComponent<SortingGroup>();
        group.sortingOrder = 5;
        var child = RenderFixture.SpriteAt(RenderFixture.Solid(Color.green), 0, 0, 0, "child");
        child.transform.SetParent(group.transform);
        child.sortingOrder = -100;
        var loose = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 0, 0, 0, "loose");
        loose.sortingOrder = 4;
        _host.Step();
        Assert.Equal(new Color32(0, 255, 0, 255), RenderFixture.At(RenderFixture.Draw(out _), 50, 50));

        group.enabled = false;
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(RenderFixture.Draw(out _), 50, 50));
    }

    [Fact]
    public void HiddenDisabledCulledAndOffscreenSpritesAddNothing()
    {
        var cam = RenderFixture.MainCamera();
        var sprite = RenderFixture.Solid(Color.white);
        RenderFixture.SpriteAt(sprite, 0, 0).enabled = false;
        RenderFixture.SpriteAt(sprite, 0, 0).gameObject.SetActive(false);
        RenderFixture.SpriteAt(sprite, 40, 0);
        var onOtherLayer = RenderFixture.SpriteAt(sprite, 0, 0);
        onOtherLayer.gameObject.layer = 5;
        cam.cullingMask = ~(1 << 5);
        _host.Step();
        RenderFixture.Draw(out var list);
        Assert.Equal(0, list.VertexCount);
    }
}
