namespace Zividu;

/// <summary>
/// Base of every scene object the player can touch in the world. The input dispatcher finds it through its
/// 2D collider and calls its hover, tap, hold, drag-off and release operations; the object keeps where it
/// stands (hover and selected state, timers, grab offset) for its subclasses' own per-frame logic.
/// </summary>
public class ZividuObject : Behaviour
{
    /// <summary>The collider through which picking finds this object.</summary>
    public Collider2D? coll;
    /// <summary>Seconds held since the tap, unscaled.</summary>
    public float holdTimer;
    public float holdFloored;
    /// <summary>Seconds hovered since entering, unscaled.</summary>
    public float hoverTimer;
    /// <summary>The dispatcher's world tap position at the moment of the tap.</summary>
    public Vector2 holdOffset;
    /// <summary><see cref="holdOffset"/> minus the current tap position, refreshed on every hold.</summary>
    public Vector2 holdDelta;
    public float hoverFloored;
    public ZividuManager.HoverState hoverState;
    public ZividuManager.SelectedState selectedState;

    /// <summary>The depth picking compares: lower is nearer. The object's world z unless a subclass sorts otherwise.</summary>
    public virtual float zPos => transform.position.z;

    public bool CollAttached => coll is not null && coll;

    protected override void Awake() => coll = GetComponent<Collider2D>();

    // Builders may add the collider after this component; pick it up before the first frame.
    protected override void Start() => OnValidate();

    /// <summary>Fills <see cref="coll"/> from the object's own 2D collider when it is empty.</summary>
    public virtual void OnValidate()
    {
        if (!CollAttached) coll = GetComponent<Collider2D>();
    }

    public virtual void EnterHover()
    {
        hoverFloored = 0;
        hoverState = ZividuManager.HoverState.EnterHover;
        hoverTimer = 0;
        if (ZividuManager.showLog) Log.Message("Enter hover: " + tag);
    }

    public virtual void Hover()
    {
        hoverState = ZividuManager.HoverState.Hover;
        float whole = MathF.Floor(hoverTimer);
        if (whole > hoverFloored)
        {
            hoverFloored = whole;
            if (ZividuManager.showLog) Log.Message("Hovering: " + tag + " for " + (int)whole + " seconds");
        }
        hoverTimer += Time.unscaledDeltaTime;
    }

    public virtual void ExitHover()
    {
        hoverFloored = 0;
        hoverState = ZividuManager.HoverState.ExitHover;
        hoverTimer = 0;
        if (ZividuManager.showLog) Log.Message("Exit hover: " + tag);
        if (gameObject.activeInHierarchy) Routines.Run(ExitHoverDelay(), owner: this);
    }

    public virtual void Tap()
    {
        holdTimer = 0;
        holdFloored = 0;
        selectedState = ZividuManager.SelectedState.Tap;
        holdDelta = Vector2.zero;
        holdOffset = ZividuManager.tapPosition;
        if (ZividuManager.showLog) Log.Message("Tapped: " + tag);
    }

    public virtual void Hold()
    {
        selectedState = ZividuManager.SelectedState.Hold;
        float whole = MathF.Floor(holdTimer);
        if (whole > holdFloored)
        {
            holdFloored = whole;
            if (ZividuManager.showLog) Log.Message("Held: " + tag + " for " + (int)whole + " seconds");
        }
        holdTimer += Time.unscaledDeltaTime;
        holdDelta = holdOffset - ZividuManager.tapPosition;
    }

    public virtual void Release()
    {
        if (ZividuManager.showLog) Log.Message("Released: " + tag);
        LetGoOfTouch();
    }

    /// <summary>
    /// The touch on it was taken away by the system (not lifted): its timers and grab clear as on a release, and
    /// nothing it does on a release (open, travel, talk, pick up) happens.
    /// </summary>
    public virtual void Cancel() => LetGoOfTouch();

    private void LetGoOfTouch()
    {
        holdTimer = 0;
        holdFloored = 0;
        selectedState = ZividuManager.SelectedState.Release;
        holdOffset = holdDelta = Vector2.zero;
        Routines.Run(ReleaseDelay(), owner: this);
    }

    public virtual void DragOff()
    {
        if (ZividuManager.showLog) Log.Message("Dragged off: " + tag);
        Hold();
    }

    /// <summary>Keeps <see cref="SelectedState.Release"/> readable for one frame.</summary>
    public IEnumerator<float> ReleaseDelay()
    {
        yield return Routines.NextFrame;
        selectedState = ZividuManager.SelectedState.None;
    }

    /// <summary>Keeps <see cref="HoverState.ExitHover"/> readable for one frame.</summary>
    public IEnumerator<float> ExitHoverDelay()
    {
        yield return Routines.NextFrame;
        hoverState = ZividuManager.HoverState.None;
    }
}
