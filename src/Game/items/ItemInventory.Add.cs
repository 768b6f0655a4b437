namespace Pomli.Items;

public partial class ItemInventory
{
    /// <summary>The most slots an infinite bag grows by for one add; more is a broken request, not a big catch.</summary>
    public const int MaxExpansion = 10_000;

    public bool TryAdd(InvType invType, int id, int quantity) => TryAdd(new ItemInventorySlot(invType, id, quantity));
    public bool TryAdd(BaseItem item, int quantity) => TryAdd(new ItemInventorySlot(item, quantity));

    /// <summary>
    /// Adds a stack: a hidden entry tops up its hidden stack or is appended whole; a visible one tops up its
    /// usable stack (<see cref="Inventory{T}.GetUsableSlot"/>) and spills into the first empty slots, 99 each and
    /// the rest last. An infinite bag grows by pages of 10 when the slots run short. True when everything was
    /// added; then the fly-in and the entry's obtained effects have run. False changes nothing at all: the
    /// whole add is planned before any stack is touched. An empty stack (no id, or a quantity of 0 or less)
    /// adds nothing.
    /// </summary>
    public bool TryAdd(ItemInventorySlot slot)
    {
        Log.Message("TryAdd....");
        if (slot is null || slot.IsEmpty || slot.invType is not (InvType.ITEM or InvType.FURN)) return false;
        if (slot.Hidden) return AddHidden(slot);

        var view = new VisibleStacks(slots, slot.invType, slot.ID);
        int key = slot.Index;
        int missing = StackPlan.Place(ref view, key, slot.quantity, commit: false, out int need);
        if (missing > 0)
        {
            if (Bag is not InfiniteBag infinite || need > MaxExpansion) return false;
            infinite.ExpandBag(this, (need + 9) / 10);
            view = new VisibleStacks(slots, slot.invType, slot.ID);
        }
        else if (need == 0) Log.Message("Append");
        StackPlan.Place(ref view, key, slot.quantity, commit: true, out _);
        Obtained(slot, flyInFirst: true);
        return true;
    }

    /// <summary>Hidden stacks carry no cap; a top-up that would pass the largest number is refused.</summary>
    private bool AddHidden(ItemInventorySlot slot)
    {
        var usable = GetUsableSlot(slot);
        if (usable is not null)
        {
            if ((long)usable.quantity + slot.quantity > int.MaxValue) return false;
            Log.Message("Append");
            usable.quantity += slot.quantity;
            Obtained(slot, flyInFirst: true);
            return true;
        }
        hiddenItems.Add(new ItemInventorySlot(slot.invType, slot.ID, slot.quantity));
        Obtained(slot, flyInFirst: false);
        return true;
    }

    private static void Obtained(ItemInventorySlot slot, bool flyInFirst)
    {
        var entry = slot.GetItem();
        if (!flyInFirst) entry?.OnObtained();
        // Once the HUD is up its bag button shows the stack flying in.
        if (!BaseItem.InTestScene) MenuBar.Instance?.bagButton?.AddItem(slot);
        if (flyInFirst) entry?.OnObtained();
    }

    /// <summary>
    /// Adds a whole list or nothing: the list is judged as a whole first (<see cref="CanAdd(IReadOnlyList{ItemInventorySlot})"/>),
    /// so storing a piece with everything that stands on it never stores half of it.
    /// </summary>
    public bool TryAdd(IReadOnlyList<ItemInventorySlot> slots)
    {
        if (!CanAdd(slots)) return false;
        bool all = true;
        for (int i = 0; i < slots.Count; i++) all &= TryAdd(slots[i]);
        return all;
    }

    /// <summary>How many empty visible slots an add would use: 0 for a hidden entry.</summary>
    public int CanAppend(ItemInventorySlot slot)
    {
        if (slot is null || slot.IsEmpty || slot.Hidden) return 0;
        var view = new VisibleStacks(slots, slot.invType, slot.ID);
        StackPlan.Place(ref view, slot.Index, slot.quantity, commit: false, out int need);
        return need;
    }

