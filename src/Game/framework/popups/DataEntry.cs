namespace Zividu;

/// <summary>
/// A record shown in its one popup. The popup is found once per record type and shared by all records of it;
/// a reference to a popup that has since been destroyed is looked up again.
/// </summary>
public abstract class DataEntry<T0, T1> where T0 : DataEntry<T0, T1> where T1 : class, IDataPopup<T0, T1>
{
    protected static T1? popup;
    protected static bool popupReferenceValid;

    /// <summary>Finds the popup, and says whether the reference may be kept.</summary>
    public abstract T1? GetPopup(out bool valid);

    public T1? Popup
    {
        get
        {
            if (!popupReferenceValid || popup is EngineObject { IsDestroyed: true }) popup = GetPopup(out popupReferenceValid);
            return popup;
        }
    }

    public virtual void Show() => Popup?.Show((T0)this);

    /// <summary>Shows the record in its popup and runs until that popup's own routine has ended.</summary>
    public virtual IEnumerator<float> _ShowData()
    {
        var target = Popup;
        if (target is null) yield break;
        var inner = target._ShowData((T0)this);
        while (inner.MoveNext()) yield return inner.Current;
    }
}
