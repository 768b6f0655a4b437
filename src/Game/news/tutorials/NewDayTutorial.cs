namespace Pomli.News;

/// <summary>
/// Bedtime's furnishing: a sleepy word, then the furnishing mode opens by itself and a hand drags the bed out of the
/// panel; once the bed stands in the room Pomli goes to bed (its next activity) and the mode closes.
/// </summary>
[DataKind("NewDayTutorial")]
public sealed class NewDayTutorial : EditHouseActivity
{
    /// <summary>The bed of the lesson (catalogue furniture 53) and the activity that follows it.</summary>
    public const int BedID = 53, NextActivity = 97;
    public static readonly Grid FastCell = new(6, 6);

    [NonSerialized] public Dialogue? sleepyDialogue;
    [NonSerialized] public EditModeInventory? editModeInventory;

    public override void OnSpawn()
    {
        CameraManager.camMode = CameraManager.CamMode.Free;
        FurnitureObject.InstantPlace = true;
        sleepyDialogue = LessonSpeakers.Get(this, 0);
        if (gameObject is { } go && go) Routines.Run(_PlaceBedTutorial(), null, go);
    }

    private static bool IsBed(FurniturePlacement p) => p.reference.id == BedID;

    /// <summary>The bed is in the bag or already stands in the room of the lesson.</summary>
    private bool BedAtHand()
    {
        if (PomliSave.Get?.items.Check(ItemInventory.InvType.FURN, BedID, 1) ?? false) return true;
        return GetSave() is { } save && ActivityWorld.RoomSave(save.SLocation) is { } room && room.furniturePlacements.Exists(IsBed);
    }

    private static void SetNextActivity()
    {
        if (!(ActivityData.Instance?.SetPomliActivity(NextActivity) ?? false))
            Log.Warning($"bedtime: Pomli's activity {NextActivity} could not be set");
    }

    private IEnumerator<float> _PlaceBedTutorial()
    {
        if (sleepyDialogue is { } d && d) yield return Routines.WaitUntilDone(d.WaitBeforeDialogue(0));
        if (!BedAtHand())
        {
            // Waiting for a bed that is neither in the bag nor in the room would keep the player up forever.
            Log.Warning($"bedtime: there is no bed {BedID} in the bag or the room; Pomli goes to bed without placing one");
            SetNextActivity();
            FurnitureObject.InstantPlace = false;
            BaseGame.RunActivity();
            yield break;
        }
        Room.EditCurrentRoom(true);
        while (Room.Editing && (editModeInventory = EditModeInventory.Instance) is not { Visible: true }) yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(FurnishingHints._DragHint(static s => s.invType == ItemInventory.InvType.FURN && s.ID == BedID,
            FurnishingHints.DefaultDragDistance, static () => FurnishingHints.Holds(IsBed) || FurnishingHints.Dragging));
        FurnishingHints.FastPlace(static s => s.ID == BedID, FastCell);
        while (!FurnishingHints.Placed(IsBed)) yield return Routines.NextFrame;
        SetNextActivity();
        Room.EndEditingCurrent(true);
        FurnitureObject.InstantPlace = false;
    }
}
