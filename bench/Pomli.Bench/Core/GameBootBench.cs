using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Bench.Core;

/// <summary>
/// The real game, headless from the shipped content: a whole boot of a new game to its first interactive frame
/// (splash, the consent scene passing on a consent given before, the login's button tapped, loading screen, the home
/// with the HUD, the cover gone), and one steady frame of that home with the HUD,
/// update and draw list, whose draw calls it returns.
/// </summary>
[BenchJob]
public class GameBootBench
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private GameHarness _game = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    [GlobalSetup(Target = nameof(HomeFrameWithHud))]
    public void SetupFrame()
    {
        _game = GameHarness.Boot(Noon);
        for (int i = 0; i < 240; i++) HomeFrameWithHud();
    }

    [GlobalCleanup(Target = nameof(HomeFrameWithHud))]
    public void CleanupFrame() => _game.Dispose();

    [Benchmark]
    public int BootToFirstInteractiveFrame()
    {
        using var game = GameHarness.Boot(Noon);
        return Time.frameCount;
    }

    [Benchmark]
    public int HomeFrameWithHud()
    {
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }
}
