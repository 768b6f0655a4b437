namespace Zividu;

public partial class ZividuMenu<T0, T1>
{
    /// <summary>Builds the menu for a list, reusing the pool; call again whenever the list is replaced.</summary>
    public virtual void CreateMenu(IList<T1>? array)
    {
        useSortedArray = false;
        CachedArray = array;
        FindLayoutGroup();
        if (SimpleMenu) { if (Content is { } c) LayoutRebuilder.ForceRebuildLayoutImmediate(c); }
        else
        {
            if (scrollRect && scrollRect!.transform is RectTransform srt) LayoutRebuilder.ForceRebuildLayoutImmediate(srt);
            CreateBuffers();
        }
        HideTemplateInContent(optionPrefab);
        ResizePool(SimpleMenu ? array?.Count ?? 0 : MaxOptions);
        InitialLoad();
    }

    /// <summary>First fill: the window at the top for scrolling menus (and the scroll listener, once), every item for simple ones.</summary>
    public virtual void InitialLoad()
    {
        if (SimpleMenu)
        {
            var items = arr;
            for (int k = 0; k < options.Length && k < items.Count; k++) options[k].Load(items[k], k, true);
            return;
        }
        if (scrollRect && scrollRect!.transform is RectTransform srt) LayoutRebuilder.ForceRebuildLayoutImmediate(srt);
        RefreshMenu(0);
        if (scrollRect)
        {
            _moveContent ??= MoveContent;
            scrollRect!.onValueChanged.RemoveListener(_moveContent);
            scrollRect.onValueChanged.AddListener(_moveContent);
        }
    }

    /// <summary>Makes pool view <paramref name="i"/> on a new copy of the template.</summary>
    public virtual T0 CreateOption(int i)
    {
        var option = new T0();
        option.Init(i, this, GetPrefab());
        return option;
    }

    /// <summary>A new copy of the option template under the content.</summary>
    public virtual GameObject GetPrefab()
    {
        if (optionPrefab is null || optionPrefab.IsDestroyed)
        {
            if (!_missingTemplateLogged) Log.Error($"{GetType().Name}: the option template is missing; empty views stand in");
            _missingTemplateLogged = true;
            return GameObject.CreateUI("Option", Content);
        }
        return EngineObject.Instantiate(optionPrefab, Content);
    }

    /// <summary>Makes the two spacers that are not designer-set, under the content.</summary>
    public void CreateBuffers()
    {
        bufferB ??= CreateBuffer("BufferB", ref bufferBLE);
        bufferF ??= CreateBuffer("BufferF", ref bufferFLE);
    }

    private RectTransform CreateBuffer(string name, ref LayoutElement? element)
    {
        var go = GameObject.CreateUI(name, Content);
        if (UseLayoutElement) element = go.AddComponent<LayoutElement>();
        return (RectTransform)go.transform;
    }

    /// <summary>Grows the pool keeping the views it has, or shrinks it destroying the views past <paramref name="n"/>.</summary>
    protected void ResizePool(int n)
    {
        if (options.Length == n) return;
        var pool = new T0[n];
        for (int k = 0; k < n; k++) pool[k] = k < options.Length ? options[k] : CreateOption(k);
        for (int k = n; k < options.Length; k++)
            if (options[k].optionObject is { } go) EngineObject.Destroy(go);
        options = pool;
    }

    protected void FindLayoutGroup()
    {
        if (!layoutGroup && Content is { } c) layoutGroup = c.gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
        horizontal = layoutGroup is HorizontalLayoutGroup && layoutGroup;
    }

    /// <summary>A template laid out inside the content never shows.</summary>
    protected void HideTemplateInContent(GameObject? template)
    {
        if (template is not null && !template.IsDestroyed && Content is { } c && template.transform.parent == c) template.SetActive(false);
    }
}
