namespace Pomli.Life;

/// <summary>
/// A catch fishing may draw besides fish: which item, in which water, under which conditions, and how strongly it
/// takes the roll over (<see cref="Priority"/>). The catch is always the item catalogue's entry <see cref="ID"/>;
/// <see cref="invType"/> is kept with the data.
/// </summary>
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

    /// <summary>It lives in that water and its conditions hold (none hold).</summary>
    public bool Check(WaterType water) => (waterType & water) != 0 && PomliExtensions.Check(fishableConditions);

    /// <summary>The largest priority whose conditions hold; 0 when none does.</summary>
    public float Priority
    {
        get
        {
            float best = 0;
            foreach (var p in fishablePriority ?? [])
                if (p is not null && p.priority > best && PomliExtensions.Check(p.conditions)) best = p.priority;
            return best;
        }
    }
}
