namespace Pomli.Engine;

/// <summary>What every UI event carries: the event system and whether a receiver used it.</summary>
public class BaseEventData
{
    /// <summary>An event of <paramref name="eventSystem"/>, not yet used.</summary>
    public BaseEventData(EventSystem? eventSystem) => currentEventSystem = eventSystem;

    /// <summary>The event system that sent the event.</summary>
    public EventSystem? currentEventSystem { get; }
    /// <summary>Whether a handler has taken the event, so that no other acts on it.</summary>
    public bool used { get; private set; }
    /// <summary>The event system's selected object.</summary>
    public GameObject? selectedObject => currentEventSystem?.currentSelectedGameObject;

    /// <summary>Takes the event: handlers after this one leave it.</summary>
    public void Use() => used = true;
    /// <summary>Makes the event unused again, for its next sending.</summary>
    public void Reset() => used = false;
}

/// <summary>One pointer (finger) as the event system tracks it from press to release.</summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Which mouse button; a finger is the left one.</summary>
    public enum InputButton
    {
        /// <summary>The main button, and every finger.</summary>
        Left = 0,
        /// <summary>The secondary button.</summary>
        Right = 1,
        /// <summary>The wheel's button.</summary>
        Middle = 2,
    }

    /// <summary>A pointer's event of <paramref name="eventSystem"/>.</summary>
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    /// <summary>The finger's id as the host numbers it; the mouse is one finger.</summary>
    public int pointerId;
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta;
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;
    /// <summary>The mouse button; a finger is the left.</summary>
    public InputButton button;
    /// <summary>How far the wheel scrolled this frame.</summary>
    public Vector2 scrollDelta;
    /// <summary>Clicks in a row on the same object.</summary>
    public int clickCount;
    /// <summary>When the last click was, in unscaled seconds.</summary>
    public float clickTime;

    /// <summary>The object under the pointer now, and where it was hit.</summary>
    public RaycastResult pointerCurrentRaycast;
    /// <summary>The object hit when the press began.</summary>
    public RaycastResult pointerPressRaycast;

    /// <summary>The object that received the press (its pointer-down or click receiver).</summary>
    public GameObject? pointerPress;
    /// <summary>The object first hit by the press, whether or not it took it.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object receiving drags; set it to hand the drag to another receiver, or null to drop it.</summary>
    public GameObject? pointerDrag;
    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public GameObject? pointerEnter;
    /// <summary>Objects the pointer is inside, innermost first.</summary>
    public readonly List<GameObject> hovered = new(4);

    /// <summary>A release on the pressed object still counts as a click.</summary>
    public bool eligibleForClick;
    /// <summary>Whether the press has become a drag.</summary>
    public bool dragging;
    /// <summary>False starts a drag on the first movement, without the threshold.</summary>
    public bool useDragThreshold = true;

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0;

    /// <inheritdoc/>
    public override string ToString() => $"pointer {pointerId} at {position}, press {pointerPress?.name}, drag {pointerDrag?.name}, over {pointerEnter?.name}";
}
