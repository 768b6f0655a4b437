namespace Zividu;

/// <summary>A button that repeats its click faster and faster while held; a hold that repeated does not click on release.</summary>
public class AccelButton : Button
{
    private const float FirstInterval = 0.5f;
    private const float ShortestInterval = 0.02f;

    public float heldTimer;
    public bool held;
    /// <summary>Despite the name, the interval in seconds between repeats.</summary>
    public float clicksPerSecond;
    /// <summary>Clicks fired per repeat.</summary>
    public float clickMultiplier;
    public float acceleration = 1;

    private static bool Tracked(PointerEventData e) => e.pointerId == ZividuManager.fingerId;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        held = true;
        heldTimer = 0;
        clicksPerSecond = FirstInterval;
        clickMultiplier = 1;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!Tracked(eventData)) return;
        held = false;
        base.OnPointerUp(eventData);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (clicksPerSecond >= FirstInterval) base.OnPointerClick(eventData);
    }

    protected override void Update()
    {
        if (!IsInteractable()) held = false;
        if (!held) return;
        heldTimer += Time.deltaTime;
        if (heldTimer <= clicksPerSecond) return;
        heldTimer = 0;
        for (int k = 0; k < clickMultiplier; k++) onClick.Invoke();
        if (clicksPerSecond > ShortestInterval) clicksPerSecond /= 1.5f;
        else clickMultiplier += 1;
    }
}
