namespace Pomli.Engine;

/// <summary>A control that fires <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private UIEvent _onClick = new();

    public UIEvent onClick { get => _onClick; set => _onClick = value ?? new UIEvent(); }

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
