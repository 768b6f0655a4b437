namespace Pomli.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed inside its parent's rectangle by anchors, pivot,
/// anchored position and size delta.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Refresh(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Refresh(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; Refresh(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Refresh(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Refresh(); } }

    /// <summary>Takes anchors, pivot, position and size from another rect (used when copying objects).</summary>
    internal virtual void CopyLayoutFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        Refresh();
    }

    /// <summary>The parent's rectangle in its local space; a root UI object fills a 1080×1920 design canvas.</summary>
    protected Rect ParentRect => parent is RectTransform p ? p.rect : new Rect(-540, -960, 1080, 1920);

    /// <summary>The rectangle in this transform's local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var pr = ParentRect;
            var size = new Vector2(pr.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x, pr.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Places the local position from anchors, pivot and anchored position.</summary>
    protected virtual void Refresh()
    {
        var pr = ParentRect;
        var r = rect;
        float ax = pr.x + pr.width * (_anchorMin.x + _anchorMax.x) * 0.5f;
        float ay = pr.y + pr.height * (_anchorMin.y + _anchorMax.y) * 0.5f;
        // The anchored position is measured from the anchor reference point to the pivot.
        float refX = pr.x + pr.width * _anchorMin.x + (_anchorMax.x - _anchorMin.x) * pr.width * _pivot.x;
        float refY = pr.y + pr.height * _anchorMin.y + (_anchorMax.y - _anchorMin.y) * pr.height * _pivot.y;
        _ = ax; _ = ay; _ = r;
        var lp = localPosition;
        localPosition = new Vector3(refX + _anchoredPosition.x, refY + _anchoredPosition.y, lp.z);
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform c) c.Refresh();
    }

    protected override void OnParentChanged() => Refresh();
}
