namespace Pomli.Items;

/// <summary>
/// The bag's grid: a paged menu of slot views over the bag's slot list, ten to a page, at most three pages of views
/// (entry i is drawn by pool view i mod the pool size). Icons and quantity labels live in two shared layers above
/// the views so that they can glide from slot to slot. A short tap views a stack, a long press or a drag off the
/// slot starts a drag, and while it serves a picker a tap chooses. The bag popup builds it on every opening and
/// steps it every frame.
/// </summary>
[Serializable]
public partial class InventoryMenu : Zividu.ZividuPagedMenu<InventoryMenu.MenuSlot, ItemInventorySlot>, FilterDisplay.IFilterable
{
    /// <summary>Slots on one page; the grid's page arithmetic counts with it directly.</summary>
    public const int PageSize = 10;
    /// <summary>The tag of the slots' hit areas and of the two page arrows.</summary>
    public const string SlotTag = "Slot", ButtonTag = "InvButtons";

    public FilterDisplay? filterDisplay;
    public bool useCustomDisable;
    public Func<ItemInventorySlot, bool>? customDisable;
    public ItemInventory? cachedInventory;
    /// <summary>The layers that hold every slot's icon and every slot's label, above the views.</summary>
    public RectTransform? iconsTransform, quantitiesTransform;
    public GameObject? quantityPrefab;
    public int draggedInvSlot, newInvSlot;
    public bool dragging;
    public float dragTimer, pageTimer;
    public GameObject? itemIcon;
    public Image? draggable, draggableDir;
    public MenuSlot.Quantity draggedQuantity;
    /// <summary>The filter tabs' rectangle.</summary>
    public RectTransform? tabs;
    /// <summary>A view transition runs: the grid's animation and new filter requests wait for it.</summary>
    public bool sorting;
    public bool prompt, multiplePrompt;
    public Color selectedColor = new(1f, 0.86f, 0.55f), normalColor = Color.white;
    public QuantitySelector? quantitySelector;
    /// <summary>The picker's choices: (bag index, quantity), in the order chosen; −1 is the none-entry, quantity 0 a withdrawn choice.</summary>
    public List<(int index, int quantity)> promptReturn = new();
    /// <summary>The picture shown while the view holds no slot.</summary>
    public Image? empty;
    /// <summary>The bag popup's group: it takes no touches during a view transition.</summary>
    public CanvasGroup? popupGroup;
    /// <summary>The owner of the transitions' routines.</summary>
    public Behaviour? owner;

    /// <summary>The bag's root filter, made on first use and shared by every bag menu.</summary>
    public static BaseFilter? baseFilter;

    static InventoryMenu() => Runtime.Resetting += () => { baseFilter = null; s_reported.Clear(); };

    public InventoryMenu() => numPerPage = PageSize;

    /// <summary>The menu's scroll view as a paged one; none when it is of another kind.</summary>
    public SnappingScrollRect? SnapScroll => scrollRect as SnappingScrollRect;

    /// <summary>The page in view.</summary>
    public int Page => CurrentPage();

    /// <summary>The pool place of an entry.</summary>
    public int SlotLocalNum(int trueIndex) => options.Length == 0 ? -1 : trueIndex % options.Length;

    /// <summary>The view of an entry of the list shown, or none.</summary>
    public MenuSlot? ViewOf(int trueIndex) => trueIndex >= 0 && options.Length > 0 ? options[trueIndex % options.Length] : null;

    /// <summary>The entry index of the view whose option rectangle this is; −1 for a hidden view or none.</summary>
    public int GetSlotNum(Transform? t)
    {
        if (t is null) return -1;
        foreach (var o in options)
            if (o.optionTransform == t) return o.state == MenuSlot.SlotState.HIDDEN ? -1 : o.trueIndex;
        return -1;
    }

    /// <summary>Builds the grid over the bag and shows the root filter, which runs the transition into it.</summary>
    public void CreateMenu(ItemInventory inventory)
    {
        baseFilter ??= new BaseFilter();
        if (filterDisplay) filterDisplay!.filterable = this;
        cachedInventory = inventory;
        if (!scrollRect && content?.parent?.parent is { } housing) scrollRect = housing.GetComponent<ScrollRect>();
        iconsTransform?.SetAsLastSibling();
        draggable?.transform.SetAsLastSibling();
        sorting = false;
        dragging = false;
        if (draggable) draggable!.gameObject.SetActive(false);
        base.CreateMenu(inventory.slots);
        foreach (var o in options) o.AddButtonListeners();
        if (tabs)
        {
            tabs!.anchoredPosition = new Vector2(0, -130);
            tabs.sizeDelta = new Vector2(-2, tabs.sizeDelta.y);
        }
        if (filterDisplay) filterDisplay!.Display(baseFilter, true);
        else Filter(baseFilter.Filter);
    }

    public override void RefreshMenu(int startIndex)
    {
        base.RefreshMenu(startIndex);
        iconsTransform?.SetAsLastSibling();
        quantitiesTransform?.SetAsLastSibling();
        draggable?.transform.SetAsLastSibling();
    }

    /// <summary>Points the grid at the bag's slots again and reloads it.</summary>
    public void RefreshInv()
    {
        if (cachedInventory is null) return;
        CachedArray = cachedInventory.slots;
        RefreshMenu();
    }

    public void Filter(Func<ItemInventorySlot, bool> predicate) => SortArray(predicate, true);

    private static readonly HashSet<(int, ItemInventory.InvType, int)> s_reported = new();

    /// <summary>A stack the grid cannot show (its entry is missing) is named once, whatever the number of openings.</summary>
    internal static void ReportUnshown(int bagIndex, ItemInventorySlot slot)
    {
        if (s_reported.Add((bagIndex, slot.invType, slot.ID)))
            Log.Warning($"bag slot {bagIndex} holds {slot}, which names no catalogue entry; it shows as empty and stays in the save");
    }
}
