using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Bench.Services;

/// <summary>
/// Kabu's shop in the real game, reached from boot by its signpost while it is open: one steady frame of the shop
/// with the HUD (its stock on the floor, the counter and the wall) with its draw list, and one restock of its seven slots (the roll,
/// the pieces shown anew and the record stored).
/// </summary>
[BenchJob]
public class ShopBench
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private GameHarness _game = null!;
    private ShopManager _shop = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        // By its signpost, as a player walks there (the sign's marker takes the tap once it has popped up).
        _game.Travel(SLocation.KabusShop);
        _shop = SceneData.currentScene!.GetComponentsInChildren<ShopManager>().First();
        for (int i = 0; i < 240; i++) ShopFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>The frame's update and its draw list, as the home's frame is measured; the draw calls are returned.</summary>
    [Benchmark]
    public int ShopFrame()
    {
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }

    [Benchmark]
    public void Restock() => _shop.Roll();
}
