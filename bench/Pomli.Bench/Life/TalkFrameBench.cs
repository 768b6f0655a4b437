using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>
/// One frame of the HUD while Kabu's greeting waits for its answer: the speech bubble over its speaker, kept above
/// the open choice popup, with every popup and the input dispatcher stepping. It should allocate nothing.
/// </summary>
[BenchJob]
public class TalkFrameBench
{
    private GameHarness _harness = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(drive: false);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        GameBoot.Start(GameUIScene.SceneName);
        _harness.Host.StepUntil(() => MenuBar.Instance is { Visible: true });
        var kabu = new GameObject("Kabu").AddComponent<Dialogue>();
        kabu.character = (CharEnum)3;
        kabu.graph = "kabu";
        DialogueUI.Instance!.StartConversation(kabu);
        // The greeting's first line waits for a tap; the second opens the answers.
        if (!_harness.Host.StepUntil(() => DialogueUI.Instance.ActiveBubble() is { text.text.Length: > 0, textAnim.progress: >= 1 }, 600)) throw new InvalidOperationException("the greeting did not show");
        _harness.Host.Step(5);
        _harness.Host.Tap(new Vector2(540, 960));
        if (!_harness.Host.StepUntil(() => ChoicePopup.Instance is { Visible: true }, 600)) throw new InvalidOperationException("the answers did not open");
        _harness.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void FrameWithTheAnswersOpen() => _harness.Host.Step();
}
