/*
 * Boots the game at chosen tutorial steps, or straight into the train activity, and drives it
 * frame by frame with keys, touches and waits. What happened is read back from state the whole
 * game shares: the current step, the save, the talk window, the analytics sink and the log. Each
 * test boots its own harness and disposes it at the end, and most finish by requiring zero logged
 * errors. Private helpers press the key, look up a talk's text, prepare the save and record
 * analytics.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The first lessons' edges, on the booted game: the developer's key, a card left open, a lesson spawned at the wrong step, the bed.</summary>
public sealed class LessonEdgeTests : TutorialFolder
{
    /// <summary>
    /// Down and up each get their own frame, so the game sees the key held once and then released,
    /// and a second call counts as a new press.
    /// </summary>
    private static void PressQ(GameHarness game)
    {
        Input.Feed.Key(KeyCode.Q, true);
        game.Step();
        Input.Feed.Key(KeyCode.Q, false);
        game.Step();
    }

    /// <summary>
    /// Looks up the first line of a conversation by its number, so a test can count how often that
    /// talk stands in the transcript without repeating its text.
    /// </summary>
    private static string Said(int conversation) => DialogueManager.Find("tutorial_steal")!.GetConvo(conversation)!.lines[0].text.Get();

    [Fact]
    public void Without_debug_mode_q_does_nothing_and_with_the_card_left_open_no_hand_ever_shows()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 2);
        TutorialPlay.ReadTalk(game);
        Assert.True(game.StepUntil(() => Pomli.Phone.InfoPopup.Instance is { Visible: true }, 300));
        PressQ(game);
        game.Step(60 * 12);                                                     // three times the hint's delay
        Assert.Empty(TutorialPlay.Hands);
        Assert.False(TalkHud.UI.Busy);
        // Closing the lesson by key moves the furniture into the bag, as the next test shows, so
        // furniture still in place means the key changed nothing.
        Assert.NotEmpty(ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements);
        Assert.Equal(2, Tutorial.CurrentStep);
    }

    [Fact]
    public void In_debug_mode_q_closes_the_lesson_once_however_often_it_is_pressed()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 2);
        // Has to be on before the first press, because without it the key leaves the lesson alone.
        DebugTools.requested = true;
        TutorialPlay.ReadTalk(game);
        TutorialPlay.CloseInfoCard(game);
        // Sums quantities, not slots, since pieces of one kind may share a slot. Both counts are
        // taken before the key empties the room.
        int bagBefore = GameHarness.Save.items.slots.Where(s => !s.IsEmpty && s.invType == ItemInventory.InvType.FURN).Sum(s => s.quantity);
        int inRoom = ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements.Count;
        PressQ(game);
        PressQ(game);
        // Two presses come before the closing talk has started and the third while it is on
        // screen, so both moments are covered.
        Assert.True(game.StepUntil(() => TalkHud.UI.Busy, 60));
        PressQ(game);
        TutorialPlay.ReadTalksWhile(game, () => Tutorial.CurrentStep == 2);
        TutorialPlay.PlayUntilStep(game, 3);

        var read = TutorialPlay.Transcript;
        // Single fails on none as well as on two, so each talk must have been read exactly once.
        Assert.Single(read, l => l == Said(SlyTutorial.AfterThirdTheft));
        Assert.Single(read, l => l == Said(SlyTutorial.RoomEmptied));
        Assert.Empty(ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements);
        // With 2 pieces in the bag and 5 in the room, the bag must end with 7. More would mean the
        // room was packed twice, fewer that a piece was lost.
        Assert.Equal(bagBefore + inRoom, GameHarness.Save.items.slots.Where(s => !s.IsEmpty && s.invType == ItemInventory.InvType.FURN).Sum(s => s.quantity));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_train_outside_its_step_has_no_mayor_no_logo_and_no_talk()
    {
        var sent = new List<string>();
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        Analytics.current = new Sent(sent);
        // Every activity check answers no, so the train activity set by hand below is the one that
        // runs.
        BaseGame.activityChecks = _ => false;
        SLocation.TrainStation.Unlock();
        Assert.True(ActivityData.Instance!.SetPomliActivity(Tutorial.TrainActivity));
        BaseGame.RunActivity();
        Assert.True(game.StepUntil(() => TalkHud.Scene == "TrainStation" && GameHarness.Playing, GameHarness.BootFrames));
        // Gives a talk that starts late 480 frames to show itself before its absence is asserted.
        game.Step(60 * 8);
        var lesson = Assert.IsType<PomliTrainActivity>(EngineObject.FindObjectsOfType<ActivityObject>().Single(o => o.activity is PomliTrainActivity).activity);
        Assert.False(lesson.dialogue!.gameObject.activeSelf);
        Assert.True(BaseGame.instance!.logoPop!.NotVisible);
        Assert.False(TalkHud.UI.Busy);
        // The opening's progress reports go up to its fourth step only.
        Assert.True(PomliTrainActivity.TriggerConvoAnalytics(4));
        Assert.False(PomliTrainActivity.TriggerConvoAnalytics(5));
        // Step 4 sent one event and step 5 none, so the refusal is visible in the list as well as
        // in the return value.
        Assert.Equal(["StartingConvo:4"], sent);
        Assert.Equal(0, game.Errors);
    }

    /// <summary>The bag with the house's old furniture in it, and the bed of the lesson unless <paramref name="bed"/> is false.</summary>
    private static Action<PomliSave> EmptyHouse(bool bed) => save =>
    {
        Tutorial.EmptyHome(save);
        // Asserted here so that a bag with no room for the bed fails during setup, not later as a
        // missing hand.
        if (bed) Assert.True(save.items.TryAdd(ItemInventory.InvType.FURN, NewDayTutorial.BedID, 1));
    };

    [Fact]
    public void At_bedtime_another_piece_does_not_end_the_lesson_the_bed_does()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 8, EmptyHouse(bed: true));
        Assert.Equal(96, GameHarness.Save.activity.activityID);
        TutorialPlay.ReadTalk(game);
        Assert.True(game.StepUntil(() => Room.Editing && FurnishingGestures.Panel.Visible && FurnishingGestures.Panel.vTimer >= 1, 600));
        // Kept in a variable because the drag at the end still follows this hand after it has
        // closed.
        var bedHand = TutorialPlay.WaitForHand(game, 300);

        // A chair dropped in the middle of the room: the lesson goes on (and its hand has gone with the drag).
        var from = FurnishingGestures.LiftRow(game, 107);
        var middle = FurnishingHints.RoomMiddleOnScreen()!.Value;
        FurnishingGestures.Glide(game, from, new Vector2(middle.x, middle.y));
        game.HoldDown(new Vector2(middle.x, middle.y), 0.5f);
        game.Up(new Vector2(middle.x, middle.y));
        game.Step(30);
        // Proves that the chair really landed. Had the drag missed, the mode staying open would
        // say nothing about other furniture.
        Assert.Contains(Room.EditedRoomSave!.furniturePlacements, p => p.reference.id == 107);
        Assert.True(Room.Editing);
        Assert.False(bedHand.open);

        // The bed, dragged the way the hand showed: Pomli goes to bed and the mode closes.
        TutorialPlay.DragAlongTheHand(game, bedHand);
        // Waits for both, since the mode closing alone does not mean that the game has returned to
        // normal play.
        Assert.True(game.StepUntil(() => !Room.Editing && GameHarness.Playing, 900));
        Assert.Contains(ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements, p => p.reference.id == NewDayTutorial.BedID);
        Assert.Equal(NewDayTutorial.NextActivity, GameHarness.Save.activity.activityID);
        Assert.False(FurnitureObject.InstantPlace);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void At_bedtime_without_the_bed_the_lesson_ends_with_a_warning_instead_of_waiting_forever()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 8, EmptyHouse(bed: false));
        TutorialPlay.ReadTalk(game);
        // Matched against the log's wording, so changing that message, or the bed's number in it,
        // makes this wait run out.
        Assert.True(game.StepUntil(() => game.Host.LogLines.Any(l => l.Contains("there is no bed 53")), 300));
        // Leaves 120 more frames in which edit mode could still open by mistake.
        game.Step(120);
        Assert.False(Room.Editing);
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// Writes into the list the test passed in, so the test can read the events in the order they
    /// were sent.
    /// </summary>
    private sealed class Sent(List<string> events) : IAnalytics
    {
        public void Event(string name) => events.Add(name);
    }
}
