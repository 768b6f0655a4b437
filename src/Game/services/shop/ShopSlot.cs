namespace Pomli.Services;

/// <summary>
/// What every sale slot shares: its entry in the shop's record (found by its index), the sold flag, the discount,
/// the short tap that opens the item card with a buy button, and the steps after a purchase. The six kinds say what
/// they sell (<see cref="Valid"/>, <see cref="Try"/>) and how they show it (<see cref="Display"/>).
/// </summary>
public abstract partial class ShopSlot : SceneTileObject, IShopSlot
{
    [NonSerialized] private ShopManager? _manager;
    [NonSerialized] private int _shopIndex;
    public float discount;
    public Condition[] activeConditions = [];

    public ShopManager? Manager { get => _manager; set => _manager = value; }
    public int ShopIndex { get => _shopIndex; set => _shopIndex = value; }

    public ShopObjectSave? ShopSave =>
        _manager?.save?.rolledSaves is { Count: > 0 } list && _shopIndex >= 0 && _shopIndex < list.Count ? list[_shopIndex] : null;

    public int ID
    {
        get => ShopSave?.id ?? -1;
        set { if (ShopSave is { } s) s.id = value; }
    }

    public virtual bool Bought
    {
        get => ShopSave is not { } s || s.id < 0 || s.bought;
        set { if (ShopSave is { } s) s.bought = value; }
    }

    public float Discount { get => discount; set => discount = value; }

    public virtual int Quantity { get => 1; set { } }

    /// <summary>The furniture on sale by default; the item display sells items.</summary>
    public virtual BaseItem? OnSale => ID >= 0 ? GameData.Instance?.GetFurnitureItem(ID) : null;

    BaseItem IShopObject.Item => OnSale ?? throw new InvalidOperationException($"slot {name} holds nothing for sale");

    public bool Active => PomliExtensions.Check(activeConditions);

    public override bool NotActive => !Active;

    /// <summary>Whether the slot holds an entry the card may open on (floor, wallpaper and item slots also need an id).</summary>
    protected virtual bool CanOpen => !Bought;

    public abstract bool Valid(BaseItem? item);

    /// <summary>Whether a restock could put this entry up here: <see cref="Valid"/> and every further rule of <see cref="Try"/>.</summary>
    public virtual bool Sells(BaseItem? item) => Valid(item);

    public abstract bool Try(ShopItem entry);

    public abstract void Display();

    public override void Init(int index)
    {
        base.Init(index);
        _manager = null;
    }

    public override void Release()
    {
        bool shortTap = holdTimer < (GameData.Instance?.tapThreshold ?? 0.2f);
        if (shortTap && CanOpen && OnSale is not null && Viewer.Instance is { } viewer && viewer) viewer.View(this);
        base.Release();
    }

    public virtual void OnBuy()
    {
        _manager?.MadePurchase(OnSale);
        Display();
        AfterBuy();
        _manager?.SaveSceneObject();
    }

    /// <summary>The furniture and tabletop slots restart their sold bounce.</summary>
    protected virtual void AfterBuy() { }

    /// <summary>Takes the catalogue id, or, for a collected piece with a B-skin, its B-skin one time in ten.</summary>
    protected static int ChooseSkin(FurnitureItem item, int id) =>
        item.Collected && item.BSkin > 0 && RandomSource.value < 0.1f ? item.BSkin : id;

    protected static void Show(Component? c, bool on)
    {
        if (c is not null && c && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }

    /// <summary>Takes the piece a slot shows off the shop's floor or wall: out of its room's list, then destroyed.</summary>
    protected static void TakeDown<T>(ref T? shown) where T : FurnitureObject
    {
        if (shown is not { } f) return;
        shown = null;
        if (!f) return;
        Room.Unlist(f);
        EngineObject.Destroy(f.gameObject);
    }
}
