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
    /// Step 7 at the town hall, by taps: Zidiv's welcome, the first paper read and put away, its card, the punch card
    /// opened from the hand on its icon and today's slot claimed from the hand on it, Zidiv's goodbye, and the game moves
    /// to step 8 at home. Starts with Pomli arrived at the town hall.
    /// </summary>
    public static void PlayTownHall(GameHarness game, TalkHud talk)
    {
        NewspaperPopup paper = null!;
        PhoneShell phone = null!;
        PunchcardApp app = null!;
        int carrots = 0;
        game.Steps("the town hall")
            .Check("Pomli is at the town hall, Zidiv not to be tapped while he leads", () =>
            {
                Assert.Equal(SLocation.TownHall, SceneData.currentScene!.location);
                Assert.False(TalkHud.Speaker(CharEnum.Zidiv).coll!.enabled);
            })
            .Do("Zidiv's welcome, and its answer", () => TalkThrough(game, talk))
            .WaitUntil("the first paper comes out", () => (paper = UIController.Instance!.GetPopup<NewspaperPopup>()!).Visible, 600)
            .Check("it is the first paper", () => Assert.Equal(0, paper.current!.ID))
            .Do("tap the paper away", () => game.TapScreen(new Vector2(540, 1500)))
            .WaitUntil("the paper is put away", () => paper.NotVisible, 300)
            .Do("close the paper's card", () => Assert.Equal(new ZidivTutorial().newspaperInfo.title.Get(), TutorialPlay.CloseInfoCard(game)))

            .Do("the punch card's talk", () =>
            {
                TalkThrough(game, talk);
                phone = PhoneShell.instance!;
                app = (PunchcardApp)phone.GetAppButton<PunchcardApp>()!.app!;
            })
            .WaitUntil("the phone opens for the punch card", () => phone.IsOpen && !phone.launching && phone.bodyTimer == 1, 600)
            .Check("the phone cannot be closed", () => !phone.closeActive)
            .Do("tap the hand on the punch card's icon", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the punch card settles", () => app.ready, 900)
            .Do("tap the hand on today's slot", () =>
            {
                carrots = GameHarness.Save.carrots;
                TutorialPlay.TapTheHand(game);
            })
            .Check("the first reward is claimed and paid", () =>
            {
                Assert.True(ZidivTutorial.FirstRewardClaimed);
                Assert.True(GameHarness.Save.carrots > carrots);
            })
            .WaitUntil("the phone closes after the claim", () => !phone.IsOpen, 600)

            .Do("Zidiv's goodbye, and its answer", () => TalkThrough(game, talk))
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
