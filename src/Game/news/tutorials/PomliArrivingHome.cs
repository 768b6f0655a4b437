namespace Pomli.News;

/// <summary>
/// Pomli's first afternoon in its new house: the house stands empty, so the lesson opens the furnishing mode (the
/// card, then a hand on the edit button) and has the player drag a first piece out of the panel into the room, then
/// leaves the mode, says a word and moves the tutorial on.
/// </summary>
[DataKind("PomliArrivingHome")]
public sealed class PomliArrivingHome : EditHouseActivity
{
    public const int Arrival = 0, AfterFirstPiece = 4;
    public const string InfoKey = "EDITMODE_INFO";
    /// <summary>Where fast mode drops the first piece.</summary>
    public static readonly Grid FastCell = new(4, 4);

    /// <summary>The card explaining the furnishing mode.</summary>
    public static readonly InfoPopup.Info EditModeInfo = new()
    {
        title = new StringT { EN = "Decorating", CNSimplified = "布置房间" },
        description = new StringT
        {
            EN = "Tap the Decorate button (the pencil), drag furniture from the panel on the left into the room, and tap it again (now a tick) when you're done.",
            CNSimplified = "点铅笔图标的「装修」按钮开始布置，把左边的面板里的家具拖进房间，布置好了再点一次「装修」。",
        },
    };

    public float dragDistance = FurnishingHints.DefaultDragDistance;
    [NonSerialized] public Dialogue? dialogue;

    /// <summary>Replaces the standard spawn step: the arrival routine runs under the tutorial's tag.</summary>
    public override void OnSpawn()
    {
        dialogue = LessonSpeakers.Get(this, 0);
        if (gameObject is { } go && go) Routines.Run(_RunDialogue(), Tutorial.RoutineTag, go);
    }

    private IEnumerator<float> _RunDialogue()
    {
        Tutorial.LockDownHud();
        while (TransitionPopup.Instance is { InTransition: true } || !UIController.Initialized) yield return Routines.NextFrame;
        yield return 1f;
        Lesson.Say(dialogue, Arrival);
        Tutorial.MenuLocked = false;
        yield return Routines.WaitUntilDone(Lesson._WaitTalk());
        if (Tutorial.editButton is { } edit) edit.locked = false;
        bool closed = false;
        EditModeInfo.Show(() => closed = true);
        while (!closed) yield return Routines.NextFrame;
        TutorialHooks.Interactable(TutorialHooks.Edit, true);
        yield return Routines.WaitUntilDone(FurnishingHints._EditButtonHint(fastClick: true));
        TutorialHooks.Interactable(TutorialHooks.Edit, false);
        FurnitureObject.InstantPlace = true;
        while (Room.Editing && EditModeInventory.Instance is not { Visible: true }) yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(FurnishingHints._DragHint(null, dragDistance, static () => FurnishingHints.PlacedAny || FurnishingHints.Dragging));
        FurnishingHints.FastPlace(static s => GameData.Instance?.GetFurnitureItem(s.ID) is { Infinite: false }, FastCell);
        while (!FurnishingHints.Placed()) yield return Routines.NextFrame;
        Room.EndEditingCurrent(false);
        while (!TransitionPopup.Uncovered || !UIController.Initialized) yield return Routines.NextFrame;
        Lesson.Say(dialogue, AfterFirstPiece);
        yield return Routines.WaitUntilDone(Lesson._WaitTalk());
        Tutorial.IncreaseTutorialStep();
    }
}
