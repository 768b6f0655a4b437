namespace Pomli.Core;

/// <summary>The saved record of a timed object.</summary>
[Serializable]
public class TimedObjectSave : SceneObjectSave
{
    public bool sleeping;
    /// <summary>When the record was made, as an OLE Automation date held in single precision (a step of about 5.6 minutes today).</summary>
    public float timeSavedOA = (float)OleDate.From(ZividuTime.Now);

    /// <summary>The date and time of <see cref="timeSavedOA"/>.</summary>
    public DateTime TimeSaved
    {
        get => OleDate.To(timeSavedOA);
        set => timeSavedOA = (float)OleDate.From(value);
    }

    public TimeSpan SleepDuration() => SleepDuration(ZividuTime.Now);

    public TimeSpan SleepDuration(DateTime currentTime) => currentTime - TimeSaved;
}
