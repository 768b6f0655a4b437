namespace Pomli.Items;

/// <summary>
/// The root of the farm's edit inventory: every furniture piece but crops; toggles for crops, relics and the
/// placeable furniture. Its Crop toggle shows the crops: a leaf here adds its test to "a furniture piece" rather
/// than to the root's own test, which refuses crops and so would leave the toggle showing nothing.
/// </summary>
public class FarmFilter : InventoryMenuFilter
{
    public FarmFilter()
    {
        filterOptions =
        [
            new FurnitureMenuFilter.FurnitureTypeFilter { furnType = FurnitureItem.FurnitureType.Crop, parentFilter = this },
            new FurnitureMenuFilter.FurnitureTypeFilter { furnType = FurnitureItem.FurnitureType.Relic, parentFilter = this },
            new InnerFurnitureFilter(FurnitureMenuFilter.FilterScope.Farm) { parentFilter = this },
        ];
    }

    public override bool Filter(ItemInventorySlot slot) => IsFurniture(slot) && ((FurnitureItem)slot.GetItem()!).furnitureType != FurnitureItem.FurnitureType.Crop;

    public override bool ChildFilter(ItemInventorySlot slot) => IsFurniture(slot);

    private static bool IsFurniture(ItemInventorySlot slot) =>
        !slot.IsEmpty && slot.invType == ItemInventory.InvType.FURN && slot.GetItem() is FurnitureItem;
}
