namespace Pomli.Items;

/// <summary>The bag: visible stacks in grid order and the hidden key items (among them the bag upgrades).</summary>
[Serializable]
public class ItemInventory : Inventory<ItemInventorySlot>
{
    /// <summary>Which catalogue a stack's id refers to.</summary>
    public enum InvType
    {
        ITEM = 0,
        FURN = 1,
    }

    public List<ItemInventorySlot> hiddenItems = new();

    /// <summary>
    /// Where the number of visible slots of the current bag comes from. The item catalogue answers it
    /// from the bag upgrade in force; without a catalogue a new bag has no visible slots yet and the
    /// load actions add them once the catalogue is there.
    /// </summary>
    public static Func<int>? SizeSource { get; set; }

    static ItemInventory() => Runtime.Resetting += () => SizeSource = null;

    public ItemInventory() { }

    /// <summary>A new bag of <see cref="Size"/> empty visible slots; a given list is not kept.</summary>
    public ItemInventory(List<ItemInventorySlot>? slots)
    {
        int size = Size();
        for (int i = 0; i < size; i++) this.slots.Add(new ItemInventorySlot());
    }

    public static int Size() => Math.Max(0, SizeSource?.Invoke() ?? 0);
}
