using BenchmarkDotNet.Attributes;
using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.News;

/// <summary>
/// The paper archive on screen over a save of 500 papers (four rows recycled): what its opening does (the list and
/// its row lengths built over every paper, the rows at the top loaded), and one frame of the whole game while the
/// list is scrolled down and up its length at about two rows a frame, which reloads rows as the window moves.
/// </summary>
[MemoryDiagnoser]
public class NewspaperArchiveBench
{
    private const int Papers = 500;
    private GameHarness _harness = null!;
    private NewspaperScroll _archive = null!;
    private ScrollRect _scroll = null!;
    private float _step = -0.004f;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(drive: false);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        var entries = NewspaperData.Instance!.newspapers;
        int today = ZividuTime.Day;
        for (int i = 0; i < Papers; i++) save.newspapers.Add(new NewspaperSave(entries[i % entries.Length], today - Papers + 1 + i) { shown = true, done = i % 3 == 0 });
        GameBoot.Start(GameUIScene.SceneName);
        _harness.Host.StepUntil(() => UIController.Instance?.GetPopup<NewspaperScroll>() is not null);
        _archive = UIController.Instance!.GetPopup<NewspaperScroll>()!;
        _scroll = _archive.newspaperMenu.scrollRect!;
        _archive.Open();
        _harness.Host.StepUntil(() => _archive.Visible);
        for (int i = 0; i < 600; i++) ScrolledFrame();
        var list = new DrawList();
        new FrameRenderer().Render(list);
        Console.WriteLine($"// the archive scrolled: {list.DrawCallCount} draw calls");
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void BuildTheList() => _archive.OpenActions();

    /// <summary>One frame of the game with the list moved on by a step, down to the first paper and back up to the newest.</summary>
    [Benchmark]
    public void ScrolledFrame()
    {
        float at = _scroll.verticalNormalizedPosition + _step;
        if (at <= 0 || at >= 1) _step = -_step;
        _scroll.verticalNormalizedPosition = Math.Clamp(at, 0, 1);
        _harness.Step();
    }
}
