namespace Pomli.Items;

/// <summary>A bag that never runs out: it grows by pages of 10 slots whenever an add needs more.</summary>
[Serializable]
public class InfiniteBag : BagUpgrade
{
    public const int PageSize = 10;

    public override int BagSize => 9999;
    public override void AddSlots(ItemInventory bag) { }

    /// <summary>Appends <paramref name="pages"/> × 10 empty slots to the live save's bag.</summary>
    public void ExpandBag(int pages)
    {
        if (ItemInventory.Current is { } bag) ExpandBag(bag, pages);
    }

    public virtual void ExpandBag(ItemInventory bag, int pages)
    {
        for (int i = 0; i < pages * PageSize; i++) bag.slots.Add(new ItemInventorySlot());
    }
}
