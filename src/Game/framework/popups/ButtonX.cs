namespace Zividu;

/// <summary>
/// A button with a long press, accelerating repeats after it, a drag-off event, and the hand-over of an early
/// drag along its scroll view's axis to that scroll view. Only the input dispatcher's tracked finger works it.
/// </summary>
public class ButtonX : Button, IDragHandler
{
    [Serializable]
    public class LongPressEvent : UIEvent<float> { }

    public enum Orientation { Horizontal = 0, Vertical = 1 }

    /// <summary>A drag this long along the scroll axis, before the long press, goes to the scroll view.</summary>
    private const float HandOffDistance = 40;
    /// <summary>
    /// How many times farther along the axis than across it a drag must have gone to go to the scroll view (within
    /// some 14 degrees of the axis): a drag that heads off sideways as well, even steeply (out of a panel's list into
    /// the room beside it), is the button's own, so its drag-off lifts what the button holds.
    /// </summary>
    private const float HandOffSlope = 4;

    public UIEvent onLongPress = new();
    public UIEvent onDragOff = new();
    public ScrollRect? scrollRect;
    public LongPressEvent duringLongPress = new();
    public UIEvent accelPress = new();
    public float pressTimer;
    public float accelSpeed = 1;
    public bool tapped;
    public bool dragoffUI;
    public bool draggedOff;
    public float longPressTimeMultiplier = 2;
    public Vector2 pointerPos;
    public bool passThroughDrag;
    public float dragDist;
    public bool disableDrag;
    public Orientation orientation;

    private static bool Tracked(PointerEventData e) => e.pointerId == ZividuManager.fingerId;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        disableDrag = false;
        draggedOff = false;
        tapped = true;
        pressTimer = 0;
        accelSpeed = 1;
        pointerPos = eventData.position;
        dragDist = 0;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        tapped = false;
        pressTimer = 0;
        accelSpeed = 1;
        draggedOff = false;
        ExecuteEvents.Execute(gameObject, eventData, ExecuteEvents.endDragHandler);
        EventSystem.current?.SetSelectedGameObject(null);
        base.OnPointerUp(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        if (tapped && !dragoffUI && !draggedOff)
        {
            onDragOff.Invoke();
            draggedOff = true;
        }
        base.OnPointerExit(eventData);
    }

    protected override void Update()
    {
        if (!tapped) return;
        float dt = Time.deltaTime;
        if (dragoffUI && !draggedOff && !ZividuManager.IsTouchingUI())
        {
            onDragOff.Invoke();
            draggedOff = true;
        }
        if (ZividuManager.tapState != ZividuManager.TapState.Held) return;
        pressTimer += dt * longPressTimeMultiplier * accelSpeed;
        if (pressTimer <= 1) duringLongPress.Invoke(Mathf.Clamp01(pressTimer));
        else if (pressTimer < 2)
        {
            disableDrag = true;
            onLongPress.Invoke();
            pressTimer = 2;
        }
        else if (pressTimer > 3)
        {
            pressTimer -= 1;
            accelSpeed += 0.1f;
            accelPress.Invoke();
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!scrollRect || !Tracked(eventData)) return;
        if (disableDrag)
        {
            eventData.pointerDrag = null;
            ExecuteEvents.Execute(gameObject, eventData, ExecuteEvents.endDragHandler);
            return;
        }
        var d = eventData.pressPosition - eventData.position;
        bool horizontal = orientation == Orientation.Horizontal;
        float along = MathF.Abs(horizontal ? d.x : d.y);
        float cross = horizontal ? d.y : d.x;
        float before = dragDist;
        dragDist = along;
        if (tapped && pressTimer < 1 && HandOffSlope * MathF.Abs(cross) < along && along >= HandOffDistance)
        {
            tapped = false;
            pressTimer = 0;
            accelSpeed = 1;
            draggedOff = false;
            var target = scrollRect!.gameObject;
            ExecuteEvents.Execute(gameObject, eventData, ExecuteEvents.endDragHandler);
            ExecuteEvents.Execute(target, eventData, ExecuteEvents.initializePotentialDrag);
            ExecuteEvents.Execute(target, eventData, ExecuteEvents.beginDragHandler);
            ExecuteEvents.Execute(target, eventData, ExecuteEvents.dragHandler);
            eventData.pointerDrag = target;
        }
        else if (tapped && pressTimer < 1 && along - before > 2)
        {
            // A finger moving along the list delays the long press.
            pressTimer -= 15 * Time.deltaTime;
        }
    }
}
