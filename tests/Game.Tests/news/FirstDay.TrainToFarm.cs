using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

public static partial class FirstDay
{
    /// <summary>
    /// A new game from the train to the farm by taps: the mayor's question answered on a hand, the night in the
    /// house with its furniture taken by the steal bubble where the hand points, the arrival at the station, the
    /// furnishing of the emptied house with a piece dragged out of the panel; the tutorial is at step 5 on the farm.
    /// </summary>
    public static void PlayTrainToFarm(GameHarness game, TalkHud talk) => game.Steps("the train to the farm")
        .Do("the train: the mayor's question answered on the hand", () => PlayTrain(game))
        .Do("the night in the house: the furniture stolen where the hand points", () => PlaySteal(game))
        .Do("the arrival at the station", () => PlayArrival(game))
        .Do("the emptied house furnished from the panel", () => PlayFurnishing(game));

    /// <summary>Step 1: the mayor's talk read on, an answer tapped where a hand points; the house at night (step 2).</summary>
    public static void PlayTrain(GameHarness game)
    {
        if (!TutorialPlay.ReadOnUntilChoice(game)) throw new InvalidOperationException("the mayor asked nothing");
        TutorialPlay.TapTheHand(game);
        TutorialPlay.ReadOn(game);
        TutorialPlay.PlayUntilStep(game, 2);
    }

    /// <summary>
    /// Step 2: the opening read, the steal card closed, then pieces taken where the hand points until the lesson
    /// empties the room; its last word sends Pomli back to the train (step 3).
    /// </summary>
    public static void PlaySteal(GameHarness game)
    {
        TutorialPlay.ReadTalk(game);
        TutorialPlay.CloseInfoCard(game);
        for (int thefts = 0; thefts < SlyTutorial.TheftsToClose; thefts++)
        {
            StealWhereTheHandPoints(game);
            TutorialPlay.ReadTalkIfAny(game, 60);
        }
        // The closing word, the room emptied piece by piece, the last word, which sends Pomli back to the train.
        TutorialPlay.ReadTalksWhile(game, () => Tutorial.CurrentStep == 2);
        TutorialPlay.PlayUntilStep(game, 3);
    }

    /// <summary>Waits for the hand over a piece, taps there, and takes the piece with the ring's steal bubble.</summary>
    public static void StealWhereTheHandPoints(GameHarness game)
    {
        var at = TutorialPlay.Fingertip(TutorialPlay.WaitForHand(game, 600));
        game.TapScreen(at);
        if (!game.StepUntil(() => BubbleUI.open && BubbleUI.Instance is { } ring && ring.GetComponentsInChildren<BubbleButton>().Any(b => b.data is Bubbles.Steal), 60))
            throw new InvalidOperationException($"the tap at the hand ({at}) opened no steal bubble");
        game.Step(15);
        var steal = BubbleUI.Instance!.GetComponentsInChildren<BubbleButton>().First(b => b.data is Bubbles.Steal);
        game.TapWorld(steal.transform.position);
        game.Step(5);
    }

    /// <summary>Step 3: the station; a few seconds later Pomli heads home (step 4).</summary>
    public static void PlayArrival(GameHarness game) => TutorialPlay.PlayUntilStep(game, 4);

    /// <summary>
    /// Step 4: the arrival word, the furnishing card closed, the edit button tapped where the hand points, a piece
    /// dragged out of the panel where the drag hint shows, the last word; the farm (step 5).
    /// </summary>
    public static void PlayFurnishing(GameHarness game)
    {
        TutorialPlay.ReadTalk(game);
        TutorialPlay.CloseInfoCard(game);
        var tapped = TutorialPlay.TapTheHand(game);
        if (!game.StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600))
            throw new InvalidOperationException($"the hand's tap at {tapped} did not open the furnishing mode; under it: {TutorialPlay.UiUnder(tapped)}");
        var hand = TutorialPlay.WaitForHand(game, 600);
        TutorialPlay.DragAlongTheHand(game, hand);
        if (!game.StepUntil(() => TalkHud.UI.Busy, 900))
            throw new InvalidOperationException($"the drag along the hand ({hand.start} to {hand.end}) placed nothing: {Room.EditedRoomSave?.furniturePlacements.Count} pieces, under its start {TutorialPlay.UiUnder(new Vector2(hand.start.x, hand.start.y))}");
        TutorialPlay.ReadTalk(game, 900);
        TutorialPlay.PlayUntilStep(game, 5);
    }
}
