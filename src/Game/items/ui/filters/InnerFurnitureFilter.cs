/*
 * Offers one toggle per allowed furniture type, built once for the scope given to the constructor,
 * and tests slots by that same scope; each toggle's own filter runs this level's test before
 * comparing types.
 */
namespace Pomli.Items;

/// <summary>The furniture level of the bag (scope Simple) or of the farm's edit inventory (scope Farm).</summary>
public class InnerFurnitureFilter : InventoryMenuFilter.InnerFilter
{
    public FurnitureMenuFilter.FilterScope filterScope;

    public InnerFurnitureFilter(FurnitureMenuFilter.FilterScope scope)
    {
        filterScope = scope;
        filterOptions = InventoryMenuFilter.TypeToggles(this, t => t == FurnitureItem.FurnitureType.Plot
            || (t == FurnitureItem.FurnitureType.Crop && scope != FurnitureMenuFilter.FilterScope.Simple)
            || (t == FurnitureItem.FurnitureType.Relic && scope == FurnitureMenuFilter.FilterScope.Farm));
    }

    public override Sprite? Icon => ItemIcons.Find(GameData.Instance?.furnitureIcon);

    public override bool Filter(ItemInventorySlot slot)
    {
        // Goes by inventory type, so a FURN slot holding a crop passes, though Placeable refuses
        // crops.
        if (filterScope == FurnitureMenuFilter.FilterScope.Simple) return !slot.IsEmpty && slot.invType == ItemInventory.InvType.FURN;
        return FurnitureMenuFilter.Placeable(slot, filterScope);
    }
}
