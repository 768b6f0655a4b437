/*
 * Measures the phone's own update and its button's badge refresh while the clicker is open. Setup
 * boots the HUD on a new save put at the free play step, opens the clicker and runs 120 warm-up
 * frames. The measured method does not step the host, so the rest of the HUD's frame stays out of
 * the figure.
 */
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

/// <summary>The phone's work in a frame while it is open on the clicker, whose timer runs and pays its ticks.</summary>
[BenchJob]
public class PhoneOpenBench
{
    private GameHarness _harness = null!;
    private PhoneShell _phone = null!;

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
        var clicker = _phone.GetApp<ClickerApp>()!;
        _phone.QuickOpen(PhoneData.Instance!.AppIndex("Clicker"));
        // Waits past the opening animation and the launch, up to 600 steps, so that the frames
        // measured are those of a settled phone.
        _harness.Host.StepUntil(() => clicker.Visible && !_phone.AppsOpening() && !_phone.launching, 600);
        for (int i = 0; i < 120; i++) OpenClickerFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void OpenClickerFrame()
    {
        _phone.PhoneUpdate();
        PhoneLayout.Last!.button.UpdateBadge();
    }
}
