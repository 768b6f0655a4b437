namespace Pomli.Items;

/// <summary>A set of catalogue ids: manual ids, then the entries the conditions match.</summary>
[Serializable]
public abstract class BaseItemSelection
{
    public int[] manualSelection = [];

    /// <summary>The ids of the set, computed afresh: the manual ids first, then the matches in catalogue order.</summary>
    public abstract List<int> GetItemNums();

    public virtual bool Check(int i) => Array.IndexOf(manualSelection ?? [], i) >= 0 || GetItemNums().Contains(i);
}

[Serializable]
public abstract class BaseItemSelection<T> : BaseItemSelection where T : BaseItem
{
    /// <summary>Whether an entry passes the selection's conditions; a selection without conditions matches nothing.</summary>
    protected abstract bool HasConditions { get; }
    protected abstract bool Matches(T entry);
    protected abstract IReadOnlyList<T?> Catalogue { get; }

    /// <summary>
    /// Whether the id is in the set, read straight from the manual ids and the one entry's match: the same answer as
    /// <see cref="GetItemNums"/>, without building the list (shops, fishing and the loading screen ask it of every entry).
    /// </summary>
    public override bool Check(int i)
    {
        if (Array.IndexOf(manualSelection ?? [], i) >= 0) return true;
        if (!HasConditions) return false;
        var catalogue = Catalogue;
        return (uint)i < (uint)catalogue.Count && catalogue[i] is { } entry && Matches(entry);
    }

    public override List<int> GetItemNums()
    {
        var manual = manualSelection ?? [];
        var ids = new List<int>(manual);
        if (!HasConditions) return ids;
        var catalogue = Catalogue;
        for (int i = 0; i < catalogue.Count; i++)
            if (catalogue[i] is { } entry && Array.IndexOf(manual, i) < 0 && Matches(entry)) ids.Add(i);
        return ids;
    }
}

[Serializable]
public class ItemSelection : BaseItemSelection<Item>
{
    public ItemCondition[] itemConditions = [];

    protected override bool HasConditions => itemConditions is { Length: > 0 };
    protected override bool Matches(Item entry) => PomliExtensions.Check(itemConditions, entry);
    protected override IReadOnlyList<Item?> Catalogue => ItemData.Instance?.items ?? [];
}

[Serializable]
public class FurnSelection : BaseItemSelection<FurnitureItem>
{
    public FurnitureCondition[] furnitureConditions = [];

    protected override bool HasConditions => furnitureConditions is { Length: > 0 };
    protected override bool Matches(FurnitureItem entry) => PomliExtensions.Check(furnitureConditions, entry);
    protected override IReadOnlyList<FurnitureItem?> Catalogue => GameData.Instance?.furnitures ?? [];
}
