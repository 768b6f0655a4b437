namespace Zividu;

/// <summary>One step of a walk over inventory slots: the slot, and whether the walk should stop after it.</summary>
public sealed class SlotReturn<T>
{
    public T slot;
    public bool stopReturn;

    public SlotReturn(T slot)
    {
        this.slot = slot;
        stopReturn = false;
    }
}
