/*
 * Checks what the drawn UI components produce by reading back their meshes, texture rectangles,
 * sprites and sizes. Make hangs a component of a given size and pivot under the fixture's canvas,
 * Positions forces a rebuild and returns rounded vertices, and Triangles counts what is in the
 * mesh. Triangles does not mark anything as changed, so tests call Positions after setting
 * properties and before counting. The ScreenRect tests supply their camera through the static
 * ScreenRect.Camera delegate, which has to be set before Init or UIUpdate runs.
 */
using Pomli.Engine;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Meshes the circle and the slanted band build, the tiled texture's rectangle and scroll, the rounded rectangle's sprite pick and the screen rectangle.</summary>
public sealed class DrawnGraphicsTests : IDisposable
{
    private readonly ControlFixture _f = new();
    private RectTransform _canvas => (RectTransform)_f.canvas.transform;

    public void Dispose() => _f.Dispose();

    private T Make<T>(Vector2 size, Vector2 pivot) where T : Component, new()
    {
        var rt = (RectTransform)GameObject.CreateUI(typeof(T).Name, _canvas).transform;
        // With both anchors on one point, sizeDelta is the full size and not an amount added to
        // the parent's.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = pivot;
        rt.sizeDelta = size;
        // A UI object already has its RectTransform, so asking for that type returns the existing
        // one; other components are added.
        return rt.GetComponent<T>() ?? rt.gameObject.AddComponent<T>();
    }

    private static Vector2[] Positions(Graphic g)
    {
        g.SetVerticesDirty();
        var mesh = g.GetMesh();
        // Rounding to three decimals removes sine and cosine noise, so vertices can be compared
        // exactly.
        return mesh.Vertices.ToArray().Select(v => new Vector2(MathF.Round(v.position.x, 3), MathF.Round(v.position.y, 3))).ToArray();
    }

    private static int Triangles(Graphic g) => g.GetMesh().currentIndexCount / 3;

    [Fact]
    public void A_full_disc_of_four_segments_fans_four_triangles_from_the_centre_and_a_ring_makes_quads()
    {
        var c = Make<UICircle>(new Vector2(400, 400), new Vector2(0.5f, 0.5f));
        c.radius = 200;
        c.segments = 4;
        c.fillAmount = 1;
        var p = Positions(c);
        Assert.Equal(12, p.Length);
        Assert.Equal(4, Triangles(c));
        // A radius of 200 puts the rim 100 from the centre. Each triangle is two rim points and
        // then the centre, with no shared vertices: 4 * 3 = 12.
        Assert.Equal([new(-100, 0), new(0, -100), new(0, 0)], p[..3]);
        // The last triangle's second rim point is the starting point again, so the disc closes.
        Assert.Equal(new Vector2(-100, 0), p[^2]);

        c.fill = false;
        c.thickness = 10;
        p = Positions(c);
        // Four quads of four vertices make 16, with two triangles each. The thickness grows
        // outwards, from 100 to 110.
        Assert.Equal(16, p.Length);
        Assert.Equal(8, Triangles(c));
        Assert.Equal([new(-100, 0), new(0, -100), new(0, -110), new(-110, 0)], p[..4]);
    }

    /// <summary>
    /// Half of 360 segments gives 179 triangles, not 180, whereas a full disc has all of its
    /// segments. The zero rows must give an empty mesh without failing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 360, 0)]
    [InlineData(200f, 0f, 360, 0)]
    [InlineData(200f, 0.5f, 360, 179)]
    [InlineData(200f, 1f, 0, 0)]
    public void The_circle_draws_count_minus_one_segments_and_nothing_without_radius_steps_or_segments(float radius, float fill, int segments, int triangles)
    {
        var c = Make<UICircle>(new Vector2(400, 400), new Vector2(0.5f, 0.5f));
        (c.radius, c.fillAmount, c.segments) = (radius, fill, segments);
        // Called for the rebuild it forces; the vertices themselves are not needed.
        Positions(c);
        Assert.Equal(triangles, Triangles(c));
    }

    [Fact]
    public void An_inverted_circle_inside_its_rectangle_fills_towards_the_corners_closing_each_change_of_corner()
    {
        var c = Make<UICircle>(new Vector2(400, 400), new Vector2(0.5f, 0.5f));
        (c.radius, c.fillAmount, c.segments, c.invert) = (200, 1, 8, true);
        var p = Positions(c);
        var corners = new[] { new Vector2(-200, -200), new Vector2(200, -200), new Vector2(-200, 200), new Vector2(200, 200) };
        int tris = Triangles(c);
        // Eight segments give at least eight triangles; the extra ones fill the gaps where the
        // nearest corner changes between neighbouring rim points.
        Assert.InRange(tris, 8, 16);
        Assert.True(tris > 8, "no triangle closes the change of the nearest corner");
        // The third vertex of each triangle is the corner it reaches towards, 200 from the middle
        // on both axes.
        for (int t = 0; t < p.Length; t += 3) Assert.Contains(p[t + 2], corners);
    }

    [Fact]
    public void The_band_rises_by_its_slant_and_an_inverse_mask_draws_outside_through_one_kept_copy()
    {
        var r = Make<Rhombus>(new Vector2(100, 50), Vector2.zero);
        r.Slant = 10;
        // The slant is taken out of the height of 50: the left edge runs from 0 to 40 and the
        // right edge from 10 to 50.
        Assert.Equal([new(0, 0), new(100, 10), new(0, 40), new(100, 50)], Positions(r));
        Assert.Same(r.materialForRendering, r.materialForRendering);
        r.inverseMask = true;
        var copy = r.materialForRendering;
        Assert.Equal(UIMaterial.StencilNotEqual, copy.GetInt("_StencilComp"));
        // Reading the property again must return the same copy, or each read would create another
        // material. The shared default has to keep its own stencil setting, as other graphics use
        // it.
        Assert.Same(copy, r.materialForRendering);
        Assert.Equal(0, UIMaterial.Default.GetInt("_StencilComp"));
    }

