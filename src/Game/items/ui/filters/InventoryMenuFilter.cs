namespace Pomli.Items;

/// <summary>The root of a filter tree.</summary>
public abstract class InventoryMenuFilter : IFilter
{
    public FilterOption[] filterOptions = [];

    public virtual FilterOption[] Options => filterOptions;

    public abstract bool Filter(ItemInventorySlot slot);

    /// <summary>The test a leaf toggle of this root adds its own to; the root's own test unless a root says otherwise.</summary>
    public virtual bool ChildFilter(ItemInventorySlot slot) => Filter(slot);

    /// <summary>A leaf toggle: it lets through what its level lets through and passes its own test.</summary>
    public abstract class SubFilter : FilterOption
    {
        public override void Select(FilterDisplay display) => display.Filter(this);

        public bool Filter(ItemInventorySlot slot) =>
            (parentFilter is InventoryMenuFilter root ? root.ChildFilter(slot) : parentFilter?.Filter(slot) ?? true) && _Filter(slot);

        protected abstract bool _Filter(ItemInventorySlot slot);
    }

    /// <summary>A toggle that opens a deeper level of toggles.</summary>
    public abstract class InnerFilter : FilterOption, IFilter
    {
        public FilterOption[] filterOptions = [];

        public override void Select(FilterDisplay display) => display.StartSwitch(this);

        public virtual FilterOption[] Options => filterOptions;

        public abstract bool Filter(ItemInventorySlot slot);
    }

    /// <summary>One toggle per furniture type of the game data, in its order, leaving out the types <paramref name="skip"/> refuses.</summary>
    internal static FilterOption[] TypeToggles(IFilter parent, Func<FurnitureItem.FurnitureType, bool> skip)
    {
        var list = new List<FilterOption>();
        foreach (var stats in GameData.Instance?.furnitureTypeStats ?? [])
            if (stats is not null && !skip(stats.furnitureType))
                list.Add(new FurnitureMenuFilter.FurnitureTypeFilter { furnType = stats.furnitureType, parentFilter = parent });
        return list.ToArray();
    }
}
