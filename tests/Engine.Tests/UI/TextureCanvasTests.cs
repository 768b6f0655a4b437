/*
 * Tests a canvas that is rendered into a texture and used through a tilted picture of it on the
 * screen. The constructor builds the chain of camera, inner canvas and RawImage, and each test
 * adds its own controls. CanvasViews maps points from the inner canvas to the screen and back, so
 * the tests use it to find where to press, and the fixture's pointer input then has to travel the
 * same way in reverse.
 */
namespace Pomli.Tests.Engine;

/// <summary>
/// A canvas drawn by a camera into a 400×800 texture, shown half size on the screen canvas by a raw image that is
/// turned 30° about the vertical axis (as the phone tilts): taps, slider drags and the way back to the screen all go
/// through that picture, and whatever covers the picture on the screen covers the canvas too.
/// </summary>
public sealed class TextureCanvasTests : UIFixture
{
    private readonly RenderTexture _texture = new(400, 800);
    private readonly Canvas _inner;
    private readonly RawImage _view;
    private readonly Camera _cam;

    public TextureCanvasTests()
    {
        _cam = new GameObject("TextureCamera").AddComponent<Camera>();
        _cam.targetTexture = _texture;
        // The camera sees no layers, so what it draws comes from the canvas bound to it through
        // worldCamera and not from the rest of the scene.
        _cam.cullingMask = 0;
        var go = GameObject.CreateUI("Inner");
        _inner = go.AddComponent<Canvas>();
        _inner.renderMode = RenderMode.ScreenSpaceCamera;
        _inner.worldCamera = _cam;
        // At scale 2 the 400×800 texture makes a canvas of 200×400 units. The picture is 200×400
        // px as well, so before the turn one canvas unit is one screen pixel.
        _inner.scaleFactor = 2;
        go.AddComponent<GraphicRaycaster>();
        var shown = Box("View", Canvas.transform, new Vector2(540, 960), new Vector2(200, 400));
        shown.localRotation = Quaternion.Euler(0, 30, 0);
        _view = With<RawImage>(shown);
        _view.texture = _texture;
        Host.Step();
    }

    /// <summary>
    /// Adds a 60×60 button at a point in the inner canvas's own units. The Image gives raycasts a
    /// graphic to hit, and the step lets the new button take effect before a test presses it.
    /// </summary>
    private Button InnerButton(Vector2 at)
    {
        var rt = Box("button", _inner.transform, at, new Vector2(60, 60));
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        Host.Step();
        return b;
    }

    private static Vector2 ScreenOf(Component ui) => CanvasViews.CanvasToScreen(ui.transform, ui.transform.position);

    [Fact]
    public void The_canvas_fills_its_texture_at_its_scale_and_draws_only_into_it()
    {
        InnerButton(new Vector2(100, 100));
        Assert.Equal(new Vector2(200, 400), ((RectTransform)_inner.transform).sizeDelta);
        var list = new DrawList();
        new FrameRenderer().Render(list);
        // The frame is split into passes by target: the texture's pass has to contain the button,
        // and the pass with a null target is the screen.
        var passes = list.Passes.ToArray();
        var texturePass = Array.FindIndex(passes, p => ReferenceEquals(p.target, _texture));
        Assert.True(texturePass >= 0, "no pass draws into the texture");
        Assert.True(passes[texturePass].batchCount > 0, "the canvas drew nothing into its texture");
        // On the screen only the picture of it: one batch with the texture, none with the button's white.
        var screen = passes.Single(p => p.target is null);
        var batches = list.Batches.Slice(screen.firstBatch, screen.batchCount).ToArray();
        Assert.Contains(batches, b => ReferenceEquals(b.texture, _texture));
        Assert.DoesNotContain(batches, b => ReferenceEquals(b.texture, Texture2D.whiteTexture));
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(20, 380)]
    [InlineData(180, 30)]
    public void A_tap_on_the_tilted_picture_reaches_the_button_under_it_and_nothing_beside_it(float x, float y)
    {
        var b = InnerButton(new Vector2(x, y));
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        var at = ScreenOf(b);
        // Turned about the vertical axis, the picture is narrower than it is drawn flat.
        Assert.InRange(at.x, 540 - 100 * MathF.Cos(MathF.PI / 6) - 1, 540 + 100 * MathF.Cos(MathF.PI / 6) + 1);
        Press(at); Release(at);
        Assert.Equal(1, clicks);
        // The button reaches 30 units to each side of its centre, about 26 px once turned, so a
        // tap 40 px to the right misses it.
        var beside = at + new Vector2(40, 0);
        Press(beside); Release(beside);
        Assert.Equal(1, clicks);
        // Mapping the tap back must land within half a unit of the button's centre, which shows
        // that the two directions agree.
        Assert.True(CanvasViews.ScreenToCanvas(b.transform, at, out var back));
        Assert.True((back - (Vector2)b.transform.position).magnitude < 0.5f, $"{at} maps back to {back}, not {b.transform.position}");
    }

