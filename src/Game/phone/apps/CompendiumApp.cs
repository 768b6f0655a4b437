using System.Globalization;

namespace Pomli.Phone;

/// <summary>
/// The collection book: every collectable entry in three tabs (items, furniture, fish), a grid of three columns
/// with the collected entries first, and a counter of collected and total per tab. A collected cell opens the item
/// viewer; an uncollected one shows as a silhouette and takes no taps.
/// </summary>
public class CompendiumApp : AppPopup
{
    public const int Columns = 3;
    public const int MaxPool = 21;
    public const float RowHeight = 190;
    public const float CellWidth = 210;

    /// <summary>A grid cell: its icon, which is also its button.</summary>
    [Serializable]
    public class COption
    {
        public Button? button;
        public Image? icon;
        [NonSerialized] public BaseItem? entry;
    }

    public Toggle[] tabs = [];
    public TextLabel? itemsText, furnText, fishText;
    public int itemsCollected, fishCollected, furnCollected;
    public COption[] cells = [];
    public ScrollRect? scroll;
    public RectTransform? grid;
    [NonSerialized] public List<BaseItem> itemList = new(), furnList = new(), fishList = new();
    [NonSerialized] public int shownTab;
    [NonSerialized] public int page = -1;

    public override bool locked => BaseGame.TutorialInProgress;
    public override ScrollRect? scrollRect => scroll;

    public List<BaseItem> Shown => shownTab switch { 1 => furnList, 2 => fishList, _ => itemList };

    public override void OpenActions()
    {
        base.OpenActions();
        itemList = [.. (ItemData.Instance?.GetNotFish(out itemsCollected) ?? [])];
        fishList = [.. (ItemData.Instance?.GetFish(out fishCollected) ?? [])];
        furnList = [.. (GameData.Instance?.GetFurn(out furnCollected) ?? [])];
        SetCount(itemsText, itemsCollected, itemList.Count);
        SetCount(furnText, furnCollected, furnList.Count);
        SetCount(fishText, fishCollected, fishList.Count);
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i];
            if (t is null || !t) continue;
            t.onValueChanged.RemoveAllListeners();
            t.SetIsOnWithoutNotify(i == 0);
            int index = i;
            t.onValueChanged.AddListener(on => { if (on) OnToggled(index); });
        }
        OnToggled(0);
    }

    private static void SetCount(TextLabel? label, int collected, int total)
    {
        if (label is not null && label) label.text = CountText(collected, total);
    }

    public static string CountText(int collected, int total) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, total);

    public void OnToggled(int index)
    {
        if (index is < 0 or > 2) return;
        shownTab = index;
        page = -1;
        if (grid is not null && grid) grid.anchoredPosition = Vector2.zero;
        RefreshPage();
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        RefreshPage();
    }

    /// <summary>The pool's size for a list: one view per entry up to 21.</summary>
    public static int PoolSize(int count) => Math.Min(MaxPool, count);

    /// <summary>
    /// The first row the pool shows for a scroll position: round(position / 190) − 1, kept within
    /// 0..round((count − pool) / 3) (halves to even).
    /// </summary>
    public static int PageOf(float contentY, int count)
    {
        int pool = PoolSize(count);
        int p = (int)Math.Round(contentY / RowHeight, MidpointRounding.ToEven) - 1;
        int last = (int)Math.Round((count - pool) / (double)Columns, MidpointRounding.ToEven);
        return Math.Clamp(p, 0, Math.Max(0, last));
    }

    private void RefreshPage()
    {
        var list = Shown;
        int p = PageOf(grid is not null && grid ? grid.anchoredPosition.y : 0, list.Count);
        if (p == page) return;
        page = p;
        for (int k = 0; k < cells.Length; k++)
        {
            int j = Columns * p + k;
            var cell = cells[k];
            bool on = k < PoolSize(list.Count) && j < list.Count;
            if (cell.button is { } b && b) b.gameObject.SetActive(on);
            if (!on) continue;
            Load(cell, list[j]);
            // The pool's views stand where their entry's row is, so the scrolled content shows them in place.
            if (cell.button is { } bt && bt)
                ((RectTransform)bt.transform).anchoredPosition = new Vector2((j % Columns - 1) * CellWidth, -(j / Columns + 0.5f) * RowHeight);
        }
        if (grid is not null && grid) grid.sizeDelta = new Vector2(grid.sizeDelta.x, (list.Count + Columns - 1) / Columns * RowHeight);
    }

    private static void Load(COption cell, BaseItem entry)
    {
        cell.entry = entry;
        bool c = entry.Collected;
        if (cell.icon is { } ic && ic)
        {
            ic.sprite = entry.Icon;
            // A silhouette for what is not collected yet.
            ic.color = c ? Color.white : new Color(0.2f, 0.2f, 0.25f, 0.6f);
            ic.raycastTarget = c;
        }
        if (cell.button is { } b && b)
        {
            b.interactable = c;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => { if (cell.entry is { } e) Viewer.Instance?.View(e, 1, true, false); });
        }
    }
}
