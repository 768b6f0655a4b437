using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.News;

/// <summary>
/// A new game's night in the house (the steal lesson) in the booted game, waiting for the player with the hand over
/// a piece of furniture: one frame of the game, the lesson's idle hint, the hand's animation and the HUD.
/// </summary>
[BenchJob]
public class TutorialLessonBench
{
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.FirstStart(new DateTime(2024, 5, 14, 12, 0, 0), () => StoredSettings.SetInt(health.ConsentKey, 1));
        _game.LogIn();
        _game.PlayUntilPlaying();
        Tutorial.SetTutorialStepStatic(2, true);
        _game.PlayUntilPlaying();
        _game.StepUntil(() => SceneData.currentScene?.sceneName == "Home" && GameHarness.Playing, GameHarness.BootFrames);
        var lesson = EngineObject.FindObjectsOfType<ActivityObject>().Select(o => o.activity).OfType<SlyTutorial>().Single();
        _game.StepUntil(() => DialogueUI.Instance!.Busy, 300);
        lesson.ShowStealInfo();
        _game.Step(30);
        InfoPopup.Instance!.yes!.onClick.Invoke();
        bool hand = _game.StepUntil(() => Tutorial.TapIndicator!.indicators.Exists(i => i.open), 600);
        _game.Step(240);
        Console.WriteLine($"// the hand over the furniture: {hand}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void StealLessonFrameWithTheHandUp() => _game.Step();
}
