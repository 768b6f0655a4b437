namespace Pomli.Engine;

/// <summary>
/// A scroll view: drags move <see cref="content"/> inside <see cref="viewport"/> along the allowed axes.
/// Past the content's edges it gives (elastic), stops (clamped) or moves freely (unrestricted); after a
/// release it keeps moving with the drag's velocity, slowed by <see cref="decelerationRate"/> per second.
/// The drag handlers are virtual so that subclasses and controls handing a drag on can use them.
/// </summary>
public partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens when the content is dragged past its ends.</summary>
    public enum MovementType
    {
        /// <summary>Nothing stops it.</summary>
        Unrestricted = 0,
        /// <summary>It goes past and springs back.</summary>
        Elastic = 1,
        /// <summary>It stops at its ends.</summary>
        Clamped = 2,
    }

    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    /// <summary>Whether the content scrolls across.</summary>
    public bool horizontal = true;
    /// <summary>Whether the content scrolls up and down.</summary>
    public bool vertical = true;
    /// <summary>What happens past the content's ends.</summary>
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back inside after an elastic over-drag.</summary>
    public float elasticity = 0.1f;
    /// <summary>Whether the content glides on after a drag.</summary>
    public bool inertia = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>How far one turn of the wheel scrolls.</summary>
    public float scrollSensitivity = 1f;
    [SerializeField] private UIEvent<Vector2> _onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private int _dragPointer;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    private Vector2 _prevPosition;
    private bool _hasPrev;
    private static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>The content that scrolls.</summary>
    public RectTransform? content { get => _content; set => _content = value; }
    /// <summary>The window the content is seen through; the scroll rect itself when none.</summary>
    public RectTransform? viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Fires with the normalised position whenever the content moved or the bounds changed.</summary>
    public UIEvent<Vector2> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<Vector2>(); }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>A drag of this view is in progress.</summary>
    protected bool isDragging => _dragging;

    /// <summary>The window the content is seen through.</summary>
    protected RectTransform viewRect => _viewport ?? rectTransform;

    /// <summary>Stops the content's coasting at once.</summary>
    public void StopMovement() => _velocity = Vector2.zero;

    /// <summary>Stops the drag in progress; the content is released where it is.</summary>
    public void StopDragging(PointerEventData? eventData = null)
    {
        _dragging = false;
        if (eventData is not null && eventData.pointerDrag == gameObject) eventData.pointerDrag = null;
    }

    /// <inheritdoc/>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || (_dragging && eventData.pointerId != _dragPointer)) return;
        _velocity = Vector2.zero;
    }

    /// <inheritdoc/>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null) return;
        // One finger drives the view; a second one landing on it does not restart the drag.
        if (_dragging && eventData.pointerId != _dragPointer) return;
        _dragPointer = eventData.pointerId;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, EventCamera, out _pointerStartLocal);
        _contentStartPosition = _content.anchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.pointerId != _dragPointer || eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, EventCamera, out var local)) return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0) position.x -= RubberDelta(offset.x, _viewBounds.width);
            if (offset.y != 0) position.y -= RubberDelta(offset.y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc/>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || eventData.pointerId != _dragPointer) return;
        _dragging = false;
    }

    /// <inheritdoc/>
    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || _content is null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Wheel "down" shows what is below: the content moves up.
        delta.y *= -1;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0;
        }
        var position = _content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - _content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    private Camera? EventCamera => GetComponentInParent<Canvas>()?.CameraForWorld(null);

    /// <summary>Moves the content, within its limits unless the movement is unrestricted.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null) return;
        var current = _content.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position.Equals(current)) return;
        _content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_content is null) return;
        LayoutRebuilder.RebuildMarked();
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (dt > 0 && !_dragging && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            var position = _content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = _velocity[axis];
                    float smooth = MathF.Max(0.0001f, elasticity);
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    _velocity[axis] = speed;
                }
                else if (inertia)
                {
                    _velocity[axis] *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
                    if (MathF.Abs(_velocity[axis]) < 1) _velocity[axis] = 0;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0;
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - _content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0)
        {
            var newVelocity = (_content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10);
        }
        if (!_hasPrev || !_viewBounds.Equals(_prevViewBounds) || !_contentBounds.Equals(_prevContentBounds) || !_content.anchoredPosition.Equals(_prevPosition))
        {
            bool first = !_hasPrev;
            UpdatePrevData();
            if (!first) _onValueChanged.Invoke(normalizedPosition);
        }
    }

    private void UpdatePrevData()
    {
        _prevPosition = _content?.anchoredPosition ?? Vector2.zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _hasPrev = true;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
}
