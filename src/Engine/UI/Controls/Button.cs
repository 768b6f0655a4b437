namespace Pomli.Engine;

/// <summary>A control that fires <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private UIEvent _onClick = new();

    /// <summary>Called when the button is clicked while interactable.</summary>
    public UIEvent onClick { get => _onClick; set => _onClick = value ?? new UIEvent(); }

    /// <summary>A click on the button: its listeners run when it is interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
