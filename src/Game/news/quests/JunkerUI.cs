namespace Pomli.News;

/// <summary>
/// The junk machine's list, opened by a tap on the machine: a card that says what the machine does and, while the bag
/// is open beside it, slides over to the list of every piece of furniture collected so far with what the machine would
/// give for it, one tenth of its price. A piece's other look follows it at once. The rows carry no action: the list
/// only shows. The menu bar stays, so the bag can be opened from it; the carrots and the rest of the HUD step aside.
/// </summary>
[SingleInstance]
public class JunkerUI : PomliPopup
{
    public enum JunkerMode { Creation = 0, Junk = 1 }

    /// <summary>The gap between the two cards, and the room above and below the one shown.</summary>
    public const float Gap = 24;
    /// <summary>How fast the housing and the slide follow their goals: this many times the frame time of the way left.</summary>
    public const float Follow = 5;

    public JunkMenu junkMenu = new();
    /// <summary>The housing, as tall as the card shown; the slide holding both cards side by side; the two cards.</summary>
    public RectTransform? innerMenu, creation, junk, menuSwap;

    [NonSerialized] private readonly List<FurnitureItem> _listed = new();

    public static JunkerUI? instance => SingleInstance<JunkerUI>.Current;

    public override bool BlurBackground => true;

    /// <summary>Every additive popup steps aside but the menu bar, from which the bag is opened beside the list.</summary>
    public override bool HideAdditive(AdditivePopup popup) => popup is not MenuBar;

    /// <summary>The bag is fully open: the list of junk shows.</summary>
    public static bool junkerMode => InventoryPopup.Instance is { } bag && bag && bag.Visible;

    public JunkerMode Mode => junkerMode ? JunkerMode.Junk : JunkerMode.Creation;

    public RectTransform? currentMenu => junkerMode ? junk : creation;

    public override void Open()
    {
        base.Open();
        if (junk is not null && junk && menuSwap is not null && menuSwap) junk.anchoredPosition = new Vector2(menuSwap.rect.width + Gap, 0);
        if (innerMenu is not null && innerMenu) innerMenu.sizeDelta = new Vector2(innerMenu.sizeDelta.x, 100);
        CraftableItems(_listed);
        junkMenu.CreateMenu(_listed);
    }

    /// <summary>The collected pieces in catalogue order, each followed by its other look when it has one.</summary>
    public static List<FurnitureItem> CraftableItems()
    {
        var list = new List<FurnitureItem>();
        CraftableItems(list);
        return list;
    }

    public static void CraftableItems(List<FurnitureItem> list)
    {
        list.Clear();
        if (GameData.Instance?.furnitures is not { } all) return;
        foreach (var piece in all)
        {
            if (piece is null || piece.IsBSkin || !piece.Collected) continue;
            list.Add(piece);
            if (piece.BSkin > 0 && GameData.Instance.GetFurnitureItem(piece.BSkin) is { } other) list.Add(other);
        }
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        float t = Follow * Time.deltaTime;
        if (innerMenu is not null && innerMenu && currentMenu is { } shown && shown)
        {
            float height = Mathf.Lerp(innerMenu.sizeDelta.y, shown.rect.height + Gap, t);
            if (height != innerMenu.sizeDelta.y) innerMenu.sizeDelta = new Vector2(innerMenu.sizeDelta.x, height);
        }
        if (menuSwap is not null && menuSwap)
        {
            var goal = junkerMode ? new Vector2(-(menuSwap.rect.width + Gap), 0) : Vector2.zero;
            var at = Vector2.Lerp(menuSwap.anchoredPosition, goal, t);
            if (at != menuSwap.anchoredPosition) menuSwap.anchoredPosition = at;
        }
    }

    /// <summary>The backdrop's tap.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }

    /// <summary>The list of junk: recycled rows in a scrolled column.</summary>
    [Serializable]
    public sealed class JunkMenu : ZividuMenu<JunkOption, FurnitureItem>
    {
        public override ContentType contentType => ContentType.ScrollRect;
    }
}

/// <summary>One row of the junk list: the piece's icon, its name and what the machine would give for it.</summary>
public sealed class JunkOption : MenuOption<JunkOption, FurnitureItem>
{
    public Image? icon;
    public TextLabel? furnName, cost;

    /// <summary>The icon, the name and the cost are the row's first three children.</summary>
    public override void Init(int i, ZividuMenu<JunkOption, FurnitureItem> menu, GameObject viewObject)
    {
        base.Init(i, menu, viewObject);
        var t = viewObject.transform;
        icon = t.childCount > 0 ? t.GetChild(0).GetComponentInChildren<Image>() : null;
        furnName = t.childCount > 1 ? t.GetChild(1).GetComponentInChildren<TextLabel>() : null;
        cost = t.childCount > 2 ? t.GetChild(2).GetComponentInChildren<TextLabel>() : null;
    }

    public override void Load(FurnitureItem item, int i, bool initialLoad)
    {
        base.Load(item, i, initialLoad);
        if (icon is not null && icon)
        {
            icon.sprite = item.Icon;
            icon.enabled = icon.sprite is not null;
        }
        if (furnName is not null && furnName) furnName.text = item.name.Get();
        if (cost is not null && cost) cost.text = Cost(item).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>What the machine gives for a piece: a tenth of its price, rounded down.</summary>
    public static int Cost(FurnitureItem item) => item.Price / 10;
}
