namespace Zividu;

/// <summary>
/// A recycling menu that scrolls by pages, each one viewport long with <see cref="numPerPage"/> views; at most three
/// page objects (the page before the one in view, that page and the next) are kept, and the spacers count pages.
/// </summary>
[Serializable]
public abstract class ZividuPagedMenu<T0, T1> : ZividuMenu<T0, T1> where T0 : MenuOption<T0, T1>, new()
{
    private const int PagesKept = 3;

    [NonSerialized] public RectTransform[] pages = [];
    public GameObject? pagePrefab;
    public int numPerPage;

    public override ContentType contentType => ContentType.ScrollRect;

    public int NumPages => MenuWindow.NumPages(arr.Count, numPerPage);
    public int MaxPages => Math.Min(PagesKept, NumPages);
    public override int MaxOptions => MaxPages * numPerPage;
    public override float BufferSizeInc => ViewportSize;

    /// <summary>The first page of the window.</summary>
    public override int GetCurrentPosition() => MenuWindow.Start(ContentPos, ViewportSize, NumPages - MaxPages);

    /// <summary>The page in view.</summary>
    public int CurrentPage() => MenuWindow.CurrentPage(ContentPos, ContentSize, ViewportSize);

    public override void CreateMenu(IList<T1>? array)
    {
        useSortedArray = false;
        CachedArray = array;
        FindLayoutGroup();
        RebuildScrollView();
        CreateBuffers();
        HideTemplateInContent(optionPrefab);
        HideTemplateInContent(pagePrefab);
        CreatePages();
        ResizePool(MaxOptions);
        if (numPerPage > 0)
            for (int k = 0; k < options.Length; k++) PutUnder(options[k], pages[k / numPerPage]);
        RebuildScrollView();
        RefreshMenu(0);
        if (scrollRect)
        {
            // Run-time listeners that other code added go too; only this menu's one stays.
            scrollRect!.onValueChanged.RemoveAllListeners();
            scrollRect.onValueChanged.AddListener(MoveContent);
        }
    }

    /// <summary>Grows or shrinks the page objects to <see cref="MaxPages"/>, never destroying a view with a page.</summary>
    public void CreatePages()
    {
        int m = MaxPages;
        if (Content is { } c)
            foreach (var o in options)
                if (o.optionTransform is { } t && t.parent != c) t.SetParent(c, false);
        if (pages.Length == m) return;
        var next = new RectTransform[m];
        for (int k = 0; k < m; k++) next[k] = k < pages.Length ? pages[k] : CreatePage();
        for (int k = m; k < pages.Length; k++) EngineObject.Destroy(pages[k].gameObject);
        if (m > pages.Length)
            for (int k = 0; k < m; k++) next[k].name = "Page " + k;
        pages = next;
    }

    /// <summary>A new page, one viewport long, under the content.</summary>
    public RectTransform CreatePage()
    {
        GameObject go;
        if (pagePrefab is null || pagePrefab.IsDestroyed)
        {
            if (!_missingTemplateLogged) Log.Error($"{GetType().Name}: the page template is missing; empty pages stand in");
            _missingTemplateLogged = true;
            go = GameObject.CreateUI("Page", Content);
        }
        else go = EngineObject.Instantiate(pagePrefab, Content);
        go.SetActive(true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = horizontal ? new Vector2(ViewportSize, 0) : new Vector2(0, ViewportSize);
        return rt;
    }

    public override void RefreshMenu(int currPos)
    {
        lastCurrPos = currPos;
        int pageCount = pages.Length, n = options.Length, c = arr.Count;
        for (int k = 1; k < pageCount; k++)
        {
            bool show = k * numPerPage < c;
            if (pages[k].gameObject.activeSelf != show) pages[k].gameObject.SetActive(show);
        }
        if (n > 0)
        {
            var items = arr;
            for (int p = currPos; p < currPos + pageCount; p++)
            {
                var page = pages[p % pageCount];
                for (int j = 0; j < numPerPage; j++)
                {
                    int i = p * numPerPage + j;
                    var view = options[i % n];
                    if (i < c) view.Load(items[i], i, false);
                    else view.Hide();
                    PutUnder(view, page);
                    view.optionTransform?.SetSiblingIndex(j);
                }
                page.SetSiblingIndex(p - currPos);
            }
        }
        CalculateBuffers(currPos);
    }

    /// <summary>Spacer counts in pages.</summary>
    public override void CalculateBuffers(int currPos) => SetBuffers(NumPages - currPos - MaxPages, currPos);

    private void RebuildScrollView()
    {
        if (scrollRect && scrollRect!.transform is RectTransform srt) LayoutRebuilder.ForceRebuildLayoutImmediate(srt);
    }

    private static void PutUnder(T0 view, RectTransform page)
    {
        if (view.optionTransform is { } t && t.parent != page) t.SetParent(page, false);
    }
}
