namespace Zividu;

/// <summary>A popup that fills its widgets from a record and opens; <typeparamref name="TX"/> is the popup type itself.</summary>
public abstract class PomliPopup<T, TX> : PomliPopup, IDataPopup<T, TX> where TX : PomliPopup<T, TX>
{
    /// <summary>Shows the record, then waits frame by frame until the popup is closed.</summary>
    public virtual IEnumerator<float> _ShowData(T data)
    {
        Show(data);
        while (!NotVisible) yield return float.NegativeInfinity;
    }

    /// <summary>Fills the popup's widgets from the record.</summary>
    public abstract void ShowData(T data);

    public virtual void Show(T data)
    {
        ShowData(data);
        Open();
    }
}
