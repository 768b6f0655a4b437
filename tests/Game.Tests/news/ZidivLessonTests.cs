using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Zidiv at the town hall on the first evening, from a game stored at step 7 and reopened: the map takes Pomli there,
/// he welcomes Pomli and the game moves to step 8, giving nothing of the paper's lesson early; met there on another
/// day he is an ordinary figure.
/// </summary>
public sealed class ZidivLessonTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-zidiv-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_town_hall_welcome_played_by_taps_reaches_step_eight_and_keeps_the_paper_and_the_punch_card_for_later()
    {
        using (var game = TutorialPlay.BootAtStep(_folder, ZidivTownHall.LessonStep, _ => Assert.True(Condition.NpcOf(CharEnum.Zidiv)!.SetActivity(12))))
        {
            FirstDay.TravelByMap(game, SLocation.TownHall);
            FirstDay.PlayTownHall(game, new TalkHud(game));
            Assert.Equal(SLocation.Home, SceneData.currentScene!.location);
            Assert.DoesNotContain(GameHarness.Save.newspapers, p => p.ID == 0);
            Assert.False(ZidivTutorial.FirstRewardClaimed);
            Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            ZividuSave.SaveGame<PomliSave>();
        }
        using var again = TutorialPlay.NewPlayer(_folder);
        Assert.Equal(8, Tutorial.CurrentStep);
    }

    [Fact]
    public void Met_at_the_town_hall_outside_the_welcomes_step_Zidiv_is_an_ordinary_figure_and_the_story_stays_where_it_is()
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
