using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Bench.Phone;

/// <summary>
/// The phone's own work in a frame of the HUD with the phone closed (its apps and the map's farm pin step, the phone
/// button looks for a badge), and a clicker tap (the counter and the rows' texts).
/// </summary>
[BenchJob]
public class PhoneFrameBench
{
    private GameHarness _harness = null!;
    private PhoneShell _phone = null!;
    private ClickerApp _clicker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(drive: false);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        GameBoot.Start(GameUIScene.SceneName);
        _harness.Host.StepUntil(() => MenuBar.Instance is { Visible: true });
        _phone = PhoneShell.instance!;
        _clicker = _phone.GetApp<ClickerApp>()!;
        for (int i = 0; i < 120; i++) ClosedFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void ClosedFrame()
    {
        _phone.PhoneUpdate();
        PhoneLayout.Last!.button.UpdateBadge();
    }

    [Benchmark]
    public void ClickerTap() => _clicker.Tap();
}
