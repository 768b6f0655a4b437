namespace Pomli.Life;

/// <summary>An event's window: it holds on the days of its dates and, on those days, within its hours.</summary>
[Serializable]
public class EventRange : Range
{
    public string eventName = "";
    public DateRange dateRange;
    public TimeRange timeRange;

    public override bool Check() => Check(ZividuTime.Now);

    public bool Check(DateTime now) => dateRange.Check(now) && timeRange.Check(now);

    /// <summary>The event's name with its dates and hours; it has no kind of its own to name.</summary>
    public override string CustomLabel => $"{eventName} ({dateRange.Label}, {timeRange.Label})";
}
