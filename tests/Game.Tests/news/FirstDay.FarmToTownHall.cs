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
    /// the shop's pin); in the shop Ravo's welcome, the hands on a chair and on the buy button, Ravo's and Rur's words;
    /// then the hands on the item displays and on the buy button, the bag's card, Ravo's word, Raro's photo and the
    /// photos card, Ravo's send-off; the map's guide to the town hall.
    /// </summary>
    public static void PlayFarmToTownHall(GameHarness game, TalkHud talk)
    {
        int before = 0;
        var play = game.Steps("the farm to the town hall")
            .Check("the farm at step 5", () =>
            {
                Assert.Equal(5, Tutorial.CurrentStep);
                Assert.Equal("Farm", TalkHud.Scene);
                before = GameHarness.Save.carrots;
            })
            .Do("Rur: the farm and its ripe carrots", () => TalkThrough(game))
            .Do("close the harvest card", () => Assert.Equal("收获", TutorialPlay.CloseInfoCard(game)))
            .Do("tap the hand on the harvest button", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the harvest brings its carrots", () => GameHarness.Save.carrots >= before + FarmTutorial.Target, 600)
            .Do("close the reminders' explainer", () => TutorialPlay.CloseInfoCard(game))
            .Do("Rur: on to Kabu's shop", () => TalkThrough(game))
            .Do("play on to step 6", () => TutorialPlay.PlayUntilStep(game, 6))
            .Check("still at the farm", () => Assert.Equal("Farm", TalkHud.Scene))

            .Do("follow the map to Kabu's shop", () => FollowTheMap(game, SLocation.KabusShop))
            .Do("Ravo: welcome to the shop", () => TalkThrough(game));
        BuyTheChair(play, game);
        BookToTownHall(play, game);
    }

    /// <summary>
    /// The chair lesson after Ravo's welcome, by taps: the hand on the chair, the viewer on the chair, the hand on its
    /// buy button, the chair bought; Ravo's word and Rur's, which lead on to the item displays.
    /// </summary>
    public static PlayThrough BuyTheChair(PlayThrough play, GameHarness game)
    {
        int pieces = 0;
        return play
            .Do("tap the hand on the chair", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the viewer opens on the chair", () => Viewer.Instance is { Visible: true }, 300)
            .Check("the viewer shows a chair", () =>
            {
                Assert.Equal(FurnitureItem.FurnitureType.Chair, Assert.IsType<FurnitureItem>(Viewer.Instance!.cachedItem).furniturePrefab!.furnType);
                pieces = GameHarness.Save.furnitureBought;
            })
            .Do("tap the hand on the buy button", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the chair is bought and the viewer closes", () => GameHarness.Save.furnitureBought == pieces + 1 && Viewer.Instance!.NotVisible, 300)
            .Do("Ravo: a fine chair", () => TalkThrough(game))
            .Do("Rur: Kabu's Shop has little things too", () => TalkThrough(game));
    }

    /// <summary>
    /// Raro's lesson once the chair lesson has handed over, by taps: the hands on the item displays, the viewer, the
    /// hand on its buy button, the bag's card, Ravo's word, Raro's photo and the photos card, Ravo's send-off, step 7;
    /// then the map's guide to the town hall.
    /// </summary>
    public static PlayThrough BookToTownHall(PlayThrough play, GameHarness game) => play
        .Do("tap the hand on an item display", () => TutorialPlay.TapTheHand(game))
        .WaitUntil("the viewer opens on the display", () => Viewer.Instance is { Visible: true }, 300)
        .Do("tap the hand on the buy button", () => TutorialPlay.TapTheHand(game))
        .Do("close the bag's card", () => Assert.Equal("你的背包", TutorialPlay.CloseInfoCard(game)))
        .Do("Ravo: a good buy", () => TalkThrough(game))
        .Do("Raro: say carrots! (the photo)", () => TalkThrough(game))
        .WaitUntil("the photo flies in as a diary card", () => DiaryPopup.Showing, 300)
        .Do("tap the photo's card away", () => Assert.True(game.PutAwayTheDiary(), "the photo's card could not be tapped away"))
        .Do("Raro: posted to the photos", () => TalkThrough(game))
        .Do("close the photos card", () => Assert.Equal("相册", TutorialPlay.CloseInfoCard(game)))
        .Do("Ravo: come to the town hall", () => TalkThrough(game))
        .Do("play on to step 7", () => TutorialPlay.PlayUntilStep(game, 7))
        .Do("follow the map to the town hall", () => FollowTheMap(game, SLocation.TownHall));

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
