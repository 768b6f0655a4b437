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
}
