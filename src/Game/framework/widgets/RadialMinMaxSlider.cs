namespace Zividu;

/// <summary>
/// A ring with two handles marking a span of a turn (x the start, y the end, each a fraction of a full turn): the
/// fill covers the span and the handles sit at its ends. A press records which handle it began on; dragging does
/// not move the value.
/// </summary>
public class RadialMinMaxSlider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum DragState { Drag = 0, DragMin = 1, DragMax = 2 }

    public Image? fill;
    public Image? handleMin, handleMax;
    public Vector2 m_Value;
    public DragState dragState;

    public Vector2 value
    {
        get => m_Value;
        set => Set(value);
    }

    public void Set(Vector2 v)
    {
        m_Value = v;
        if (fill is not null)
        {
            fill.fillAmount = v.y - v.x;
            fill.transform.localRotation = Quaternion.Euler(0, 0, v.x * 360);
        }
        if (handleMin is not null) handleMin.transform.localRotation = Quaternion.Euler(0, 0, v.x * 360);
        if (handleMax is not null) handleMax.transform.localRotation = Quaternion.Euler(0, 0, v.y * 360);
    }

    public bool MayDrag(PointerEventData eventData) => IsActive() && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        Camera? cam = null;
        if (handleMin is not null && RectTransformUtility.RectangleContainsScreenPoint(handleMin.rectTransform, eventData.position, cam)) dragState = DragState.DragMin;
        else if (handleMax is not null && RectTransformUtility.RectangleContainsScreenPoint(handleMax.rectTransform, eventData.position, cam)) dragState = DragState.DragMax;
        else dragState = DragState.Drag;
    }

    public void OnDrag(PointerEventData eventData) => UpdateDrag(eventData, null);

    /// <summary>Dragging leaves the value as it is.</summary>
    public void UpdateDrag(PointerEventData eventData, Camera? camera) { }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
