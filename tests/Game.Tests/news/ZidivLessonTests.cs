using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Zidiv's lesson at the town hall, from a game stored at step 7 and reopened: the map takes Pomli there, the lesson is
/// played by taps to step 8, and what it gave (the first paper's letter, the punch card's first claim) is kept over a
/// reboot; a paper already read is not shown again.
/// </summary>
public sealed class ZidivLessonTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-zidiv-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A game at step 7 whose shop visit has sent Zidiv to the town hall, reopened; Pomli walks there by the map.</summary>
    private GameHarness AtTheTownHall(Action<PomliSave>? arrange = null)
    {
        var game = TutorialPlay.BootAtStep(_folder, ZidivTutorial.LessonStep, save =>
        {
            Assert.True(Condition.NpcOf(CharEnum.Zidiv)!.SetActivity(12));
            arrange?.Invoke(save);
        });
        FirstDay.TravelByMap(game, SLocation.TownHall);
        return game;
    }

    [Fact]
    public void The_town_hall_lesson_played_by_taps_reaches_step_eight_and_what_it_gave_is_kept()
    {
        using (var game = AtTheTownHall())
        {
            FirstDay.PlayTownHall(game, new TalkHud(game));
            var save = GameHarness.Save;
            Assert.Equal(SLocation.Home, SceneData.currentScene!.location);
            Assert.Contains(save.newspapers, p => p.ID == 0 && p.shown);
            Assert.Single(save.letters.letters);                          // the first paper's gift
            Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
        }
        using var again = TutorialPlay.NewPlayer(_folder);
        Assert.Equal(8, Tutorial.CurrentStep);
        Assert.Single(GameHarness.Save.letters.letters);
        Assert.True(ZidivTutorial.FirstRewardClaimed);
    }

    [Fact]
    public void With_the_first_paper_read_and_the_first_stamp_taken_the_lesson_skips_both_and_still_reaches_step_eight()
    {
        using var game = AtTheTownHall(save =>
        {
            save.newspapers.Add(new NewspaperSave { ID = 0, day = ZividuTime.Day, shown = true });
            Assert.True(save.punchcard.TryClaim(0, save));
        });
        var talk = new TalkHud(game);
        int papers = GameHarness.Save.newspapers.Count;
        FirstDay.TalkThrough(game, talk);
        TutorialPlay.CloseInfoCard(game);                                  // no paper came out before the card
        Assert.True(UIController.Instance!.GetPopup<NewspaperPopup>()!.NotVisible);
        FirstDay.TalkThrough(game, talk);
        TutorialPlay.TapTheHand(game);                                     // the punch card still opens by the hand on its icon
        FirstDay.TalkThrough(game, talk);                                  // and, its stamp long taken, Zidiv says goodbye
        TutorialPlay.PlayUntilStep(game, 8);
        Assert.Equal(papers, GameHarness.Save.newspapers.Count);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_game_closed_after_the_first_paper_reopens_at_the_town_hall_and_the_lesson_goes_on_with_nothing_given_twice()
    {
        using (var game = AtTheTownHall())
        {
            FirstDay.TalkThrough(game, new TalkHud(game));
            var paper = UIController.Instance!.GetPopup<NewspaperPopup>()!;
            Assert.True(game.StepUntil(() => paper.Visible, 600));
            game.TapScreen(new Vector2(540, 1500));
            Assert.True(game.StepUntil(() => InfoPopup.Instance is { Visible: true }, 600));
            ZividuSave.SaveGame<PomliSave>();                                // closed with the card up
        }
        using var again = TutorialPlay.NewPlayer(_folder);
        Assert.Equal(ZidivTutorial.LessonStep, Tutorial.CurrentStep);
        Assert.Equal(SLocation.TownHall, SceneData.currentScene!.location);
        var talk = new TalkHud(again);
        FirstDay.TalkThrough(again, talk);
        TutorialPlay.CloseInfoCard(again);                                  // the paper is not printed again
        FirstDay.TalkThrough(again, talk);
        TutorialPlay.TapTheHand(again);
        Assert.True(again.StepUntil(() => ((PunchcardApp)Pomli.Phone.Phone.instance!.GetAppButton<PunchcardApp>()!.app!).ready, 900));
        TutorialPlay.TapTheHand(again);
        FirstDay.TalkThrough(again, talk);
        TutorialPlay.PlayUntilStep(again, 8);
        var save = GameHarness.Save;
        Assert.Single(save.newspapers, p => p.ID == 0);
        Assert.Single(save.letters.letters);
        Assert.Equal(0, again.Errors);
    }

    [Fact]
    public void Met_at_the_town_hall_outside_the_lessons_step_Zidiv_is_an_ordinary_figure_and_the_tutorial_stays_where_it_is()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        Assert.True(Condition.NpcOf(CharEnum.Zidiv)!.SetActivity(12));
        FirstDay.TravelByMap(game, SLocation.TownHall);
        var zidiv = TalkHud.Speaker(CharEnum.Zidiv);
        Assert.True(zidiv.coll!.enabled);
        game.Step(120);
        Assert.False(TalkHud.UI.Busy);                                     // no welcome, no paper, no punch card
        Assert.True(UIController.Instance!.GetPopup<NewspaperPopup>()!.NotVisible);
        Assert.False(Pomli.Phone.Phone.instance!.IsOpen);
        var talk = new TalkHud(game);
        talk.TapSpeaker(zidiv);                                            // a tap is a talk of his free ones
        FirstDay.TalkThrough(game, talk);
        Assert.Equal(Tutorial.FinishedStep, Tutorial.CurrentStep);
        Assert.Equal(0, game.Errors);
    }
}
