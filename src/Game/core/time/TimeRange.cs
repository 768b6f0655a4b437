namespace Pomli.Core;

/// <summary>A daily window [from, to); it does not wrap past midnight.</summary>
[Serializable]
public struct TimeRange : IRange
{
    public SimpleTime from;
    public SimpleTime to;

    public TimeRange(int hour, int hour2) : this(hour, 0, hour2, 0) { }

    public TimeRange(int hour, int min, int hour2, int min2)
    {
        from = new SimpleTime(hour, min);
        to = new SimpleTime(hour2, min2);
    }

    /// <summary>The daytime window, 07:15 to 19:15.</summary>
    public static TimeRange Day() => new(7, 15, 19, 15);

    public readonly bool Check() => Check(ZividuTime.Now);

    public readonly bool Check(DateTime time) => Check(new SimpleTime(time));

    public readonly bool Check(SimpleTime t) => from <= t && t < to;

    public readonly int TotalMinutes() => to.minutes - from.minutes;

    public readonly int MinutesIn(DateTime time) => new SimpleTime(time).minutes - from.minutes;

    /// <summary>How far into the window a time lies: 0 at its start, 1 at its end.</summary>
    public readonly float LerpCheck(DateTime time) => (float)MinutesIn(time) / TotalMinutes();

    /// <summary>A window whose end lies before its start; it matches nothing.</summary>
    public readonly bool Invalid => to < from;

    public readonly string Label => from.ToString() + " - " + to.ToString();

    /// <summary>A list of windows passes when any one of them holds.</summary>
    public readonly ConditionModifier.ConditionOp ArrayCheck => ConditionModifier.ConditionOp.Or;
}
