namespace Pomli.Core;

/// <summary>An extra test of the timed object on the same scene object; every modifier must pass for it to show.</summary>
public class TimedObjectModifier : Behaviour
{
    private TimedObject? timedObject;

    /// <summary>The timed object on the same scene object, looked up once.</summary>
    public TimedObject? TimedObject
    {
        get
        {
            if (timedObject is null || !timedObject) timedObject = GetComponent<TimedObject>();
            return timedObject;
        }
    }

    public virtual bool Check(TimedObject timedObject) => true;

    /// <summary>The layout tools' hook: the modifier joins the end of its timed object's list.</summary>
    public void Reset()
    {
        var t = TimedObject;
        if (t is null) return;
        var list = t.modifiers;
        if (list is null || list.Length == 0)
        {
            t.modifiers = [this];
            return;
        }
        if (Array.IndexOf(list, this) >= 0) return;
        Array.Resize(ref list, list.Length + 1);
        list[^1] = this;
        t.modifiers = list;
    }

    /// <summary>A destroyed modifier leaves its timed object's list; the list goes absent with its last entry.</summary>
    protected override void OnDestroy()
    {
        var t = TimedObject;
        if (t?.modifiers is not { } list) return;
        int at = Array.IndexOf(list, this);
        if (at < 0) return;
        if (list.Length == 1)
        {
            t.modifiers = null;
            return;
        }
        var kept = new TimedObjectModifier[list.Length - 1];
        Array.Copy(list, 0, kept, 0, at);
        Array.Copy(list, at + 1, kept, at, list.Length - at - 1);
        t.modifiers = kept;
    }
}
