using Pomli.Core;
using Pomli.News;
using Pomli.Items;
using Pomli.Phone;
using PhoneShell = Pomli.Phone.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

public static partial class FirstDay
{
    /// <summary>
    /// Step 5 at the farm to step 7 at the town hall, by taps: Rur's words, the harvest card, the hand on the harvest
    /// button, the reminders' card, Rur's closing words; the phone's guide to Kabu's shop (the phone button, the map,
    /// the shop's pin); in the shop Ravo's welcome, the hands on the item displays and on the buy button, the bag's
    /// card, Ravo's word, Raro's photo and the photos card, Ravo's send-off; the map's guide to the town hall.
    /// </summary>
    public static void PlayFarmToTownHall(GameHarness game, TalkHud talk)
    {
        Assert.Equal(5, Tutorial.CurrentStep);
        Assert.Equal("Farm", TalkHud.Scene);
        int before = GameHarness.Save.carrots;

        TalkThrough(game);                                                        // Rur: the farm and its ripe carrots
        Assert.Equal("收获", TutorialPlay.CloseInfoCard(game));
        TutorialPlay.TapTheHand(game);                                        // the harvest button
        Assert.True(game.StepUntil(() => GameHarness.Save.carrots >= before + FarmTutorial.Target, 600), $"the harvest brought {GameHarness.Save.carrots - before}:\n" + string.Join("\n", game.Host.LogLines.TakeLast(25)));
        TutorialPlay.CloseInfoCard(game);                                         // the reminders' explainer
        TalkThrough(game);                                                        // Rur: on to Kabu's shop
        TutorialPlay.PlayUntilStep(game, 6);
        Assert.Equal("Farm", TalkHud.Scene);

        FollowTheMap(game, SLocation.KabusShop);
        TalkThrough(game);                                                        // Ravo: welcome to the shop
        TutorialPlay.TapTheHand(game);                                            // an item display
        Assert.True(game.StepUntil(() => Viewer.Instance is { Visible: true }, 300), "the viewer did not open on the display");
        TutorialPlay.TapTheHand(game);                                            // the buy button
        Assert.Equal("你的背包", TutorialPlay.CloseInfoCard(game));
        TalkThrough(game);                                                        // Ravo: a good buy
        TalkThrough(game);                                                        // Raro: say carrots! (the photo)
        Assert.True(game.StepUntil(() => DiaryPopup.Showing, 300), "the photo did not fly in as a diary card");
        Assert.True(game.PutAwayTheDiary(), "the photo's card could not be tapped away");  // the photo's card
        TalkThrough(game);                                                        // Raro: posted to the photos
        Assert.Equal("相册", TutorialPlay.CloseInfoCard(game));
        TalkThrough(game);                                                        // Ravo: come to the town hall
        TutorialPlay.PlayUntilStep(game, 7);
        FollowTheMap(game, SLocation.TownHall);
    }

    /// <summary>
    /// Taps one speaker's talk through to its end: waits for it to begin, then a tap on each line until that speaker is
    /// silent (another speaker's talk that follows at once is left to the next call).
    /// </summary>
    public static void TalkThrough(GameHarness game, int maxFrames = 3000)
    {
        var ui = TalkHud.UI;
        Assert.True(game.StepUntil(() => ui.Busy, 900), "no talk began:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
        var speaker = ui.ActiveDialogue()[0];
        for (int frames = 0; frames < maxFrames; frames++)
        {
            // Frame by frame, so a talk of the same speaker that follows at once is not tapped through as well.
            game.Step();
            if (!ui.ActiveDialogue().Contains(speaker)) return;
            if (frames % 8 != 7) continue;
            game.Down(TalkHud.Elsewhere);
            game.Up(TalkHud.Elsewhere);
        }
        Assert.Fail($"the talk did not end; the bubble shows \"{TalkHud.Line}\"");
    }

    /// <summary>The map's guided tap followed by finger: the phone button, the map's icon, the place's pin; then the trip.</summary>
    public static void FollowTheMap(GameHarness game, SLocation to)
    {
        TutorialPlay.TapTheHand(game);                                            // the phone button
        Assert.True(game.StepUntil(() => PhoneShell.instance is { phoneState: PhoneShell.PhoneState.Open, launching: false }, 600), "the phone did not open");
        TutorialPlay.TapTheHand(game);                                            // the map's icon
        Assert.True(game.StepUntil(() => PhoneShell.instance!.GetApp<MapApp>() is { Settled: true, Visible: true }, 900), "the map did not settle");
        TutorialPlay.TapTheHand(game);                                            // the place's pin
        Assert.True(game.StepUntil(() => SceneData.currentScene?.location == to && GameHarness.Playing, 1500),
            $"no trip to {to}:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20)));
    }
}
