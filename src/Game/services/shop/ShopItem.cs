namespace Pomli.Services;

/// <summary>One entry of a shop's stock: what it sells (an item or a piece of furniture), when, and how many at once.</summary>
[Serializable]
public class ShopItem
{
    public ItemInventory.InvType invType;
    public int id;
    public TimeRange[] timings = [];
    public DateRange[] dates = [];
    public Condition[] conditions = [];
    /// <summary>Only item display slots sell more than one.</summary>
    public int quantity = 1;

    public ShopItem() { }

    public ShopItem(int id, ItemInventory.InvType invType)
    {
        this.id = id;
        this.invType = invType;
    }

    public ShopItem(BaseItem item) : this(item.ID, item is Item ? ItemInventory.InvType.ITEM : ItemInventory.InvType.FURN) { }

    /// <summary>The catalogue entry; none for an id the catalogue lacks.</summary>
    public BaseItem? BaseItem => invType switch
    {
        ItemInventory.InvType.ITEM => Item.Get(id),
        ItemInventory.InvType.FURN => GameData.Instance?.GetFurnitureItem(id),
        _ => null,
    };

    public string ItemName => BaseItem?.name?.Get() is { Length: > 0 } n ? n : "Invalid";

    public int Price => BaseItem?.Price ?? 0;

    public bool Check => PomliExtensions.Check(timings) && PomliExtensions.Check(dates) && PomliExtensions.Check(conditions);
}
