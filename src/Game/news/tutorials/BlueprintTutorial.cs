namespace Pomli.News;

/// <summary>
/// Rur's furnishing guide: Rur talks the player into the furnishing mode (its graph makes the edit and bag buttons
/// usable), a hand shows the drag out of the panel, and once a piece has been picked up and let go with the room
/// holding a placement the mode ends and Rur closes the lesson. It does not move the tutorial.
/// </summary>
[DataKind("BlueprintTutorial")]
public sealed class BlueprintTutorial : EditHouseActivity, ILessonHooks
{
    public const int Opening = 0, Closing = 1;

    public float dragDistance = FurnishingHints.DefaultDragDistance;
    [NonSerialized] public int _phase;
    [NonSerialized] public Dialogue? rurDialogue;

    public override void OnSpawn()
    {
        CameraManager.camMode = CameraManager.CamMode.Free;
        _phase = 1;
        FurnitureObject.InstantPlace = true;
        rurDialogue = LessonSpeakers.Get(this, 0);
        if (gameObject is { } go && go) Routines.Run(_RunDialogue(), null, go);
    }

    private IEnumerator<float> _RunDialogue()
    {
        yield return Routines.WaitUntilDone(Lesson._WaitShown());
        Tutorial.LockDownHud();
        yield return 1f;
        Lesson.Say(rurDialogue, Opening);
        while (Tutorial.editButton?.button is not { interactable: true }) yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(FurnishingHints._EditButtonHint(fastClick: false));
        while (Room.Editing && EditModeInventory.Instance is not { Visible: true }) yield return Routines.NextFrame;
        if (!Room.Editing) yield break;
        yield return Routines.WaitUntilDone(FurnishingHints._DragHint(null, dragDistance,
            static () => EditModeInventory.Instance is not { } p || !p || p.vState == EditModeInventory.VState.Hidden));
    }

    /// <summary>The phases: 1 until the mode opens, 2 until a piece is picked up, 3 until it is let go (back to 2 in an empty room), 4 done.</summary>
    public override void UpdateActivity()
    {
        switch (_phase)
        {
            case 1 when Room.Editing:
                _phase = 2;
                TutorialHooks.Interactable(TutorialHooks.Edit, false);
                break;
            case 2 when Room.SelectedFurniture is not null:
                _phase = 3;
                break;
            case 3 when Room.SelectedFurniture is null:
                if (!FurnishingHints.PlacedAny) _phase = 2;
                else
                {
                    _phase = 4;
                    if (gameObject is { } go && go) Routines.Run(_NextStep(), null, go);
                }
                break;
        }
        base.UpdateActivity();
    }

    private IEnumerator<float> _NextStep()
    {
        Room.EndEditingCurrent(false);
        while (!TransitionPopup.Uncovered || !UIController.Initialized) yield return Routines.NextFrame;
        FurnitureObject.InstantPlace = true;
        Tutorial.SetAllInteractable(false, true);
        yield return 1f;
        Lesson.Say(rurDialogue, Closing);
    }

    public bool RunHook(string name, string arg)
    {
        switch (name)
        {
            case "TurnOnEditing": TutorialHooks.Interactable(TutorialHooks.Edit, true); return true;
            case "TurnOnBag": TutorialHooks.Interactable(TutorialHooks.Items, true); return true;
            default: return false;
        }
    }
}
