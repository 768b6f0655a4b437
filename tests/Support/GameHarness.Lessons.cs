using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Services;
using Zividu;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>The frames a tutorial lesson spends waiting for the player, as the frame benchmarks and the allocation checks hold them.</summary>
    public enum LessonWait
    {
        /// <summary>A new game's night in the house: the steal lesson's hand over a piece of furniture.</summary>
        StealHandUp,
        /// <summary>A new game's farm at step 6: the map's guide with its hand on the phone button.</summary>
        MapGuideOnThePhoneButton,
        /// <summary>A returning player at home: Zidiv's mail lesson with its hand over the mailbox.</summary>
        MailLessonAtTheMailbox,
        /// <summary>A new game's opening on the train: a hand on each answer of the opening talk.</summary>
        TrainOpeningAnswers,
        /// <summary>A new game's first visit to Kabu's shop at step 6: the chair lesson's hand over the chair, Rur and Ravo by.</summary>
        ChairHandInTheShop,
    }

    /// <summary>
    /// Starts the real game and plays it, as a player does, until the lesson of <paramref name="wait"/> waits with its
    /// hand up (a talk on the way is read on, a tap once each line is shown in full, until it asks); then plays two seconds more, so
    /// that the hand has faded in and what the lesson sets up once is made.
    /// </summary>
    public static GameHarness AtLesson(LessonWait wait)
    {
        var game = wait == LessonWait.MailLessonAtTheMailbox
            ? Boot(new DateTime(2024, 5, 14, 10, 0, 0))
            : FirstStart(new DateTime(2024, 5, 14, 12, 0, 0), () => StoredSettings.SetInt(health.ConsentKey, 1));
        try
        {
            switch (wait)
            {
                case LessonWait.StealHandUp: game.ToTheStealLesson(); break;
                case LessonWait.MapGuideOnThePhoneButton: game.ToTheMapGuide(); break;
                case LessonWait.MailLessonAtTheMailbox: game.ToTheMailLesson(); break;
                case LessonWait.TrainOpeningAnswers: game.LogIn(); game.PlayUntilPlaying(); break;
                case LessonWait.ChairHandInTheShop: game.ToTheChairLesson(); break;
            }
            for (int i = 0; i < 900 && !HandUp; i++)
            {
                if (ChoicePopup.Instance is not { Visible: true } && DialogueUI.Instance?.ActiveBubble() is { textAnim.progress: >= 1 }) game.TapScreen(new Vector2(540, 960));
                else game.Step();
            }
            if (!HandUp) throw new InvalidOperationException($"{wait}: no hand came up");
            game.Step(120);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A tutorial hand is open.</summary>
    public static bool HandUp => Tutorial.TapIndicator?.indicators.Exists(static h => h.open) ?? false;

    private void ToTheStealLesson()
    {
        LogIn();
        PlayUntilPlaying();
        Tutorial.SetTutorialStepStatic(2, true);
        PlayUntilPlaying();
        if (!StepUntil(() => SceneData.currentScene?.sceneName == "Home" && Playing, BootFrames)) throw new InvalidOperationException("no home at step 2");
        var lesson = EngineObject.FindObjectsOfType<ActivityObject>().Select(o => o.activity).OfType<SlyTutorial>().Single();
        StepUntil(() => DialogueUI.Instance!.Busy, 300);
        lesson.ShowStealInfo();
        Step(30);
        InfoPopup.Instance!.yes!.onClick.Invoke();
    }

    private void ToTheMapGuide()
    {
        LogIn();
        PlayUntilPlaying();
        Tutorial.SetTutorialStepStatic(6, true);
        if (!StepUntil(() => SceneData.currentScene?.sceneName == "Farm" && Playing, 1200)) throw new InvalidOperationException("no farm at step 6");
    }

    /// <summary>Step 6 at the farm, then the trip the map's pin of Kabu's shop makes.</summary>
    private void ToTheChairLesson()
    {
        ToTheMapGuide();
        if (LocationManager.Get(SLocation.KabusShop)?.SetDefaultActivity() != true) throw new InvalidOperationException("no trip to Kabu's shop at step 6");
        if (!StepUntil(() => SceneData.currentScene?.location == SLocation.KabusShop && Playing, 1200)) throw new InvalidOperationException("no arrival at Kabu's shop at step 6");
    }

    private void ToTheMailLesson()
    {
        BaseGame.activityChecks = _ => false;
        if (NewspaperData.Instance?.Letter(0)?.Trigger() != true) throw new InvalidOperationException("no letter to teach with");
        if (!Condition.NpcOf(CharEnum.Zidiv)!.SetActivity(13)) throw new InvalidOperationException("Zidiv did not take his mail lesson");
        Travel(SLocation.KabusShop);
        Travel(SLocation.Home);
    }
}