    [Fact]
    public void A_slider_on_the_canvas_follows_the_finger_across_the_picture()
    {
        var track = Box("track", _inner.transform, new Vector2(100, 200), new Vector2(160, 20));
        track.gameObject.AddComponent<Image>();
        var handle = Box("handle", track, Vector2.zero, new Vector2(20, 20));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle.gameObject.AddComponent<Image>();
        slider.handleRect = handle;
        Host.Step();
        // The track runs from -80 to 80 in its own space, so -40 lies a quarter of the way along:
        // 40 / 160 = 0.25. The points are mapped through the picture because equal steps on the
        // canvas are narrower on the turned image.
        var left = CanvasViews.CanvasToScreen(track, track.TransformPoint(new Vector3(-80, 0, 0)));
        var quarter = CanvasViews.CanvasToScreen(track, track.TransformPoint(new Vector3(-40, 0, 0)));
        var right = CanvasViews.CanvasToScreen(track, track.TransformPoint(new Vector3(80, 0, 0)));
        Swipe(left, quarter, 4);
        Assert.InRange(slider.normalizedValue, 0.2f, 0.3f);
        Swipe(quarter, right, 4);
        Assert.InRange(slider.normalizedValue, 0.97f, 1f);
    }

    [Fact]
    public void Whatever_covers_the_picture_on_the_screen_takes_the_tap_and_a_hidden_picture_hides_the_canvas()
    {
        var b = InnerButton(new Vector2(100, 100));
        int clicks = 0, covered = 0;
        b.onClick.AddListener(() => clicks++);
        var at = ScreenOf(b);
        // Added to the screen canvas after the picture and centred on the same point, so it lies
        // on top and must take the tap before it can reach the inner button.
        var cover = Box("cover", Canvas.transform, at, new Vector2(80, 80));
        cover.gameObject.AddComponent<Image>();
        cover.gameObject.AddComponent<Button>().onClick.AddListener(() => covered++);
        Host.Step();
        Press(at); Release(at);
        Assert.Equal((0, 1), (clicks, covered));
        EngineObject.Destroy(cover.gameObject);
        // Now nothing covers the spot, but the picture is hidden too. The inner button still
        // exists, yet no screen point leads to it: the tap does nothing and ScreenToCanvas returns
        // false.
        _view.gameObject.SetActive(false);
        Host.Step();
        Press(at); Release(at);
        Assert.Equal(0, clicks);
        Assert.False(CanvasViews.ScreenToCanvas(b.transform, at, out _));
    }

    /// <summary>
    /// The inner canvas has no controls in this test, so any batch in the texture's pass could only
    /// have come from the world canvas.
    /// </summary>
    [Fact]
    public void A_world_canvas_shows_only_to_cameras_that_see_its_layer()
    {
        var main = new GameObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        main.transform.position = new Vector3(0, 0, -10);
        var world = GameObject.CreateUI("World").AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var img = Box("img", world.transform, Vector2.zero, new Vector2(1, 1)).gameObject.AddComponent<Image>();
        img.color = new Color(1, 0, 0, 1);
        Host.Step();
        var list = new DrawList();
        new FrameRenderer().Render(list);
        // The texture's camera sees no layer: nothing of the world canvas goes into the texture, while the main camera shows it.
        Assert.All(list.Passes.ToArray().Where(p => ReferenceEquals(p.target, _texture)), p => Assert.Equal(0, p.batchCount));
        Assert.True(list.Batches.Length > 0);
    }
}
