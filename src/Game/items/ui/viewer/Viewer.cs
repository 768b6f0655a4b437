namespace Pomli.Items;

/// <summary>
/// The item card: name, description, icon, price, symbols and, above one, a quantity, with a buy button (shops), a
/// use button (items that open, such as phone skins) and a custom button (entries with an extra action). Its colours
/// follow a style: the default one or the style of the furniture piece's designer. The last viewer made is the one
/// the bag, the shops and the collection book reach.
/// </summary>
[SingleInstance]
public partial class Viewer : Zividu.UIPopup
{
    /// <summary>The colours and sprites of a card.</summary>
    [Serializable]
    public class ViewerStyle
    {
        public Color backingColor = Color.white, innerColor = Color.white, borderColor = Color.white, textColor = Color.black;
        public Sprite? innerBorder, brand;
    }

    /// <summary>A catalogue kind with an extra action on the card.</summary>
    public interface ICustomButton
    {
        Sprite? ButtonIcon { get; }
        bool ButtonVisible(bool shop, bool collected);
        void ButtonUse();
    }

    public Zividu.IconMenu? furnitureSymbols;
    public BaseItem? cachedItem;
    public ItemInventorySlot? cachedItemSlot;
    public Image? icon;
    public TextLabel? itemName, itemDescription, itemPrice;
    public Button? buy, use, custom;
    public Image? customIcon;
    public int currentQuantity = 1;
    public GameObject? discountTab;
    public TextLabel? discountText;
    public GameObject? quantityBubble;
    public TextLabel? quantityText;
    public AudioClip? openSFX, closeSFX, buySFX, useSFX;
    public ViewerStyle defaultStyle = new();
    public Image[] backing = [], borders = [], innerBackings = [];
    public Image? innerBorder, brand;
    public ViewerStyle testStyle = new();
    public ViewerStyle[] styles = [];
    /// <summary>The designers' styles, by the game data's designers' <c>viewerStyle</c>.</summary>
    public ViewerStyle[] designerStyles = [];

    public static Viewer? Instance => SingleInstance<Viewer>.Current;
    /// <summary>Keeps the card up (the back key cannot close it) until the player acts; tutorials set it.</summary>
    public static bool disableClose;
    /// <summary>Runs a shop's purchase of what the card shows; set by the shops.</summary>
    public static Action<IShopObject>? ShopPurchase { get; set; }

    static Viewer() => Runtime.Resetting += () => { disableClose = false; ShopPurchase = null; };

    /// <summary>The entry's price times the quantity, taken up to the next whole number.</summary>
    public int Cost => cachedItem is null ? 0 : (int)Math.Ceiling((double)cachedItem.Price * currentQuantity);

    /// <summary>Held open, the card is not closeable, so the back key keeps its place in the queue.</summary>
    public override bool Closeable => base.Closeable && !disableClose;

    public override void SafeClose()
    {
        if (!disableClose) base.SafeClose();
    }

