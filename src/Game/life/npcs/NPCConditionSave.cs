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
}
