namespace Pomli.Items;

/// <summary>A stack of one catalogue entry; an id below 0 or a quantity of 0 or less is an empty stack.</summary>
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

    /// <summary>The most a visible stack holds.</summary>
    public virtual int MaxQuantity => 99;

    public virtual void SetEmpty()
    {
        ID = -1;
        quantity = 0;
    }

    /// <summary>The key under which stacks of the same entry are found together.</summary>
    public virtual int Index => ID;

    public bool IsEmpty => ID < 0 || quantity <= 0;
    public bool Full => quantity == MaxQuantity;
    public int SpaceLeft => MaxQuantity - quantity;

    /// <summary>The overflow of adding <paramref name="num"/>: 0 when it fits, else how much does not.</summary>
    public int CanAdd(int num) => num <= SpaceLeft ? 0 : num + quantity - MaxQuantity;
}
