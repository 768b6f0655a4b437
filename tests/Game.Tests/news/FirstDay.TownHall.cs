using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

public static partial class FirstDay
{
    /// <summary>
    /// Step 7 at the town hall, by taps: Zidiv, who cannot be tapped while he talks, welcomes Pomli and sends them home,
    /// and the game moves to step 8 at home. Starts with Pomli arrived at the town hall.
    /// </summary>
    public static void PlayTownHall(GameHarness game, TalkHud talk)
    {
        game.Steps("the town hall")
            .Check("Pomli is at the town hall, Zidiv not to be tapped while he talks", () =>
            {
                Assert.Equal(SLocation.TownHall, SceneData.currentScene!.location);
                Assert.False(TalkHud.Speaker(CharEnum.Zidiv).coll!.enabled);
            })
            .Do("Zidiv's welcome and goodbye", () => TalkThrough(game, talk))
            .Check("the paper and the punch card wait for a morning", () =>
            {
                Assert.True(UIController.Instance!.GetPopup<NewspaperPopup>()!.NotVisible);
                Assert.False(PhoneShell.instance!.IsOpen);
            })
            .Do("play on to step 8", () => TutorialPlay.PlayUntilStep(game, 8));
    }

    /// <summary>Plays one scripted talk by taps: each line moved on, the first answer chosen, until no bubble talks.</summary>
    public static void TalkThrough(GameHarness game, TalkHud talk, int maxFrames = 1800)
    {
        Assert.True(game.StepUntil(() => TalkHud.UI.Busy, maxFrames), "no talk began");
        for (int frames = 0; TalkHud.UI.Busy; frames++)
        {
            Assert.True(frames < maxFrames, $"the talk did not end; the bubble shows \"{TalkHud.Line}\"");
            if (TalkHud.Choice.Visible && TalkHud.Choice.rows.Any(r => r.gameObject.activeSelf)) talk.Choose(0);
            else if (TalkHud.Bubble is { } b && b.Visible && TalkHud.Revealed >= 1) talk.TapOn();
            else game.Step();
        }
    }

    /// <summary>Opens the phone, the map on <paramref name="to"/>, and taps its pin; plays until Pomli is there.</summary>
    public static void TravelByMap(GameHarness game, SLocation to)
    {
        var parts = new PhoneOnScreen();
        var phone = PhoneShell.instance!;
        Assert.True(game.StepUntil(() => parts.button.Visible && parts.button.button is { interactable: true }, 600), "the phone button is not there");
        game.Step(30);                                                     // the menu bar has slid in
        game.TapScreen(GameHarness.Centre(parts.button));
        Assert.True(game.StepUntil(() => phone.IsOpen && !phone.launching && phone.bodyTimer == 1, 600),
            $"the phone did not open: open {phone.IsOpen} launching {phone.launching} body {phone.bodyTimer} menu {Pomli.Items.MenuBar.Instance?.visibleState} button locked {parts.button.locked} visible {parts.button.Visible} interactable {parts.button.button?.interactable} scene {SceneData.currentScene?.sceneName} step {Tutorial.CurrentStep}\n" + string.Join("\n", game.Host.LogLines.TakeLast(15)));
        var icon = phone.GetAppButton<MapApp>()!;
        var map = parts.map!;
        // The map opens on where Pomli is; a player scrolls to the place, as the map's own guide does.
        map.focusOnLocation = true;
        map.locationToFocus = to;
        game.TapScreen(GameHarness.Centre(icon.appBG!));
        Assert.True(game.StepUntil(() => icon.opened && !icon.transitionInProgress && map.Visible && map.Settled, 900), "the map did not open");
        game.TapScreen(GameHarness.Centre(map.GetButton(to)!.button!));
        Assert.True(game.StepUntil(() => GameHarness.Playing && SceneData.currentScene is { } s && s && s.location == to, 1200), $"Pomli did not reach {to}:\n" + string.Join("\n", game.Host.LogLines.TakeLast(25)));
        game.Step(10);
    }
}
