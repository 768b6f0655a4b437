/*
 * Narrows the bag to filled ITEM slots and offers two toggles below that, whose own test runs
 * after the level's through parentFilter.
 */
namespace Pomli.Items;

/// <summary>The items level of the bag: every item stack; below it fish and food.</summary>
public class ItemFilter : InventoryMenuFilter.InnerFilter
{
    public ItemFilter()
    {
        filterOptions =
        [
            new ItemTypeFilter { itemType = Item.ItemType.Fish, parentFilter = this },
            new ItemTypeFilter { itemType = Item.ItemType.Food, parentFilter = this },
        ];
    }

    public override Sprite? Icon => ItemIcons.Find(GameData.Instance?.itemIcon);

    public override bool Filter(ItemInventorySlot slot) => !slot.IsEmpty && slot.invType == ItemInventory.InvType.ITEM;

    /// <summary>Items whose type shares a bit with <see cref="itemType"/>.</summary>
    public class ItemTypeFilter : InventoryMenuFilter.SubFilter
    {
        public Item.ItemType itemType;

        public override Sprite? Icon
        {
            get
            {
                var icons = GameData.Instance?.itemIcons ?? [];
                // Fish takes the first icon and any other type the second; with one icon in the
                // list, Food gets index 1 and so null.
                int i = itemType == Item.ItemType.Fish ? 0 : 1;
                return i < icons.Length ? ItemIcons.Find(icons[i]) : null;
            }
        }

        /// <summary>
        /// One shared bit is enough, so an item with several type flags can pass more than one
        /// toggle.
        /// </summary>
        protected override bool _Filter(ItemInventorySlot slot) =>
            !slot.IsEmpty && slot.GetItem() is Item item && (item.GetItemType() & itemType) != 0;
    }
}
