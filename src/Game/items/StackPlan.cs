namespace Pomli.Items;

/// <summary>The visible stacks as the add rule sees them: a key (0 for an empty stack) and a quantity per slot.</summary>
internal interface IStackView
{
    int Count { get; }
    int Key(int i);
    int Quantity(int i);
    /// <summary>Gives slot i the added entry (of that key) with that quantity.</summary>
    void Fill(int i, int key, int quantity);
}

/// <summary>
/// The add rule over visible stacks, written once for the bag itself and for the scratch copy that judges a
/// list as a whole: top up the usable stack (smallest quantity below 99, the later on a tie), then fill the
/// first empty slots with 99 each and the rest last. Nothing is changed unless it all fits and
/// <c>commit</c> is set.
/// </summary>
internal static class StackPlan
{
    public const int Max = 99;

    /// <summary>Slots still missing (0 when it fits); <paramref name="need"/> is the empty slots the add uses.</summary>
    public static int Place<TView>(ref TView view, int key, int quantity, bool commit, out int need) where TView : struct, IStackView
    {
        int usable = -1, best = 0;
        for (int i = 0; i < view.Count; i++)
        {
            if (view.Key(i) != key) continue;
            int q = view.Quantity(i);
            if (q < Max && (usable < 0 || q <= best)) { usable = i; best = q; }
        }
        long over = usable < 0 ? quantity : Math.Max(0L, (long)best + quantity - Max);
        long needed = (over + Max - 1) / Max;
        need = (int)Math.Min(int.MaxValue, needed);
        if (need == 0)
        {
            if (commit) view.Fill(usable, key, best + quantity);
            return 0;
        }
        int empty = 0;
        for (int i = 0; i < view.Count && empty < need; i++) if (view.Key(i) == 0) empty++;
        if (empty < need) return need - empty;
        if (!commit) return 0;
        if (usable >= 0) view.Fill(usable, key, Max);
        long left = over;
        for (int i = 0; i < view.Count && left > 0; i++)
        {
            if (view.Key(i) != 0) continue;
            int q = (int)Math.Min(Max, left);
            view.Fill(i, key, q);
            left -= q;
        }
        return 0;
    }
}

/// <summary>The bag's own visible stacks, filled with one entry.</summary>
internal readonly struct VisibleStacks(List<ItemInventorySlot> slots, ItemInventory.InvType invType, int id) : IStackView
{
    public int Count => slots.Count;
    public int Key(int i) => slots[i] is { IsEmpty: false } s ? s.Index : 0;
    public int Quantity(int i) => slots[i].quantity;

    public void Fill(int i, int key, int quantity)
    {
        var s = slots[i];
        s.invType = invType;
        s.ID = id;
        s.quantity = quantity;
    }
}

/// <summary>A copy of keys and quantities to try adds on without touching the bag; its arrays are reused.</summary>
internal struct ScratchStacks : IStackView
{
    private int[] _keys;
    private int[] _quantities;
    private int _count;

    public static ScratchStacks From(List<ItemInventorySlot> slots, ref int[]? keys, ref int[]? quantities)
    {
        if (keys is null || keys.Length < slots.Count)
        {
            keys = new int[Math.Max(16, slots.Count)];
            quantities = new int[keys.Length];
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            keys[i] = s.IsEmpty ? 0 : s.Index;
            quantities![i] = s.IsEmpty ? 0 : s.quantity;
        }
        return new ScratchStacks { _keys = keys, _quantities = quantities!, _count = slots.Count };
    }

    public readonly int Count => _count;
    public readonly int Key(int i) => _keys[i];
    public readonly int Quantity(int i) => _quantities[i];

    public readonly void Fill(int i, int key, int quantity)
    {
        _keys[i] = key;
        _quantities[i] = quantity;
    }
}
