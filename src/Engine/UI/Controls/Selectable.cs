namespace Pomli.Engine;

/// <summary>The tints a control's target graphic takes in each state.</summary>
[Serializable]
public struct ColorBlock
{
    /// <summary>The tint at rest.</summary>
    public Color normalColor;
    /// <summary>The tint while the pointer is over it.</summary>
    public Color highlightedColor;
    /// <summary>The tint while pressed.</summary>
    public Color pressedColor;
    /// <summary>The tint while selected.</summary>
    public Color selectedColor;
    /// <summary>The tint while not interactable.</summary>
    public Color disabledColor;
    /// <summary>A factor on every tint.</summary>
    public float colorMultiplier;
    /// <summary>Seconds a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>White at rest, greys for the other states, changing in a tenth of a second.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1,
        fadeDuration = 0.1f,
    };
}

/// <summary>
/// Base of the controls: interactable (together with the canvas groups above it), pointer state and a
/// colour-tint transition on its target graphic. The pointer handlers are virtual so that controls built
/// on it can add to them and call the base.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How a control shows its state.</summary>
    public enum Transition
    {
        /// <summary>It does not.</summary>
        None = 0,
        /// <summary>It tints its target graphic.</summary>
        ColorTint = 1,
    }

    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Transition _transition = Transition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.defaultColorBlock;

    private bool _pointerInside, _pointerDown, _selected;

    /// <summary>Whether the control takes input; its groups may also switch it off.</summary>
    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; UpdateLook(); }
    }

    /// <summary>The graphic that shows the control's state.</summary>
    public Graphic? targetGraphic { get => _targetGraphic; set { _targetGraphic = value; UpdateLook(); } }
    /// <summary>How the control shows its state.</summary>
    public Transition transition { get => _transition; set { _transition = value; UpdateLook(); } }
    /// <summary>The tints of each state.</summary>
    public ColorBlock colors { get => _colors; set { _colors = value; UpdateLook(); } }

    /// <summary>The image of the target graphic, when it is one.</summary>
    public Image? image { get => _targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Whether the pointer is over the control.</summary>
    protected bool isPointerInside => _pointerInside;
    /// <summary>Whether the control is pressed.</summary>
    protected bool isPointerDown => _pointerDown;

    /// <summary>Interactable itself and not shut off by a canvas group above.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        if (EventSystem.current is { } es && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.current is { } es && !es.alreadySelecting) es.SetSelectedGameObject(gameObject, eventData);
        _pointerDown = true;
        UpdateLook();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _pointerDown = false;
        UpdateLook();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) { _pointerInside = true; UpdateLook(); }
    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData) { _pointerInside = false; UpdateLook(); }
    /// <inheritdoc/>
    public virtual void OnSelect(BaseEventData eventData) { _selected = true; UpdateLook(); }
    /// <inheritdoc/>
    public virtual void OnDeselect(BaseEventData eventData) { _selected = false; UpdateLook(); }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_targetGraphic is null) _targetGraphic = GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateLook();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointerDown = _pointerInside = false;
        if (_transition == Transition.ColorTint) _targetGraphic?.CrossFadeColor(Color.white, 0, true, true);
    }

    private void UpdateLook()
    {
        if (_transition != Transition.ColorTint || _targetGraphic is null || _targetGraphic.IsDestroyed) return;
        Color c = !IsInteractable() ? _colors.disabledColor
            : _pointerDown ? _colors.pressedColor
            : _pointerInside ? _colors.highlightedColor
            : _selected ? _colors.selectedColor
            : _colors.normalColor;
        _targetGraphic.CrossFadeColor(c * _colors.colorMultiplier, _colors.fadeDuration, true, true);
    }
}
