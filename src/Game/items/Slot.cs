namespace Pomli.Items;

/// <summary>A stack of one catalogue entry; an id below 0 is an empty stack.</summary>
[Serializable]
public class Slot
{
    public int ID = -1;
    public int quantity;

    public Slot() { }

    public Slot(int id, int quantity)
    {
        ID = id;
        this.quantity = quantity;
    }

    public bool IsEmpty => ID < 0 || quantity <= 0;

    public virtual void SetEmpty()
    {
        ID = -1;
        quantity = 0;
    }
}
