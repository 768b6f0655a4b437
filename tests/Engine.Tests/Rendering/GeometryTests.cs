/*
 * Takes scene objects through the whole rendering path: lines, meshes, cameras with their own
 * targets, canvases, clip rectangles and pixel reading. The usual order is to build the scene,
 * call Step on the host, let FrameRenderer fill a DrawList and have SoftwareRasterizer paint it;
 * the clip test fills its list by hand. Checks look both at the list and at single pixels. The
 * fixture's camera puts world (0, 0) at pixel (50, 50) with ten pixels to a unit, and the expected
 * coordinates follow from that.
 */
namespace Pomli.Tests.Engine;

public sealed class GeometryTests : IDisposable
{
    private readonly HeadlessHost _host = RenderFixture.Host();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The points land at pixels (10, 50), (50, 50) and (50, 90). Each gives two vertices, 3 × 2 =
    /// 6, and each of the two segments gives two triangles, 2 × 6 = 12 indices.
    /// </summary>
    [Fact]
    public void ALineIsABandOfItsWidthWithColoursRunningAlongIt()
    {
        RenderFixture.MainCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-4, 0));
        line.SetPosition(1, new Vector3(0, 0));
        line.SetPosition(2, new Vector3(0, 4));
        line.startWidth = line.endWidth = 1;   // ten pixels
        line.startColor = Color.red;
        line.endColor = Color.blue;
        // An index past positionCount is logged and adds no point: the vertex count below still
        // matches three.
        line.SetPosition(7, Vector3.zero);
        Assert.True(Log.Contains("position 7 is outside its 3 points", LogLevel.Error));
        _host.Step();
        var px = RenderFixture.Draw(out var list);
        Assert.Equal(6, list.VertexCount);
        Assert.Equal(12, list.IndexCount);
        var start = RenderFixture.At(px, 11, 50);
        Assert.True(start.r > 200 && start.b < 50);
        // Half the width lies on each side of y = 50, so the band fills rows 45 to 54 and row 56
        // is background.
        Assert.NotEqual(new Color32(0, 0, 0, 255), RenderFixture.At(px, 30, 54));
        Assert.Equal(new Color32(0, 0, 0, 255), RenderFixture.At(px, 30, 56));
        var end = RenderFixture.At(px, 50, 88);
        Assert.True(end.b > 200 && end.r < 50);
    }

    /// <summary>
    /// With the transform added, the square covers pixels 30 to 69. Without it the square would
    /// start at pixel 50 and leave (40, 40) black.
    /// </summary>
    [Fact]
    public void AMeshDrawsItsVertexColoursThroughItsTransform()
    {
        RenderFixture.MainCamera();
        var go = new GameObject("mesh");
        go.transform.position = new Vector3(-2, -2);
        var mesh = go.AddComponent<MeshFilter>().mesh;
        mesh.vertices = new[] { new Vector3(0, 0), new Vector3(0, 4), new Vector3(4, 4), new Vector3(4, 0) };
        mesh.colors = new[] { Color.green, Color.green, Color.green, Color.green };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        go.AddComponent<MeshRenderer>();
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(new Color32(0, 255, 0, 255), RenderFixture.At(px, 40, 40));
        Assert.Equal(new Color32(0, 0, 0, 255), RenderFixture.At(px, 25, 25));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 9 }, "indexes vertex 9 of 3")]
    [InlineData(new[] { 0, 1 }, "not a multiple of 3")]
    public void ABrokenMeshIsReportedOnceAndNotDrawn(int[] triangles, string message)
    {
        RenderFixture.MainCamera();
        var go = new GameObject("broken");
        var mesh = go.AddComponent<MeshFilter>().mesh;
        mesh.vertices = new[] { new Vector3(0, 0), new Vector3(0, 1), new Vector3(1, 1) };
        mesh.triangles = triangles;
        go.AddComponent<MeshRenderer>();
        _host.Step();
        RenderFixture.Draw(out var list);
        // A fault reported per draw would be logged again here. Draw makes a new FrameRenderer
        // each time, so the memory of having reported it must outlast a renderer instance.
        RenderFixture.Draw(out _);
        Assert.Equal(0, list.VertexCount);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains(message)));
    }

    /// <summary>
    /// Depth alone would put the photo camera last, 10 against -5. It must come first because the
    /// screen pass samples its texture.
    /// </summary>
    [Fact]
    public void ACameraWithATargetTextureDrawsIntoItBeforeTheScreen()
    {
        var screenCam = RenderFixture.MainCamera();
        screenCam.depth = -5;
        var photoGo = new GameObject("photo camera");
        photoGo.transform.position = new Vector3(20, 0, -10);
        var photo = photoGo.AddComponent<Camera>();
        // The view is two units high on eight pixels, so the one-unit sprite covers pixels 2 to 5
        // of the target: (4, 4) is red and (0, 0) keeps the background.
        photo.orthographicSize = 1;
        photo.backgroundColor = Color.white;
        photo.depth = 10;
        var target = new RenderTexture(8, 8);
        photo.targetTexture = target;
        RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 20, 0);   // only the photo camera sees it
        // The screen shows the photo through a sprite made from the render texture.
        var shown = RenderFixture.SpriteAt(Sprite.Create(target, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8), 0, 0);
        _host.Step();
        var px = RenderFixture.Draw(out var list);
        Assert.Equal(2, list.Passes.Length);
        Assert.Same(target, list.Passes[0].target);
        Assert.Null(list.Passes[1].target);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)target.GetPixel(4, 4));
        Assert.Equal(new Color32(255, 255, 255, 255), (Color32)target.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(px, 50, 50));
        Assert.Equal(8, photo.pixelWidth);
        Assert.True(shown);
    }

    /// <summary>
    /// A world-space canvas is drawn with a camera, before the screen-space ones, which follow in
    /// ascending order with a null camera. So neither order 99 on the world canvas nor 1000 on the
    /// sprite lifts it above 'low' at -3.
    /// </summary>
    [Fact]
    public void CanvasesDrawAfterTheWorldInTheirOrder()
    {
        RenderFixture.MainCamera();
        RenderFixture.SpriteAt(RenderFixture.Solid(Color.white), 0, 0).sortingOrder = 1000;
        var calls = new List<string>();
        var high = new FakeCanvas("high", 10, true, calls);
        var low = new FakeCanvas("low", -3, true, calls);
        var world = new FakeCanvas("world", 99, false, calls);
        CanvasDrawSources.Register(high);
        CanvasDrawSources.Register(low);
        CanvasDrawSources.Register(world);
        // A source registered twice is still drawn once: the call list below holds one world
        // entry.
        CanvasDrawSources.Register(world);
        _host.Step();
        var px = RenderFixture.Draw(out _);
        Assert.Equal(new[] { "world with Main Camera", "low", "high" }, calls);
        Assert.Equal(new Color32(0, 0, 255, 255), RenderFixture.At(px, 50, 50));
    }

    private sealed class FakeCanvas(string name, int order, bool screen, List<string> calls) : ICanvasDrawSource
    {
        public int SortingOrder => order;
        public bool IsScreenSpace => screen;
        public void Draw(DrawList list, Camera? camera)
        {
            calls.Add(camera is null ? name : $"{name} with {camera.name}");
            // Only the canvas expected last is blue, so a blue centre means no other canvas
            // painted over it.
            Color32 c = name == "high" ? Color.blue : Color.green;
            list.AddQuad(null, new DrawVertex(new Vector2(40, 40), c, default), new DrawVertex(new Vector2(40, 60), c, default),
                new DrawVertex(new Vector2(60, 60), c, default), new DrawVertex(new Vector2(60, 40), c, default), new RenderState());
        }
    }

    /// <summary>
    /// The quad fills the image, so the clip alone decides what shows. Its far edges are exclusive:
    /// x ends at 10 + 30 - 1 = 39 and y at 20 + 40 - 1 = 59.
    /// </summary>
    [Fact]
    public void ClipRectsLimitWhereABatchDraws()
    {
        var list = new DrawList { clearColor = Color.black };
        Color32 c = Color.red;
        list.AddQuad(null, new DrawVertex(new Vector2(0, 0), c, default), new DrawVertex(new Vector2(0, 100), c, default),
            new DrawVertex(new Vector2(100, 100), c, default), new DrawVertex(new Vector2(100, 0), c, default),
            new RenderState { clip = new RectInt(10, 20, 30, 40) });
        var px = new Color32[100 * 100];
        new SoftwareRasterizer().Render(list, px, 100, 100);
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(px, 10, 20));
        Assert.Equal(new Color32(255, 0, 0, 255), RenderFixture.At(px, 39, 59));
        Assert.Equal(new Color32(0, 0, 0, 255), RenderFixture.At(px, 40, 59));
        Assert.Equal(new Color32(0, 0, 0, 255), RenderFixture.At(px, 10, 60));
    }

    /// <summary>
    /// A disabled camera gets no pass by itself; Render asks for one, and the next frame uses the
    /// request up. Renderer and list are reused, so the last pass check also shows that neither
    /// carries it over.
    /// </summary>
    [Fact]
    public void ADisabledCameraDrawsOnceWhenAskedAndItsPicturesCanBeRead()
    {
        RenderFixture.MainCamera();
        var go = new GameObject("phone camera");
        go.transform.position = new Vector3(20, 0, -10);
        var phone = go.AddComponent<Camera>();
        phone.orthographicSize = 1;
        phone.backgroundColor = Color.white;
        phone.targetTexture = new RenderTexture(8, 8);
        phone.enabled = false;
        RenderFixture.SpriteAt(RenderFixture.Solid(Color.red), 20, 0);
        _host.Step();
        var renderer = new FrameRenderer();
        var list = new DrawList();
        renderer.Render(list);
        Assert.DoesNotContain(list.Passes.ToArray(), p => p.target is not null);
        phone.Render();
        renderer.Render(list);
        Assert.Contains(list.Passes.ToArray(), p => ReferenceEquals(p.target, phone.targetTexture));
        renderer.Render(list);
        Assert.DoesNotContain(list.Passes.ToArray(), p => p.target is not null);

        // A snapshot reads the camera's current view whatever the host did.
        var photo = new Texture2D(8, 8);
        RenderTexture.active = phone.targetTexture;
        photo.ReadPixels(new Rect(0, 0, 8, 8), 0, 0);
        // The active target is static state. While it is null ReadPixels takes the screen, which
        // the next test relies on.
        RenderTexture.active = null;
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)photo.GetPixel(4, 4));
        Assert.Equal(new Color32(255, 255, 255, 255), (Color32)photo.GetPixel(0, 7));
        var png = Resources.DecodeImage(photo.EncodeToPNG(), "photo.png")!;
        Assert.Equal(photo.GetPixels32(), png.GetPixels32());
    }

    /// <summary>
    /// Nothing draws the frame first, so ReadPixels has to supply the screen picture itself. The
    /// sprite covers pixels 50 to 59 both ways, off centre, so an upside-down picture would fail.
    /// </summary>
    [Fact]
    public void ReadingTheScreenGivesTheWholeFrame()
    {
        RenderFixture.MainCamera();
        RenderFixture.SpriteAt(RenderFixture.Solid(Color.green, pivot: Vector2.zero), 0, 0);
        _host.Step();
        var shot = new Texture2D(RenderFixture.Size, RenderFixture.Size);
        shot.ReadPixels(new Rect(0, 0, RenderFixture.Size, RenderFixture.Size), 0, 0);
        Assert.Equal(new Color32(0, 255, 0, 255), (Color32)shot.GetPixel(55, 55));
        Assert.Equal(new Color32(0, 0, 0, 255), (Color32)shot.GetPixel(45, 45));
    }
}
