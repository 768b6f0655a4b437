namespace Pomli.Rooms;

/// <summary>
/// The side panel of the furnishing mode: the furniture in the bag, filtered by the furniture filters (the farm's
/// in the farm), with the bag's fill. A long press lifts a slot's icon; once the finger leaves the panel the real
/// piece is made in the room and dragged from there (the bag item is used up only when it is placed). The panel
/// waits behind the cover, slides away while a piece is selected, a dialogue runs or the cover shows, and can move
/// to the other edge of the screen.
/// </summary>
/// <remarks>
/// Inside the open popup the panel is Shown or Hidden (<see cref="vState"/>); <see cref="vTimer"/> is its slide (1 in
/// place, 0 away). The side switch (<see cref="flipping"/>) holds those rules until it has finished.
/// </remarks>
[SingleInstance]
public partial class EditModeInventory : PomliPopup, FilterDisplay.IFilterable
{
    public enum VState { Hidden = 0, Shown = 1 }

    public InventoryEditMenu editMenu = new();
    public FilterDisplay? filterDisplay;
    public bool flipping;
    /// <summary>The panel stands at the right edge (else the left); kept for the run only.</summary>
    public bool flipped;
    public Toggle? flipToggle;
    public CanvasGroup? filterGroup;
    public Image? empty;
    public VState vState = VState.Shown;
    public float vTimer;

    /// <summary>Whether a dialogue is playing; the dialogue fills it (it is built after the rooms).</summary>
    public static Func<bool>? DialogueBusy { get; set; }

    public static EditModeInventory? Instance => SingleInstance<EditModeInventory>.Current;

    static EditModeInventory() => Runtime.Resetting += () => DialogueBusy = null;

    private Action<bool>? _flip;

    protected override void Awake()
    {
        base.Awake();
        editMenu.owner = this;
        if (flipToggle)
        {
            _flip ??= ToggleFlip;
            flipToggle!.onValueChanged.RemoveListener(_flip);
            flipToggle.onValueChanged.AddListener(_flip);
        }
    }

    public override BackButtonAction BackButtonAffected => BackButtonAction.NoEffect;

    /// <summary>The carrot counter makes way for the panel.</summary>
    public override bool HideAdditive(AdditivePopup popup) => popup is CarrotHandler;

    private static bool CoverShows => !TransitionPopup.Uncovered;

    private bool Hides => Room.SelectedFurniture is { } f && f || (DialogueBusy?.Invoke() ?? false) || CoverShows;

    public override void OpenActions()
    {
        if (filterGroup)
        {
            bool tutorial = BaseGame.TutorialInProgress;
            filterGroup!.alpha = tutorial ? 0 : 1;
            filterGroup.blocksRaycasts = filterGroup.interactable = !tutorial;
        }
        if (filterDisplay) filterDisplay!.filterable = this;
        vState = VState.Shown;
        vTimer = 1;
        if (flipToggle) flipToggle!.SetIsOnWithoutNotify(flipped);
        base.OpenActions();
        editMenu.CreateMenu(PomliSave.Get?.items.slots);
        IFilter root = SceneData.currentScene is { location: SLocation.Farm } ? new FarmFilter() : new FurnitureMenuFilter(FurnitureMenuFilter.FilterScope.Room);
        if (filterDisplay) filterDisplay!.Display(root, true);
        else Filter(root.Filter);
        foreach (var o in editMenu.options)
            if (o.slotState == InventoryEditMenu.MenuSlot.SlotState.HIDDEN) o.HideImmediate();
    }

    /// <summary>While the cover shows, an opening panel waits behind it, backing off what it had already slid.</summary>
    protected override float OpeningStep =>
        !CoverShows ? TransitionTime * transitionInSpeed : visibleTimer > 0 ? -TransitionTime * transitionOutSpeed : 0;

    public override void OpenAnim(float progress) => Layout(progress);

    public override void CloseAnim(float progress) => Layout(progress);

