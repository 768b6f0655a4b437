namespace Pomli.Engine;

/// <summary>
/// Base of the layout groups: gathers the active children that take part, keeps the group's own
/// layout sizes and offers the placing helpers. Custom groups override the four layout calls.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private Vector2 _totalMin = Vector2.zero, _totalPreferred = Vector2.zero, _totalFlexible = Vector2.zero;
    private readonly List<RectTransform> _rectChildren = new(8);
    private int _childSignature;

    private static readonly List<LayoutGroup> s_enabled = new(32);
    static LayoutGroup() => Runtime.Resetting += s_enabled.Clear;

    /// <summary>The space kept inside the group's edges.</summary>
    public RectOffset padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }
    /// <summary>Where the children sit when they take less than the group.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set => SetProperty(ref _childAlignment, value); }

    /// <summary>The children laid out in the current pass: active, with a rect, not ignoring layout.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    /// <inheritdoc/>
    public virtual float minWidth => _totalMin.x;
    /// <inheritdoc/>
    public virtual float preferredWidth => _totalPreferred.x;
    /// <inheritdoc/>
    public virtual float flexibleWidth => _totalFlexible.x;
    /// <inheritdoc/>
    public virtual float minHeight => _totalMin.y;
    /// <inheritdoc/>
    public virtual float preferredHeight => _totalPreferred.y;
    /// <inheritdoc/>
    public virtual float flexibleHeight => _totalFlexible.y;
    /// <inheritdoc/>
    public virtual int layoutPriority => 0;

    /// <summary>Collects the children taking part; overrides call the base first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            if (Ignores(rt)) continue;
            _rectChildren.Add(rt);
        }
    }

    /// <inheritdoc/>
    public abstract void CalculateLayoutInputVertical();
    /// <inheritdoc/>
    public abstract void SetLayoutHorizontal();
    /// <inheritdoc/>
    public abstract void SetLayoutVertical();

    private static bool Ignores(RectTransform rt)
    {
        var comps = rt.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && (comps[i] is not Behaviour b || b.isActiveAndEnabled) && ig.ignoreLayout) return true;
        return false;
    }

    /// <summary>The group's smallest size along an axis, as last worked out.</summary>
    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    /// <summary>The group's preferred size along an axis, as last worked out.</summary>
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    /// <summary>The group's share of spare room along an axis, as last worked out.</summary>
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>Records the group's own sizes along an axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts on an axis, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        float surplus = available - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: left/centre/right on x, top/middle/bottom on y.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Places a child <paramref name="pos"/> from the left (x) or top (y) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect is null) return;
        var a = rect.anchorMin; a[axis] = axis == 0 ? 0 : 1;
        rect.anchorMin = a;
        var b = rect.anchorMax; b[axis] = axis == 0 ? 0 : 1;
        rect.anchorMax = b;
        var ap = rect.anchoredPosition;
        float size = rect.sizeDelta[axis];
        ap[axis] = axis == 0 ? pos + size * rect.pivot[axis] : -pos - size * (1 - rect.pivot[axis]);
        rect.anchoredPosition = ap;
    }

    /// <summary>Places and sizes a child <paramref name="pos"/> from the left (x) or top (y) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect is null) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Sets a layout setting and asks for a new layout when it changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Marks this group's layout for rebuilding.</summary>
    protected void SetDirty()
    {
        if (transform is RectTransform rt && isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        s_enabled.Add(this);
        _childSignature = ChildSignature();
        SetDirty();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <inheritdoc/>
    protected override void OnRectTransformDimensionsChange()
    {
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    // Children switched on or off carry no callback of their own, so groups compare which children are active once a frame.
    internal static void CheckChildActivity()
    {
        for (int i = 0; i < s_enabled.Count; i++)
        {
            var g = s_enabled[i];
            int sig = g.ChildSignature();
            if (sig == g._childSignature) continue;
            g._childSignature = sig;
            g.SetDirty();
        }
    }

    private int ChildSignature()
    {
        var t = transform;
        int h = t.childCount;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            h = h * 31 + (c.activeSelf ? c.InstanceId : ~c.InstanceId);
        }
        return h;
    }
}
