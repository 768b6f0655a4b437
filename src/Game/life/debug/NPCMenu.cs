namespace Pomli.Life;

/// <summary>The NPCs with their friendship, activity and pester, and buttons to add or take friendship and to view their activities.</summary>
public sealed class NPCMenu : Behaviour
{
    public RectTransform? list;
    public DebugList rows = new();
    public ActivityViewer? viewer;

    protected override void OnEnable() => Build();

    public void Build()
    {
        if (list is null || rows.rowMaker is null) return;
        DebugList.Clear(list);
        foreach (var npc in (ActivityData.Instance?.npcs ?? []).Where(n => n is not null)) Load(npc);
    }

    /// <summary>One row; its buttons change friendship and load the row again.</summary>
    private void Load(NPC npc)
    {
        var label = rows.rowMaker!(list!, Text(npc), 1, null);
        rows.rowButton?.Invoke(label, "+1", () => { npc.AddFriendship(); label.text = Text(npc); });
        rows.rowButton?.Invoke(label, "-1", () => { npc.SubtractFriendship(); label.text = Text(npc); });
        rows.rowButton?.Invoke(label, "Acts", () => (viewer ?? ActivityViewer.instance)?.View(npc));
    }

    /// <summary>The name and friendship, then the activity and pester lines only while the NPC's activity is valid.</summary>
    public static string Text(NPC npc)
    {
        var (friendship, activity, pester) = DebugRows.NPCLines(npc);
        return npc.charName.Get() + "  " + friendship + (activity is null ? "" : "\n" + activity + "  " + pester);
    }
}