    /// <summary>Where the panel and its filter bar stand at a slide progress, on the side it is on.</summary>
    private void Layout(float p)
    {
        if (Group is { } g) g.alpha = 1;
        if (CoverShows)
        {
            visibleTimer = 0;
            p = 0;
        }
        float side = flipped ? -1 : 1;
        if (RTransform is { } rt)
        {
            var edge = new Vector2(flipped ? 1 : 0, 0.5f);
            rt.pivot = rt.anchorMin = rt.anchorMax = edge;
            rt.anchoredPosition = Vector2.Lerp(new Vector2(-200 * side, 0), new Vector2(-40 * side, 0), Mathf.SmoothStep(0, 1, p));
        }
        if (editMenu.scrollRect && editMenu.scrollRect!.transform is RectTransform list) list.anchoredPosition = new Vector2(10 * side, 0);
        // The panel's outer 40 units lie beyond the screen's edge on either side: its pill, switch and empty mark stay
        // centred on what shows.
        if (editMenu.inventorySpace is { } space && space && space.transform.parent is RectTransform pill) InnerX(pill, side);
        if (flipToggle is { } toggle && toggle) InnerX((RectTransform)toggle.transform, side);
        if (empty is { } mark && mark) InnerX(mark.rectTransform, side);
        if (filterDisplay)
        {
            // The bar hangs on the panel's inner edge (the right one on the left side, the left one on the right) and
            // slides out from behind it into full view beside it, none of it left under the panel.
            var f = filterDisplay!.RTransform;
            var inner = new Vector2(flipped ? 0 : 1, 0.5f);
            f.pivot = f.anchorMin = f.anchorMax = inner;
            f.anchoredPosition = Vector2.Lerp(Vector2.zero, new Vector2(138 * side, 0), Mathf.SmoothStep(0, 1, Mathf.InverseLerp(0.25f, 1, p)));
            if (filterDisplay.filterScroll && filterDisplay.filterScroll!.transform is RectTransform fs) fs.anchoredPosition = new Vector2(0, fs.anchoredPosition.y);
            if (filterDisplay.scrollHousing is { } h) h.anchoredPosition = new Vector2(0, h.anchoredPosition.y);
        }
    }

    private static void InnerX(RectTransform rt, float side) => rt.anchoredPosition = new Vector2(20 * side, rt.anchoredPosition.y);

    public override void PopupLogic()
    {
        base.PopupLogic();
        foreach (var o in editMenu.options) o.UpdateOption();
        editMenu.DragStep();
        if (!Room.Editing || !Visible || flipping) return;
        float dt = Time.deltaTime;
        if (Hides)
        {
            if (vState == VState.Shown)
            {
                vState = VState.Hidden;
                vTimer = 1;
            }
            CloseAnim(vTimer);
            vTimer -= dt * transitionOutSpeed;
        }
        else
        {
            if (vState == VState.Hidden)
            {
                vState = VState.Shown;
                ReapplyFilter();
                editMenu.RefreshMenu();
                vTimer = 0;
            }
            OpenAnim(vTimer);
            vTimer += dt * transitionInSpeed;
        }
    }

    /// <summary>The filter bar fires its active toggle again (or its level, with none on).</summary>
    public void ReapplyFilter()
    {
        if (filterDisplay is { } d && d) d.TriggerToggle();
    }

    /// <summary>Shows only the stacks that pass; the empty picture shows exactly when none does.</summary>
    public void Filter(Func<ItemInventorySlot, bool> predicate)
    {
        editMenu.SortArray(predicate, true);
        if (empty) empty!.enabled = editMenu.sortedArray.Length == 0;
    }

    public void ToggleFlip(bool isOn) => Routines.Run(FlipAnim(isOn), owner: this);

    /// <summary>Slides out, changes side, slides in; the panel takes no touches meanwhile.</summary>
    public IEnumerator<float> FlipAnim(bool isOn)
    {
        flipping = true;
        if (Group is { } g) g.blocksRaycasts = false;
        float t = 1;
        while (t > 0)
        {
            t -= Time.deltaTime * transitionOutSpeed;
            CloseAnim(t);
            yield return Routines.NextFrame;
        }
        flipped = isOn;
        while (t < 1)
        {
            t += Time.deltaTime * transitionInSpeed;
            OpenAnim(t);
            yield return Routines.NextFrame;
        }
        if (Group is { } g2) g2.blocksRaycasts = true;
        flipping = false;
    }
}
