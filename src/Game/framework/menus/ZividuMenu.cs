namespace Zividu;

/// <summary>
/// A list menu of option views (<typeparamref name="T0"/>) over items (<typeparamref name="T1"/>) in a scroll view.
/// <see cref="ContentType.Simple"/> makes one view per item; <see cref="ContentType.ScrollRect"/> keeps a small pool
/// that is reassigned as the list scrolls, with two spacers standing for the rows not drawn. Item i is always drawn
/// by pool view i mod the pool size.
/// </summary>
[Serializable]
public partial class ZividuMenu<T0, T1> where T0 : MenuOption<T0, T1>, new()
{
    public enum ContentType { Simple = 0, ScrollRect = 1 }

    public bool useSortedArray;
    /// <summary>The list given to <see cref="CreateMenu"/>; the caller owns it.</summary>
    public IList<T1>? CachedArray;
    public T1[] sortedArray = [];
    public int[] sortedPositions = [];
    public bool horizontal;
    public HorizontalOrVerticalLayoutGroup? layoutGroup;
    public GameObject? optionPrefab;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public RectTransform? bufferB;
    public RectTransform? bufferF;
    public LayoutElement? bufferBLE;
    public LayoutElement? bufferFLE;
    public int lastCurrPos;
    [NonSerialized] public T0[] options = [];

    [NonSerialized] private Action<Vector2>? _moveContent;
    [NonSerialized] private protected bool _missingTemplateLogged;

    /// <summary>The items shown: the filtered ones while a filter is on.</summary>
    public virtual IList<T1> arr => useSortedArray ? sortedArray : CachedArray ?? [];

    public virtual ContentType contentType => ContentType.Simple;

    public virtual RectTransform? Content => SimpleMenu ? content : scrollRect ? scrollRect!.content : null;

    public virtual float ViewportSize => AxisLength(ViewportRect);

    public virtual float OptionSize => AxisLength(OptionTransform) + (layoutGroup ? layoutGroup!.spacing : 0);

    public virtual float ContentSize => AxisLength(Content);

    public virtual float ContentPos
    {
        get
        {
            var c = Content;
            if (c is null) return 0;
            float p = horizontal ? c.anchoredPosition.x : c.anchoredPosition.y;
            return ReversedContentPos ? -p : p;
        }
    }

    public virtual int MaxOptions => MenuWindow.MaxOptions(ViewportSize, OptionSize, arr.Count);

    /// <summary>The length one undrawn item adds to a spacer.</summary>
    public virtual float BufferSizeInc => OptionSize;

    /// <summary>Whether the layout sizes the children on the scroll axis, so spacers are sized through layout elements.</summary>
    public virtual bool UseLayoutElement => layoutGroup && (horizontal ? layoutGroup!.childControlWidth : layoutGroup!.childControlHeight);

    /// <summary>Pool view 0's rectangle, or the template's before there is a pool.</summary>
    public RectTransform? OptionTransform => options.Length > 0 ? options[0].optionTransform : optionPrefab ? optionPrefab!.transform as RectTransform : null;

    public bool SimpleMenu => contentType == ContentType.Simple;

    /// <summary>A content anchored at the low edge of the scroll axis moves the other way as it scrolls.</summary>
    public bool ReversedContentPos
    {
        get
        {
            var c = Content;
            return c is not null && (horizontal ? c.anchorMin.x : c.anchorMin.y) <= 0.01f;
        }
    }

    /// <summary>The length of content beyond the viewport's far edge.</summary>
    public float ContentEdgeBack => ContentSize - (ContentPos + ViewportSize);

    private RectTransform? ViewportRect => scrollRect ? scrollRect!.viewport ?? scrollRect.transform as RectTransform : null;

    private float AxisLength(RectTransform? rt)
    {
        if (rt is null || rt.IsDestroyed) return 0;
        var r = rt.rect;
        return horizontal ? r.width : r.height;
    }
}
