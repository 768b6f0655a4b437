namespace Pomli.Life;

// Pomli's choice. Every form writes PomliSave.activity and answers true when it ends with a confirmed record.
// Random draws go through the engine's shared source, so a seeded run chooses the same day again.
public partial class ActivityData
{
    /// <summary>The chance in percent that the automatic choice first tries a furniture activity.</summary>
    public const int FurnitureRollPercent = 20;

    /// <summary>The new game's activity: entry 0, placed anywhere, confirmed.</summary>
    public static ActivitySave NewGameActivity()
    {
        if (Instance is not { activities.Count: > 0 } data)
        {
            Log.Warning("the activity catalogue has no entry 0; the new game starts without an activity");
            return new ActivitySave();
        }
        var record = new ActivitySave(data.activities[0], false, false);
        record.Confirm();
        return record;
    }

    /// <summary>
    /// Pomli's automatic choice: one time in five a furniture activity at home; else the candidates, shuffled, an
    /// event activity first with probability 0.75, each replaced by its override; the first placed one is confirmed.
    /// No candidate leaves the record as it was; candidates that all fail to place leave the last Invalid record.
    /// </summary>
    public bool SetPomliActivity()
    {
        if (PomliSave.Get is not { } save) return false;
        if (RandomSource.Range(0, 100) < FurnitureRollPercent && SetFurnActivities(ActivityWorld.Home(save.location))) return true;
        var list = new List<GenericActivityBehaviour>(ValidActivities(save.location));
        if (list.Count == 0) return false;
        list.Shuffle(false, 0);
        if (RandomSource.value > 0.25f)
        {
            int e = list.FindIndex(a => a.eventActivity);
            if (e > 0)
            {
                var first = list[e];
                list.RemoveAt(e);
                list.Insert(0, first);
            }
        }
        foreach (var candidate in list)
            if (TryStart(save, Alt(candidate), t => new ActivitySave(t, false, false))) return true;
        return false;
    }

    /// <summary>Forces activity <paramref name="num"/>: no checks, no override; one that cannot be placed keeps the previous record.</summary>
    public bool SetPomliActivity(int num)
    {
        if (PomliSave.Get is not { } save || !InCatalogue(num)) return false;
        var record = new ActivitySave(activities[num], true, false);
        if (!record.IsValid) return false;
        save.activity = record;
        record.Confirm();
        return true;
    }

    /// <summary>Activity <paramref name="num"/>, or its override, in <paramref name="loc"/>; an Invalid record stays stored.</summary>
    public bool SetPomliActivity(int num, SLocation loc)
    {
        if (PomliSave.Get is not { } save || !InCatalogue(num)) return false;
        return TryStart(save, Alt(activities[num]), t => new ActivitySave(t, loc, false));
    }

    /// <summary>The automatic choice restricted to <paramref name="loc"/>, in the candidates' own order, forced.</summary>
    public bool SetPomliActivity(SLocation loc)
    {
        if (PomliSave.Get is not { } save) return false;
        // An important activity (a lesson whose time has come) goes before the furniture's and the others, as an NPC's
        // does; the roll draws nothing for it, so without one every draw is as it was.
        foreach (var a in activities)
            if (a.important && Candidate(a, loc) && TryStart(save, Alt(a), t => new ActivitySave(t, loc, true))) return true;
        if (RandomSource.Range(0, 100) < FurnitureRollPercent && SetFurnActivities(loc)) return true;
        foreach (var candidate in ValidActivities(loc))
            if (TryStart(save, Alt(candidate), t => new ActivitySave(t, loc, true))) return true;
        return false;
    }

    /// <summary>A furniture activity at one of the room's placements, starting at a random one.</summary>
    public bool SetFurnActivities(SLocation loc)
    {
        if (ActivityWorld.Grid(loc) is not { } subloc || subloc.RoomSave?.furniturePlacements is not { Count: > 0 } placements) return false;
        int start = RandomSource.Range(0, placements.Count);
        for (int i = 0; i < placements.Count; i++)
            if (placements[ZividuTools.LoopNum(start, placements.Count, i)].SetActivity(subloc)) return true;
        return false;
    }

    /// <summary>Pomli's candidates anywhere: no fishing, each passing its full check (in the test scene every non-fishing template).</summary>
    public GenericActivityBehaviour[] ValidActivities(Location loc)
    {
        var list = new List<GenericActivityBehaviour>();
        bool test = ActivityWorld.TestScene;
        foreach (var a in activities)
            if (a is not Fishing && (test || a.Check(true))) list.Add(a);
        return ActivitySorting.SortActivities(list);
    }

    /// <summary>Pomli's candidates in one sublocation: rollable, able to take place there, no fishing, passing the check there.</summary>
    public GenericActivityBehaviour[] ValidActivities(SLocation loc)
    {
        var list = new List<GenericActivityBehaviour>();
        foreach (var a in activities)
            if (Candidate(a, loc)) list.Add(a);
        return ActivitySorting.SortActivities(list);
    }

    private static bool Candidate(GenericActivityBehaviour a, SLocation loc) =>
        !a.Nonrollable && a is not Fishing && a.SLocationValid(loc) && a.Check(loc, true);

    private GenericActivityBehaviour Alt(GenericActivityBehaviour t) =>
        t.GetAltActivity(out int num, activities) && (uint)num < (uint)activities.Count ? activities[num] : t;

    private static bool TryStart(PomliSave save, GenericActivityBehaviour t, Func<GenericActivityBehaviour, ActivitySave> make)
    {
        var record = make(t);
        save.activity = record;
        if (!record.IsValid) return false;
        record.Confirm();
        return true;
    }

    private bool InCatalogue(int num)
    {
        if ((uint)num < (uint)activities.Count) return true;
        Log.Error($"Pomli has no activity {num}; the activity stays as it was");
        return false;
    }
}
