namespace Pomli.Life;

public partial class NPC
{
    /// <summary>
    /// The NPC's roll: refused while it is a guest or locked; in its introduction only the intro activity; else the
    /// candidates in order, each replaced by its override, the first record that is not over confirmed. With no
    /// candidate left the record is marked Invalid.
    /// </summary>
    public bool SetActivity()
    {
        if (IsInAnotherActivity()) return false;
        var state = IntroCheck();
        if (state == NPCState.Locked) return false;
        var save = Save;
        if (state == NPCState.Introduction)
        {
            if ((uint)introActivity >= (uint)activities.Count || !activities[introActivity].Check(true)) return false;
            return Start(save, new ActivitySave(activities[introActivity], false, false));
        }
        foreach (var candidate in ValidActivities())
        {
            var template = candidate;
            if (candidate.GetAltActivity(out int alt, activities) && (uint)alt < (uint)activities.Count) template = activities[alt];
            if (Start(save, new ActivitySave(template, false, false))) return true;
        }
        save.activity.activityType = ActivitySave.ActivityType.Invalid;
        return false;
    }

    /// <summary>A queued follow-up or a forced choice: activity <paramref name="num"/> without any check.</summary>
    public bool SetActivity(int num)
    {
        if (IsInAnotherActivity() || (uint)num >= (uint)activities.Count) return false;
        return Start(Save, new ActivitySave(activities[num], false, false));
    }

    /// <summary>The roll restricted to one sublocation.</summary>
    public bool SetActivity(SLocation loc)
    {
        if (IsInAnotherActivity()) return false;
        var save = Save;
        foreach (var candidate in ValidActivities(loc))
            if (Start(save, new ActivitySave(candidate, loc, false))) return true;
        save.activity.activityType = ActivitySave.ActivityType.Invalid;
        return false;
    }

    /// <summary>The new record becomes the NPC's; confirmed when it is not over at once.</summary>
    private static bool Start(NPCSave save, ActivitySave record)
    {
        save.activity = record;
        if (record.Over()) return false;
        record.Confirm();
        return true;
    }

    /// <summary>The candidates of the roll: the shopkeeper rule, the full check, and once an important one passes only important ones.</summary>
    public GenericActivityBehaviour[] ValidActivities()
    {
        bool manning = shopkeeper && IsManningShop();
        var list = new List<GenericActivityBehaviour>();
        bool importantOnly = false;
        for (int i = 0; i < activities.Count; i++)
        {
            var a = activities[i];
            if (!Eligible(a, i, manning) || !a.Check(true)) continue;
            if (a.important && !importantOnly)
            {
                importantOnly = true;
                list.Clear();
            }
            if (!importantOnly || a.important) list.Add(a);
        }
        return ActivitySorting.SortActivities(list);
    }

    public GenericActivityBehaviour[] ValidActivities(SLocation loc)
    {
        bool manning = shopkeeper && IsManningShop();
        var list = new List<GenericActivityBehaviour>();
        for (int i = 0; i < activities.Count; i++)
        {
            var a = activities[i];
            if (Eligible(a, i, manning) && a.SLocationValid(loc) && a.Check(loc, true)) list.Add(a);
        }
        return ActivitySorting.SortActivities(list);
    }

    private bool Eligible(GenericActivityBehaviour? a, int i, bool manning) =>
        a is not null
        && !(introduction && introType == IntroType.Event && i == introActivity)
        && (a is ShopkeeperActivity) == manning;
}
