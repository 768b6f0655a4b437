namespace Pomli.Engine;

/// <summary>
/// An on/off control. A click flips it (a group may refuse turning its only active toggle off);
/// <see cref="onValueChanged"/> fires on every change except through <see cref="SetIsOnWithoutNotify"/>.
/// The check graphic shows while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private UIEvent<bool> _onValueChanged = new();
    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic;

    /// <summary>Called with the new state when it changes.</summary>
    public UIEvent<bool> onValueChanged { get => _onValueChanged; set => _onValueChanged = value ?? new UIEvent<bool>(); }

    /// <summary>Whether the toggle is on; setting it calls the listeners and tells its group.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && isActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn) _group.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>Changes the value without notifying listeners (the group still keeps one toggle on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_group is not null && !_group.IsDestroyed && isActiveAndEnabled)
        {
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        if (notify) _onValueChanged.Invoke(_isOn);
    }

    /// <summary>A click turns the toggle over (a group may keep it on).</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null && !_group.IsDestroyed)
        {
            _group.RegisterToggle(this);
            if (_isOn) _group.NotifyToggleOn(this, false);
        }
        ShowGraphic();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void ShowGraphic() => graphic?.CrossFadeAlpha(_isOn ? 1 : 0, 0, true);
}
