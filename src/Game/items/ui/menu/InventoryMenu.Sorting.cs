namespace Pomli.Items;

public partial class InventoryMenu
{
    private readonly List<ItemInventorySlot> _kept = new();
    private readonly List<int> _keptAt = new();
    private readonly int[] _sortState = new int[PageSize];

    /// <summary>The test of the view shown: a leaf toggle's when one is on, else its level's.</summary>
    public Func<ItemInventorySlot, bool>? viewFilter;

    /// <summary>Builds the filtered view and animates into it; a request while a transition runs is dropped.</summary>
    public override void SortArray(Func<ItemInventorySlot, bool> keepSlot, bool refreshMenu)
    {
        if (sorting) return;
        filterDisplay?.Interactable(false);
        sorting = true;
        viewFilter = keepSlot;
        Keep(keepSlot);
        if (empty) empty!.gameObject.SetActive(sortedArray.Length == 0);
        if (refreshMenu && owner) Routines.Run(_LoadSorted(false), owner: owner);
        else if (refreshMenu) { var r = _LoadSorted(true); while (r.MoveNext()) { } }
        else sorting = false;
    }

    /// <summary>The kept slots of the full list and their bag indices (empty slots pass or fail by the test alone).</summary>
    private void Keep(Func<ItemInventorySlot, bool> keepSlot)
    {
        _kept.Clear();
        _keptAt.Clear();
        var source = CachedArray ?? [];
        for (int i = 0; i < source.Count; i++)
        {
            if (!keepSlot(source[i])) continue;
            _kept.Add(source[i]);
            _keptAt.Add(i);
        }
        if (sortedArray.Length != _kept.Count) sortedArray = new ItemInventorySlot[_kept.Count];
        if (sortedPositions.Length != _keptAt.Count) sortedPositions = new int[_keptAt.Count];
        _kept.CopyTo(sortedArray);
        _keptAt.CopyTo(sortedPositions);
    }

    /// <summary>The animated switch into the filtered view: the old icons shrink for 0.25 s, then the grid reloads and the new ones grow in.</summary>
    public IEnumerator<float> _LoadSorted(bool instant)
    {
        var snap = SnapScroll;
        if (snap) snap!.enabled = false;
        SetPopupTouches(false);
        int n = ComparePage(Page, sortedArray);
        if (!instant)
        {
            float timer = 0;
            while (timer < 1)
            {
                timer += 4 * Time.deltaTime;
                foreach (var o in options) o.OptionUpdate();
                yield return Routines.NextFrame;
            }
        }
        useSortedArray = true;
        Reload(snap, n);
        yield return Routines.NextFrame;
        foreach (var o in options) o.LabelToDot();
        SetPopupTouches(true);
        sorting = false;
        filterDisplay?.Interactable(true);
    }

    /// <summary>The way back to the full view (kept for designers; the bag never leaves a filtered view this way).</summary>
    public IEnumerator<float> _UnloadSorted()
    {
        sorting = true;
        SetPopupTouches(false);
        var full = CachedArray ?? [];
        int n = ComparePage(lastCurrPos, full);
        yield return Routines.WaitForSeconds(0.25f);
        useSortedArray = false;
        var snap = SnapScroll;
        Reload(snap, n);
        if (empty) empty!.gameObject.SetActive(full.Count == 0);
        SetPopupTouches(true);
        sorting = false;
    }

    /// <summary>Compares the views of page <paramref name="page"/> with the entries that will take their places; the count compared.</summary>
    private int ComparePage(int page, IList<ItemInventorySlot> next)
    {
        int n = 0;
        foreach (var o in options)
        {
            if (o.trueIndex / PageSize != page || o.trueIndex < 0) continue;
            if (n >= next.Count || n >= PageSize) { o.Hidden(false); continue; }
            var entry = next[n];
            bool entryEmpty = entry.IsEmpty || entry.GetItem() is null;
            if (o.state != MenuSlot.SlotState.OCCUPIED)
            {
                o.Empty(false);
                _sortState[n] = 0;
                if (!entryEmpty) { o.swapping = true; _sortState[n] = 1; }
            }
            else if (entryEmpty) { o.Empty(false); _sortState[n] = 0; }
            else if (o.Icon is { } icon && icon.sprite == entry.GetItem()!.Icon) _sortState[n] = 2;
            else { o.Empty(false); o.swapping = true; _sortState[n] = 1; }
            n++;
        }
        return n;
    }

    private void Reload(PagedScrollRect? snap, int n)
    {
        if (content) content!.anchoredPosition = Vector2.zero;
        if (snap) { snap!.enabled = true; snap.ResetPage(); }
        else if (scrollRect) scrollRect!.velocity = Vector2.zero;
        RefreshMenu(0);
        for (int i = 0; i < n && i < options.Length; i++)
        {
            var o = options[i];
            o.SetDotSize(_sortState[i] == 0 ? 32 : 100);
            o.SetIconSize(_sortState[i] == 2 ? o.IconSize : 0);
            o.dontSnapSize = true;
        }
    }

    private void SetPopupTouches(bool on)
    {
        if (!popupGroup) return;
        popupGroup!.interactable = on;
        popupGroup.blocksRaycasts = on;
    }
}
