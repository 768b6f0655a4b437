namespace Pomli.Items;

/// <summary>A list of stacks, seen without its stack type.</summary>
[Serializable]
public abstract class Inventory
{
    public abstract IEnumerable<Slot> Slots { get; }

    /// <summary>Drag reordering: moves the stack at <paramref name="mov"/> to <paramref name="dest"/>.</summary>
    public abstract void Shift(int mov, int dest);
}
