namespace Pomli.Services;

/// <summary>
/// A sale slot of a shop: it keeps no stock of its own but reads and writes its entry in its shop's record, takes
/// only the stock entries that suit it, and shows what it holds. The item card sees it as an <see cref="IShopObject"/>.
/// </summary>
public interface IShopSlot : IShopObject
{
    ShopManager? Manager { get; set; }
    int ShopIndex { get; set; }
    ShopObjectSave? ShopSave { get; }
    int ID { get; set; }
    bool Bought { get; set; }
    new float Discount { get; set; }
    new int Quantity { get; set; }
    /// <summary>What is on sale; none when the slot is empty.</summary>
    BaseItem? OnSale { get; }
    void Display();
    /// <summary>Takes the stock entry when it suits the slot; a refused entry leaves the slot empty.</summary>
    bool Try(ShopItem entry);
    /// <summary>Whether the slot could ever sell this.</summary>
    bool Valid(BaseItem? item);
    /// <summary>After a purchase: tell the shop, show sold, store the record.</summary>
    void OnBuy();
    bool Active { get; }
}
