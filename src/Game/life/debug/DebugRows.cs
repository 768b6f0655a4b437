namespace Pomli.Life;

/// <summary>What the developer's tools list for an NPC or an activity: read-outs, the reasons an activity passes or fails, and the activity lists.</summary>
public static partial class DebugRows
{
    public const string FriendshipF = "Friendship: {0}", ActivityF = "Current Activity: {0}", PesterF = "Pester: {0}";
    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>
    /// The condition rows of an activity, in order: "Nonrollable!", the shopkeeper row, then the timings, dates and
    /// conditions each under its heading (a heading with nothing under it is left out).
    /// </summary>
    public static List<ConditionD> ActivityConditions(NPC? npc, ActivityBehaviour activity)
    {
        var rows = new List<ConditionD>();
        if (activity.Nonrollable) rows.Add(new ConditionD("Nonrollable!", false));
        if (activity is ShopkeeperActivity) rows.Add(new ConditionD("Shopkeeper Activity", npc?.IsManningShop() ?? false));
        AddGroups(rows, activity.Timings, activity.dates, activity.conditions);
        return rows;
    }

    /// <summary>The timings, dates and conditions, each under its heading; a heading with nothing under it is left out.</summary>
    public static void AddGroups<TT, TD, TC>(List<ConditionD> rows, IReadOnlyList<TT>? timings, IReadOnlyList<TD>? dates, IReadOnlyList<TC>? conditions)
        where TT : IRange where TD : IRange where TC : IRange
    {
        AddGroup(rows, "Timings", timings);
        AddGroup(rows, "Dates", dates);
        AddGroup(rows, "Conditions", conditions);
    }

    private static void AddGroup<T>(List<ConditionD> rows, string heading, IReadOnlyList<T>? ranges) where T : IRange
    {
        if (ranges is not { Count: > 0 }) return;
        rows.Add(new ConditionD(heading));
        foreach (var r in ranges) if (r is not null) rows.Add(new ConditionD(r));
    }

    /// <summary>The ranges the activity inspector lists: its timings, then its dates, then its conditions.</summary>
    public static List<IRange> ActivityRanges(ActivityBehaviour activity)
    {
        var list = new List<IRange>();
        foreach (var t in activity.Timings) list.Add(t);
        foreach (var d in activity.dates) list.Add(d);
        foreach (var c in activity.conditions) if (c is not null) list.Add(c);
        return list;
    }

    /// <summary>A row's opacity in the inspector: full when the range holds, half when it fails.</summary>
    public static float Opacity(IRange range) => range.Check() ? 1f : 0.5f;

    /// <summary>The NPC row's read-outs; the activity and pester lines are null while the NPC has no valid activity.</summary>
    public static (string friendship, string? activity, string? pester) NPCLines(NPC npc)
    {
        var save = npc.Save;
        string friendship = string.Format(Invariant, FriendshipF, save.friendship);
        if (!save.activity.IsValid || save.activity.Reference is not { } template) return (friendship, null, null);
        return (friendship, string.Format(Invariant, ActivityF, template.ActivityName), string.Format(Invariant, PesterF, save.activity.pester));
    }

    /// <summary>The details line of the console: "Missing!" without a valid activity, else the activity and its place.</summary>
    public static string Details(NPC npc)
    {
        var a = npc.Save.activity;
        if (a.activityID < 0 || !a.IsValid || a.Reference is not { } template) return "Missing!";
        return string.Format(Invariant, "{0} in {1}", template.ActivityName, a.slocation);
    }

    /// <summary>An NPC's templates a tester may run: every one that is not non-rollable, in catalogue order.</summary>
    public static List<GenericActivityBehaviour> Runnable(NPC npc) => npc.activities.Where(a => a is not null && !a.Nonrollable).ToList();

    /// <summary>An activity row's text: its number, ") " and its name.</summary>
    public static string ActivityLabel(ActivityBehaviour a) => a.ActivityNum.ToString(Invariant) + ") " + a.ActivityName;

    /// <summary>The activity page: only the candidates when <paramref name="hideInvalid"/>, else all, passing ones first (each in catalogue order).</summary>
    public static List<GenericActivityBehaviour> ActivityPage(NPC npc, bool hideInvalid)
    {
        if (hideInvalid) return npc.ValidActivities().ToList();
        var all = npc.activities.Where(a => a is not null).ToList();
        return [.. all.Where(a => a.Check(true)), .. all.Where(a => !a.Check(true))];
    }
}
