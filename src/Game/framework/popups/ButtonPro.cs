/*
 * Pointer handlers only set the hover and hold flags and raise the events; the per-frame update
 * turns those flags into colours. A press ends in a click, a release or a drag-off, and each
 * clears the hold. Drag-off is detected in one of two places, chosen by dragOffUI: the
 * pointer-exit handler, or a poll in the update.
 */
namespace Zividu;

/// <summary>A pointer-driven colour feedback for a set of graphics, with click and drag-off events.</summary>
public class ButtonPro : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Graphic[] targetGraphics = [];
    public Graphic[] secondaryGraphics = [];
    public Color primaryColor = Color.white;
    public Color secondaryColor = Color.white;
    public bool useTertiaryColor;
    public Color tertiaryColor = Color.white;
    public float transitionSpeed = 1;
    public bool isHovered;
    public bool isHeld;
    public UIEvent onClick = new();
    public UIEvent onDragOff = new();
    public bool dragOffUI;

    private static bool Tracked(PointerEventData e) => e.pointerId == ZividuManager.fingerId;

    protected override void Update()
    {
        // A share of the remaining difference, not of the whole fade: at speed 10 and a 0.02 s
        // frame, each graphic moves 20 % closer to its target, so the change slows as it nears.
        float f = Time.deltaTime * transitionSpeed;
        if (isHeld) isHovered = true;
        if (isHovered || isHeld)
        {
            Fade(targetGraphics, secondaryColor, f);
            // The two sets trade colours on hover, unless the tertiary colour replaces the primary
            // one here.
            Fade(secondaryGraphics, useTertiaryColor ? tertiaryColor : primaryColor, f);
        }
        else
        {
            Fade(targetGraphics, primaryColor, f);
            Fade(secondaryGraphics, secondaryColor, f);
        }
        // In this mode leaving the button's own area keeps the hold; only leaving all UI counts as
        // a drag-off.
        if (isHeld && dragOffUI)
        {
            if (ZividuManager.tapState == ZividuManager.TapState.Released) isHeld = false;
            if (!ZividuManager.IsTouchingUI())
            {
                onDragOff.Invoke();
                isHeld = false;
            }
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => isHovered = true;

    public void OnPointerDown(PointerEventData eventData) => isHeld = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        onClick.Invoke();
        isHeld = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isHovered = false;
        if (isHeld && Tracked(eventData) && !dragOffUI)
        {
            onDragOff.Invoke();
            // Clearing the hold keeps a second exit in the same press from raising the event
            // again.
            isHeld = false;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Tracked(eventData) && Input.GetMouseButtonUp(0)) isHeld = false;
    }

    private static void Fade(Graphic[] graphics, Color target, float fraction)
    {
        // Empty or destroyed entries are skipped.
        for (int i = 0; i < graphics.Length; i++)
            if (graphics[i]) graphics[i].color = Color.Lerp(graphics[i].color, target, fraction);
    }
}
