using BenchmarkDotNet.Attributes;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Items;

/// <summary>
/// The bag on screen with 300 stacks (30 pages, three pages of views recycled): opening it (the grid built over the
/// bag, the root filter and the start of its transition, the space label), and one frame of the whole game while
/// the grid pages back and forth, which reloads views as the window of pages moves.
/// </summary>
[MemoryDiagnoser]
public class BagScreenBench
{
    private GameHarness _harness = null!;
    private InventoryPopup _bag = null!;
    private PagedScrollRect _scroll = null!;
    private int _direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(drive: false);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        var furniture = GameData.Instance!.furnitures.Where(f => f is { Infinite: false } && f.Icon is not null).Take(40).ToList();
        var bag = PomliSave.Get!.items;
        bag.slots = Enumerable.Range(0, 300).Select(i => new ItemInventorySlot(furniture[i % furniture.Count], 1 + i % 7)).ToList();
        GameBoot.Start(GameUIScene.SceneName);
        _harness.Host.StepUntil(() => MenuBar.Instance is { Visible: true });
        _bag = InventoryPopup.Instance!;
        _scroll = _bag.menu.SnapScroll!;
        OpenBag();
        _harness.Host.StepUntil(() => _bag.Visible && !_bag.menu.sorting);
        for (int i = 0; i < 600; i++) ScrolledFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void OpenBag()
    {
        _bag.CloseImmediate();
        _bag.menu.sorting = false;
        _bag.Open();
    }

    /// <summary>One frame while the grid snaps page to page, five pages forth and back.</summary>
    [Benchmark]
    public void ScrolledFrame()
    {
        if (!_scroll.Moving)
        {
            int page = _scroll.PageNumber();
            if (page >= 5) _direction = -1;
            else if (page <= 0) _direction = 1;
            if (_direction > 0) _scroll.NextPage();
            else _scroll.PrevPage();
        }
        _harness.Step();
    }
}
