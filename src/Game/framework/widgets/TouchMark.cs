namespace Zividu;

/// <summary>
/// The mark under a finger resting on a place: once a press has lasted longer than a tap it shows where the finger
/// is (its <see cref="Cursor"/> follows the finger), an outline lying flat on the floor whose corners round off as
/// the press goes on, so a long press can be seen coming. Over the HUD, while touches are off and between presses
/// it is hidden. Allocates nothing.
/// </summary>
public class TouchMark : Behaviour
{
    public IsoRoundedRect? outline;
    /// <summary>A press shows the mark once it has lasted this long (seconds): a plain tap never does.</summary>
    public float showAfter = 0.2f;
    /// <summary>Seconds after it shows for the corners to round off fully.</summary>
    public float roundOver = 0.6f;
    private bool _shown = true;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        bool on = !ZividuManager.Disabled && ZividuManager.tapState is ZividuManager.TapState.Tapped or ZividuManager.TapState.Held
            && ZividuManager.tapTimer >= showAfter && !ZividuManager.IsTouchingUI();
        Show(on);
        if (!on || outline is null || !outline) return;
        float r = Mathf.Clamp01((ZividuManager.tapTimer - showAfter) / Math.Max(0.01f, roundOver));
        if (r != outline.radius) outline.Radius = r;
    }

    /// <summary>Whether the mark shows: the outline's renderers are switched, not the object, so the cursor keeps following.</summary>
    public void Show(bool on)
    {
        if (on == _shown || outline is null || !outline) return;
        _shown = on;
        foreach (var r in outline.rectRenderers) if (r is not null && r) r.enabled = on;
    }
}
