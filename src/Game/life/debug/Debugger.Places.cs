namespace Pomli.Life;

public sealed partial class Debugger
{
    /// <summary>The places the location page lists, in this order; the opening scene is no place to lock.</summary>
    public SLocation[] icons = Enum.GetValues<SLocation>().Where(l => l != SLocation.OpeningScene).ToArray();

    /// <summary>The NPC-condition page: one row per condition of the NPC, with fulfil, reset and find-lines buttons.</summary>
    private void ShowNPCConditions(NPC npc)
    {
        if (npcConditionMenu is null || rowMaker is null) return;
        Clear(npcConditionMenu);
        var list = npc.conditions ?? [];
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is not { } c) continue;
            int num = i;
            var label = rowMaker(npcConditionMenu, DebugRows.NPCConditionText(c, npc), 1, null);
            rowButton?.Invoke(label, "Fulfil", () => FulfillCondition(num));
            if (c.GetSave(npc) is not null) rowButton?.Invoke(label, "Reset", () => ResetCondition(num));
            rowButton?.Invoke(label, "Find", () => FindLines(num));
        }
    }

    public void FulfillCondition(int num)
    {
        if (ConditionAt(num, nameof(FulfillCondition)) is not { } c) return;
        c.Fulfill(selectedNPC!);
        UpdateNPC(selectedNPC);
    }

    public void ResetCondition(int num)
    {
        if (ConditionAt(num, nameof(ResetCondition)) is not { } c) return;
        c.Reset();
        UpdateNPC(selectedNPC);
    }

    /// <summary>Lists on the conversation page every node that tests condition <paramref name="num"/> of the selected NPC.</summary>
    public void FindLines(int num)
    {
        if (ConditionAt(num, nameof(FindLines)) is null) return;
        _foundLines = DebugRows.FindLines(selectedNPC!, num);
        if (convoMenu is not null && selectedNPC is { } npc) ShowConvos(npc);
        _foundLines = null;
    }

    private NPCCondition? ConditionAt(int num, string command)
    {
        if (selectedNPC is not { } npc)
        {
            Log.Warning($"Debugger: {command} needs an NPC selected first; nothing changed");
            return null;
        }
        var list = npc.conditions ?? [];
        if ((uint)num < (uint)list.Length && list[num] is { } c) return c;
        Log.Warning($"Debugger: {npc.charName.EN} has {list.Length} conditions, so there is no condition {num}; nothing changed");
        return null;
    }

    /// <summary>
    /// Locks or unlocks a place: on lists it on the phone's map; off removes its first entry there (a place listed
    /// twice keeps the other). A value that names no place is refused with one warning.
    /// </summary>
    public void SetLocation(SLocation loc, bool on)
    {
        if (!Enum.IsDefined(loc))
        {
            Log.Warning($"Debugger: {(int)loc} is no place; nothing changed");
            return;
        }
        if (on) loc.Unlock();
        else if (PomliSave.Get?.locationsOnPhone is { } list && list.FindIndex(l => l?.location == loc) is int i and >= 0) list.RemoveAt(i);
        ShowLocations();
    }

    /// <summary>The location page: each place with its lock and the NPCs whose valid current activity is there.</summary>
    private void ShowLocations()
    {
        if (locationMenu is null || rowMaker is null) return;
        Clear(locationMenu);
        foreach (var loc in icons)
        {
            var l = loc;
            bool on = loc.IsUnlocked();
            rowMaker(locationMenu, DebugRows.LocationText(loc, Npcs()), on ? 1 : 0.4f, () => SetLocation(l, !l.IsUnlocked()));
        }
    }
}
