namespace Pomli.Items;

/// <summary>A list of stacks in bag order.</summary>
[Serializable]
public abstract class Inventory<T> where T : Slot
{
    public List<T> slots;

    protected Inventory(List<T>? slots = null) => this.slots = slots ?? new List<T>();
}
