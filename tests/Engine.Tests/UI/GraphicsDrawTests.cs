/*
 * Checks what UI graphics put into a DrawList: vertex positions, UVs, colours, batches, clip rects
 * and mask ids. A typical test places a graphic on the fixture's canvas with Box, sets its
 * properties, calls Draw, then reads the list or reduces it to its Bounds. The tests share one
 * list per instance, which Draw empties and refills, so a result must be read before the next
 * Draw. Expected numbers rest on a 1080×1920 screen where one canvas unit is one pixel, unless a
 * test resizes it. Two nested classes count or record rebuilds.
 */
namespace Pomli.Tests.Engine;

public sealed class GraphicsDrawTests : UIFixture
{
    private readonly DrawList _list = new();

    /// <summary>
    /// Hands back the shared field, not a copy: a variable holding an earlier result shows the new
    /// contents after the next call.
    /// </summary>
    private DrawList Draw()
    {
        _list.Clear();
        Canvas.DrawScreenCanvases(_list);
        return _list;
    }

    /// <summary>
    /// Makes a new texture on each call, so two sprites from here never share one and their images
    /// cannot join in a batch.
    /// </summary>
    private static Sprite MakeSprite(int w = 64, int h = 64, Vector4 border = default) =>
        Sprite.Create(new Texture2D(w, h) { name = "t" }, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100, border);

    /// <summary>
    /// Folds the vertices into one screen box. With no vertices it returns the float extremes it
    /// started from, so tests for empty output compare VertexCount instead.
    /// </summary>
    private static (float xMin, float yMin, float xMax, float yMax) Bounds(DrawList l)
    {
        var v = l.Vertices;
        float a = float.MaxValue, b = float.MaxValue, c = float.MinValue, d = float.MinValue;
        foreach (var x in v) { a = MathF.Min(a, x.position.x); b = MathF.Min(b, x.position.y); c = MathF.Max(c, x.position.x); d = MathF.Max(d, x.position.y); }
        return (a, b, c, d);
    }

    [Fact]
    public void Image_quad_lands_in_screen_pixels_at_any_screen_size()
    {
        Box("img", Canvas.transform, new Vector2(540, 960), new Vector2(200, 100)).gameObject.AddComponent<Image>();
        // The box is centred on its position: 540 ± 100 across and 960 ± 50 up.
        Assert.Equal((440f, 910f, 640f, 1010f), Bounds(Draw()));
        Screen.SetSize(540, 960);
        // The canvas takes up the new screen size during a step. At half the size the scale is
        // 0.5, so 440 becomes 220 and 1010 becomes 505.
        Host.Step();
        Assert.Equal((220f, 455f, 320f, 505f), Bounds(Draw()));
    }

    [Fact]
    public void Batches_join_on_texture_and_clip_and_split_otherwise()
    {
        var s1 = MakeSprite();
        var s2 = MakeSprite();
        for (int i = 0; i < 3; i++) Box("a" + i, Canvas.transform, new Vector2(100 + i * 50, 100), new Vector2(40, 40)).gameObject.AddComponent<Image>().sprite = s1;
        // s2 has a texture of its own, so this image starts a second batch after the three that
        // use s1.
        Box("b", Canvas.transform, new Vector2(500, 100), new Vector2(40, 40)).gameObject.AddComponent<Image>().sprite = s2;
        var clip = Box("clip", Canvas.transform, new Vector2(800, 800), new Vector2(100, 50));
        clip.gameObject.AddComponent<RectMask2D>();
        Box("clipped", clip, new Vector2(50, 25), new Vector2(300, 300)).gameObject.AddComponent<Image>().sprite = s2;
        var l = Draw();
        Assert.Equal(3, l.BatchCount);
        Assert.Same(s1.texture, l.Batches[0].texture);
        // Three quads of two triangles each: 3 × 6 = 18 indices joined in one batch.
        Assert.Equal(18, l.Batches[0].indexCount);
        Assert.Null(l.Batches[1].state.clip);
        // This batch has the same texture as the one before it and is split off by its clip alone.
        // The clip is the mask's box, 800 ± 50 by 800 ± 25, not the larger image inside it.
        Assert.Equal(new RectInt(750, 775, 100, 50), l.Batches[2].state.clip);
    }

