namespace Pomli.Core;

/// <summary>
/// A scene object that decides once per scene load whether it shows: in its start-up routine (which the
/// load waits for) it tests its saved-record rule, its modifiers, its daily windows and its chance, then
/// shows itself with its companions or hides them. A timed object that another one shows or hides with
/// itself takes that answer and does not roll on its own in the same load.
/// </summary>
public partial class TimedObject : SceneObject<TimedObjectSave>
{
    /// <summary>The granularity of <see cref="Seed"/>.</summary>
    public enum RollInterval
    {
        DAY = 0,
        HOUR = 1,
        HALFHOUR = 2,
        QUARTERHOUR = 3,
        MINUTE = 4,
    }

    /// <summary>How the saved record takes part in the test.</summary>
    public enum RollSave
    {
        NONE = 0,
        ROLLED = 1,
        NOTROLLED = 2,
    }

    /// <summary>Daily windows in which the object may show; none: any time.</summary>
    public TimeRange[]? timings;
    public RollInterval rollInterval = RollInterval.HOUR;
    /// <summary>Chance to show, in percent.</summary>
    public int percentage = 100;
    public RollSave rollSave = RollSave.NONE;
    /// <summary>The sleep time of the saved-record rule, in minutes.</summary>
    public int retryMinutes;
    public SceneObject[]? additionalActiveObjects;
    public SceneObject[]? additionalInactiveObjects;
    /// <summary>When the object hides, leave <see cref="additionalInactiveObjects"/> alone.</summary>
    public bool forceInactiveOnly;
    public TimedObjectModifier[]? modifiers;
    /// <summary>Set once the object has been shown or hidden by any route in this load.</summary>
    [NonSerialized] public bool alreadyRolled;
    public int objectIndex;

    /// <summary>
    /// Set when the object's own roll hid it. A kept scene is not rebuilt for its next visit, and an inactive
    /// object is neither initialised nor started, so the scene wakes such an object to let it roll again.
    /// </summary>
    [NonSerialized] internal bool hidItself;

    public override bool useRoutine => true;

    public override void Init(int index)
    {
        base.Init(index);
        objectIndex = index;
        alreadyRolled = false;
    }

    public override IEnumerator<float> ObjectRoutine()
    {
        if (alreadyRolled) yield break;
        bool show = Check();
        hidItself = !show;
        yield return Routines.WaitUntilDone(show ? _Active() : _Inactive());
    }

    /// <summary>The show test: the saved-record rule, the modifiers, the daily windows, then the chance.</summary>
    public bool Check()
    {
        if (!PassesRecordRule()) return false;
        var mods = modifiers;
        if (mods is not null)
            foreach (var m in mods)
                if (m is not null && m && !m.Check(this)) return false;
        if (!PomliExtensions.Check(timings)) return false;
        float r = RandomSource.value * 100f;
        return r <= percentage;
    }

    private bool PassesRecordRule()
    {
        switch (rollSave)
        {
            case RollSave.NOTROLLED:
                if (save is null) return false;
                if (retryMinutes > 0 && save.SleepDuration().TotalMinutes >= retryMinutes)
                {
                    save.sleeping = false;
                    return false;
                }
                return true;
            case RollSave.ROLLED:
                if (save is null || !save.sleeping) return true;
                if (retryMinutes <= 0 || save.SleepDuration().TotalMinutes < retryMinutes) return false;
                save.sleeping = false;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Decides at once, when not decided yet in this load.</summary>
    public void QuickRoll()
    {
        if (alreadyRolled) return;
        bool show = Check();
        hidItself = !show;
        if (show) QuickActive();
        else QuickInactive();
    }

    public bool InactiveExists => additionalInactiveObjects is { Length: > 0 };

    /// <summary>Shows the object and its companions and hides the objects it replaces, waiting for nested timed objects.</summary>
    public virtual IEnumerator<float> _Active() => Show(quick: false);

    /// <summary>Hides the object and its companions and, unless <see cref="forceInactiveOnly"/>, shows the objects it replaces.</summary>
    public virtual IEnumerator<float> _Inactive() => Hide(quick: false);

    public virtual void QuickActive() => RunToEnd(Show(quick: true));

    public virtual void QuickInactive() => RunToEnd(Hide(quick: true));

    private IEnumerator<float> Show(bool quick)
    {
        alreadyRolled = true;
        gameObject.SetActive(true);
        return Companions(quick, show: true, hideOwn: false);
    }

    private IEnumerator<float> Hide(bool quick)
    {
        alreadyRolled = true;
        return Companions(quick, show: false, hideOwn: true);
    }

    /// <summary>
    /// Showing: the companions are shown and the replaced objects hidden. Hiding: the companions are hidden,
    /// the replaced objects shown (unless <see cref="forceInactiveOnly"/>), and then the object itself.
    /// </summary>
    protected IEnumerator<float> Companions(bool quick, bool show, bool hideOwn)
    {
        var e = SetAll(additionalActiveObjects, show, quick);
        while (e.MoveNext()) yield return e.Current;
        if (show || (!forceInactiveOnly && InactiveExists))
        {
            e = SetAll(additionalInactiveObjects, !show, quick);
            while (e.MoveNext()) yield return e.Current;
        }
        if (hideOwn) gameObject.SetActive(false);
    }

    /// <summary>Shows or hides each entry; a timed entry runs its own show or hide (waited for, or at once when quick).</summary>
    private static IEnumerator<float> SetAll(SceneObject[]? list, bool show, bool quick)
    {
        if (list is null) yield break;
        foreach (var entry in list)
        {
            if (entry is null || !entry) continue;
            var timed = entry as TimedObject ?? entry.GetComponent<TimedObject>();
            if (timed is null) entry.gameObject.SetActive(show);
            else if (quick && show) timed.QuickActive();
            else if (quick) timed.QuickInactive();
            else yield return Routines.WaitUntilDone(show ? timed._Active() : timed._Inactive());
        }
    }

    private static void RunToEnd(IEnumerator<float> e)
    {
        while (e.MoveNext()) { }
    }
}
