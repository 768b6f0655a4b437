using Pomli.Core;
using Pomli.Items;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>What the tests of the phone on the HUD opened alone share: a player past the tutorial, the bar up, and a tap on a widget.</summary>
public abstract class PhoneHudFixture : IDisposable
{
    protected readonly GameHarness _h = new(drive: false);

    protected PhoneHudFixture()
    {
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        Assert.True(GameBoot.Start(GameUIScene.SceneName));
        Assert.True(_h.Host.StepUntil(() => MenuBar.Instance is { Visible: true }));
    }

    public void Dispose() => _h.Dispose();

    protected static PhoneShell Phone => PhoneShell.instance!;
    private protected static PhoneOnScreen Parts => new();

    /// <summary>A short tap on a widget at its screen position, wherever its canvas shows.</summary>
    protected void Tap(Component ui)
    {
        var at = GameHarness.Centre(ui);
        _h.Down(at);
        _h.Up(at);
    }
}
