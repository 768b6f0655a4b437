namespace Pomli.Items;

/// <summary>
/// The bar of filter toggles above a bag grid: it shows one level of a filter tree, hands the chosen test to the
/// menu it serves and slides between levels (a third of a second out, a third in), with a back button to the level
/// above. The toggle group's events are gated while a switch runs.
/// </summary>
public partial class FilterDisplay : Zividu.SlideToggleGroup
{
    /// <summary>A menu a filter bar drives.</summary>
    public interface IFilterable
    {
        void Filter(Func<ItemInventorySlot, bool> predicate);
    }

    private const float Margin = 16;

    /// <summary>The frame around the scrolling toggles; it shrinks to make room for the back button.</summary>
    public RectTransform? scrollHousing;
    public SubFilterMenu filterMenu = new();
    public ScrollRect? filterScroll;
    public IFilterable? filterable;
    public IFilter? selectedFilter;
    public Button? backButton;

    private Action? _back;
    private Func<ItemInventorySlot, bool>? _levelTest;
    private IFilter? _levelTestOf;

    public RectTransform RTransform => rectTransform;

    /// <summary>Shows a level at once and filters the menu by it.</summary>
    public void Display(IFilter filter, bool resetBackButton)
    {
        selectedFilter = filter;
        if (resetBackButton) BackButtonGap(filter is InventoryMenuFilter.InnerFilter ? 1 : 0);
        BuildToggles(filter);
        filterable?.Filter(LevelTest(filter));
        if (backButton)
        {
            _back ??= BackFilter;
            backButton!.onClick.RemoveListener(_back);
            backButton.onClick.AddListener(_back);
        }
    }

    /// <summary>Filters the menu by a leaf toggle, whose test includes its level's.</summary>
    public void Filter(InventoryMenuFilter.SubFilter subFilter) => filterable?.Filter(subFilter.Filter);

    /// <summary>The level switch to another level, run as a routine of this bar.</summary>
    public void StartSwitch(IFilter target) => Routines.Run(SwitchToggles(target), owner: this);

    public void BackFilter()
    {
        if (selectedFilter is InventoryMenuFilter.InnerFilter inner && inner.parentFilter is { } parent) StartSwitch(parent);
    }

    public override void Toggled(int i)
    {
        if (!toggleActive || selectedFilter is null) return;
        var options = selectedFilter.Options;
        if ((uint)i < (uint)options.Length) options[i].Select(this);
    }

    public override void AllToggledOff()
    {
        if (!toggleActive) return;
        base.AllToggledOff();
        if (selectedFilter is { } f) filterable?.Filter(LevelTest(f));
    }

    /// <summary>The slide to another level: out, rebuild, in; toggles and back button wait meanwhile.</summary>
    public IEnumerator<float> SwitchToggles(IFilter target)
    {
        Interactable(false);
        if (backButton) backButton!.interactable = false;
        bool inner = target is InventoryMenuFilter.InnerFilter;
        float home = scrollHousing ? scrollHousing!.anchoredPosition.sqrMagnitude : 0;
        bool open = inner && home < 1, close = !inner && home > 1;
        filterable?.Filter(LevelTest(target));
        var e = Horizontal ? new Vector2(0, 1) : new Vector2(1, 0);
        float t = 0;
        while (t < 1)
        {
            t = Math.Min(1, t + 3 * Time.deltaTime);
            float s = Mathf.SmoothStep(0, 1, t);
            MoveViewport(Vector2.Lerp(Vector2.zero, e * 100, s));
            if (open) BackButtonGap(s);
            else if (close) BackButtonGap(Mathf.SmoothStep(1, 0, t));
            yield return Routines.NextFrame;
        }
        selectedFilter = target;
        BuildToggles(target);
        Interactable(false);
        t = 0;
        while (t < 1)
        {
            t = Math.Min(1, t + 3 * Time.deltaTime);
            MoveViewport(Vector2.Lerp(e * 100, Vector2.zero, Mathf.SmoothStep(0, 1, t)));
            yield return Routines.NextFrame;
        }
        if (backButton) backButton!.interactable = true;
        Interactable(true);
    }

    /// <summary>The gap for the back button at b from 0 (none) to 1 (the button's size and a margin).</summary>
    public void BackButtonGap(float b)
    {
        if (!scrollHousing) return;
        bool horizontal = Horizontal;
        var r = RTransform.rect;
        var buttonRect = backButton && backButton!.image ? backButton.image!.rectTransform.rect : default;
        float a = horizontal ? buttonRect.width : buttonRect.height;
        float along = horizontal ? r.width : r.height;
        float size = Mathf.Lerp(along - Margin, along - (a + Margin), b);
        var sd = scrollHousing!.sizeDelta;
        scrollHousing.sizeDelta = horizontal ? new Vector2(size, sd.y) : new Vector2(sd.x, size);
        var d = horizontal ? new Vector2(-1, 0) : new Vector2(0, 1);
        scrollHousing.anchoredPosition = Vector2.Lerp(Vector2.zero, d * (a * 0.5f), b);
    }

    private void BuildToggles(IFilter filter)
    {
        filterMenu.toggleGroup = this;
        filterMenu.CreateMenu(filter.Options);
        ApplyListeners();
    }

    private void MoveViewport(Vector2 at)
    {
        if (filterScroll && filterScroll!.viewport is { } v) v.anchoredPosition = at;
    }

    /// <summary>The level's own test as one delegate per level, so switching back and forth makes no new ones.</summary>
    private Func<ItemInventorySlot, bool> LevelTest(IFilter filter)
    {
        if (_levelTestOf != filter || _levelTest is null)
        {
            _levelTestOf = filter;
            _levelTest = filter.Filter;
        }
        return _levelTest;
    }
}