    /// <summary>Shows an entry; in the loading screen and the collection book no action button is offered.</summary>
    public void View(BaseItem item, int quantity, bool loadingScreen, bool shop)
    {
        ApplyViewerStyle(defaultStyle);
        currentQuantity = quantity;
        SetActive(discountTab, false);
        Open();
        SetActive(custom, false);
        SetActive(buy, false);
        SetActive(use, false);
        if (!loadingScreen)
        {
            if (item is IOpenItemLogic { Openable: true } openable)
            {
                SetActive(use, true);
                Bind(use, () => { openable.Open(0); Close(); });
            }
            if (item is ICustomButton customButton && customButton.ButtonVisible(shop, item.Collected))
            {
                SetActive(custom, true);
                if (customIcon) customIcon!.sprite = customButton.ButtonIcon;
                Bind(custom, customButton.ButtonUse);
            }
        }
        cachedItem = item;
        if (itemName) itemName!.text = item.name?.Get() ?? "";
        if (itemDescription) itemDescription!.text = item.description?.Get() ?? "";
        if (icon)
        {
            var sprite = item.Icon;
            icon!.sprite = sprite;
            icon.transform.localScale = Vector3.one * (sprite is { } s && s.rect.width > 128 ? 2 : 1);
        }
        SetPrice();
        if (item is FurnitureItem furniture)
        {
            if (furniture.IsBSkin && itemName) itemName!.text = itemName.text + "<sprite=65 tint>";
            if (furniture.designer > 0 && GameData.Instance?.designers is { } designers && furniture.designer - 1 < designers.Length
                && designers[furniture.designer - 1] is { } d && (uint)d.viewerStyle < (uint)designerStyles.Length)
                ApplyViewerStyle(designerStyles[d.viewerStyle]);
        }
        var symbols = item.symbols;
        if (furnitureSymbols is not null)
        {
            bool any = symbols.Count > 0;
            if (any) furnitureSymbols.CreateMenu(symbols);
            if (furnitureSymbols.content) furnitureSymbols.content!.gameObject.SetActive(any);
        }
        SetActive(quantityBubble, quantity > 1);
        if (quantity > 1 && quantityText) quantityText!.text = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a bag stack (one of it, the unit price); a slot without an entry opens nothing.</summary>
    public void View(ItemInventorySlot slot)
    {
        cachedItemSlot = slot;
        if (slot.GetItem() is not { } entry) return;
        View(entry, 1, false, false);
        LoadSlot(slot);
    }

    /// <summary>Shows a shop's object with its buy button and, from a 1 % discount on, the discount tab and the struck full price.</summary>
    public void View(IShopObject shopObject)
    {
        View(shopObject.Item, shopObject.Quantity, false, true);
        SetActive(use, false);
        SetActive(buy, true);
        Bind(buy, () => { ShopPurchase?.Invoke(shopObject); Close(); });
        float d = shopObject.Discount;
        bool discounted = d >= 0.01f;
        SetActive(discountTab, discounted);
        if (discountText) discountText!.text = DiscountLabel(d);
        if (itemPrice) itemPrice!.text = discounted ? PriceLabel(ShopPrice(shopObject), Cost) : ShopPrice(shopObject).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>"-", the discount in whole percent (a half to the even neighbour), "%".</summary>
    public static string DiscountLabel(float discount) =>
        "-" + Math.Round(discount * 100, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>The shop's price followed by the full price struck through in grey.</summary>
    public static string PriceLabel(int price, int fullPrice) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} <color=grey><s>{1}</s></color>", price, fullPrice);

    /// <summary>What a shop asks: the unit price less the discount, rounded (a half to the even neighbour), times the quantity.</summary>
    public static int ShopPrice(IShopObject o) =>
        (int)Math.Round(o.Item.Price * (1 - (double)o.Discount), MidpointRounding.ToEven) * o.Quantity;

    public void SetPrice()
    {
        if (itemPrice) itemPrice!.text = Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadSlot(Slot slot) => SetActive(buy, false);

    public void Use() { }

    public void UseDefaultStyle() => ApplyViewerStyle(defaultStyle);
    public void UseTestStyle() => ApplyViewerStyle(testStyle);

    public void ApplyViewerStyle(ViewerStyle style)
    {
        foreach (var b in backing) if (b) b.color = style.backingColor;
        foreach (var b in borders) if (b) b.color = style.borderColor;
        foreach (var b in innerBackings) if (b) b.color = style.innerColor;
        if (brand)
        {
            bool has = style.brand is not null;
            brand!.transform.parent?.gameObject.SetActive(has);
            if (has) brand.sprite = style.brand;
        }
        if (innerBorder) innerBorder!.sprite = style.innerBorder ?? defaultStyle.innerBorder;
        if (itemName) itemName!.color = style.textColor;
        if (itemDescription) itemDescription!.color = style.textColor;
    }

    public override void OpenActions()
    {
        base.OpenActions();
        if (openSFX) Zividu.ZividuTools.PlayClip2D(openSFX);
    }

    public override void CloseActions()
    {
        base.CloseActions();
        disableClose = false;
        if (closeSFX) Zividu.ZividuTools.PlayClip2D(closeSFX);
    }

    /// <summary>A tap outside the card closes it.</summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (Visible && Zividu.ZividuManager.Tapped && !disableClose && transform.childCount > 0 && !Under(transform.GetChild(0).gameObject)) Close();
    }

    private readonly List<RaycastResult> _hits = new();
    private PointerEventData? _probe;

    private bool Under(GameObject card)
    {
        if (EventSystem.current is not { } es) return false;
        _probe ??= new PointerEventData(es);
        _probe.position = Zividu.ZividuManager.lastTappedPos;
        es.RaycastAll(_probe, _hits);
        foreach (var h in _hits) if (h.gameObject == card) return true;
        return false;
    }

    private static void Bind(Button? button, Action action)
    {
        if (!button) return;
        button!.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    private static void SetActive(Component? c, bool on)
    {
        if (c && c!.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go is not null && !go.IsDestroyed && go.activeSelf != on) go.SetActive(on);
    }
}
