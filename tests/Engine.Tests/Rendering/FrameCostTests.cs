/*
 * Holds the cost of drawing a typical scene to two limits: a cap on draw calls and no allocation
 * once warm. FurnishedRoom fills the engine's shared scene with sprites, a mask, a line and a
 * label canvas; the tests then step the host and render into a DrawList. Both tests use the same
 * scene, so adding to it affects the call count and the allocation check alike.
 */
namespace Pomli.Tests.Engine;

public sealed class FrameCostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Cuts 64-pixel cells from a 256-pixel texture, four to a row: sprite 5 starts at (64, 64).
    /// Past 16 the cells repeat. Sharing one texture is what lets a sheet's sprites batch together,
    /// and the 8-pixel border gives the sliced wall its edges.
    /// </summary>
    private static Sprite[] Sheet(string name, int count)
    {
        var t = new Texture2D(256, 256) { name = name };
        var s = new Sprite[count];
        for (int i = 0; i < count; i++) s[i] = Sprite.Create(t, new Rect(i % 4 * 64, i / 4 % 4 * 64, 64, 64), new Vector2(0.5f, 0), 64, new Vector4(8, 8, 8, 8));
        return s;
    }

    /// <summary>
    /// A furnished room as the game draws it: a floor and walls from the room sheet, forty pieces of furniture from
    /// the furniture sheet sorted by depth with Pomli among them, one piece highlighted, a window masking the sky,
    /// a garland line, and a screen canvas of labels.
    /// </summary>
    private static void FurnishedRoom()
    {
        var cam = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.orthographicSize = 9.6f;
        var room = Sheet("room", 4);
        var furniture = Sheet("furniture", 16);
        var pomli = Sheet("pomli", 2);
        // Each call makes a new object and returns its renderer, so the caller can change the draw
        // mode, mask or material afterwards.
        SpriteRenderer Put(Sprite s, float x, float y, string layer, int order)
        {
            var go = new GameObject(s.texture.name);
            go.transform.position = new Vector3(x, y, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = s; r.sortingLayerName = layer; r.sortingOrder = order;
            return r;
        }
        var floor = Put(room[0], 0, -9, "Background", 0);
        floor.drawMode = SpriteDrawMode.Tiled; floor.size = new Vector2(10.8f, 8);
        var wall = Put(room[1], 0, -1, "Background", 1);
        wall.drawMode = SpriteDrawMode.Sliced; wall.size = new Vector2(10.8f, 10);
        var mask = new GameObject("window").AddComponent<SpriteMask>();
        mask.sprite = room[2];
        Put(room[3], 0, 3, "Background", 2).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Eight columns and five rows, with x from -4 to 3 and y from -8 to -2. The order falls by
        // 2 a piece, from 100 to 22, so lower pieces draw in front.
        for (int i = 0; i < 40; i++) Put(furniture[i % 16], i % 8 - 4, -8 + i / 8 * 1.5f, "Default", 100 - i * 2);
        // Order 61 falls between two furniture pieces at 60 and 62, so another texture interrupts
        // the furniture sheet's run, which makes batching harder.
        Put(pomli[0], 0, -5, "Default", 61);
        Put(pomli[1], 0, -4.5f, "Default", 62);
        var highlighted = Put(furniture[3], 2, -6, "Default", 30);
        // Changing material values gives this piece a different look from others on its sheet, a
        // case the draw call cap has to absorb.
        highlighted.material.SetFloat("_Outline", 1);
        highlighted.material.SetColor("_OutlineColor", Color.yellow);
        var garland = new GameObject("garland").AddComponent<LineRenderer>();
        garland.positionCount = 8;
        for (int i = 0; i < 8; i++) garland.SetPosition(i, new Vector3(i - 4, 6 + (i % 2) * 0.3f));
        garland.sortingLayerName = "Foreground";
        Put(furniture[5], 3, -8, "Foreground", 0);
        CanvasDrawSources.Register(new LabelCanvas());
    }

    private sealed class LabelCanvas : ICanvasDrawSource
    {
        /// <summary>
        /// Strings and layouts are built once, when the canvas is created. Doing it in Draw would
        /// allocate in each frame and fail the steady-frame test.
        /// </summary>
        private readonly TextLayoutResult[] _labels = Enumerable.Range(0, 20).Select(i =>
        {
            var r = new TextLayoutResult();
            TextLayout.Layout($"金币 {i * 10} coins", new TextSettings { fontSize = 30, color = Color.white }, r);
            return r;
        }).ToArray();

        public int SortingOrder => 0;
        public bool IsScreenSpace => true;

        public void Draw(DrawList list, Camera? camera)
        {
            // Rows go down by 40 from 1900, so the twentieth label sits at 1140.
            for (int i = 0; i < _labels.Length; i++) TextDrawing.Draw(list, _labels[i], new Vector2(20, 1900 - i * 40), 1, Color.white, -1, default);
        }
    }

    [Fact]
    public void AFurnishedRoomDrawsInAtMostTwentyCalls()
    {
        FurnishedRoom();
        _host.Step();
        var list = new DrawList();
        new FrameRenderer().Render(list);
        // The lower bound of 1 keeps an empty frame from passing. The room holds 47 sprites
        // besides the mask, garland and labels, so 20 calls are only possible with batching.
        Assert.InRange(list.DrawCallCount, 1, 20);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        FurnishedRoom();
        _host.Step();
        var list = new DrawList();
        var renderer = new FrameRenderer();
        // Two renders into the same list and renderer let their buffers grow to the scene's size
        // first; the third is the one measured.
        renderer.Render(list);
        renderer.Render(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        renderer.Render(list);
        // Taken before the assertion, so that nothing the assertion allocates is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
