namespace Pomli.News;

/// <summary>
/// Rur's furnishing guide: Rur talks the player into the furnishing mode (its graph shows the edit button and makes
/// it and the bag usable), a hand shows the drag out of the panel, and once a piece has been picked up and let go with
/// the room holding a placement the mode ends and Rur closes the lesson. It does not move the tutorial.
/// </summary>
/// <remarks>
/// Pomli is given it at home in free play, once, after Zidiv's lessons, on a visit with a piece of furniture in the
/// bag to place: it is one of Pomli's important activities, chosen before the others while it is to come. Its flag is
/// set as it starts. In free play the HUD it locked down is given back after Rur's last word: the first day's end
/// does that for the first day's lessons, nothing would do it for this one.
/// </remarks>
[DataKind("BlueprintTutorial")]
public sealed class BlueprintTutorial : EditHouseActivity, ILessonHooks
{
    public const int Opening = 0, Closing = 1;

    public float dragDistance = FurnishingHints.DefaultDragDistance;
    [NonSerialized] public int _phase;
    [NonSerialized] public Dialogue? rurDialogue;

    /// <summary>The lessons before it: the mail, the paper and the bounty board.</summary>
    public const Tutorial.ContextualTutorials Before =
        Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.Newspaper | Tutorial.ContextualTutorials.BountyBoard;

    /// <summary>Given (or begun) in this save.</summary>
    public static bool Done => PomliSave.Get is { } save && (save.tutorials & Tutorial.ContextualTutorials.Furnishing) != 0;

    /// <summary>A piece of furniture in the bag to place, found as the panel lists them.</summary>
    public static bool PieceToPlace =>
        PomliSave.Get?.items?.slots is { } slots && slots.Exists(s => s is { invType: ItemInventory.InvType.FURN, quantity: > 0 } && s.GetItem() is FurnitureItem { furniturePrefab.StandsOnCells: true });

    /// <summary>Rolled only while it is to come, after Zidiv's lessons, with something to place.</summary>
    public override bool Nonrollable =>
        base.Nonrollable || Done || PomliSave.Get is not { } save || (save.tutorials & Before) != Before || !PieceToPlace;

    public override void OnSpawn()
    {
        if (!Tutorial.TutorialInProgress && PomliSave.Get is { } save && !Done)
        {
            save.tutorials |= Tutorial.ContextualTutorials.Furnishing;
            PomliSave.Save();
        }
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
        if (Tutorial.TutorialInProgress) yield break;
        yield return Routines.NextFrame;
        while (Lesson.Talking) yield return Routines.NextFrame;
        foreach (int role in (ReadOnlySpan<int>)[TutorialHooks.Edit, TutorialHooks.Phone])
            if (TutorialHooks.Button(role) is { } b) b.locked = false;
        Tutorial.SetAllInteractable(true, true);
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
