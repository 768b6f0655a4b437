/*
 * Measures the bytes allocated on the current thread around repeated raycasts, layout rebuilds and
 * whole frames, and expects zero. Each test builds its scene and runs the measured path once
 * beforehand, so that one-time work and buffer growth fall outside the measurement.
 */
namespace Pomli.Tests.Engine;

/// <summary>The per-frame UI paths the benchmarks measure allocate nothing once warm.</summary>
public sealed class UIAllocationTests : UIFixture
{
    [Fact]
    public void Raycasting_300_graphics_allocates_nothing()
    {
        // The cells form 20 columns and 15 rows, spaced 54×128 px. The pointer at (513, 960) is
        // the centre of column 9, row 7, so exactly one cell is hit.
        for (int i = 0; i < 300; i++)
            Box("cell" + i, Canvas.transform, new Vector2(27 + i % 20 * 54, 64 + i / 20 * 128), new Vector2(50, 120)).gameObject.AddComponent<Image>();
        Host.Step();
        var data = new PointerEventData(Events) { position = new Vector2(513, 960) };
        var hits = new List<RaycastResult>(16);
        Events.RaycastAll(data, hits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Events.RaycastAll(data, hits);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The same list went through eleven raycasts, so a single entry also shows that RaycastAll
        // replaces earlier results.
        Assert.Single(hits);
    }

    [Fact]
    public void Rebuilding_a_200_row_layout_allocates_nothing()
    {
        var list = Box("list", Canvas.transform, new Vector2(540, 960), new Vector2(600, 1500));
        var g = list.gameObject.AddComponent<VerticalLayoutGroup>();
        g.childForceExpandHeight = false;
        for (int i = 0; i < 200; i++)
        {
            var row = GameObject.CreateUI("row" + i, list);
            row.AddComponent<Image>();
            row.AddComponent<LayoutElement>().preferredHeight = 40;
        }
        Host.Step();
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // Switching between 600 and 601 px gives the rows a new width to take on, so the
            // rebuild has real work to do.
            list.sizeDelta = new Vector2(600 + i % 2, 1500);
            LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_steady_frame_of_touch_processing_and_drawing_allocates_nothing()
    {
        for (int i = 0; i < 50; i++)
            Box("cell" + i, Canvas.transform, new Vector2(100 + i * 10, 500), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        var list = new DrawList();
        Input.Feed.Pointer(0, new Vector2(300, 500), true);
        Host.Step(3);
        Canvas.DrawScreenCanvases(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            // The finger stays down at one place, and the draw list is cleared and reused, so this
            // is the cost of a frame in which nothing changes.
            Input.Feed.Pointer(0, new Vector2(300, 500), true);
            Host.Step();
            list.Clear();
            Canvas.DrawScreenCanvases(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