    /// <summary>Whether the add would fit: always with an infinite bag (within its growth limit).</summary>
    public bool CanAdd(ItemInventorySlot slot)
    {
        if (slot is null || slot.IsEmpty) return false;
        if (Bag is InfiniteBag) return CanAppend(slot) <= MaxExpansion;
        return EmptySlots() - CanAppend(slot) >= 0;
    }

    /// <summary>
    /// Whether the whole list fits, judged on the bag as it would be after each earlier element (two stacks of
    /// one entry share its top-up room and the slots the first one filled), not each against today's bag.
    /// </summary>
    public bool CanAdd(IReadOnlyList<ItemInventorySlot> list)
    {
        // Indexed loops: a foreach over the interface would box its enumerator on every call.
        if (list is null) return false;
        for (int i = 0; i < list.Count; i++) if (list[i] is null || list[i].IsEmpty) return false;
        if (Bag is InfiniteBag)
        {
            long total = 0;
            for (int i = 0; i < list.Count; i++) total += CanAppend(list[i]);
            return total <= MaxExpansion;
        }
        var scratch = ScratchStacks.From(slots, ref _scratchKeys, ref _scratchQuantities);
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Hidden) continue;
            if (StackPlan.Place(ref scratch, s.Index, s.quantity, commit: true, out _) > 0) return false;
        }
        return true;
    }

    private int[]? _scratchKeys;
    private int[]? _scratchQuantities;

    public int EmptySlots()
    {
        int n = 0;
        foreach (var s in slots) if (s.IsEmpty) n++;
        return n;
    }

    /// <summary>Adds to the live save's bag; what it cannot take goes to the save's lost-and-found, never nowhere.</summary>
    public static bool AddOrKeep(ItemInventorySlot slot)
    {
        var save = PomliSave.Get;
        if (save is null)
        {
            Log.Error($"no save to add {slot} to; it is not given");
            return false;
        }
        if (save.items.TryAdd(slot)) return true;
        if (slot.IsEmpty) return false;
        KeepLost(save, slot, "the bag cannot take it");
        return false;
    }

    /// <summary>Puts a stack into the save's lost-and-found, joining a stack of the same entry there.</summary>
    public static void KeepLost(PomliSave save, ItemInventorySlot slot, string why)
    {
        save.lostItems ??= new List<ItemInventorySlot>();
        Log.Message($"lost-and-found keeps {slot}: {why}");
        AddLost(save.lostItems, slot);
    }

    /// <summary>
    /// Adds a stack to a lost-and-found list, joining the stack of the same entry there: the list holds one stack per
    /// entry (more only past the largest quantity), so it stays as short as the catalogue however much is lost.
    /// </summary>
    public static void AddLost(List<ItemInventorySlot> lost, ItemInventorySlot slot)
    {
        if (slot.IsEmpty) return;
        foreach (var s in lost)
        {
            if (s is null || s.invType != slot.invType || s.ID != slot.ID || s.quantity <= 0 || (long)s.quantity + slot.quantity > int.MaxValue) continue;
            s.quantity += slot.quantity;
            return;
        }
        lost.Add(new ItemInventorySlot(slot.invType, slot.ID, slot.quantity));
    }

    /// <summary>
    /// Joins the stacks of one entry in a lost-and-found list (a save of an older build kept each loss apart, and a long
    /// list makes every write of the save slow): every quantity is kept, in the order the entries first appear, and no
    /// stack passes the largest quantity. The number of stacks the list became shorter by.
    /// </summary>
    public static int JoinLost(List<ItemInventorySlot> lost)
    {
        int before = lost.Count;
        var joined = new List<ItemInventorySlot>();
        var at = new Dictionary<(InvType, int), int>();
        foreach (var s in lost)
        {
            if (s is null || s.IsEmpty) continue;
            if (at.TryGetValue((s.invType, s.ID), out int i) && (long)joined[i].quantity + s.quantity <= int.MaxValue)
            {
                joined[i].quantity += s.quantity;
                continue;
            }
            at[(s.invType, s.ID)] = joined.Count;
            joined.Add(new ItemInventorySlot(s.invType, s.ID, s.quantity));
        }
        if (joined.Count == before) return 0;
        lost.Clear();
        lost.AddRange(joined);
        return before - joined.Count;
    }
}
