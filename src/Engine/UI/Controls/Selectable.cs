namespace Pomli.Engine;

/// <summary>The tints a control's target graphic takes in each state.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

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
    public enum Transition { None = 0, ColorTint = 1 }

    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private Transition _transition = Transition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.defaultColorBlock;

    private bool _pointerInside, _pointerDown, _selected;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; UpdateLook(); }
    }

    public Graphic? targetGraphic { get => _targetGraphic; set { _targetGraphic = value; UpdateLook(); } }
    public Transition transition { get => _transition; set { _transition = value; UpdateLook(); } }
    public ColorBlock colors { get => _colors; set { _colors = value; UpdateLook(); } }

    /// <summary>The image of the target graphic, when it is one.</summary>
    public Image? image { get => _targetGraphic as Image; set => targetGraphic = value; }

    protected bool isPointerInside => _pointerInside;
    protected bool isPointerDown => _pointerDown;

    /// <summary>Interactable itself and not shut off by a canvas group above.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        if (EventSystem.current is { } es && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.current is { } es && !es.alreadySelecting) es.SetSelectedGameObject(gameObject, eventData);
        _pointerDown = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _pointerDown = false;
        UpdateLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { _pointerInside = true; UpdateLook(); }
    public virtual void OnPointerExit(PointerEventData eventData) { _pointerInside = false; UpdateLook(); }
    public virtual void OnSelect(BaseEventData eventData) { _selected = true; UpdateLook(); }
    public virtual void OnDeselect(BaseEventData eventData) { _selected = false; UpdateLook(); }

    protected override void Awake()
    {
        if (_targetGraphic is null) _targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => UpdateLook();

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
