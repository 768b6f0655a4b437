namespace Pomli.Life;

/// <summary>A per-NPC condition record: when it was last fulfilled, when it expires and how often.</summary>
[Serializable]
public class ConditionSave
{
    public string conditionName = "";
    public double dateFulfilled;
    /// <summary>Minutes after the fulfilment at which it expires; 0 or below never expires.</summary>
    public float expiryMinutes;
    public int level;

    public ConditionSave() { }

    /// <summary>A first fulfilment of a condition now, expiring after its default time when it expires at all.</summary>
    public ConditionSave(NPCCondition c)
    {
        conditionName = c.conditionName;
        dateFulfilled = OleDate.From(ZividuTime.Now);
        expiryMinutes = c.expires ? c.defaultExpireTime : -1;
        level = 1;
    }

    /// <summary>A record of a condition now with its own expiry; the level stays 0.</summary>
    public ConditionSave(NPCCondition c, float expiryMinutes)
    {
        conditionName = c.conditionName;
        dateFulfilled = OleDate.From(ZividuTime.Now);
        this.expiryMinutes = expiryMinutes;
    }

    public ConditionSave(NPCCondition c, int expiryDays) : this(c, expiryDays * 1440f) { }

    public DateTime DateFulfilled
    {
        get => OleDate.To(dateFulfilled);
        set => dateFulfilled = OleDate.From(value);
    }

    public bool IsExpired => expiryMinutes > 0 && (ZividuTime.Now - DateFulfilled).TotalMinutes >= expiryMinutes;

    public void Renew()
    {
        dateFulfilled = OleDate.From(ZividuTime.Now);
        level++;
    }
}
