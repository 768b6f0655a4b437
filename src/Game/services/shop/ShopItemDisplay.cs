namespace Pomli.Services;

/// <summary>
/// A display that sells an item, as many at once as its stock entry says, charged per piece. An empty display counts
/// as not bought (it simply cannot be opened); a sold one shows the sold sprite.
/// </summary>
public class ShopItemDisplay : ShopSlot
{
    public ItemCondition[] conditions = [];
    public SpriteRenderer? itemRenderer;
    public Sprite? sold;

    public override int Quantity { get => ShopSave?.quantity ?? 1; set { if (ShopSave is { } s) s.quantity = value; } }

    public override bool Bought
    {
        get => ShopSave is { } s && s.bought;
        set { if (ShopSave is { } s) s.bought = value; }
    }

    public override BaseItem? OnSale => ID >= 0 ? Item.Get(ID) : null;

    protected override bool CanOpen => !Bought && ID >= 0;

    public override bool Valid(BaseItem? item) => item is Item i && PomliExtensions.Check(conditions, i);

    public override bool Try(ShopItem entry)
    {
        ID = -1;
        if (!Valid(entry.BaseItem)) return false;
        ID = entry.id;
        Quantity = Math.Max(1, entry.quantity);
        Display();
        return true;
    }

    public override void Display()
    {
        if (!itemRenderer) return;
        itemRenderer!.sprite = Bought ? sold : OnSale?.Icon;
    }

    public override void ObjectStart() => Display();
}
