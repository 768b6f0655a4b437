using Pomli.Scenes;

namespace Pomli.Tests.Game;

/// <summary>
/// What a steady frame of the room the window opens on costs: no garbage, and few enough draw calls that five
/// labelled characters in the furnished room do not break its batches.
/// </summary>
public sealed class RoomFrameCostTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 1080, screenHeight: 1920);
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    public RoomFrameCostTests()
    {
        RoomShowcase.Register();
        SceneManager.LoadScene(RoomShowcase.SceneName);
    }

    public void Dispose() => _host.Dispose();

    private void Frames(int n, ScrollRect? scrolled = null)
    {
        for (int i = 0; i < n; i++)
        {
            if (scrolled is not null) scrolled.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(i * 0.05f);
            _host.Step();
            _renderer.Render(_list);
        }
    }

    /// <summary>Bytes the frames allocate on this thread, once glyphs, meshes and buffers exist.</summary>
    private long Allocated(int frames, ScrollRect? scrolled = null)
    {
        Frames(120, scrolled);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(frames, scrolled);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ASteadyFrameOfTheRoomAllocatesNothingAndStaysWithinTwentyDrawCalls()
    {
        Assert.Equal(5, EngineObject.FindObjectsOfType<Animator>().Count);
        long bytes = Allocated(60);
        Assert.True(bytes == 0, $"60 steady frames allocated {bytes} bytes");
        Assert.InRange(_list.DrawCallCount, 1, 20);
    }

    [Fact]
    public void ScrollingTheListAllocatesNothing()
    {
        long bytes = Allocated(60, EngineObject.FindObjectOfType<ScrollRect>()!);
        Assert.True(bytes == 0, $"60 frames of scrolling allocated {bytes} bytes");
        Assert.InRange(_list.DrawCallCount, 1, 20);
    }
}
