namespace Pomli.Items;

/// <summary>
/// A list of stacks in bag order with search, removal and drag reordering. Stacks of one entry are found by
/// their key (<see cref="Slot.Index"/>); a kind may keep some stacks in another list (<see cref="ListFor"/>).
/// The searches walk the lists in place, so testing and removing allocate nothing.
/// </summary>
[Serializable]
public class Inventory<T> : Inventory where T : Slot, new()
{
    public List<T> slots;

    public Inventory(List<T>? slots = null) => this.slots = slots ?? new List<T>();

    public override IEnumerable<Slot> Slots => slots;

    public virtual T GetInstance() => new();
    public virtual void AddSlot(T _slot) => slots.Add(_slot);

    /// <summary>The list the stacks of <paramref name="probe"/>'s entry live in.</summary>
    protected virtual List<T> ListFor(T probe) => slots;

    /// <summary>Whether a stack counts as one of <paramref name="probe"/>'s entry.</summary>
    protected virtual bool Matches(T stack, T probe) => !stack.IsEmpty && stack.Index == probe.Index;

    public T? GetFirstEmptySlot()
    {
        foreach (var s in slots) if (s.IsEmpty) return s;
        return null;
    }

    public List<T> GetEmptySlots() => slots.FindAll(s => s.IsEmpty);
    public int FullSlots() => slots.Count(s => !s.IsEmpty);

    public List<T> GetSlots(int index) => slots.FindAll(s => !s.IsEmpty && s.Index == index);
    public virtual List<T> GetSlots(T slot) => ListFor(slot).FindAll(s => Matches(s, slot));

    /// <summary>The stack of the entry with the smallest quantity below the maximum, the later one on a tie; none when all are full.</summary>
    public virtual T? GetUsableSlot(T slot)
    {
        T? best = null;
        foreach (var s in ListFor(slot))
            if (Matches(s, slot) && s.quantity < s.MaxQuantity && (best is null || s.quantity <= best.quantity)) best = s;
        return best;
    }

    /// <summary>Whether the bag holds at least the quantity (true at the first stack for a quantity of 0; false without stacks).</summary>
    public virtual bool Check(T _slot) => Check(_slot, _slot.quantity);

    protected bool Check(T probe, long quantity)
    {
        long sum = 0;
        foreach (var s in ListFor(probe))
        {
            if (!Matches(s, probe)) continue;
            sum += s.quantity;
            if (sum >= quantity) return true;
        }
        return false;
    }

    public bool Check(IReadOnlyList<T> _slots)
    {
        for (int i = 0; i < _slots.Count; i++) if (!Check(_slots[i])) return false;
        return true;
    }

    /// <summary>Takes the quantity from the entry's stacks, the last first; false and no change when the bag holds less.</summary>
    public virtual bool Remove(T _slot)
    {
        if (_slot is null || _slot.quantity < 0 || !Check(_slot)) return false;
        var list = ListFor(_slot);
        int left = _slot.quantity;
        for (int i = list.Count - 1; i >= 0 && left > 0; i--)
        {
            var s = list[i];
            if (!Matches(s, _slot)) continue;
            if (s.quantity > left)
            {
                s.quantity -= left;
                left = 0;
            }
            else
            {
                left -= s.quantity;
                s.SetEmpty();
            }
        }
        return true;
    }

    /// <summary>Calls the action for each stack in order, stopping after the first call that asks to stop.</summary>
    public void ApplyActionToSlots(Action<SlotReturn<T>> action)
    {
        foreach (var s in slots)
        {
            var r = new SlotReturn<T>(s);
            action(r);
            if (r.stopReturn) return;
        }
    }

    /// <summary>
    /// Drag reordering: onto an empty place the stack simply moves; otherwise it takes <paramref name="dest"/>
    /// and each displaced stack moves one place toward <paramref name="mov"/>, until a place that held an empty
    /// stack (at the latest <paramref name="mov"/> itself). Stacks beyond the ripple keep their places.
    /// </summary>
    public override void Shift(int mov, int dest)
    {
        if (mov == dest || (uint)mov >= (uint)slots.Count || (uint)dest >= (uint)slots.Count) return;
        Log.Message("shifting inv");
        var carry = slots[mov];
        slots[mov] = GetInstance();
        int step = mov < dest ? -1 : 1;
        for (int i = dest; ; i += step)
        {
            var displaced = slots[i];
            slots[i] = carry;
            if (displaced.IsEmpty) return;
            carry = displaced;
        }
    }
}
