namespace Pomli.Engine;

public partial class ScrollRect
{
    /// <summary>0 at the left (bottom) end of the content, 1 at the right (top) end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.x, 0); SetNormalizedPosition(value.y, 1); }
    }

    /// <summary>Where the content is scrolled across: 0 at its left end, 1 at its right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>Where the content is scrolled down: 0 at its bottom, 1 at its top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        float viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>Moves the content so the given fraction of its hidden length lies before the view (and stops it).</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null) return;
        LayoutRebuilder.RebuildMarked();
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        float viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        float hidden = contentSize - viewSize;
        float contentMinWanted = (axis == 0 ? _viewBounds.xMin : _viewBounds.yMin) - value * hidden;
        float contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var lp = _content.localPosition;
        float newLocal = lp[axis] + contentMinWanted - contentMin;
        if (MathF.Abs(lp[axis] - newLocal) <= 0.01f) return;
        lp[axis] = newLocal;
        _content.localPosition = lp;
        _velocity[axis] = 0;
        UpdateBounds();
    }

    /// <summary>The view's and the content's rects in the view's local space; a content smaller than the view counts as its size.</summary>
    protected void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (_content is null) { _contentBounds = default; return; }
        _content.GetWorldCorners(s_corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            RectTransformUtility.WorldToLocal(view, s_corners[i], out var p);
            xMin = MathF.Min(xMin, p.x); yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x); yMax = MathF.Max(yMax, p.y);
        }
        var size = new Vector2(xMax - xMin, yMax - yMin);
        var centre = new Vector2((xMin + xMax) / 2, (yMin + yMax) / 2);
        var pivot = _content.pivot;
        float excessX = _viewBounds.width - size.x;
        if (excessX > 0) { centre.x -= excessX * (pivot.x - 0.5f); size.x = _viewBounds.width; }
        float excessY = _viewBounds.height - size.y;
        if (excessY > 0) { centre.y -= excessY * (pivot.y - 0.5f); size.y = _viewBounds.height; }
        _contentBounds = new Rect(centre.x - size.x / 2, centre.y - size.y / 2, size.x, size.y);
    }

    /// <summary>How far the content must move, after moving by <paramref name="delta"/>, to be back inside the view.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            float min = _contentBounds.xMin + delta.x, max = _contentBounds.xMax + delta.x;
            float maxOffset = _viewBounds.xMax - max, minOffset = _viewBounds.xMin - min;
            if (minOffset < -0.001f) offset.x = minOffset;
            else if (maxOffset > 0.001f) offset.x = maxOffset;
        }
        if (vertical)
        {
            float min = _contentBounds.yMin + delta.y, max = _contentBounds.yMax + delta.y;
            float maxOffset = _viewBounds.yMax - max, minOffset = _viewBounds.yMin - min;
            if (maxOffset > 0.001f) offset.y = maxOffset;
            else if (minOffset < -0.001f) offset.y = minOffset;
        }
        return offset;
    }
}
