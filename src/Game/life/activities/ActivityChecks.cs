namespace Pomli.Life;

/// <summary>
/// The activity rules the game controller runs at load, on return from the background and at the end of a
/// cutscene: finished activities are wound down and replaced, Pomli's first, then each NPC's. Plain calls, so the
/// controller and the scene loader call them where they stand.
/// </summary>
public static class ActivityChecks
{
    /// <summary>
    /// True while Pomli's activity is a cutscene or today's special event still has to run its cutscene (which then
    /// becomes Pomli's activity). The newspaper fills it; without it (a place opened alone) no cutscene holds.
    /// </summary>
    public static Func<bool>? CutsceneHolds { get; set; }

    static ActivityChecks() => Runtime.Resetting += () =>
    {
        CutsceneHolds = null;
        s_overNpcs.Clear();
    };

    /// <summary>
    /// Ends what is over and chooses anew. Answers whether Pomli's activity was replaced (or a cutscene holds);
    /// NPC changes never count. With <paramref name="autoRun"/> a replaced activity is run at once.
    /// </summary>
    public static bool RunChecks(bool autoRun)
    {
        var save = PomliSave.Get;
        var data = ActivityData.Instance;
        if (save is null || data is null) return false;
        if (CutsceneHolds?.Invoke() ?? false)
        {
            foreach (var npc in data.npcs)
                if (npc is not null) npc.Save.activity.activityType = ActivitySave.ActivityType.Invalid;
            if (!autoRun) return true;
            Run();
            return true;
        }
        bool changed = false;
        if (save.activity.Over())
        {
            Log.Message("activity over!");
            var over = save.activity;
            over.WindDown();
            if (over.QueueActivity) data.SetPomliActivity(over.QueuedActivity);
            else data.SetPomliActivity();
            changed = true;
        }
        FirstPass();
        foreach (var npc in data.npcs)
        {
            if (npc is null || npc.locked || npc.IsInAnotherActivity()) continue;
            var record = npc.Save.activity;
            if (!record.Over()) continue;
            record.WindDown();
            if (record.QueueActivity)
            {
                Log.Message("Queued!");
                npc.SetActivity(record.QueuedActivity);
            }
            else npc.SetActivity();
        }
        PomliSave.Save();
        if (!(changed && autoRun)) return changed;
        Run();
        return true;
    }

    private static void Run()
    {
        Log.Message("running activity from checks!");
        BaseGame.RunActivity();
    }

    /// <summary>
    /// The rules as the game runs them on the minute while it is watched (<see cref="BaseGame.minuteChecks"/>): nothing
    /// at all unless Pomli's record or a running NPC record is over (so a quiet minute writes no save); then
    /// <see cref="RunChecks"/>, and the answer says whether Pomli moves or an NPC of <paramref name="here"/> left,
    /// came or began anew. Not during a dialogue: the talk's NPC stays until it ends.
    /// </summary>
    public static BaseGame.MinuteTurn OnTheMinute(SLocation here)
    {
        var save = PomliSave.Get;
        var data = ActivityData.Instance;
        if (save is null || data is null || (DialogueUI.Instance?.Busy ?? false)) return BaseGame.MinuteTurn.None;
        bool pomliOver = save.activity.Over();
        s_overNpcs.Clear();
        for (int i = 0; i < data.npcs.Length; i++)
        {
            var npc = data.npcs[i];
            if (npc is null || npc.locked || npc.IsInAnotherActivity()) continue;
            var record = npc.Save.activity;
            if (record.IsValid && record.Over()) s_overNpcs.Add((i, record));
        }
        if (!pomliOver && s_overNpcs.Count == 0) return BaseGame.MinuteTurn.None;
        // Through the game's own seam, so whatever holds the rules (a lesson, a test) holds them here too.
        if (BaseGame.RunChecks(false)) return BaseGame.MinuteTurn.Pomli;
        foreach (var (i, old) in s_overNpcs)
        {
            var now = data.npcs[i]!.Save.activity;
            if (ReferenceEquals(now, old) && now.IsValid) continue;
            if (old.slocation == here || (now.IsValid && now.slocation == here)) return BaseGame.MinuteTurn.NpcsHere;
        }
        return BaseGame.MinuteTurn.None;
    }

    private static readonly List<(int npc, ActivitySave record)> s_overNpcs = new();

    /// <summary>Each unlocked NPC's record: one carrying another NPC's number is invalidated; one that is over is wound down and invalidated.</summary>
    public static void FirstPass()
    {
        var npcs = ActivityData.Instance?.npcs;
        if (npcs is null) return;
        for (int i = 0; i < npcs.Length; i++)
        {
            var npc = npcs[i];
            if (npc is null || npc.locked) continue;
            var record = npc.Save.activity;
            if (!record.IsValid) continue;
            if (record.npcID != i)
            {
                record.npcID = i;
                record.activityType = ActivitySave.ActivityType.Invalid;
            }
            else if (record.Over())
            {
                record.WindDown();
                record.activityType = ActivitySave.ActivityType.Invalid;
            }
        }
    }

    /// <summary>Pomli's activity <paramref name="num"/> as a new record, unforced; an Invalid one stays in place and answers false.</summary>
    public static bool SetGenericActivity(int num)
    {
        var save = PomliSave.Get;
        var list = ActivityData.Instance?.activities;
        if (save is null || list is null || (uint)num >= (uint)list.Count) return false;
        save.activity = new ActivitySave(list[num], false, false);
        if (!save.activity.IsValid) return false;
        save.activity.Confirm();
        return true;
    }

    /// <summary>A furniture activity at home, then Pomli is moved to whatever it is doing.</summary>
    public static void SetFurnActivity()
    {
        ActivityData.Instance?.SetFurnActivities(SLocation.Home);
        BaseGame.RunActivity();
    }
}
