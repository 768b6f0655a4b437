using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Bench.Phone;

/// <summary>
/// The phone's own work in a frame of the HUD: closed (its apps and the map's farm pin step, the phone button looks
/// for a badge), and open on the clicker whose timer runs; and a clicker tap (the counter and the rows' texts).
/// </summary>
[BenchJob]
public class PhoneFrameBench
{
    private GameHarness _harness = null!;
    private PhoneShell _phone = null!;
    private ClickerApp _clicker = null!;

    /// <summary>The HUD on its own with a new save past the tutorial, played until its menu bar is up.</summary>
    internal static GameHarness Hud()
    {
        var harness = new GameHarness(drive: false);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        GameBoot.Start(GameUIScene.SceneName);
        harness.Host.StepUntil(() => MenuBar.Instance is { Visible: true });
        return harness;
    }

    private void StartHud()
    {
        _harness = Hud();
        _phone = PhoneShell.instance!;
        _clicker = _phone.GetApp<ClickerApp>()!;
    }

    [GlobalSetup(Targets = [nameof(ClosedFrame), nameof(ClickerTap)])]
    public void SetupClosed()
    {
        StartHud();
        for (int i = 0; i < 120; i++) ClosedFrame();
    }

    [GlobalSetup(Target = nameof(OpenClickerFrame))]
    public void SetupOpen()
    {
        StartHud();
        _phone.QuickOpen(PhoneData.Instance!.AppIndex("Clicker"));
        _harness.Host.StepUntil(() => _clicker.Visible && !_phone.AppsOpening() && !_phone.launching, 600);
        for (int i = 0; i < 120; i++) OpenClickerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void ClosedFrame() => Frame();

    [Benchmark]
    public void OpenClickerFrame() => Frame();

    [Benchmark]
    public void ClickerTap() => _clicker.Tap();

    private void Frame()
    {
        _phone.PhoneUpdate();
        new PhoneOnScreen().button.UpdateBadge();
    }
}
