namespace Pomli.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along
/// the slider. The fill rect stretches to the value and the handle sits at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        /// <summary>From left to right.</summary>
        LeftToRight = 0,
        /// <summary>From right to left.</summary>
        RightToLeft = 1,
        /// <summary>From bottom to top.</summary>
        BottomToTop = 2,
        /// <summary>From top to bottom.</summary>
        TopToBottom = 3,
    }

    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private Direction _direction = Direction.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    [SerializeField] private UIEvent<float> _onValueChanged = new();

    /// <summary>The rectangle that fills up to the value.</summary>
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>The handle that stands at the value.</summary>
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    /// <summary>Which way the value grows.</summary>
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>The lowest value.</summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }
    /// <summary>The highest value.</summary>
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }
    /// <summary>Whether the value steps by whole numbers.</summary>
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>Called with the new value when it changes.</summary>
    public UIEvent<float> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<float>(); }

    /// <summary>The value, kept within its range; setting it calls the listeners.</summary>
    public float value
    {
        get => _wholeNumbers ? Mathf.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0 : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private float Clamp(float input)
    {
        if (float.IsNaN(input)) input = _minValue;
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(input, lo, hi);
        return _wholeNumbers ? Mathf.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) _onValueChanged.Invoke(v);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            if (Reversed) min[axis] = 1 - n; else max[axis] = n;
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            min[axis] = max[axis] = Reversed ? 1 - n : n;
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerEventData.InputButton.Left;

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        UpdateDrag(eventData);
    }

    /// <summary>A drag moves the value to the pointer.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData);
    }

    /// <summary>A slider follows the finger from the first movement.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData e)
    {
        var area = (_handleRect?.parent ?? _fillRect?.parent) as RectTransform ?? rectTransform;
        var cam = GetComponentInParent<Canvas>()?.CameraForWorld(null);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, cam, out var local)) return;
        var r = area.rect;
        float size = Axis == 0 ? r.width : r.height;
        if (size <= 0) return;
        float t = Mathf.Clamp01((local[Axis] - (Axis == 0 ? r.xMin : r.yMin)) / size);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
