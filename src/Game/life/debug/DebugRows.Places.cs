namespace Pomli.Life;

public static partial class DebugRows
{
    /// <summary>A date and time as the console shows them: short date, short time.</summary>
    public static string Stamp(DateTime t) => t.ToString("d", Invariant) + " " + t.ToString("t", Invariant);

    /// <summary>An NPC-condition row: its name, then its level, state and last fulfilment, or "state: Unfulfilled" without a record.</summary>
    public static string NPCConditionText(NPCCondition c, NPC npc)
    {
        if (c.GetSave(npc) is not { } s) return c.conditionName + "\nstate: Unfulfilled";
        return c.conditionName + "\nlevel: " + s.level.ToString(Invariant) + "  state: " + (s.IsExpired ? "Expired" : "Fulfilled")
            + "\nLast Fulfilled: " + Stamp(s.DateFulfilled);
    }

    /// <summary>A location row: a box ticked while the place is unlocked, its name, and who is there now (valid activities only).</summary>
    public static string LocationText(SLocation loc, IEnumerable<NPC> npcs)
    {
        var here = npcs.Where(n => n.Save.activity is { IsValid: true } a && a.slocation == loc).Select(n => n.charName.EN).ToList();
        return (loc.IsUnlocked() ? "[x] " : "[ ] ") + loc + (here.Count > 0 ? "\n    " + string.Join(", ", here) : "");
    }

    /// <summary>Where the template could be placed now, as the placement search tells it; a fixed world point reports nothing.</summary>
    public static string PlacementReport(GenericActivityBehaviour activity) => ActivitySave.DebugString(activity);
}
