namespace Pomli.Items;

/// <summary>
/// The bag popup of the HUD: the grid, how full the bag is, closing on a touch outside its panel, the bag-full message
/// for every giver whose add the bag refused, and the pickers that let other code ask the player for stacks.
/// </summary>
[SingleInstance]
public partial class InventoryPopup : Zividu.PomliPopup
{
    public InventoryMenu menu = new();
    public BagButton? bagButton;
    /// <summary>The popup's tail marks toward the bag button.</summary>
    public RectTransform? pointer, pointerO;
    public StringT fullBagTitle = new() { EN = "Bag full", CNSimplified = "背包满了" };
    public StringT fullBagDesc = new() { EN = "There is no room left in the bag. Make some space and try again.", CNSimplified = "背包里没有空位了，整理一下再试试吧。" };
    public Zividu.ScalePopup? confirmPrompt;
    public bool prompting;
    public TextLabel? inventorySpace;
    /// <summary>The menu bar whose visibility the tails follow.</summary>
    public MenuBar? menuBar;

    /// <summary>The bag popup of the HUD that is up; none before the HUD is built.</summary>
    public static InventoryPopup? Instance => SingleInstance<InventoryPopup>.Current;

    private static bool s_oversizeWarned;

    static InventoryPopup() => Runtime.Resetting += () => s_oversizeWarned = false;

    protected override void Awake()
    {
        base.Awake();
        menu.owner = this;
        menu.popupGroup = Group;
    }

    public override BackButtonAction BackButtonAffected => prompting ? BackButtonAction.Stop : BackButtonAction.Close;

    /// <summary>A picker cannot be closed by the back key: it ends only by its confirm button.</summary>
    public override bool Closeable => base.Closeable && !prompting;

    public override bool HideAdditive(Zividu.AdditivePopup popup) => prompting || base.HideAdditive(popup);

    /// <summary>Opens the bag in its plain mode over the live save's bag.</summary>
    public override void Open()
    {
        menu.prompt = false;
        menu.multiplePrompt = false;
        confirmPrompt?.CloseImmediate();
        if (menu.tabs) menu.tabs!.anchoredPosition = new Vector2(menu.tabs.anchoredPosition.x, -130);
        if (PomliSave.Get?.items is { } bag)
        {
            menu.CreateMenu(bag);
            ShowSpace(bag);
        }
        base.Open();
    }

    /// <summary>The space label: full slots over the bag's size, coloured by the free ones; the infinity mark for an infinite bag.</summary>
    public void ShowSpace(ItemInventory bag) => ShowSpace(inventorySpace, bag);

    /// <summary>The bag's fill on a label: the bag popup's and the furnishing panel's.</summary>
    public static void ShowSpace(TextLabel? inventorySpace, ItemInventory bag)
    {
        int full = bag.FullSlots();
        bool infinite = bag.Bag is InfiniteBag;
        int size = infinite ? 0 : ItemInventory.Size() is var s && bag.BagSize > 0 ? bag.BagSize : s;
        if (!infinite && bag.slots.Count > size && !s_oversizeWarned)
        {
            // The list never shrinks: every stack stays in the grid and in the save.
            s_oversizeWarned = true;
            Log.Warning($"the bag holds {bag.slots.Count} slots, more than the {size} its bag gives; every stack stays and shows");
        }
        if (!inventorySpace) return;
        inventorySpace!.text = SlotLabels.Space(full, size, infinite);
        if (!infinite) inventorySpace.color = SlotLabels.SpaceColour(size - full);
    }

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        if (Group is { } g) g.alpha = S(progress, 0, 0.4f);
        if (menu.tabs) menu.tabs!.anchoredPosition = new Vector2(menu.tabs.anchoredPosition.x, Mathf.Lerp(-130, -20, S(progress, 0.3f, 0.8f)));
    }

    private static float S(float p, float a, float b) => Mathf.SmoothStep(0, 1, Mathf.Clamp01((p - a) / (b - a)));

    public override void UIUpdate()
    {
        float f = 5 * Time.deltaTime;
        bool barOut = menuBar is { AbsVisible: true };
        if (bagButton) { Follow(pointer, barOut, f); Follow(pointerO, barOut, f); }
        base.UIUpdate();
        // The picker's confirm button is a popup of its own inside this one; nothing else steps it.
        if (confirmPrompt) confirmPrompt!.UIUpdate();
        menu.UpdateMenu();
        if (Visible && !prompting && Zividu.ZividuManager.tapState == Zividu.ZividuManager.TapState.Tapped && !TouchOnPanel()) Close();
    }

    private void Follow(RectTransform? mark, bool barOut, float f)
    {
        if (!mark) return;
        var p = mark!.position;
        mark.position = new Vector3(bagButton!.transform.position.x, p.y, p.z);
        var a = mark.anchoredPosition;
        mark.anchoredPosition = new Vector2(a.x, Mathf.Lerp(a.y, barOut ? 10 : 35, f));
    }

    private readonly List<RaycastResult> _hits = new();
    private PointerEventData? _probe;

    /// <summary>Whether any UI element under the finger is the popup's panel (its first child).</summary>
    private bool TouchOnPanel()
    {
        if (transform.childCount == 0 || EventSystem.current is not { } es) return false;
        var panel = transform.GetChild(0).gameObject;
        _probe ??= new PointerEventData(es);
        _probe.position = Zividu.ZividuManager.lastTappedPos;
        es.RaycastAll(_probe, _hits);
        foreach (var h in _hits)
            if (h.gameObject == panel) return true;
        return false;
    }

    /// <summary>Shows the bag-full message in the info popup: the held bag's bag-full picture with the popup's title and text.</summary>
    public void FullBag()
    {
        var art = ItemIcons.Find(ItemInventory.Current?.Bag?.bagFull);
        if (InfoPopup.Instance is { } info) info.ShowInfo(new InfoPopup.Info { title = fullBagTitle, description = fullBagDesc, artIcon = art }, null);
        else Log.Warning("the bag is full");
    }

    /// <summary>The bag-full message of the HUD that is up; a line in the log before there is one.</summary>
    public static void ShowFullBag()
    {
        if (Instance) Instance!.FullBag();
        else Log.Warning("the bag is full (no bag on screen to say so)");
    }
}
