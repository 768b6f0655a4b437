namespace Pomli.Phone;

/// <summary>The fishing app's pond window: a press or a drag on it steers the hook to the point under the finger.</summary>
public sealed class PondInput : UIBehaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    public FishingApp? app;

    public void OnPointerDown(PointerEventData eventData) => app?.PointAt(eventData.position);

    /// <summary>The hook follows from the first movement, without waiting for a drag to begin.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => app?.PointAt(eventData.position);
}
