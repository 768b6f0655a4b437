/*
 * Holds a finger over sixteen stacked colliders and checks that a hundred further frames allocate
 * no managed memory on the test's thread.
 */
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ZividuManagerAllocationTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Used in place of TouchWorld.Recorder, which builds a string for every call and would spoil
    /// the measurement.
    /// </summary>
    private sealed class Plain : ZividuObject { }

    [Fact]
    public void A_held_finger_over_sixteen_colliders_allocates_nothing_per_step()
    {
        for (int i = 0; i < 16; i++)
        {
            var go = new GameObject("T" + i);
            go.transform.position = new Vector3(10, 10, i);
            go.AddComponent<BoxCollider2D>().size = new Vector2(20, 20);
            go.AddComponent<Plain>();
        }
        _world.Down(10, 10);
        _world.Down(10, 10);
        _world.Down(10, 10);
        for (int i = 0; i < 10; i++) GameHarness.GameFrame(); // warm up
        Assert.Equal(ZividuManager.TapState.Held, ZividuManager.tapState);
        Assert.Equal(16, ZividuManager.bufferUsed);
        // Makes sure the measured frames include hovering as well as holding.
        Assert.NotNull(ZividuManager.hoveredObject);

        // Counts this thread only, so work on other threads would go unnoticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) GameHarness.GameFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