    [Fact]
    public void The_tiled_texture_widens_its_rectangle_by_scale_and_its_scroll_wraps()
    {
        var t = Make<FixTileRawImage>(new Vector2(512, 256), new Vector2(0.5f, 0.5f));
        t.SetTexture(new Texture2D(128, 128));
        // Repeats are size over texture size: 512 / 128 = 4 and 256 / 128 = 2. The scale
        // multiplies both once Retile has run.
        Assert.Equal((4f, 2f), (t.uvRect.width, t.uvRect.height));
        t.tileScale = 2;
        t.Retile();
        Assert.Equal((8f, 4f), (t.uvRect.width, t.uvRect.height));
        t.scrollSpeed = new Vector2(0.6f, -0.3f);
        _f.host.Step(120);
        Assert.InRange(t.uvRect.x, 0, 1);
        Assert.InRange(t.uvRect.y, 0, 1);
        // The 120 steps amount to two seconds: 0.6 * 2 = 1.2 wraps to 0.2, and -0.3 * 2 = -0.6
        // wraps up to 0.4.
        Assert.Equal(0.2f, t.uvRect.x, 2);
        Assert.Equal(0.4f, t.uvRect.y, 2);
    }

    /// <summary>
    /// The index is the radius times 4, the last of five sprites, with halves rounded to even:
    /// 0.375 gives 1.5 and so 2, while 0.125 gives 0.5 and so 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.375f, 2)]
    [InlineData(0.125f, 0)]
    [InlineData(1f, 4)]
    public void The_rounded_rectangle_picks_its_sprite_by_roundness(float radius, int index)
    {
        var tex = new Texture2D(4, 4);
        var sprites = Enumerable.Range(0, 5).Select(_ => Sprite.Create(tex, new Rect(0, 0, 4, 4), Vector2.zero)).ToArray();
        var go = new GameObject("rect");
        var renderer = new GameObject("part").AddComponent<SpriteRenderer>();
        renderer.transform.SetParent(go.transform);
        var rounded = go.AddComponent<IsoRoundedRect>();
        rounded.roundedSprites = sprites;
        // The child is attached before the renderers are collected, and the radius is set after
        // that, so the chosen sprite reaches the child.
        rounded.GetRenderers();
        rounded.Radius = radius;
        Assert.Same(sprites[index], renderer.sprite);
    }

    [Fact]
    public void The_screen_rectangle_is_1920_high_and_as_wide_as_the_camera_sees()
    {
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        cam.aspectOverride = 0.45f;
        ScreenRect.Camera = () => cam;
        var rect = Make<RectTransform>(Vector2.zero, new Vector2(0.5f, 0.5f));
        var screen = rect.gameObject.AddComponent<ScreenRect>();
        screen.rectTransform = rect;
        screen.Init();
        // The width is the fixed height times the camera's aspect: 1920 * 0.45 = 864, and 1920 *
        // 0.5 = 960 after the change.
        Assert.Equal(new Vector2(864, 1920), rect.sizeDelta);
        // A window resized since start-up: the next update sizes it again.
        cam.aspectOverride = 0.5f;
        screen.UIUpdate();
        Assert.Equal(new Vector2(960, 1920), rect.sizeDelta);
    }

    /// <summary>
    /// Inside a panel off the screen's middle (a safe area with a taller band below than above), on a screen canvas:
    /// the rectangle stands where the camera shows, so its edges and its position are the screen's in the panel's space.
    /// </summary>
    [Fact]
    public void On_a_screen_canvas_the_rectangle_covers_the_screen_in_the_space_it_hangs_from()
    {
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        // The camera stands off the origin, yet on a screen canvas this must not shift the
        // rectangle.
        camGo.transform.position = new Vector3(3, -2, -10);
        ScreenRect.Camera = () => cam;
        var panel = (RectTransform)GameObject.CreateUI("panel", _canvas).transform;
        (panel.anchorMin, panel.anchorMax) = (new Vector2(0, 0.05f), new Vector2(1, 0.975f));
        (panel.offsetMin, panel.offsetMax) = (Vector2.zero, Vector2.zero);
        var rect = (RectTransform)GameObject.CreateUI("screen", panel).transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        var screen = rect.gameObject.AddComponent<ScreenRect>();
        screen.rectTransform = rect;
        screen.Init();
        // The screen is 1080 units wide, so its edges lie 540 either side of the middle.
        Assert.Equal(-540, screen.Left(), 2);
        Assert.Equal(540, screen.Right(), 2);
        // The panel's middle is 24 units above the screen's: the screen's middle lies 24 below it.
        Assert.Equal(new Vector2(0, -24), rect.anchoredPosition);
    }

    /// <summary>On a world canvas it stands where the camera is, as the camera moves.</summary>
    [Fact]
    public void On_a_world_canvas_the_rectangle_follows_the_camera()
    {
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        ScreenRect.Camera = () => cam;
        var world = GameObject.CreateUI("world");
        world.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rect = (RectTransform)GameObject.CreateUI("screen", world.transform).transform;
        var screen = rect.gameObject.AddComponent<ScreenRect>();
        screen.rectTransform = rect;
        camGo.transform.position = new Vector3(3, -2, -10);
        screen.UIUpdate();
        // The x and y come from the camera, but its depth of -10 is not taken over. UIUpdate does
        // this alone, without a call to Init.
        Assert.Equal(new Vector3(3, -2, 0), rect.position);
    }
}
