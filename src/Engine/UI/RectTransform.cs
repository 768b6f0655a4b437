namespace Pomli.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed inside its parent's rectangle by anchors, pivot,
/// anchored position and size delta. The rectangle is cached and pushed down to the children whenever
/// it changes; components deriving from <see cref="UIBehaviour"/> hear of size changes.
/// Setting <see cref="Transform.localPosition"/> directly moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    /// <summary>The parent rectangle of a UI object that is not under another: the 1080×1920 design canvas.</summary>
    internal static readonly Rect DesignRect = new(-540, -960, 1080, 1920);

    /// <summary>An axis of a rect.</summary>
    public enum Axis
    {
        /// <summary>Across.</summary>
        Horizontal = 0,
        /// <summary>Up and down.</summary>
        Vertical = 1,
    }
    /// <summary>An edge of the parent a rect can be set against.</summary>
    public enum Edge
    {
        /// <summary>The left edge.</summary>
        Left = 0,
        /// <summary>The right edge.</summary>
        Right = 1,
        /// <summary>The top edge.</summary>
        Top = 2,
        /// <summary>The bottom edge.</summary>
        Bottom = 3,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Rect _rect = new(-50, -50, 100, 100);
    private Vector2 _appliedLocal;
    private Transform? _knownParent;
    private bool _noRoom;
    private Vector2 _unclampedSize;
    private bool _noRoomLogged;

    /// <summary>A rect centred on its parent's centre, of no size.</summary>
    public RectTransform() => Changed += NoticeDirectMove;

    /// <summary>Where in the parent the rect's lower-left anchor sits, from 0 to 1.</summary>
    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin.Equals(value)) return; _anchorMin = value; Recalculate(); } }
    /// <summary>Where in the parent the rect's upper-right anchor sits, from 0 to 1.</summary>
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax.Equals(value)) return; _anchorMax = value; Recalculate(); } }
    /// <summary>The point of the rect its position and rotation are about, from 0 to 1.</summary>
    public Vector2 pivot { get => _pivot; set { if (_pivot.Equals(value)) return; _pivot = value; Recalculate(); } }
    /// <summary>How much larger the rect is than the span between its anchors.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta.Equals(value)) return; _sizeDelta = value; Recalculate(); } }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition.Equals(value)) return; _anchoredPosition = value; ApplyPosition(); }
    }

    /// <summary>The pivot's place from the anchors, with the local depth.</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition.x, _anchoredPosition.y, localPosition.z);
        set { _anchoredPosition = new Vector2(value.x, value.y); ApplyPosition(value.z); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += Vector2.Scale(d, Vector2.one - _pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += Vector2.Scale(d, _pivot);
            Recalculate();
        }
    }

    /// <summary>The rectangle in this transform's local space (the pivot at the origin).</summary>
    public Rect rect => _rect;

    /// <summary>The parent's rectangle in its local space.</summary>
    protected Rect ParentRect => parent is RectTransform p ? p._rect : DesignRect;

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Log.Error("GetLocalCorners needs an array of 4"); return; }
        var r = _rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Log.Error("GetWorldCorners needs an array of 4"); return; }
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Makes the rect <paramref name="size"/> long on an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int a = (int)axis;
        var pr = ParentRect;
        var sd = _sizeDelta;
        sd[a] = size - (a == 0 ? pr.width : pr.height) * (_anchorMax[a] - _anchorMin[a]);
        sizeDelta = sd;
    }

    /// <summary>Anchors the rect to one edge of its parent, <paramref name="inset"/> away from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int a = edge is Edge.Left or Edge.Right ? 0 : 1;
        bool far = edge is Edge.Top or Edge.Right;
        float anchor = far ? 1 : 0;
        _anchorMin[a] = anchor;
        _anchorMax[a] = anchor;
        _sizeDelta[a] = size;
        _anchoredPosition[a] = far ? -inset - size * (1 - _pivot[a]) : inset + size * _pivot[a];
        Recalculate();
    }

    /// <summary>Takes anchors, pivot, position and size from another rect (used when copying objects).</summary>
    internal virtual void CopyLayoutFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        Recalculate();
    }

    private Vector2 AnchorReference(in Rect pr) => new(
        pr.x + pr.width * Mathf.LerpUnclamped(_anchorMin.x, _anchorMax.x, _pivot.x),
        pr.y + pr.height * Mathf.LerpUnclamped(_anchorMin.y, _anchorMax.y, _pivot.y));

    private Rect ComputeRect()
    {
        var pr = ParentRect;
        float w = pr.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x;
        float h = pr.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y;
        // Not reported here: setting anchors or offsets one after the other can pass through a negative size.
        _noRoom = w < 0 || h < 0 || float.IsNaN(w) || float.IsNaN(h);
        if (_noRoom)
        {
            _unclampedSize = new Vector2(w, h);
            w = w > 0 ? w : 0;
            h = h > 0 ? h : 0;
        }
        else _noRoomLogged = false;
        return new Rect(-_pivot.x * w, -_pivot.y * h, w, h);
    }

    /// <summary>
    /// Warns that the rect has no room, once until its size is sound again; called where a layout or drawing
    /// uses the rect, so only a size that lasts until then is reported.
    /// </summary>
    internal void ReportIfNoRoom()
    {
        if (!_noRoom || _noRoomLogged) return;
        _noRoomLogged = true;
        Log.Warning($"UI rect '{name}' has no room ({_unclampedSize.x}×{_unclampedSize.y}); drawn as empty");
    }

    /// <summary>Recomputes the rectangle and position; children follow when the rectangle changed.</summary>
    internal void Recalculate()
    {
        var old = _rect;
        _rect = ComputeRect();
        ApplyPosition();
        if (old.Equals(_rect)) return;
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform c) c.Recalculate();
        // A moved rect (a new pivot) changes local meshes as much as a resized one.
        NotifyDimensionsChanged();
    }

    private void ApplyPosition() => ApplyPosition(localPosition.z);

    private void ApplyPosition(float z)
    {
        var p = AnchorReference(ParentRect) + _anchoredPosition;
        _appliedLocal = p;
        localPosition = new Vector3(p.x, p.y, z);
    }

    private void NoticeDirectMove()
    {
        var lp = localPosition;
        if (lp.x == _appliedLocal.x && lp.y == _appliedLocal.y) return;
        _appliedLocal = new Vector2(lp.x, lp.y);
        _anchoredPosition = _appliedLocal - AnchorReference(ParentRect);
    }

    private void NotifyDimensionsChanged()
    {
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIBehaviour ui && ui.isActiveAndEnabled) ui.RectDimensionsChanged();
        if (parent is RectTransform p) LayoutRebuilder.MarkChildChanged(p);
    }

    /// <inheritdoc/>
    protected override void OnParentChanged()
    {
        if (_knownParent is RectTransform old && !old.IsDestroyed) LayoutRebuilder.MarkChildChanged(old);
        _knownParent = parent;
        var before = _rect;
        _rect = ComputeRect();
        if (parent is RectTransform && !IsWorldStaying()) ApplyPosition();
        else NoticeDirectMove();
        if (!before.Equals(_rect))
        {
            for (int i = 0; i < childCount; i++)
                if (GetChild(i) is RectTransform c) c.Recalculate();
            NotifyDimensionsChanged();
        }
        if (parent is RectTransform np) LayoutRebuilder.MarkChildChanged(np);
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIBehaviour ui && ui.isActiveAndEnabled) ui.ParentChanged();
    }

    // A reparent keeps the anchored position unless the caller asked to keep the world position,
    // in which case the base transform already moved localPosition and the anchored position follows it.
    private bool IsWorldStaying()
    {
        var lp = localPosition;
        return lp.x != _appliedLocal.x || lp.y != _appliedLocal.y;
    }

    /// <inheritdoc/>
    protected override void OnSiblingOrderChanged()
    {
        if (parent is RectTransform p) LayoutRebuilder.MarkChildChanged(p);
    }
}
