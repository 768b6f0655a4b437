using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>
/// One frame of the booted game at home while Zidiv's mail lesson waits for the mailbox to be tapped: the hand over the
/// mailbox, the lesson's routine and its hold on the HUD and the taps, with Pomli, Zidiv and the HUD stepping. It should
/// allocate nothing.
/// </summary>
[BenchJob]
public class LessonFrameBench
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private GameHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        if (NewspaperData.Instance?.Letter(0)?.Trigger() != true) throw new InvalidOperationException("no letter to teach with");
        if (!Condition.NpcOf(CharEnum.Zidiv)!.SetActivity(13)) throw new InvalidOperationException("Zidiv did not take his mail lesson");
        _game.Travel(SLocation.KabusShop);
        _game.Travel(SLocation.Home);
        // The welcome's two lines, moved on by taps; then the pan and the hand on the mailbox.
        for (int i = 0; i < 600 && !(Tutorial.TapIndicator?.indicators.Exists(h => h.open) ?? false); i++)
        {
            if (DialogueUI.Instance?.ActiveBubble() is { textAnim.progress: >= 1 }) _game.TapScreen(new Vector2(540, 960));
            else _game.Step();
        }
        if (!(Tutorial.TapIndicator?.indicators.Exists(h => h.open) ?? false)) throw new InvalidOperationException("the hand did not point at the mailbox");
        _game.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void FrameWhileTheLessonPointsAtTheMailbox() => _game.Step();
}
