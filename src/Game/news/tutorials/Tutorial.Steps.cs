namespace Pomli.News;

public partial class Tutorial
{
    /// <summary>One row of the step table: the clock (hours after the game start), the camera, the locks and Pomli's activity.</summary>
    public readonly record struct StepRow(double hours, CameraManager.CamMode camera, bool locked, int activity, bool scene);

    /// <summary>No scripted activity: Pomli keeps the one it has.</summary>
    public const int KeepActivity = -1;

    /// <summary>Steps 2 to 8; any other step frees the camera, shows the HUD and changes nothing else.</summary>
    public static StepRow? Row(int step) => step switch
    {
        2 => new(3, CameraManager.CamMode.Locked, true, 1, true),
        3 => new(13, CameraManager.CamMode.Locked, true, 84, true),
        4 => new(14, CameraManager.CamMode.Free, true, 85, true),
        5 => new(15, CameraManager.CamMode.Free, false, 88, true),
        6 => new(15, CameraManager.CamMode.Free, false, 115, true),
        7 => new(18.75, CameraManager.CamMode.Free, false, KeepActivity, false),
        8 => new(20, CameraManager.CamMode.Free, true, 96, true),
        _ => null,
    };

    /// <summary>The NPCs' scripted activities of step 6: Ravo minds the shop, Raro and Zidiv wait there.</summary>
    public static readonly (CharEnum who, int activity)[] ShopVisitNpcs = [(CharEnum.Ravo, 12), (CharEnum.Raro, 14), (CharEnum.Zidiv, 12)];

    /// <summary>A standard tutorial-step event: step <paramref name="step"/> of the tutorial called <paramref name="tutorialId"/>.</summary>
    public static void ReportStep(string tutorialId, int step)
    {
        Log.Message($"tutorial event: step {step} of \"{tutorialId}\"");
        Analytics.current.Event(tutorialId + ":" + step);
    }

    /// <summary>The step report id: the prefix and the number for steps 1 to 9, the bare prefix for any other.</summary>
    public static string ReportId(int step) => step is >= FirstStep and <= FinishedStep ? ReportPrefix + step : ReportPrefix;

    /// <summary>
    /// Applies <paramref name="step"/>. <paramref name="runActivities"/> false re-enters a loaded step: no analytics
    /// and no scene change, but the clock, locks, camera and activity are restored and the save is written.
    /// </summary>
    public static void SetTutorialStepStatic(int step, bool runActivities)
    {
        string id = ReportId(step);
        if (step == FinishedStep) StoredSettings.SetInt(FinishedKey, 1);
        // Off the phone there is no channel to report to; the line keeps the trail.
        Log.Message("step report skipped off the device: " + id);
        TutorialStep = step;
        Log.Message("Tutorial Step " + step);
        CameraManager.camMode = CameraManager.CamMode.Locked;
        if (step == FirstStep)
        {
            MenuLocked = true;
            CarrotsLocked = true;
            return;
        }
        if (step == FinishedStep)
        {
            EndTutorial(runActivities);
            return;
        }
        if (runActivities) Analytics.current.Event("TutorialStep_" + step);
        var save = PomliSave.Get;
        if (save is not null)
        {
            save.tutorialStep = step;
            ZividuSave.SaveGame<PomliSave>();
        }
        ApplyRow(step, save, runActivities);
    }

    private static void ApplyRow(int step, PomliSave? save, bool runActivities)
    {
        if (Row(step) is not { } row)
        {
            MenuLocked = false;
            CarrotsLocked = false;
            CameraManager.camMode = CameraManager.CamMode.Free;
            return;
        }
        if (save is not null) SetTime(save.GameStart.AddHours(row.hours));
        CameraManager.camMode = row.camera;
        MenuLocked = row.locked;
        CarrotsLocked = row.locked;
        if (step == 4 && save is not null) EmptyHome(save);
        if (step == 5 && save is not null) save.harvestTimes = -5;
        if (step == 6) foreach (var (who, num) in ShopVisitNpcs) SetNpcActivity(who, num);
        if (step == 8) FurnitureObject.InstantPlace = true;
        if (row.activity != KeepActivity)
        {
            if (!(ActivityData.Instance?.SetPomliActivity(row.activity) ?? false))
                Log.Warning($"tutorial step {step}: Pomli's activity {row.activity} could not be set; Pomli keeps its activity");
            if (runActivities && row.scene) BaseGame.RunActivity();
        }
        // Arrived at the farm: the map gains home, Kabu's shop and the farm itself.
        if (step == 5) foreach (var loc in (ReadOnlySpan<SLocation>)[SLocation.Home, SLocation.KabusShop, SLocation.Farm]) loc.Unlock();
        if (step == 8) FurnitureObject.DisableFurnitureSelection = true;
    }

    private static void SetNpcActivity(CharEnum who, int num)
    {
        if (Condition.NpcOf(who) is not { } npc || !npc.SetActivity(num))
            Log.Warning($"tutorial: {who} could not take activity {num}");
    }

    /// <summary>
    /// The home is emptied for the lessons that follow. Every piece goes to the bag (what the bag cannot take to the
    /// lost-and-found), so a player re-entering this step, or reaching it with pieces of their own, loses nothing.
    /// </summary>
    public static void EmptyHome(PomliSave save)
    {
        if (LocationManager.Instance?.sublocations is not { Length: > 0 } subs) return;
        var room = subs[0].RoomSave;
        foreach (var p in room.furniturePlacements)
            if (p is not null) ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.FURN, p.reference.id, 1));
        room.furniturePlacements.Clear();
    }

    /// <summary>Step 9: free play on the device clock, the game starting now, Pomli settling in at home.</summary>
    private static void EndTutorial(bool runActivities)
    {
        MenuLocked = false;
        CarrotsLocked = false;
        var save = PomliSave.Get;
        if (save is not null) save.tutorialStep = FinishedStep;
        if (runActivities) Analytics.current.Event("TutorialComplete");
        if (TutorialHooks.Button(TutorialHooks.Edit) is { } edit) edit.locked = false;
        FurnitureObject.DisableFurnitureSelection = false;
        CameraManager.camMode = CameraManager.CamMode.Free;
        ZividuTime.simulatedTime = false;
        if (save is null) return;
        // Whatever way the day was played (a step entered again, a lesson left early), free play begins with every place it opened.
        save.OpenFirstDayPlaces();
        save.GameStart = ZividuTime.Now;
        if (save.punchcard is not null) save.punchcard.weekStartOA = ZividuTime.Day;
        int first = save.items.Check(ItemInventory.InvType.ITEM, 0, 1) ? 29 : 9;
        if (!(ActivityData.Instance?.SetPomliActivity(first, SLocation.Home) ?? false))
            Log.Warning($"the tutorial's end: Pomli's activity {first} at home could not be set");
        foreach (var (who, _) in ShopVisitNpcs)
            if (Condition.NpcOf(who) is { } npc) npc.SetActivity();
        if (runActivities) BaseGame.RunActivity();
    }
}
