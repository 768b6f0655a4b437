namespace Pomli.Life;

/// <summary>A fulfilled NPC condition, kept in one list shared by all NPCs.</summary>
[Serializable]
public class NPCConditionSave
{
    public CharEnum character;
    /// <summary>The condition's number in that NPC's conditions.</summary>
    public int conditionID;
    public double dateFulfilled;
    /// <summary>Number of fulfilments, starting at 1.</summary>
    public int level;

    public NPCConditionSave() { }

    /// <summary>A first fulfilment of <paramref name="condition"/> now.</summary>
    public NPCConditionSave(NPCCondition condition)
    {
        character = condition.character;
        conditionID = condition.ID;
        dateFulfilled = OleDate.From(ZividuTime.Now);
        level = 1;
    }

    public DateTime DateFulfilled
    {
        get => OleDate.To(dateFulfilled);
        set => dateFulfilled = OleDate.From(value);
    }

    /// <summary>The condition it records; none when the NPC or the number is gone from the catalogue.</summary>
    public NPCCondition? Condition =>
        Life.Condition.NpcOf(character)?.conditions is { } list && (uint)conditionID < (uint)list.Length ? list[conditionID] : null;

    /// <summary>
    /// The minutes since the fulfilment are at least the condition's expiry time: 0 or less expires at once, and a
    /// clock that went back keeps it fresh. A record whose condition is gone counts as expired.
    /// </summary>
    public bool IsExpired
    {
        get
        {
            if (Condition is not { } c) return true;
            double minutes = (ZividuTime.Now - DateFulfilled).TotalMinutes;
            return c.defaultExpireTime <= 0 || minutes >= c.defaultExpireTime;
        }
    }

    public void Renew()
    {
        dateFulfilled = OleDate.From(ZividuTime.Now);
        level++;
    }
}
