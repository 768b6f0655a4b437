namespace Pomli.Life;

/// <summary>
/// One story or relationship condition of an NPC; its number is its index in the NPC's conditions. Its
/// fulfilment lives in the save's shared list <c>conditionSaves</c> as an <see cref="NPCConditionSave"/> with a
/// date and a level, and expires <see cref="defaultExpireTime"/> minutes after the last fulfilment.
/// </summary>
[Serializable]
public class NPCCondition
{
    public enum Emotion
    {
        Neutral = 0,
        Happy = 1,
        Angry = 2,
        Sad = 3,
    }

    public enum ConditionState
    {
        Unfulfilled = 0,
        Fulfilled = 1,
        Expired = 2,
        Ready = 3,
        Done = 4,
    }

    /// <summary>The owning NPC; filled from the catalogue when the NPCs are read.</summary>
    public CharEnum character;
    public string conditionName = "";
    /// <summary>Read only by the conditions that make their own records from this one.</summary>
    public bool expires;
    /// <summary>Minutes a fulfilment lasts.</summary>
    public float defaultExpireTime;
    public Emotion emotion;

    private NPC? Owner => Condition.NpcOf(character);

    /// <summary>The index of the first condition of the owner with this name; −1 when none.</summary>
    public int ID
    {
        get
        {
            var list = Owner?.conditions;
            if (list is null) return -1;
            for (int i = 0; i < list.Length; i++)
                if (list[i] is { } c && c.conditionName == conditionName) return i;
            return -1;
        }
    }

    /// <summary>The first saved fulfilment of this very condition; none when there is none.</summary>
    public NPCConditionSave? Save
    {
        get
        {
            var list = PomliSave.Get?.conditionSaves;
            if (list is null) return null;
            int id = ID;
            foreach (var s in list)
                if (s is not null && s.character == character && s.conditionID == id) return s;
            return null;
        }
    }

    public ConditionState State() => Save switch
    {
        null => ConditionState.Unfulfilled,
        { IsExpired: true } => ConditionState.Expired,
        _ => ConditionState.Fulfilled,
    };

    public int Level() => Save?.level ?? 0;

    /// <summary>The level, one less while the fulfilment has not expired yet; 0 without a save.</summary>
    public int ReadyLevel() => Save is { } s ? (s.IsExpired ? s.level : s.level - 1) : 0;

    // The forms that name the owner: a condition made outside the catalogue learns its owner from them.
    public ConditionState State(NPC npc) => Own(npc).State();
    public int Level(NPC npc) => Own(npc).Level();
    public int ReadyLevel(NPC npc) => Own(npc).ReadyLevel();
    public NPCConditionSave? GetSave(NPC npc) => Own(npc).Save;

    /// <summary>The saved level of the first condition called <paramref name="name"/> of <paramref name="who"/>; none without a saved one.</summary>
    public static int? SavedLevel(CharEnum who, string name)
    {
        if (Condition.NpcOf(who) is not { conditions: { } list } npc) return null;
        foreach (var c in list)
            if (c is not null && c.conditionName == name) return c.GetSave(npc)?.level;
        return null;
    }
    public NPCConditionSave? Fulfill(NPC npc) => Own(npc).Fulfill();

    private NPCCondition Own(NPC npc)
    {
        if (character == CharEnum.Pomli) character = npc.character;
        return this;
    }

    /// <summary>Renews the saved fulfilment, or appends a first one at level 1; the save is marked for writing.</summary>
    public NPCConditionSave? Fulfill()
    {
        var save = PomliSave.Get;
        if (save is null) return null;
        var s = Save;
        if (s is not null) s.Renew();
        else
        {
            s = new NPCConditionSave(this);
            (save.conditionSaves ??= new List<NPCConditionSave>()).Add(s);
        }
        PomliSave.Save();
        return s;
    }

    /// <summary>Removes the last save of this condition; true when one was found.</summary>
    public bool Reset()
    {
        var list = PomliSave.Get?.conditionSaves;
        if (list is null) return false;
        int id = ID;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not { } s || s.character != character || s.conditionID != id) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes every save of this condition, walking from the end.</summary>
    public void ResetCondition()
    {
        while (Reset()) { }
    }
}
