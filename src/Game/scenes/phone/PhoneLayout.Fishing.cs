using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class PhoneLayout
{
    /// <summary>Where the fishing app's pond lies in the world: far from every place, where no other camera looks.</summary>
    public static readonly Vector3 PondAt = new(-10000, -10000, 0);
    private static readonly Vector2 PondSize = new(655, 820);

    /// <summary>
    /// The fishing app: the pond's window (a texture its own camera draws the pond into), the depth and the catch
    /// lines below it; and the pond itself, its line on a rope from the top, the hook at the line's end, and the fish.
    /// </summary>
    /// <summary>
    /// The dial of a landed fish's biting hours beside the catch line: a pale ring, the span filled over it from
    /// its start clockwise, and a knob at each end on an arm turning about the dial's middle. It only shows: a press
    /// on it moves nothing.
    /// </summary>
    private static RadialMinMaxSlider BitingDial(RectTransform body)
    {
        const float size = 120, knob = 34;
        var rt = UIBox.At("BitingHours", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(260, -885), new Vector2(size, size));
        UIBox.Image(UIBox.Stretch("Ring", rt), "ui/ui_ring").color = new Color(0.85f, 0.8f, 0.72f);
        var fill = UIBox.Image(UIBox.Stretch("Fill", rt), "ui/ui_ring");
        fill.color = new Color(0.3f, 0.62f, 0.66f);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = false;
        var dial = rt.gameObject.AddComponent<RadialMinMaxSlider>();
        dial.fill = fill;
        dial.handleMin = Arm(rt, "End", size / 2 - 8, knob);
        dial.handleMax = Arm(rt, "Start", size / 2 - 8, knob);
        dial.interactable = false;
        rt.gameObject.SetActive(false);
        return dial;
    }

    /// <summary>An invisible arm from the dial's middle to its ring, turned by the dial, with a knob at its tip.</summary>
    private static Image Arm(RectTransform dial, string name, float radius, float knob)
    {
        var arm = UIBox.At(name, dial, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(knob, radius + knob / 2));
        var image = UIBox.Image(arm, "ui/ui_tile");
        image.color = new Color(1, 1, 1, 0);
        UIBox.Image(UIBox.At("Knob", arm, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(knob, knob)), "ui/ui_slider_knob");
        return image;
    }

    private static FishingApp FishingScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<FishingApp>();
        var windowRt = UIBox.At("Pond", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10), PondSize);
        var window = windowRt.gameObject.AddComponent<RawImage>();
        window.raycastTarget = true;
        var texture = new RenderTexture((int)PondSize.x, (int)PondSize.y);
        window.texture = texture;
        windowRt.gameObject.AddComponent<PondInput>().app = app;
        app.view = window;
        app.depthText = UIBox.Text(UIBox.At("Depth", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-70, -850), new Vector2(520, 60)), "", 38, Ink, TextAnchor.MiddleCenter);
        app.catchText = UIBox.Text(UIBox.At("Catch", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-70, -920), new Vector2(520, 60)), "", 34, Soft, TextAnchor.MiddleCenter);
        app.bitingHours = BitingDial(body);

        var pond = PondObject("FishingPond", null);
        pond.transform.position = PondAt;
        app.pond = pond.transform;
        var camObject = PondObject("PondCamera", pond.transform);
        camObject.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.orthographicSize = 2.5f;
        cam.targetTexture = texture;
        cam.cullingMask = 1 << FishingApp.PondLayer;
        cam.backgroundColor = new Color(0.42f, 0.66f, 0.86f);
        // Before the phone's camera, whose screen shows this picture.
        cam.depth = 5;
        cam.enabled = false;
        app.pondCamera = cam;

        var hook = PondObject("Hook", pond.transform);
        var hookSprite = hook.AddComponent<SpriteRenderer>();
        hookSprite.sprite = Sprites.Load("ui/ui_slot_dot");
        hookSprite.color = new Color(0.95f, 0.35f, 0.3f);
        hookSprite.sortingOrder = 2;
        hook.transform.localScale = new Vector3(0.14f, 0.14f, 1);
        app.hook = hook.transform;

        float top = cam.orthographicSize;
        var lineObject = PondObject("Line", pond.transform);
        lineObject.transform.localPosition = new Vector3(0, top + 0.2f, 0);
        var lr = lineObject.AddComponent<LineRenderer>();
        lr.startWidth = lr.endWidth = 0.03f;
        lr.startColor = lr.endColor = new Color(0.97f, 0.97f, 0.93f);
        lr.sortingOrder = 1;
        var rope = lineObject.AddComponent<RopeSim>();
        rope.lineRenderer = lr;
        rope.target = hook.transform;
        rope.useTarget = true;
        rope.ropeLength = 5.6f;
        rope.segmentLength = 0.2f;
        app.line = rope;

        for (int i = 0; i < FishingApp.PondFish; i++)
        {
            var f = PondObject("Fish " + i, pond.transform);
            var sr = f.AddComponent<SpriteRenderer>();
            f.transform.localScale = new Vector3(0.7f, 0.7f, 1);
            var fo = f.AddComponent<FishObject>();
            fo.sprite = sr;
            fo.speed = 0.45f + 0.15f * i;
            app.fish.Add(fo);
        }
        pond.SetActive(false);
        return app;
    }

    private static GameObject PondObject(string name, Transform? parent)
    {
        var go = new GameObject(name) { layer = FishingApp.PondLayer };
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }
}
