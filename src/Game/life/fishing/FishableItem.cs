namespace Pomli.Life;

/// <summary>A catch fishing may draw besides fish: which entry, in which water, under which conditions and weights.</summary>
[Serializable]
public class FishableItem
{
    public ItemInventory.InvType invType;
    public int ID;
    public Condition[] fishableConditions = [];
    public WaterType waterType;
    public FishablePriority[] fishablePriority = [];

    [Serializable]
    public class FishablePriority
    {
        public float priority;
        public Condition[] conditions = [];
    }
}
