/*
 * Try writes the accepted id to the shop's record, and Display rebuilds the decor on the wall from
 * it after removing what hung there. Each run therefore mirrors the record, and an empty or sold
 * slot ends up bare.
 */
namespace Pomli.Services;

/// <summary>A place on the shop's wall that sells wall decor, as many at once as its stock entry says; it shows nothing while empty or sold.</summary>
public class WallDecoPurchasable : ShopSlot
{
    public bool flipped;
    public FurnitureCondition[] conditions = [];
    public Vector3 offset;
    [NonSerialized] public WallDecor? attachedFurniture;

    /// <summary>
    /// The whole count is one purchase: ShopPurchase prices and bags it together, so a quantity of
    /// 3 sells three at once. Without a record it reads 1 and writes are dropped.
    /// </summary>
    public override int Quantity { get => ShopSave?.quantity ?? 1; set { if (ShopSave is { } s) s.quantity = value; } }

    public override bool Valid(BaseItem? item) => item is FurnitureItem { furniturePrefab.IsWallDecor: true } f && PomliExtensions.Check(conditions, f);

    public override bool Try(ShopItem entry)
    {
        ID = -1;
        if (!Valid(entry.BaseItem)) return false;
        ID = entry.id;
        return true;
    }

    public override void Display()
    {
        RemoveShown();
        if (ID < 0 || Bought) return;
        if (WallDecor.Create(ID, attachedLocation) is not { } decor) return;
        attachedFurniture = decor;
        decor.inShop = true;
        decor.flipped = flipped;
        decor.SetOrientation();
        decor.transform.SetParent(transform.parent, true);
        // With an offset of (1, 2, 0) the decor sits at the slot's position plus (1, 2, −0.1).
        decor.transform.position = transform.position + offset + new Vector3(0, 0, -0.1f);
        if (decor.coll is { } c && c) c.enabled = false;
    }

    private void RemoveShown() => TakeDown(ref attachedFurniture);

    public override void Clear() => RemoveShown();

    public override void Init(int index)
    {
        base.Init(index);
        RemoveShown();
    }
}
