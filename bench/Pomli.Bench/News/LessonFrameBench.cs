using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.News;

/// <summary>
/// One frame of the tutorial's phone step on the farm: a new player's game at step 6, the map's guide waiting with
/// its hand on the phone button (the guide's routine and the hand polled every frame, the HUD and the farm stepping).
/// It should allocate nothing.
/// </summary>
[BenchJob]
public class LessonFrameBench
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-bench-lesson-" + Guid.NewGuid().ToString("N"));
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.FirstStart(new DateTime(2024, 5, 14, 12, 0, 0), () => StoredSettings.SetInt(health.ConsentKey, 1), _folder);
        _game.LogIn();
        _game.PlayUntilPlaying();
        Tutorial.SetTutorialStepStatic(6, true);
        if (!_game.StepUntil(() => SceneData.currentScene?.sceneName == "Farm" && GameHarness.Playing, 1200)) throw new InvalidOperationException("no farm at step 6");
        if (!_game.StepUntil(() => Tutorial.TapIndicator?.indicators.Exists(i => i.open) ?? false, 900)) throw new InvalidOperationException("no hand on the phone button");
        _game.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithTheMapGuideWaiting() => _game.Step();
}
