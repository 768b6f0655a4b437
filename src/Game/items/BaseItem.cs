namespace Pomli.Items;

/// <summary>What every catalogue entry (item or furniture piece) shares.</summary>
[Serializable]
public abstract class BaseItem
{
    public int price;
    /// <summary>Never offered or listed, always locked.</summary>
    public bool internalItem;
    /// <summary>Locked unless the homecoming offer was bought.</summary>
    public bool premiumItem;
    public bool eventItem;
    /// <summary>Index of the village event that unlocks an event entry.</summary>
    public int villageEvent;

    /// <summary>The entry's catalogue id.</summary>
    public abstract int ID { get; }
}
