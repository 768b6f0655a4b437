/*
 * Plays the diary popup in booted games, from pictures being earned to the last card put away.
 * Play starts a game with an empty diary, TriggerAndShowDiaries queues a picture, and Landed tells
 * when a card has finished flying in and can be tapped. The popup is a single shared instance,
 * read through Popup, while each record's state in the save tells whether its card has come out.
 * The waits have frame limits, so a card that never arrives fails the test instead of hanging it.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Services;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// New diary pictures presented in the real game: each card flies in, waits for a tap (a tap during the fly-in does
/// not count), the next follows, and all fade together; a picture earned meanwhile joins the end of the running
/// presentation; the third earned picture's close asks for a rating once; a load with pictures still unseen presents
/// them after the paper.
/// </summary>
public sealed class DiaryPopupPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private static readonly Vector2 Middle = new(540, 960);
    private static DiaryPopup Popup => DiaryPopup.Instance!;

    /// <summary>
    /// Boots a game in free play with the news put away, then empties the diary, so the records a
    /// test sees are those it earned itself. The clearing comes last because the boot and the
    /// frames before it may add records. The caller disposes the game.
    /// </summary>
    private static GameHarness Play(string folder)
    {
        var game = GameHarness.Boot(Noon, dataFolder: folder);
        BaseGame.activityChecks = _ => false;
        game.PutAwayTheNews();
        game.Step(30);
        GameHarness.Save.diarySaves.Clear();
        return game;
    }

    /// <summary>
    /// A card has landed when it is the current one, fully opaque and exactly at its resting place.
    /// The index is compared first, so the card's own parts are not read until it is the current
    /// one.
    /// </summary>
    private static bool Landed(int card) => Popup.currentCard == card && Popup.diaryPicMenu.options[card].group!.alpha == 1
        && Popup.diaryPicMenu.options[card].optionTransform!.anchoredPosition == Vector2.zero;

    [Fact]
    public void Two_pictures_come_one_by_one_each_waiting_for_a_tap_and_a_third_joins_the_running_presentation()
    {
        using var game = Play(_folder);
        var save = GameHarness.Save;
        RectTransform first = null!;
        game.Steps()
            .Do("two pictures are earned and shown", () =>
            {
                // Both are earned in the same frame, so the second has to queue behind the first
                // and not replace it.
                DiaryData.TriggerAndShowDiaries(32);
                DiaryData.TriggerAndShowDiaries(33);
            })
            .Check("both are presented, in order", () =>
            {
                Assert.True(DiaryPopup.Showing);
                Assert.Equal([32, 33], Popup.presented.Select(r => r.num));
            })

            // The first card is half way in: a tap now is not counted.
            .Do("half a second of the fly-in", () => game.Step(30))
            .Check("the first card is coming, the second not yet seen", () =>
            {
                Assert.Equal(0, Popup.currentCard);
                // The state turns to Shown when a card starts to come in, not when it is tapped
                // away. The card still waiting stays NotSeen, so it would be presented again after
                // a load.
                Assert.Equal(DiaryState.Shown, save.diarySaves[0].state);
                Assert.Equal(DiaryState.NotSeen, save.diarySaves[1].state);
            })
            .Do("tap during the fly-in", () => game.TapScreen(Middle))
            .WaitUntil("the first card lands", () => Landed(0), 120)
            .Check("the tap did not count; the card lies tilted with its date", () =>
            {
                Assert.Equal(0, Popup.currentCard);
                // Kept to compare the instance later: a rebuilt card would have another transform
                // even if it looked the same.
                first = Popup.diaryPicMenu.options[0].optionTransform!;
                float angle = first.localEulerAngles.z;
                // The tilt is between 10 and 15 degrees; the extra 0.01 on each side allows for
                // rounding when the angle is read back.
                Assert.InRange(angle, 10 - 0.01f, 15 + 0.01f);
                Assert.Equal("2024-05-14", Popup.diaryPicMenu.options[0].diaryDate!.text);
            })

            // Earned while the presentation runs: it joins the end, and the card on screen stays as it is.
            .Do("a third picture is earned", () => DiaryData.TriggerAndShowDiaries(34))
            .Check("it joins the end", () => Assert.Equal([32, 33, 34], Popup.presented.Select(r => r.num)))
            .Do("two frames", () => game.Step(2))
            .Check("the card on screen is not rebuilt", () =>
            {
                // Two frames after the third picture joined, the same transform must still be
                // there and at rest. Building the whole list again would make the first card fly
                // in a second time.
                Assert.Same(first, Popup.diaryPicMenu.options[0].optionTransform);
                Assert.True(Landed(0), "the card on screen was rebuilt");
            })

            .Do("tap the first card away", () => game.TapScreen(Middle))
            .WaitUntil("the second card comes", () => Landed(1), 120)
            .Do("tap the second card away", () => game.TapScreen(Middle))
            .WaitUntil("the picture earned meanwhile is presented", () => Landed(2), 120)
            .Check("no rating asked yet", () => !save.TutorialSeen(DiaryPopup.RateFlag))
            .Do("tap the third card away", () => game.TapScreen(Middle))
            .WaitUntil("the popup closes", () => !DiaryPopup.Showing, 240)
            .Check("every picture is shown", () => Assert.All(save.diarySaves, d => Assert.Equal(DiaryState.Shown, d.state)))
            // More than two pictures: the rating request ran once, and for good.
            .Check("the rating request ran once", () => save.TutorialSeen(DiaryPopup.RateFlag))
            .WaitUntil("and is stored for good", () => GameHarness.StoredSave!.TutorialSeen(DiaryPopup.RateFlag), 10)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_picture_earned_without_being_shown_is_presented_after_the_next_load()
    {
        using (var game = Play(_folder))
        {
            // Earned without being shown (an activity's picture as it spawns); the next load presents it.
            ConditionSources.diary!.Trigger(35);
            game.Step(10);
            // Ten frames have passed without a popup, and the NotSeen state is what the next
            // session has to go by. Leaving this block closes the game before another opens the
            // same folder.
            Assert.False(DiaryPopup.Showing);
            Assert.Equal(DiaryState.NotSeen, GameHarness.Save.diarySaves[0].state);
        }
        // The returning player's boot, the day's news put away but the pictures left to come out.
        using (var again = GameHarness.FirstStart(Noon.AddMinutes(10), () => StoredSettings.SetInt(health.ConsentKey, 1), _folder))
        {
            again.LogIn();
            again.PlayUntilPlaying();
            BaseGame.activityChecks = _ => false;
            // The usual call would put the pictures away along with the news and leave nothing to
            // check.
            again.PutAwayTheNews(diary: false);
            // Allows ten seconds, since the card comes out only once the start of the session has
            // run its course.
            Assert.True(again.StepUntil(() => DiaryPopup.Showing && Popup.currentCard == 0, 600), "the load did not present the unseen picture");
            Assert.True(again.StepUntil(() => Landed(0), 120));
            again.TapScreen(Middle);
            Assert.True(again.StepUntil(() => !DiaryPopup.Showing, 240));
            Assert.Equal(DiaryState.Shown, GameHarness.Save.diarySaves[0].state);
            Assert.False(GameHarness.Save.TutorialSeen(DiaryPopup.RateFlag), "one picture asks for no rating");
            Assert.Equal(0, again.Errors);
        }
    }

    [Fact]
    public void A_picture_waits_behind_the_newspaper_and_the_tap_that_puts_the_paper_away_passes_over_no_card()
    {
        using var game = Play(_folder);
        var paper = UIController.Instance!.GetPopup<Pomli.News.NewspaperPopup>()!;
        // The paper is filled before it is opened and must be on screen before the picture is
        // earned; otherwise the card could come out first.
        paper.ShowLastNewspaper();
        paper.Open();
        Assert.True(game.StepUntil(() => paper.Visible, 120));
        DiaryData.TriggerAndShowDiaries(34);
        // A second and a half is longer than a card needs to start, so a picture that failed to
        // wait would show by now.
        game.Step(90);
        // Showing is already true while the presentation waits behind the paper. The visible timer
        // at zero and the NotSeen state are what tell that no card has come out.
        Assert.True(DiaryPopup.Showing);
        Assert.Equal(0f, Popup.visibleTimer);
        Assert.Equal(DiaryState.NotSeen, GameHarness.Save.diarySaves[0].state);

        // This tap is meant for the paper alone. If the popup took it as well, the card would be
        // passed over and the later Landed check would fail.
        game.TapScreen(Middle);
        Assert.True(game.StepUntil(() => paper.NotVisible, 120));
        Assert.True(game.StepUntil(() => Landed(0), 180), "the picture did not come out after the paper");
        Assert.True(DiaryPopup.Showing, "the tap on the paper put the picture away unseen");
        game.TapScreen(Middle);
        Assert.True(game.StepUntil(() => !DiaryPopup.Showing, 240));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_drawing_of_a_fish_is_followed_by_the_fishing_tip_and_the_back_key_does_not_drop_a_card()
    {
        using var game = Play(_folder);
        DiaryData.TriggerAndShowDiaries(20);
        // Confirms that picture 20 is one that brings the tip, so a changed catalogue fails here
        // and not later as a missing tip.
        Assert.True(DiaryPopup.IsTipPicture(DiaryData.Instance!.entries[20].artName));
        Assert.True(game.StepUntil(() => Landed(0), 180));
        // Back is pressed while the card lies waiting; five frames later the popup must still be
        // open, because only a tap passes a card on.
        game.Host.PressBack();
        game.Step(5);
        Assert.True(DiaryPopup.Showing && Popup.Visible, "the back key closed the card");
        game.TapScreen(Middle);
        var info = InfoPopup.Instance!;
        Assert.True(game.StepUntil(() => info.Visible, 240), "the tip did not follow the picture");
        Assert.Equal(Popup.tip.title.Get(), info.title!.text);
        // The tip can be on screen while the popup is still fading, so its end is waited for
        // separately.
        Assert.True(game.StepUntil(() => !DiaryPopup.Showing, 240));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_fishing_tip_follows_only_a_first_card_of_the_named_pictures()
    {
        Assert.True(DiaryPopup.IsTipPicture("PomliDraw"));
        // Case is ignored and a leading folder is allowed, but the name must match whole: a
        // trailing 2 is enough to refuse it.
        Assert.True(DiaryPopup.IsTipPicture("pomlidraw"));
        Assert.True(DiaryPopup.IsTipPicture("moments/QWMB"));
        Assert.False(DiaryPopup.IsTipPicture("moments/QWMB2"));
        Assert.False(DiaryPopup.IsTipPicture("pomli_fish"));
    }
}
