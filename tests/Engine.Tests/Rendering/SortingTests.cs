/*
 * Checks which renderer ends in front when several compete for the same pixels, and which ones are
 * left out of the frame. Sorting layer is compared first, then order in layer, then depth, then
 * creation; a sorting group replaces its children's place with its own. Most checks stack
 * differently coloured sprites on the origin and read pixel (50, 50), where the colour names the
 * winner. The frame-to-frame test compares whole vertex and index arrays instead, because draw
 * order shows in them directly.
 */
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
        // Creation order matters: b is made second and so wins a full tie. Where a is expected on
        // top, layer or order must have overruled that.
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
        // This order is higher than the template's 3, so only the Foreground layer can put the
        // copy in front. A copy that lost its layer would leave the centre blue.
        furniture.sortingOrder = 50;
        var template = RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 0, 0, 0, "template");
        template.sortingLayerName = "Foreground";
        template.sortingOrder = 3;
        template.color = new Color(1, 1, 1, 1);
        template.flipX = true;
        template.drawMode = SpriteDrawMode.Sliced;
        template.maskInteraction = SpriteMaskInteraction.None;
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<SpriteRenderer>()!;
        // With the template hidden, red at the centre can only come from the copy.
        template.gameObject.SetActive(false);
        Assert.Equal((template.sortingLayerID, template.sortingOrder, template.sprite, template.flipX, template.drawMode),
            (copy.sortingLayerID, copy.sortingOrder, copy.sprite, copy.flipX, copy.drawMode));
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(px, 50, 50));
    }

    [Fact]
    public void A_renderer_kept_from_frame_to_frame_draws_in_the_order_a_fresh_one_does_as_orders_change()
    {
        // A renderer starts each camera pass from the order it drew last; whatever moved, came or went since, the
        // frame must come out as a renderer with no memory draws it.
        RenderFixture.MainCamera();
        // The fixed seed repeats the same changes on every run, so a failing frame can be
        // reproduced.
        var rng = new Random(3);
        var colours = new[] { Color.red, Color.green, Color.blue, Color.white };
        var sprites = Enumerable.Range(0, 40)
            .Select(i => RenderFixture.SpriteAt(RenderFixture.Solid(colours[i % 4]), i % 7 * 8, i % 5 * 8, rng.Next(3), "s" + i)).ToList();
        // Must stay outside the loop: its remembered order is what is being tested, while the
        // fresh renderer below starts with none.
        var kept = new FrameRenderer();
        for (int frame = 0; frame < 12; frame++)
        {
            // Twelve frames run each kind of change three times. Frames 2 and 10 disable a sprite
            // and frame 6 enables one; each picks at random, so frame 6 may hit one that is
            // already enabled.
            switch (frame % 4)
            {
                case 0: sprites[rng.Next(sprites.Count)].sortingOrder = rng.Next(-5, 5); break;       // one moves
                case 1: foreach (var s in sprites) s.sortingOrder = rng.Next(-5, 5); break;          // all move
                case 2: sprites[rng.Next(sprites.Count)].enabled = frame % 8 != 2; break;             // one goes or comes back
                case 3: sprites.Add(RenderFixture.SpriteAt(RenderFixture.Solid(Color.black), frame, 0, 0, "new" + frame)); break;
            }
            _host.Step();
            var withMemory = new DrawList();
            var fresh = new DrawList();
            kept.Render(withMemory);
            new FrameRenderer().Render(fresh);
            // Vertices are written in draw order, so two sprites swapped in the sort show up here
            // even if the picture would look the same.
            Assert.Equal(fresh.Vertices.ToArray(), withMemory.Vertices.ToArray());
            Assert.Equal(fresh.Indices.ToArray(), withMemory.Indices.ToArray());
        }
    }

    /// <summary>
    /// An ID identifies a layer, while its value ranks it for drawing; the comparisons use values.
    /// </summary>
    [Fact]
    public void LayersHaveFixedIdsAndAddedLayersDrawInFront()
    {
        Assert.Equal(0, SortingLayer.NameToID("Default"));
        Assert.True(SortingLayer.GetLayerValueFromName("Background") < SortingLayer.GetLayerValueFromName("Default"));
        Assert.True(SortingLayer.GetLayerValueFromName("Foreground") > SortingLayer.GetLayerValueFromName("Default"));
        int ui = SortingLayer.Add("UI");
        // Adding a name that exists returns its ID and makes no second layer.
        Assert.Equal(ui, SortingLayer.Add("UI"));
        Assert.Equal("UI", SortingLayer.IDToName(ui));
        Assert.True(SortingLayer.GetLayerValueFromID(ui) > SortingLayer.GetLayerValueFromName("Foreground"));

        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        // ID and name are two views of one setting, so assigning the ID changes the name.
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

        // Without the group the child competes with its own order, -100 against 4, and the loose
        // sprite covers it. No Step is needed, since drawing reads the current state.
        group.enabled = false;
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(RenderFixture.Draw(out _), 50, 50));
    }

    /// <summary>
    /// Each sprite has one reason to be skipped: renderer off, object inactive, x = 40 when the
    /// view ends at 5, or a layer the camera leaves out.
    /// </summary>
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
        // Sets all mask bits except bit 5, the layer given to the last sprite.
        cam.cullingMask = ~(1 << 5);
        _host.Step();
        RenderFixture.Draw(out var list);
        Assert.Equal(0, list.VertexCount);
    }
}
