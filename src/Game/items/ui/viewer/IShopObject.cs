namespace Pomli.Items;

/// <summary>What a shop offers, as the item card reads it: the entry, how many, and the discount as a fraction.</summary>
public interface IShopObject
{
    BaseItem Item { get; }
    int Quantity { get; }
    float Discount { get; }
}
