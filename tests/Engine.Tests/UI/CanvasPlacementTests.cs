/*
 * Tests the size and position of canvases at moments when no frame has run yet, and again after
 * one has. The scene tests register a builder, load the scene and read rects captured inside the
 * builder, so a canvas that only settled on the first frame would fail. The headless host supplies
 * the screen, Screen.SetSize changes it, and _host.Step runs a frame. Expected sizes are in canvas
 * units, which are screen pixels divided by the scaler's factor.
 */
namespace Pomli.Tests.Engine;

/// <summary>Where a screen canvas lies while its scene is still being built, after a resize, and in copies.</summary>
public sealed class CanvasPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// host, and Dispose ends it. The 540×960 screen is half of 1080×1920, which makes pixels and
    /// canvas units differ by a factor of 2.
    /// </summary>
    private readonly HeadlessHost _host = new(screenWidth: 540, screenHeight: 960);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With anchors on the parent's opposite corners, sizeDelta is added to the parent's size. An
    /// inset of 40 gives -80 on both axes, so a 1080×1920 parent yields a 1000×1840 rect.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent, float inset)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rt;
    }

    /// <summary>Builds a scene holding one canvas with a panel stretched 40 units in from its edges; gives the panel's rect as the builder saw it.</summary>
    private static (Canvas canvas, RectTransform panel, Rect seen) BuildPanelScene(Action<CanvasScaler?> setUp, bool scaler = true)
    {
        Canvas? canvas = null;
        RectTransform? panel = null;
        var seen = default(Rect);
        SceneManager.Register("Panel", _ =>
        {
            var go = GameObject.CreateUI("Canvas");
            canvas = go.AddComponent<Canvas>();
            // The set-up runs before the panel exists, so the rect read below already depends on
            // the changed scaler settings. It receives null when the scene has no scaler.
            setUp(scaler ? go.AddComponent<CanvasScaler>() : null);
            panel = Stretched("panel", go.transform, 40);
            panel.gameObject.AddComponent<Image>();
            // Read inside the builder on purpose: a read after loading could not tell a canvas
            // sized at once from one sized late.
            seen = panel.rect;
        });
        SceneManager.LoadScene("Panel");
        return (canvas!, panel!, seen);
    }

    /// <summary>
    /// The first two rows leave the scaler as it was added: 960 px of height counts as 1920 units,
    /// a factor of 0.5, so 540 px of width becomes 1080 units. Matched on width, 540 px again gives
    /// 0.5, and 1200 px of height becomes 2400 units. A constant factor of 2 halves both sides.
    /// </summary>
    public static TheoryData<string, int, int, Vector2> Screens => new()
    {
        // scaler set-up made in the builder, screen width and height, canvas size in units
        { "matched on height", 540, 960, new(1080, 1920) },
        { "matched on height, wide screen", 1200, 1920, new(1200, 1920) },
        { "matched on width", 540, 1200, new(1080, 2400) },
        { "constant pixel size 2", 1080, 1920, new(540, 960) },
        { "no scaler", 720, 1280, new(720, 1280) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_canvas_filled_in_a_scene_builder_already_has_the_screens_size(string setUp, int width, int height, Vector2 canvasSize)
    {
        // The size must be set before the scene loads, because the builder reads the panel's rect
        // during loading.
        Screen.SetSize(width, height);
        var (canvas, panel, seen) = BuildPanelScene(scaler =>
        {
            // Settings changed after the scaler is added count at once, as they would on a running canvas.
            if (setUp == "matched on width") scaler!.matchWidthOrHeight = 0;
            if (setUp == "constant pixel size 2") { scaler!.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize; scaler.scaleFactor = 2; }
        }, scaler: setUp != "no scaler");

        Assert.Equal(canvasSize - new Vector2(80, 80), seen.size);
        _host.Step();
        Assert.Equal(canvasSize, canvas.rectTransform.rect.size);
        // The first frame must not move or resize what the builder already measured.
        Assert.Equal(seen, panel.rect);
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Adding a Canvas to a child must not make it fill the screen. The popup keeps its stretched
    /// rect, 1080 - 200 by 1920 - 200 units, and a local scale of one, so the root's scale is not
    /// applied twice.
    /// </summary>
    [Fact]
    public void A_canvas_nested_in_one_being_built_keeps_its_own_layout()
    {
        RectTransform? popup = null;
        var seen = default(Rect);
        SceneManager.Register("Nested", _ =>
        {
            var root = GameObject.CreateUI("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            popup = Stretched("popup", root.transform, 100);
            popup.gameObject.AddComponent<Canvas>().overrideSorting = true;
            seen = popup.rect;
        });
        SceneManager.LoadScene("Nested");
        _host.Step();
        Assert.Equal(new Vector2(880, 1720), seen.size);
        Assert.Equal(new Vector2(880, 1720), popup!.rect.size);
        Assert.Equal(Vector2.one, (Vector2)popup.transform.localScale);
    }

    [Fact]
    public void A_resized_screen_re_places_the_canvas_before_the_next_frame()
    {
        var (canvas, panel, _) = BuildPanelScene(_ => { });
        _host.Step();

        // No frame runs between the resize and the checks. 960 px of height keeps the factor at
        // 0.5, so 720 px becomes 1440 units, and the canvas moves to the new centre in pixels,
        // (360, 480).
        Screen.SetSize(720, 960);
        Assert.Equal(new Vector2(1440, 1920), canvas.rectTransform.rect.size);
        Assert.Equal(new Vector2(1360, 1840), panel.rect.size);
        Assert.Equal(new Vector3(360, 480, 0), canvas.transform.position);
    }

    [Fact]
    public void Copies_of_world_and_nested_canvases_keep_their_layout()
    {
        var world = GameObject.CreateUI("sign");
        world.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)world.transform;
        rt.sizeDelta = new Vector2(180, 64);
        rt.localScale = Vector3.one * 0.01f;
        rt.localPosition = new Vector3(1, 2, 0);
        var inner = (RectTransform)GameObject.CreateUI("inner", rt).transform;
        inner.gameObject.AddComponent<Canvas>();
        inner.sizeDelta = new Vector2(50, 20);
        inner.anchoredPosition = new Vector2(5, 6);
        // The originals go through a frame before copying, and the copies through another before
        // comparison, so any placement done per frame has had its chance to disturb them.
        _host.Step();

        var copy = (RectTransform)EngineObject.Instantiate(world).transform;
        var innerCopy = (RectTransform)copy.GetChild(0);
        _host.Step();
        Assert.Equal(rt.rect, copy.rect);
        Assert.Equal(rt.localScale, copy.localScale);
        Assert.Equal(rt.localPosition, copy.localPosition);
        Assert.Equal(inner.rect, innerCopy.rect);
        Assert.Equal(inner.anchoredPosition, innerCopy.anchoredPosition);
        Assert.Equal(Vector3.one, innerCopy.localScale);
    }
}
