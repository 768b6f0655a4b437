namespace Pomli.Engine;

/// <summary>Marker of every UI event receiver.</summary>
public interface IEventSystemHandler { }

/// <summary>Hears the pointer come over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer came over the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
/// <summary>Hears the pointer leave the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
/// <summary>Hears a press on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A pointer went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
/// <summary>Hears the release of a press that began on the object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that went down on the object came up.</summary>
    void OnPointerUp(PointerEventData eventData);
}
/// <summary>Hears a press and release on the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
/// <summary>Sent on press to the object that would receive drags, before any movement.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press that may become a drag began.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
/// <summary>Hears a press become a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The press moved far enough to be a drag.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
/// <summary>Hears each move of a drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The drag moved.</summary>
    void OnDrag(PointerEventData eventData);
}
/// <summary>Hears the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
/// <summary>Hears a drag released over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>A drag was released over the object.</summary>
    void OnDrop(PointerEventData eventData);
}
/// <summary>Hears the wheel over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel scrolled over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
/// <summary>Hears the object become selected.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The object was selected.</summary>
    void OnSelect(BaseEventData eventData);
}
/// <summary>Hears the object lose the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>The object lost the selection.</summary>
    void OnDeselect(BaseEventData eventData);
}
/// <summary>Sent every frame to the selected object (text fields read typed text here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>A frame passed with the object selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
