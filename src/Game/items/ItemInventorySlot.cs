namespace Pomli.Items;

/// <summary>A bag stack of an item or a furniture piece.</summary>
[Serializable]
public class ItemInventorySlot : Slot
{
    public ItemInventory.InvType invType;

    public ItemInventorySlot() { }

    public ItemInventorySlot(ItemInventory.InvType invType, int id, int quantity) : base(id, quantity)
    {
        this.invType = invType;
    }

    public ItemInventorySlot(BaseItem item, int quantity)
        : this(item is FurnitureItem ? ItemInventory.InvType.FURN : ItemInventory.InvType.ITEM, item.ID, quantity)
    {
    }

    /// <summary>
    /// One key space for both catalogues: furniture id + 1, the bitwise complement of an item id. An empty
    /// stack of either kind has key 0, and no item key equals a furniture key.
    /// </summary>
    public override int Index => KeyOf(invType, ID);

    public static int KeyOf(ItemInventory.InvType invType, int id) => id < 0 ? 0 : invType == ItemInventory.InvType.FURN ? id + 1 : ~id;

    /// <summary>The catalogue entry of the stack; none for an id outside its catalogue or an unknown kind.</summary>
    public BaseItem? GetItem() => invType switch
    {
        ItemInventory.InvType.ITEM => Item.Get(ID),
        ItemInventory.InvType.FURN => GameData.Instance?.GetFurnitureItem(ID),
        _ => null,
    };

    public string ItemName => GetItem()?.name?.EN is { Length: > 0 } en ? en : "Item doesn't exist!";

    /// <summary>The stack belongs in the hidden list: its entry is an item whose type has the Hidden flag.</summary>
    public bool Hidden => IsHiddenKind(invType, ID);

    public static bool IsHiddenKind(ItemInventory.InvType invType, int id) =>
        invType == ItemInventory.InvType.ITEM && Item.Get(id) is { } item && (item.GetItemType() & Item.ItemType.Hidden) != 0;

    public override string ToString() => $"{invType} {ID} x{quantity}";
}
