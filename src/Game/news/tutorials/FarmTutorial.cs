namespace Pomli.News;

/// <summary>
/// Pomli's lesson on the farm (step 5): the carrots are ripe at once, Rur explains the harvest, a hand points at the
/// harvest button until the harvest has brought 250 carrots, the player is asked about reminders, and after Rur's
/// closing words the tutorial moves to step 6. Carrots earned any other way during the wait count too.
/// </summary>
/// <remarks>
/// The target is taken once per activity object: a respawn of the same object changes nothing, a new object after a
/// reload starts over from the carrots of that moment.
/// </remarks>
[Serializable]
[DataKind(nameof(FarmTutorial))]
public class FarmTutorial : EditFarmActivity, ILessonHooks
{
    /// <summary>What the lesson's harvest must bring.</summary>
    public const int Target = 250;

    public InfoPopup.Info harvestInfo = new()
    {
        title = new StringT { EN = "Harvest", CNSimplified = "收获" },
        description = new StringT
        {
            EN = "Ripe carrots sparkle. Tap the Harvest button to pick every ripe crop at once; they grow back by themselves.",
            CNSimplified = "成熟的胡萝卜会闪闪发光。点一下收获按钮，就能一次收完所有成熟的作物，它们还会自己再长出来。",
        },
    };

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool started;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public int carrots;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool continueToNextStep;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? rurDialogue;

    /// <summary>
    /// What this farm's ripe carrots pay at most, when it is less than <see cref="Target"/> (a field the player changed);
    /// the harvest then waits for that much, so the lesson can always end. <see cref="Target"/> otherwise.
    /// </summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public int target = Target;

    /// <summary>Whether the carrots earned since the spawn have reached the target (a harvest past it counts as well).</summary>
    public bool Reached => (PomliSave.Get?.carrots ?? 0) >= carrots + target;

    public override void OnSpawn()
    {
        if (started) return;
        started = true;
        carrots = PomliSave.Get?.carrots ?? 0;
        rurDialogue = LessonSpeakers.Get(this, 0);
        Routines.Run(_RunDialogue(), owner: null);
        int pays = 0;
        if (Farm.Current?.RoomSave is { } room)
            foreach (var p in room.furniturePlacements)
                if (p.furniture is Carrot c && c)
                {
                    c.SetRipe();
                    pays += c.HarvestAmount;
                }
        target = Target;
        if (pays < Target)
        {
            target = pays;
            Log.Warning($"the farm lesson: the farm's carrots pay {pays}, less than the lesson's {Target}; the harvest waits for {pays}");
        }
    }

    public bool RetrieveStrings(List<StringT> strings)
    {
        strings.AddRange(harvestInfo.GetStrings("HARVEST_INFO"));
        return true;
    }

    public bool RunHook(string name, string arg)
    {
        if (name != nameof(OpenMenu)) return false;
        OpenMenu();
        return true;
    }

    /// <summary>Rur's graph shows the menu bar and slides it in.</summary>
    public static void OpenMenu()
    {
        Tutorial.MenuLocked = false;
        if (MenuBar.Instance is { } bar && bar) bar.Open();
    }

    /// <summary>Crops standing on plots in the farm (none being dragged); authored data may read it.</summary>
    public int CarrotsPlanted()
    {
        if (Farm.Current?.RoomSave is not { } room) return 0;
        int n = 0;
        foreach (var p in room.furniturePlacements)
            if (p.position.pointerType == GridPointer.PointerType.Placement && !IsDragged(p)) n++;
        return n;
    }

    private static bool IsDragged(FurniturePlacement p) =>
        Room.dragState == Room.DragState.Dragging && Room.SelectedFurniture is { } dragged && dragged && ReferenceEquals(p.furniture, dragged);

    private IEnumerator<float> _RunDialogue()
    {
        Tutorial.SetAllInteractable(false, false);
        foreach (var b in (ReadOnlySpan<MenuButton?>)[Tutorial.harvestButton, Tutorial.editButton, Tutorial.plantButton, Tutorial.phoneButton])
            if (b is not null) b.locked = true;
        HarvestAllButton.DontAutoPlant = false;

        if (rurDialogue is { } rur) yield return Routines.WaitUntilDone(rur.WaitBeforeDialogue(0));

        var harvest = Tutorial.harvestButton;
        if (harvest is not null) harvest.locked = false;
        TutorialHooks.Interactable(TutorialHooks.Harvest, true);
        yield return Routines.WaitUntilDone(TutorialCards._Show(harvestInfo));

        if (harvest?.button is { } ui && ui)
        {
            if (ui.targetGraphic is { } g && g) Tutorial.HandOn(g, () => Reached);
            if (Tutorial.FastTutorial) ui.onClick.Invoke();
        }
        while (!Reached) yield return Routines.NextFrame;

        Tutorial.CarrotsLocked = false;
        continueToNextStep = false;
        if (NotificationData.Instance is { } notifications) notifications.NiceSetup(Answered);
        else Answered(false);
        Log.Message("continueToNextStep:" + continueToNextStep);
        while (!continueToNextStep) yield return Routines.NextFrame;

        if (rurDialogue is { } closing) yield return Routines.WaitUntilDone(closing.WaitBeforeDialogue(1));
        Tutorial.SetTutorialStepStatic(6, true);
        Log.Message("get carrot end");
    }

    private void Answered(bool accepted)
    {
        continueToNextStep = true;
        if (PomliSave.Get is { } save)
            save.notificationsStatus = accepted ? ZividuSave.NotificationStatus.Accepted : ZividuSave.NotificationStatus.Disabled;
    }
}
