/*
 * Try stores a stock id in the shop's record, and Display turns that record into a piece beside
 * the slot, or into the stand when nothing is for sale. Try leaves the scene alone, so Display has
 * to run after it; a purchase does this through the base class's OnBuy.
 */
namespace Pomli.Services;

/// <summary>A slot on a counter or shelf that sells small pieces made for tabletops, of any size, never as a B-skin.</summary>
public class TabletopShopItem : ShopSlot
{
    public FurnitureCondition[] conditions = [];
    /// <summary>Where the piece stands from the slot.</summary>
    public Vector2 offset;
    public int objLength;
    [NonSerialized] public BaseFurniture? attachedFurniture;
    public float displayBounce;

    /// <summary>
    /// The surfaces are bit flags, so a piece that also fits other surfaces passes; a null item
    /// fails the pattern.
    /// </summary>
    public override bool Valid(BaseItem? item) =>
        item is FurnitureItem { furniturePrefab: { StandsOnCells: true } t } f && (t.viableSurfaces & (int)GridType.Tabletop) != 0 && PomliExtensions.Check(conditions, f);

    public override bool Try(ShopItem entry)
    {
        // Cleared first, so a refused entry leaves the slot empty instead of keeping the previous
        // id.
        ID = -1;
        if (!Valid(entry.BaseItem)) return false;
        ID = entry.id;
        return true;
    }

    public override void Display()
    {
        RemoveShown();
        var stand = innerObjects.Length > 1 ? innerObjects[1] : null;
        Show(stand, true);
        if (ID < 0 || Bought) return;
        Show(stand, false);
        if (FurnitureFactory.CreateFurniture(ID, attachedLocation) is not { } piece) return;
        attachedFurniture = piece;
        piece.inShop = true;
        piece.transform.SetParent(transform.parent, true);
        piece.transform.position = transform.position + new Vector3(offset.x, offset.y, -0.1f);
        if (piece.coll is { } c && c) c.enabled = false;
    }

    private void RemoveShown() => TakeDown(ref attachedFurniture);

    public override void ObjectStart() => Display();

    protected override void AfterBuy() => displayBounce = 0;

    public override void Clear() => RemoveShown();

    public override void Init(int index)
    {
        base.Init(index);
        // The base has just dropped the manager, so no record can be read and the slot starts with
        // the bare stand.
        RemoveShown();
        if (innerObjects.Length > 1) Show(innerObjects[1], true);
    }
}
