namespace Pomli.Items;

/// <summary>The root of a room's edit inventory: furniture that can be placed, one toggle per type.</summary>
public class FurnitureMenuFilter : InventoryMenuFilter
{
    public enum FilterScope { Room = 0, Farm = 1, Simple = 2 }

    public FilterScope filterScope;

    public FurnitureMenuFilter(FilterScope scope)
    {
        filterScope = scope;
        filterOptions = TypeToggles(this, t => t is FurnitureItem.FurnitureType.Plot or FurnitureItem.FurnitureType.Crop
            || (scope == FilterScope.Farm && t == FurnitureItem.FurnitureType.Relic));
    }

    public override bool Filter(ItemInventorySlot slot) => Placeable(slot, filterScope);

    /// <summary>A furniture piece that is neither a plot nor a crop (nor, on the farm, a relic).</summary>
    public static bool Placeable(ItemInventorySlot slot, FilterScope scope) =>
        !slot.IsEmpty && slot.GetItem() is FurnitureItem f
        && f.furnitureType is not (FurnitureItem.FurnitureType.Plot or FurnitureItem.FurnitureType.Crop)
        && !(scope == FilterScope.Farm && f.furnitureType == FurnitureItem.FurnitureType.Relic);

    /// <summary>Furniture of one type.</summary>
    public class FurnitureTypeFilter : SubFilter
    {
        public FurnitureItem.FurnitureType furnType;

        public override Sprite? Icon
        {
            get
            {
                foreach (var stats in GameData.Instance?.furnitureTypeStats ?? [])
                    if (stats is not null && stats.furnitureType == furnType) return ItemIcons.Find(stats.icon);
                return null;
            }
        }

        protected override bool _Filter(ItemInventorySlot slot) => IsFurnitureOf(slot, furnType);
    }
}
