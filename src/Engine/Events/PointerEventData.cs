namespace Pomli.Engine;

/// <summary>What every UI event carries: the event system and whether a receiver used it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? eventSystem) => currentEventSystem = eventSystem;

    public EventSystem? currentEventSystem { get; }
    public bool used { get; private set; }
    public GameObject? selectedObject => currentEventSystem?.currentSelectedGameObject;

    public void Use() => used = true;
    public void Reset() => used = false;
}

/// <summary>One pointer (finger) as the event system tracks it from press to release.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId;
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta;
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;
    public InputButton button;
    public Vector2 scrollDelta;
    public int clickCount;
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
    public bool dragging;
    /// <summary>False starts a drag on the first movement, without the threshold.</summary>
    public bool useDragThreshold = true;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0;

    public override string ToString() => $"pointer {pointerId} at {position}, press {pointerPress?.name}, drag {pointerDrag?.name}, over {pointerEnter?.name}";
}
