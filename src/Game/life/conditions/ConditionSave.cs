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
}
