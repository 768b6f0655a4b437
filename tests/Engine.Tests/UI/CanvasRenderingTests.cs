/*
 * Renders whole frames into a DrawList and inspects the batches instead of pixels. A test gives
 * each layer a texture of its own, steps the host, runs FrameRenderer and then finds a layer by
 * looking for its texture. The position of a batch in the list stands for its place in the drawing
 * order, with later batches on top.
 */
namespace Pomli.Tests.Engine;

/// <summary>Canvases reach the frame's drawing through the renderer, after the world they sit on.</summary>
public sealed class CanvasRenderingTests : UIFixture
{
    /// <summary>
    /// Returns a new texture on each call, so a batch can be matched to its object by texture
    /// reference. The colour itself is not checked.
    /// </summary>
    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        Array.Fill(t.RawPixels, (Color32)c);
        t.Apply();
        return t;
    }

    [Fact]
    public void Screen_and_world_canvases_are_drawn_by_the_frame_renderer_over_the_world()
    {
        var camGo = new GameObject("camera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f; // 1920 px high at 100 px per unit

        var worldTex = Solid(Color.red);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        // Four pixels at 4 pixels per unit make the sprite one world unit wide, which is 100 px on
        // screen.
        sprite.sprite = Sprite.Create(worldTex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);

        var uiTex = Solid(Color.blue);
        var panel = With<Image>(Box("panel", Canvas.transform, new Vector2(540, 960), new Vector2(200, 100)));
        panel.sprite = Sprite.Create(uiTex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

        var worldCanvasGo = GameObject.CreateUI("world canvas");
        var worldCanvas = worldCanvasGo.AddComponent<Canvas>();
        worldCanvas.renderMode = RenderMode.WorldSpace;
        var worldRect = (RectTransform)worldCanvasGo.transform;
        worldRect.sizeDelta = new Vector2(1, 1);
        worldRect.position = new Vector3(2, 0, 0);
        var labelTex = Solid(Color.green);
        var tag = With<Image>(Box("tag", worldCanvasGo.transform, new Vector2(0.5f, 0.5f), new Vector2(1, 1)));
        tag.sprite = Sprite.Create(labelTex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        Host.Step();

        var list = new DrawList();
        new FrameRenderer().Render(list);
        var textures = list.Batches.ToArray().Select(b => b.texture).ToList();
        int world = textures.IndexOf(worldTex), worldUi = textures.IndexOf(labelTex), screenUi = textures.IndexOf(uiTex);
        // IndexOf gives -1 for a texture that was not drawn. Requiring world >= 0 and then
        // strictly rising indices therefore also proves that the three layers are present, and
        // makes screenUi a valid index below.
        Assert.True(world >= 0 && worldUi > world && screenUi > worldUi, $"order world {world}, world canvas {worldUi}, screen canvas {screenUi}");

        // The screen panel is 200×100 pixels around the screen's centre.
        var b = list.Batches[screenUi];
        var xs = new List<float>(); var ys = new List<float>();
        // Vertices are reached through the batch's own index range, since the vertex list is
        // shared with the other batches.
        for (int i = 0; i < b.indexCount; i++) { var v = list.Vertices[list.Indices[b.firstIndex + i]]; xs.Add(v.position.x); ys.Add(v.position.y); }
        Assert.Equal((440f, 640f, 910f, 1010f), (xs.Min(), xs.Max(), ys.Min(), ys.Max()));
    }

    /// <summary>
    /// The canvas is switched off before the frame runs. Only batches with the panel's texture are
    /// ruled out, so other drawing would not fail the test.
    /// </summary>
    [Fact]
    public void A_disabled_canvas_is_not_drawn()
    {
        var uiTex = Solid(Color.blue);
        var panel = With<Image>(Box("panel", Canvas.transform, new Vector2(540, 960), new Vector2(200, 100)));
        panel.sprite = Sprite.Create(uiTex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        Canvas.enabled = false;
        Host.Step();
        var list = new DrawList();
        new FrameRenderer().Render(list);
        Assert.DoesNotContain(list.Batches.ToArray(), x => ReferenceEquals(x.texture, uiTex));
    }
}
