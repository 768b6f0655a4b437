using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Bench.News;

/// <summary>
/// One frame of the booted game while a tutorial lesson waits for the player with its hand up: the lesson's routine,
/// the hand's animation and its close condition polled every frame, the HUD and the place stepping. Each should
/// allocate nothing.
/// </summary>
/// <remarks>
/// Each method has its own game, played to its lesson once (see <see cref="GameHarness.AtLesson"/>), since the lessons
/// belong to different days of different players.
/// </remarks>
[BenchJob]
public class LessonFrameBench
{
    private GameHarness _game = null!;

    /// <summary>A new game's night in the house: the steal lesson's hand over a piece of furniture.</summary>
    [GlobalSetup(Target = nameof(StealLessonFrameWithTheHandUp))]
    public void AtTheStealLesson() => Start(GameHarness.LessonWait.StealHandUp);

    /// <summary>A new game's farm at step 6: the map's guide waiting with its hand on the phone button.</summary>
    [GlobalSetup(Target = nameof(FrameWithTheMapGuideWaiting))]
    public void AtTheMapGuide() => Start(GameHarness.LessonWait.MapGuideOnThePhoneButton);

    /// <summary>At home, Zidiv's mail lesson waiting for the mailbox to be tapped, Pomli and Zidiv stepping.</summary>
    [GlobalSetup(Target = nameof(FrameWhileTheLessonPointsAtTheMailbox))]
    public void AtTheMailLesson() => Start(GameHarness.LessonWait.MailLessonAtTheMailbox);

    /// <summary>A new game's opening on the train: the talk waiting for an answer, a hand on each.</summary>
    [GlobalSetup(Target = nameof(TrainOpeningFrameWithHandsOnTheAnswers))]
    public void AtTheTrainOpening() => Start(GameHarness.LessonWait.TrainOpeningAnswers);

    /// <summary>A new game's first visit to Kabu's shop: the chair lesson's hand over the chair, Rur and Ravo by.</summary>
    [GlobalSetup(Target = nameof(ChairLessonFrameWithTheHandUp))]
    public void AtTheChairLesson() => Start(GameHarness.LessonWait.ChairHandInTheShop);

    /// <summary>Plays to the lesson, then draws one frame of it for its draw calls (the frames measured only step).</summary>
    private void Start(GameHarness.LessonWait wait)
    {
        _game = GameHarness.AtLesson(wait);
        var list = new DrawList();
        new FrameRenderer().Render(list);
        Console.WriteLine($"// {wait}: {list.DrawCallCount} draw calls");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void StealLessonFrameWithTheHandUp() => _game.Step();

    [Benchmark]
    public void FrameWithTheMapGuideWaiting() => _game.Step();

    [Benchmark]
    public void FrameWhileTheLessonPointsAtTheMailbox() => _game.Step();

    [Benchmark]
    public void TrainOpeningFrameWithHandsOnTheAnswers() => _game.Step();

    [Benchmark]
    public void ChairLessonFrameWithTheHandUp() => _game.Step();
}
