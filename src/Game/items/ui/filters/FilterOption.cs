namespace Pomli.Items;

/// <summary>One toggle of a filter bar: a leaf that filters, or a door to a deeper level.</summary>
public abstract class FilterOption
{
    /// <summary>The level that shows this toggle.</summary>
    public IFilter? parentFilter;

    public virtual Sprite? Icon => null;

    public abstract void Select(FilterDisplay display);

    /// <summary>Whether the slot holds a piece of furniture of that type.</summary>
    protected static bool IsFurnitureOf(ItemInventorySlot slot, FurnitureItem.FurnitureType type) =>
        !slot.IsEmpty && slot.GetItem() is FurnitureItem f && f.furnitureType == type;
}
