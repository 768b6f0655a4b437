namespace Pomli.Services;

/// <summary>
/// A stand that sells floors or wallpapers by the stack: its icon shows what is on sale, its preview the covering
/// itself (or the catalogue's first covering of its kind while empty), and a sold marker once bought.
/// </summary>
public abstract class ShopCovering : ShopSlot
{
    public SpriteRenderer? itemRenderer;
    public SpriteRenderer? sold;
    public SpriteRenderer? preview;

    /// <summary>The template kind sold: "Floor" or "Wallpaper".</summary>
    protected abstract string Kind { get; }

    /// <summary>The catalogue id shown in the preview while the stand holds nothing: furniture 0 for floors, 1 for wallpapers.</summary>
    protected abstract int DefaultPreview { get; }

    public override int Quantity { get => ShopSave?.quantity ?? 1; set { if (ShopSave is { } s) s.quantity = value; } }

    public override bool NotActive => notActive;

    protected override bool CanOpen => !Bought && ID >= 0;

    public override bool Valid(BaseItem? item) => item is FurnitureItem { furniturePrefab: { } t } && t.kind == Kind;

    public override bool Try(ShopItem entry)
    {
        ID = -1;
        if (entry.BaseItem is not FurnitureItem f || !Valid(f)) return false;
        ID = ChooseSkin(f, entry.id);
        Display();
        return true;
    }

    public override void Display()
    {
        bool selling = ID >= 0 && !Bought;
        var item = selling ? OnSale as FurnitureItem : null;
        if (itemRenderer) itemRenderer!.sprite = item?.Icon;
        Show(sold, !selling);
        var shown = item ?? GameData.Instance?.GetFurnitureItem(DefaultPreview);
        if (preview && shown?.furniturePrefab is { } t) preview!.sprite = Sprites.Load("rooms/" + t.sprite);
    }

    public override void Init(int index)
    {
        base.Init(index);
        if (itemRenderer) itemRenderer!.sprite = null;
        Show(sold, true);
    }
}

/// <summary>A stand that sells floors.</summary>
public class ShopFloor : ShopCovering
{
    protected override string Kind => "Floor";
    protected override int DefaultPreview => 0;
}

/// <summary>A stand that sells wallpapers.</summary>
public class ShopWallpaper : ShopCovering
{
    protected override string Kind => "Wallpaper";
    protected override int DefaultPreview => 1;
}
