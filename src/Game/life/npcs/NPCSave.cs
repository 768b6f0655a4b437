namespace Pomli.Life;

/// <summary>One NPC's persistent state: friendship, last talk, current activity and phone messages.</summary>
[Serializable]
public class NPCSave
{
    /// <summary>The NPC's number (NPC index + 1).</summary>
    public CharEnum character;
    public int friendship;
    /// <summary>Game day of the last daily friendship gain.</summary>
    public int lastFriendshipDay;
    /// <summary>Per-NPC condition records; the game never adds to them.</summary>
    public List<ConditionSave> conditions = new();
    public double lastTalkOA;
    public ActivitySave activity = new();
    public List<MessageSave> messages = new();

    public NPCSave() { }

    /// <summary>A first record of <paramref name="npc"/>: no friendship, talked to now, no activity, no messages.</summary>
    public NPCSave(NPC npc)
    {
        character = npc.character;
        lastTalkOA = OleDate.From(ZividuTime.Now);
    }

    public DateTime LastTalk
    {
        get => OleDate.To(lastTalkOA);
        set => lastTalkOA = OleDate.From(value);
    }

    /// <summary>
    /// After a load: a record whose number names no NPC of the catalogue gets one error naming it and is kept as
    /// it stands, so a catalogue that lost an NPC (or a save from a newer one) loses nothing of the player's.
    /// </summary>
    public static void CheckRecords(List<NPCSave> saves)
    {
        var npcs = ActivityData.Instance?.npcs;
        if (npcs is null) return;
        for (int i = 0; i < saves.Count; i++)
        {
            if (saves[i] is not { } s) continue;
            if ((int)s.character >= 1 && (int)s.character <= npcs.Length && npcs[(int)s.character - 1] is not null) continue;
            Log.Error($"npcSaves[{i}] is for character {(int)s.character}, which is no NPC of the catalogue ({npcs.Length} NPCs); the record is kept unused");
        }
    }
}