    [Fact]
    public void Canvas_group_alpha_and_transition_tint_multiply_the_colour()
    {
        var panel = Box("panel", Canvas.transform, new Vector2(540, 960), new Vector2(300, 300));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var img = Box("img", panel, new Vector2(150, 150), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        img.color = new Color(1, 0, 0, 1);
        // A duration of 0 applies the tint at once, so no step is needed before drawing.
        img.CrossFadeColor(new Color(0.5f, 0.5f, 0.5f, 1), 0, true, true);
        var c = Draw().Vertices[0].color;
        // Red is 1 × 0.5 from the tint, and alpha is 1 × 1 × 0.5 from the group; 0.5 × 255 rounds
        // to 128. The group's alpha must leave red alone, or red would come out near 64.
        Assert.Equal(new Color32(128, 0, 0, 128), c);
    }

    [Fact]
    public void Transition_tint_fades_over_its_duration_on_real_time()
    {
        var img = Box("img", Canvas.transform, new Vector2(540, 960), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        Time.timeScale = 0; // a paused game still fades its buttons
        img.CrossFadeColor(Color.black, 0.5f, true, true);
        // Fifteen steps are half of the 0.5 s fade, which makes a step 1/60 s. The tint starts at
        // white, so halfway to black is 0.5.
        Host.Step(15);
        Assert.Equal(0.5f, img.tint.r, 2);
        // Runs 15 steps past the end of the fade, to show that the tint stops at its target.
        Host.Step(30);
        Assert.Equal(Color.black, img.tint);
        // Fades alpha alone: the black reached above must stay in the other channels.
        img.CrossFadeAlpha(0, 0, true);
        Assert.Equal(new Color(0, 0, 0, 0), img.tint);
    }

    [Fact]
    public void Quarter_radial_fill_from_the_top_covers_the_upper_right()
    {
        var img = Box("fill", Canvas.transform, new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillClockwise = true;
        img.fillAmount = 0.25f;
        var l = Draw();
        Assert.Equal(4, l.VertexCount); // centre, top-middle, top-right corner, right-middle
        Assert.Equal(6, l.IndexCount);
        // The wedge stays between the centre (500, 500) and the top-right corner (550, 550).
        Assert.Equal((500f, 500f, 550f, 550f), Bounds(l));

        // Setting the property is enough for the next Draw to show it; no explicit dirty call is
        // made, unlike the plain field in the Triangle test.
        img.fillAmount = 0;
        Assert.Equal(0, Draw().VertexCount);
        img.fillAmount = 1;
        Assert.Equal(7, Draw().VertexCount); // the whole square: centre, start, 4 corners, end
    }

    /// <summary>
    /// The rect runs from 450 to 550 on both axes. Horizontal 0.3 from the right keeps 30 units,
    /// 520 to 550. Half of Radial90 is a 45° wedge from the corner to the opposite one, so its
    /// bounds are still the full square although half the area is gone. Half of Radial180 is a 90°
    /// sweep about the bottom middle, which fills the left half.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.3f, 520f, 450f, 550f, 550f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, 450f, 450f, 550f, 500f)]
    [InlineData(Image.FillMethod.Radial90, (int)Image.Origin90.BottomLeft, 0.5f, 450f, 450f, 550f, 550f)]
    [InlineData(Image.FillMethod.Radial180, (int)Image.Origin180.Bottom, 0.5f, 450f, 450f, 500f, 550f)]
    public void Filled_images_cut_the_rect(Image.FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var img = Box("fill", Canvas.transform, new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var (a, b, c, d) = Bounds(Draw());
        Assert.Equal(x0, a, 2); Assert.Equal(y0, b, 2); Assert.Equal(x1, c, 2); Assert.Equal(y1, d, 2);
    }

    [Fact]
    public void Preserved_aspect_fits_the_sprite_inside_the_rect_around_the_pivot()
    {
        var img = Box("wide", Canvas.transform, new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        img.sprite = MakeSprite(64, 32);
        img.preserveAspect = true;
        // A 2:1 sprite in a 100×100 rect becomes 100×50, centred on the pivot at y = 500.
        Assert.Equal((450f, 475f, 550f, 525f), Bounds(Draw()));
        // Moving the pivot leaves the anchored position alone, so the rect now starts at (500,
        // 500). The fitted image sits against that corner instead of in the middle of the rect.
        img.rectTransform.pivot = new Vector2(0, 0);
        Assert.Equal((500f, 500f, 600f, 550f), Bounds(Draw()));
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_shrinks_them_when_squeezed()
    {
        var img = Box("slice", Canvas.transform, new Vector2(500, 500), new Vector2(200, 100)).gameObject.AddComponent<Image>();
        img.sprite = MakeSprite(64, 64, new Vector4(10, 10, 10, 10));
        img.type = Image.Type.Sliced;
        var l = Draw();
        // Nine patches with four vertices each.
        Assert.Equal(36, l.VertexCount);
        var xs = l.Vertices.ToArray().Select(v => v.position.x).Distinct().OrderBy(x => x).ToArray();
        // The outer columns keep their 10 units and the middle one stretches to 180.
        Assert.Equal(new[] { 400f, 410f, 590f, 600f }, xs);

        // Two borders of 10 do not fit in a width of 10, so both are scaled to 5. They meet at 500
        // and the middle column has no width, which leaves three distinct x values.
        img.rectTransform.sizeDelta = new Vector2(10, 100);
        xs = Draw().Vertices.ToArray().Select(v => v.position.x).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 495f, 500f, 505f }, xs);
    }

    [Fact]
    public void Tiled_image_repeats_its_sprite_and_cuts_the_last_tile()
    {
        var img = Box("tile", Canvas.transform, new Vector2(500, 500), new Vector2(150, 64)).gameObject.AddComponent<Image>();
        img.sprite = MakeSprite(64, 64);
        img.type = Image.Type.Tiled;
        var l = Draw();
        Assert.Equal(12, l.VertexCount); // 64 + 64 + 22
        // Four vertices per tile put the third tile at 8 to 11. Its UV stops at 22/64, so the
        // sprite is cut there rather than squeezed into the narrower space.
        Assert.Equal(22 / 64f, l.Vertices[10].uv.x, 3); // the third tile's top-right corner
    }

    [Fact]
    public void A_missing_sprite_or_texture_draws_nothing_and_is_reported_once()
    {
        var s = MakeSprite();
        var img = Box("gone", Canvas.transform, new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        img.sprite = s;
        // The image still refers to the destroyed sprite. That differs from having had no sprite
        // set, which draws a plain quad in the tests above.
        EngineObject.DestroyImmediate(s);
        Assert.Equal(0, Draw().VertexCount);
        // Forces another mesh build; without it the second Draw could reuse the first result and
        // prove nothing about repeated reports.
        img.SetVerticesDirty();
        Draw();
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("'gone' shows a sprite that is missing")));

        var tex = new Texture2D(8, 8);
        var raw = Box("raw", Canvas.transform, new Vector2(500, 500), new Vector2(100, 100)).gameObject.AddComponent<RawImage>();
        raw.texture = tex;
        EngineObject.DestroyImmediate(tex);
        // The broken image from above is still on the canvas, so zero covers both graphics.
        Assert.Equal(0, Draw().VertexCount);
    }

    [Fact]
    public void Raw_image_uv_rect_tiles_the_texture()
    {
        var raw = Box("raw", Canvas.transform, new Vector2(500, 500), new Vector2(512, 256)).gameObject.AddComponent<RawImage>();
        raw.texture = new Texture2D(128, 128) { wrapMode = TextureWrapMode.Repeat };
        // Starts half a texture in and spans 4 by 2 repeats, so the opposite corner's UV is (0.5 +
        // 4, 0 + 2). These values pass 1 and need the Repeat wrap mode to tile.
        raw.uvRect = new Rect(0.5f, 0, 4, 2);
        var v = Draw().Vertices;
        Assert.Equal(new Vector2(0.5f, 0), v[0].uv);
        Assert.Equal(new Vector2(4.5f, 2), v[2].uv);
    }

    /// <summary>A triangle mesh graphic with a size field, rebuilt only when marked dirty.</summary>
    private sealed class Triangle : MaskableGraphic
    {
        /// <summary>
        /// A plain field: changing it does not mark the mesh dirty, which is what the rebuild test
        /// depends on.
        /// </summary>
        public float size = 10;
        public int builds;
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            builds++;
            vh.Clear();
            vh.AddVert(new Vector3(0, 0), color, Vector2.zero);
            vh.AddVert(new Vector3(size, 0), color, Vector2.right);
            vh.AddVert(new Vector3(0, size), color, Vector2.up);
            vh.AddTriangle(0, 2, 1);
            vh.AddTriangle(0, 5, 1); // out of range: left out with a message
        }
    }

    [Fact]
    public void Custom_mesh_is_rebuilt_only_when_marked_dirty()
    {
        var t = Box("tri", Canvas.transform, new Vector2(100, 100), new Vector2(10, 10)).gameObject.AddComponent<Triangle>();
        // OnPopulateMesh adds two triangles, but the one pointing at vertex 5 is dropped, leaving
        // 3 indices.
        Assert.Equal(3, Draw().IndexCount);
        Draw();
        Assert.Equal(1, t.builds);
        t.size = 50;
        // Still the old mesh: 100 + 10. After the dirty call below it is 100 + 50.
        Assert.Equal(110f, Bounds(Draw()).xMax);
        t.SetVerticesDirty();
        Assert.Equal(150f, Bounds(Draw()).xMax);
        // Two builds over four draws.
        Assert.Equal(2, t.builds);
        Assert.True(Log.Contains("points past its 3 vertices"));
    }

    [Fact]
    public void Mask_clips_to_its_graphic_and_marks_the_batches_inside_it()
    {
        var m = Box("mask", Canvas.transform, new Vector2(300, 300), new Vector2(100, 100));
        m.gameObject.AddComponent<Image>();
        var mask = m.gameObject.AddComponent<Mask>();
        mask.showMaskGraphic = false;
        Box("in", m, new Vector2(50, 50), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        var outside = Box("out", m, new Vector2(50, 50), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        outside.material = new UIMaterial();
        // This comparison turns the image into one drawn outside the mask. Its batch carries the
        // mask's id negated and has no clip, since the mask's rect would cut away the very area it
        // should fill.
        outside.material.SetInt("_StencilComp", UIMaterial.StencilNotEqual);
        var free = Box("free", m, new Vector2(50, 50), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        // Opts out of the mask altogether, giving mask id 0.
        free.maskable = false;
        var l = Draw();
        Assert.Equal(3, l.BatchCount); // the mask graphic itself is hidden
        Assert.Equal(new RectInt(250, 250, 100, 100), l.Batches[0].state.clip);
        Assert.Equal(mask.InstanceId, l.Batches[0].state.maskId);
        Assert.Equal(-mask.InstanceId, l.Batches[1].state.maskId);
        Assert.Null(l.Batches[1].state.clip);
        Assert.Equal(0, l.Batches[2].state.maskId);
    }

    [Fact]
    public void World_canvas_is_drawn_through_its_camera()
    {
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f; // 19.2 world units high on a 1920 px screen: 100 px per unit
        camGo.transform.position = new Vector3(0, 0, -10);
        var wgo = GameObject.CreateUI("World");
        var world = wgo.AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var wrt = (RectTransform)wgo.transform;
        wrt.sizeDelta = new Vector2(200, 100);
        // Scaled by 0.01 at 100 px per world unit, one canvas unit is one pixel again.
        wrt.localScale = new Vector3(0.01f, 0.01f, 1);
        wgo.transform.position = new Vector3(1, 2, 0);
        var img = GameObject.CreateUI("img", wrt).AddComponent<Image>();
        img.rectTransform.sizeDelta = new Vector2(200, 100);
        Host.Step();
        _list.Clear();
        // Draws this canvas directly, because the Draw helper goes through DrawScreenCanvases; the
        // list is therefore cleared by hand first.
        world.Draw(_list, null);
        // Screen centre (540, 960), plus the canvas's world offset (1, 2) at 100 px per unit, plus
        // or minus half of 200×100.
        Assert.Equal((540 + 100 - 100f, 960 + 200 - 50f, 540 + 100 + 100f, 960 + 200 + 50f), Bounds(_list));
    }

    /// <summary>Registers for one rebuild when asked, like an element that rebuilds only on demand.</summary>
    private sealed class Element : UIBehaviour, ICanvasElement
    {
        /// <summary>
        /// Keeps the callbacks in the order they came, so a test can check sequence and count
        /// together.
        /// </summary>
        public readonly List<string> calls = new();
        public void Rebuild(CanvasUpdate executing) => calls.Add(executing.ToString());
        public void LayoutComplete() => calls.Add("layout done");
        public void GraphicUpdateComplete() => calls.Add("graphic done");
    }

    [Fact]
    public void Canvas_elements_rebuild_once_after_registering_and_never_otherwise()
    {
        var e = GameObject.CreateUI("el", Canvas.transform).AddComponent<Element>();
        Host.Step();
        Assert.Empty(e.calls);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(e);
        // The second registration must collapse into the first.
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(e);
        // The second frame shows that the registration is used up by the first.
        Host.Step(2);
        Assert.Equal(new[] { "Layout", "layout done" }, e.calls);
    }
}
