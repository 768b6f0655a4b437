namespace Zividu;

/// <summary>
/// A HUD button under the menu bar: it pops in and out along the game's ease curve and slides sideways into its
/// anchor's slot as other buttons come and go. The menu bar calls <see cref="ButtonUpdate"/> every frame.
/// </summary>
public class MenuButton : Behaviour
{
    private const float Rate = 3;

    public bool locked;
    public Button? button;
    /// <summary>The button's slot in the bar's layout.</summary>
    public RectTransform? buttonAnchor;
    public float visibleTimer;

    public virtual bool Visible => !locked;

    /// <summary>Puts the button on its anchor, keeping its own depth.</summary>
    public virtual void Init()
    {
        if (!buttonAnchor) return;
        var a = buttonAnchor!.position;
        transform.position = new Vector3(a.x, a.y, transform.position.z);
    }

    /// <summary>The anchor takes a slot in the layout exactly while the button is visible.</summary>
    public void ToggleAnchor()
    {
        if (!buttonAnchor) return;
        bool show = Visible;
        if (buttonAnchor!.gameObject.activeSelf != show) buttonAnchor.gameObject.SetActive(show);
    }

    public virtual void ButtonUpdate(UIPopup menuBar)
    {
        float dt = Time.deltaTime;
        if (menuBar.NotVisible)
        {
            visibleTimer = 0;
            transform.localScale = Vector3.zero;
            return;
        }
        if (menuBar.AbsVisible) ToggleAnchor();
        if (Visible)
        {
            if (visibleTimer < 1) visibleTimer += Rate * dt;
            else visibleTimer = 1;
        }
        else
        {
            if (visibleTimer > 0) visibleTimer -= Rate * dt;
            else visibleTimer = 0;
        }
        // The pop-in eases by the game data's speed curve; without game data it follows the timer straight.
        float s = GameData.Instance is { speedEase: { } curve } ? curve.Evaluate(visibleTimer) : visibleTimer;
        transform.localScale = new Vector3(s, s, s);
        if (!buttonAnchor) return;
        var a = buttonAnchor!.position;
        var p = transform.position;
        if (visibleTimer < -0.5f)
        {
            // A very long frame while hiding: snap rather than slide.
            visibleTimer = 0;
            transform.position = new Vector3(a.x, a.y, p.z);
            return;
        }
        transform.position = new Vector3(Mathf.Lerp(p.x, a.x, Rate * dt), a.y, p.z);
    }
}
