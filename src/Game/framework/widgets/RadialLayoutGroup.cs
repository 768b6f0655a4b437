namespace Zividu;

/// <summary>
/// Lays its children on a circular arc: from the start angle to the end angle (degrees, 0 pointing right,
/// counter-clockwise positive), spread as if the span closed into a circle, or with <see cref="fullRange"/> from
/// the first angle to the last exactly. A single child sits straight up.
/// </summary>
public class RadialLayoutGroup : LayoutGroup
{
    public float radius = 100;
    public bool clockwise;
    public bool flip;
    public bool fullRange;
    public bool customRebuild;
    /// <summary>x = start angle, y = end angle, in degrees.</summary>
    public Vector2 angles = new(0, 360);
    public float startElementAngle;
    public bool rotateElements;

    private readonly List<RectTransform> _children = new();

    public RectTransform SelfTransform => rectTransform;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            if (customRebuild) CalculateRadial();
        }
    }

    public bool Clockwise
    {
        get => clockwise;
        set
        {
            if (clockwise == value) return;
            clockwise = value;
            if (customRebuild) CalculateRadial();
        }
    }

    public bool CustomRebuild
    {
        get => customRebuild;
        set
        {
            if (customRebuild == value) return;
            customRebuild = value;
            if (customRebuild) CalculateRadial();
        }
    }

    public void OnValueChanged()
    {
        if (customRebuild) CalculateRadial();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateRadial();
    }

    public override void CalculateLayoutInputHorizontal() => CalculateRadial();
    public override void CalculateLayoutInputVertical() => CalculateRadial();
    public override void SetLayoutHorizontal() { }
    public override void SetLayoutVertical() { }

    /// <summary>
    /// The arc angle, in degrees, of child <paramref name="i"/> of <paramref name="n"/> (two or more): from the start
    /// angle (plus 360 with <paramref name="flip"/>) toward the end angle, or back with <paramref name="clockwise"/>;
    /// spread as if the span closed into a circle, or with <paramref name="fullRange"/> from the first angle to the
    /// last exactly. Any ring of things on an arc places them by it.
    /// </summary>
    public static float Angle(int i, int n, Vector2 angles, bool clockwise, bool flip, bool fullRange)
    {
        float start = angles.x + (flip ? 360 : 0), end = angles.y;
        float f = fullRange ? i / (float)(n - 1) : i / (float)n;
        return clockwise ? Mathf.Lerp(end, start, f) : Mathf.Lerp(start, end, f);
    }

    /// <summary>Places the active children that take part in layout; allocates nothing once its list has grown.</summary>
    public void CalculateRadial()
    {
        _children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            if (child.GetComponent<LayoutElement>() is { ignoreLayout: true }) continue;
            _children.Add(child);
        }
        int n = _children.Count;
        if (n == 0) return;
        rectTransform.sizeDelta = new Vector2(2 * radius, 2 * radius);
        var centre = new Vector2(0.5f, 0.5f);
        if (n == 1)
        {
            var only = _children[0];
            only.localPosition = new Vector3(0, radius, 0);
            only.pivot = only.anchorMin = only.anchorMax = centre;
            return;
        }
        for (int i = 0; i < n; i++)
        {
            float angle = Angle(i, n, angles, clockwise, flip, fullRange);
            float rad = angle * Mathf.Deg2Rad;
            var child = _children[i];
            child.localPosition = new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0);
            child.pivot = child.anchorMin = child.anchorMax = centre;
            child.localRotation = Quaternion.Euler(0, 0, rotateElements ? angle + startElementAngle : startElementAngle);
        }
    }
}
