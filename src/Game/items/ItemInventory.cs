namespace Pomli.Items;

/// <summary>
/// The bag: visible stacks in grid order (1 to 99 each; the list never shrinks, stacks are emptied in place)
/// and the hidden key items, among them the bag upgrades that decide how many visible slots there are.
/// Items and furniture never share a stack. Every giver adds through <see cref="TryAdd(ItemInventorySlot)"/>.
/// </summary>
[Serializable]
public partial class ItemInventory : Inventory<ItemInventorySlot>
{
    /// <summary>Which catalogue a stack's id refers to.</summary>
    public enum InvType
    {
        ITEM = 0,
        FURN = 1,
    }

    /// <summary>The catalogue id of the starting bag.</summary>
    public const int StartingBagID = 123;

    /// <summary>The visible slots of the bag while the developer test scene runs.</summary>
    public const int TestSceneSize = 1000;

    public List<ItemInventorySlot> hiddenItems = new();

    /// <summary>Overrides the size of a new bag (tests); without it the starting bag of the catalogue decides.</summary>
    public static Func<int>? SizeSource { get; set; }

    static ItemInventory() => Runtime.Resetting += () => SizeSource = null;

    public ItemInventory() { }

    /// <summary>A new bag of <see cref="Size"/> empty visible slots; a given list is not kept.</summary>
    public ItemInventory(List<ItemInventorySlot>? slots)
    {
        int size = Size();
        for (int i = 0; i < size; i++) this.slots.Add(new ItemInventorySlot());
    }

    /// <summary>The bag of the live save, or none.</summary>
    public static ItemInventory? Current => PomliSave.Get?.items;

    /// <summary>The visible size of a new bag: 1000 in the test scene, else the starting bag's size.</summary>
    public static int Size()
    {
        if (BaseItem.InTestScene) return TestSceneSize;
        int size = SizeSource?.Invoke() ?? (Item.Get(StartingBagID) as BagUpgrade)?.BagSize ?? 0;
        return Math.Max(0, size);
    }

    /// <summary>
    /// The bag upgrade in force: the starting bag, replaced by each hidden bag upgrade with a strictly larger
    /// size (the earliest of equal sizes stays); none when the catalogue has no starting bag.
    /// </summary>
    public BagUpgrade? Bag
    {
        get
        {
            var bag = Item.Get(StartingBagID) as BagUpgrade;
            foreach (var s in hiddenItems)
            {
                if (s.invType == InvType.ITEM && Item.Get(s.ID) is BagUpgrade b && (bag is null || b.BagSize > bag.BagSize)) bag = b;
            }
            return bag;
        }
    }

    /// <summary>The visible capacity the bag in force gives: 1000 in the test scene.</summary>
    public int BagSize => BaseItem.InTestScene ? TestSceneSize : Bag?.BagSize ?? slots.Count;

    public override ItemInventorySlot GetInstance() => new();

    public override void AddSlot(ItemInventorySlot _slot)
    {
        if (_slot.Hidden) hiddenItems.Add(_slot);
        else slots.Add(_slot);
    }

    protected override List<ItemInventorySlot> ListFor(ItemInventorySlot probe) => probe.Hidden ? hiddenItems : slots;

    /// <summary>Hidden stacks match by kind and id; visible ones by key.</summary>
    protected override bool Matches(ItemInventorySlot stack, ItemInventorySlot probe) =>
        !stack.IsEmpty && stack.invType == probe.invType && stack.ID == probe.ID;

    /// <summary>A hidden entry tops up its first hidden stack (hidden stacks have no cap); visible ones follow the general rule.</summary>
    public override ItemInventorySlot? GetUsableSlot(ItemInventorySlot slot)
    {
        if (!slot.Hidden) return base.GetUsableSlot(slot);
        foreach (var s in hiddenItems) if (Matches(s, slot)) return s;
        return null;
    }

    public bool Check(InvType invType, int id, int quantity) => Check(new ItemInventorySlot(invType, id, quantity));
    public bool Check(BaseItem item, int quantity) => Check(new ItemInventorySlot(item, quantity));
    public bool Remove(InvType invType, int id, int quantity) => Remove(new ItemInventorySlot(invType, id, quantity));
    public bool Remove(BaseItem item, int quantity) => Remove(new ItemInventorySlot(item, quantity));

    /// <summary>The total held of an entry.</summary>
    public int GetQuantity(InvType invType, int id)
    {
        var probe = new ItemInventorySlot(invType, id, 0);
        long sum = 0;
        foreach (var s in ListFor(probe)) if (Matches(s, probe)) sum += s.quantity;
        return (int)Math.Min(int.MaxValue, sum);
    }

    public int GetQuantity(BaseItem item) => GetQuantity(item is FurnitureItem ? InvType.FURN : InvType.ITEM, item.ID);

    /// <summary>
    /// Removes a whole list or nothing: every element (elements of one entry counted together) must be held
    /// first, so taking a set of pieces never leaves half of it taken.
    /// </summary>
    public bool Remove(IReadOnlyList<ItemInventorySlot> _slots)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s is null || s.quantity < 0) return false;
            long total = 0;
            for (int j = 0; j <= i; j++)
                if (_slots[j] is { } o && o.invType == s.invType && o.ID == s.ID) total += o.quantity;
            if (!Check(s, total)) return false;
        }
        for (int i = 0; i < _slots.Count; i++) Remove(_slots[i]);
        return true;
    }
}
