using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Bench.Life;

/// <summary>
/// One frame of the game while Raro's welcome at the pier waits on his first line: the cutscene's script and its
/// cast, the speech bubble over Raro, the pier and the HUD. It should allocate nothing.
/// </summary>
[BenchJob]
public class CutsceneFrameBench
{
    private GameHarness _harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(drive: false);
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        if (!GameBoot.Start("WelcomeShowcase")) throw new InvalidOperationException("the welcome did not boot");
        bool Shown() => BaseGame.GetActivity() is CutsceneActivity && DialogueUI.Instance?.ActiveBubble() is { text.text.Length: > 0, textAnim.progress: >= 1 };
        if (!_harness.Host.StepUntil(Shown, 60 * 30)) throw new InvalidOperationException("Raro's first line did not show");
        _harness.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void FrameOfTheWelcome() => _harness.Host.Step();
}
