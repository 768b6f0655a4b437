namespace Pomli.Items;

public partial class ItemData
{
    /// <summary>Every entry that is not internal, in catalogue order.</summary>
    public List<Item> GetDisplayItems() => GetItemsWithFunc(_ => true);

    /// <summary>Every non-internal entry the predicate accepts, in catalogue order.</summary>
    public List<Item> GetItemsWithFunc(Func<Item, bool> func)
    {
        var list = new List<Item>();
        foreach (var item in items)
            if (item is { internalItem: false } && func(item)) list.Add(item);
        return list;
    }

    /// <summary>The non-internal fish, the collected ones first; both parts keep catalogue order.</summary>
    public List<Item> GetFish(out int collected) => CollectedFirst(i => (i.itemType & Item.ItemType.Fish) != 0, out collected);

    /// <summary>The non-internal entries without the fish flag, the collected ones first.</summary>
    public List<Item> GetNotFish(out int collected) => CollectedFirst(i => (i.itemType & Item.ItemType.Fish) == 0, out collected);

    public void GetFishes(out List<Fish> fishes)
    {
        fishes = new List<Fish>();
        foreach (var item in items)
            if (item is Fish f) fishes.Add(f);
    }

    /// <summary>Sets each fish's stored rarity to its time-based one.</summary>
    public void PullRarity()
    {
        foreach (var item in items)
            if (item is Fish f) f.rarity = (Rarity)f.TimeBasedRarity;
    }

    private List<Item> CollectedFirst(Func<Item, bool> keep, out int collected)
    {
        var list = GetItemsWithFunc(keep);
        collected = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].Collected) continue;
            var item = list[i];
            list.RemoveAt(i);
            list.Insert(collected++, item);
        }
        return list;
    }
}
