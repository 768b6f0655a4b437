namespace Pomli.Phone;

/// <summary>A button of the phone button's ring: a finger over it while the ring is open runs its action on release.</summary>
public class QuickLaunchButton : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public bool active;
    public bool hovering;
    /// <summary>The app of the phone it opens at once; −1 for none.</summary>
    public int appNum = -1;
    public UIEvent action = new();

    public void OnPointerEnter(PointerEventData eventData) => hovering = true;
    public void OnPointerExit(PointerEventData eventData) => hovering = false;
    public void OnPointerUp(PointerEventData eventData) => hovering = false;

    /// <summary>Runs the action: the bound event, then the quick open of its app.</summary>
    public void Run()
    {
        action?.Invoke();
        if (appNum >= 0 && Phone.instance is { } phone && phone && !phone.IsOpen) phone.QuickOpen(appNum);
    }

    protected override void Update()
    {
        float target = hovering ? 1.2f : 1;
        float s = Mathf.Lerp(transform.localScale.x, target, Math.Min(1, 12 * Time.deltaTime));
        transform.localScale = new Vector3(s, s, 1);
    }
}
