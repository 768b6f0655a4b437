namespace Pomli.Items;

/// <summary>The bag's root: every slot, empty ones included; below it the items level and the furniture level.</summary>
public class BaseFilter : InventoryMenuFilter
{
    public BaseFilter()
    {
        filterOptions =
        [
            new ItemFilter { parentFilter = this },
            new InnerFurnitureFilter(FurnitureMenuFilter.FilterScope.Simple) { parentFilter = this },
        ];
    }

    public override bool Filter(ItemInventorySlot slot) => true;
}
