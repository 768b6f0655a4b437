using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The farm lesson's waits, from a game stored at step 5: what counts toward the harvest, and what the step waits for.</summary>
public sealed class FarmLessonTests : TutorialFolder
{
    [Fact]
    public void Carrots_earned_elsewhere_past_the_target_end_the_harvest_and_the_step_waits_for_the_reminders_and_Rur()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 5);
        FirstDay.TalkThrough(game);
        TutorialPlay.CloseInfoCard(game);
        TutorialPlay.WaitForHand(game);                                           // on the harvest button

        CarrotHandler.Add(FarmTutorial.Target + 50);                              // not from the harvest, and more than asked
        Assert.True(game.StepUntil(() => !TutorialPlay.Hands.Any(), 120), "the harvest hand stayed");
        Assert.True(game.StepUntil(() => InfoPopup.Instance is { Visible: true }, 300), "no reminders card");
        game.Step(60);
        Assert.Equal(5, Tutorial.CurrentStep);                                    // the card waits for the player
        TutorialPlay.CloseInfoCard(game);
        Assert.True(game.StepUntil(() => TalkHud.UI.Busy, 300));
        Assert.Equal(5, Tutorial.CurrentStep);                                    // and Rur's last words
        FirstDay.TalkThrough(game);
        TutorialPlay.PlayUntilStep(game, 6);
        Assert.Equal(ZividuSave.NotificationStatus.Accepted, GameHarness.Save.notificationsStatus);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_field_that_cannot_pay_the_lessons_carrots_ends_the_harvest_with_what_it_pays_and_one_warning()
    {
        const int plots = 5;
        using var game = TutorialPlay.BootAtStep(_folder, 5, save =>
        {
            // A field of five plots: the player's own farm, changed before the lesson.
            var room = LocationManager.Get(SLocation.Farm)!.RoomSave!;
            int kept = 0;
            room.furniturePlacements.RemoveAll(p => p.furnType == FurnitureItem.FurnitureType.Plot && ++kept > plots);
        });
        int before = GameHarness.Save.carrots;
        FirstDay.TalkThrough(game);
        TutorialPlay.CloseInfoCard(game);
        TutorialPlay.TapTheHand(game);                                            // the harvest button
        Assert.True(game.StepUntil(() => InfoPopup.Instance is { Visible: true }, 600), "the lesson waited past the field's harvest");
        Assert.Equal(before + plots * 10, GameHarness.Save.carrots);
        Assert.Equal(1, game.Host.LogLines.Count(l => l.Contains("the farm lesson: the farm's carrots pay")));
        Assert.Equal(0, game.Errors);
    }
}
