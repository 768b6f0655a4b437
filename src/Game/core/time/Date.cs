namespace Pomli.Core;

/// <summary>A day of the year without a year; month 1 to 12.</summary>
[Serializable]
public struct Date
{
    public int day;
    public int month;

    public Date(int day, int month)
    {
        this.day = day;
        this.month = month;
    }

    public Date(DateTime time) : this(time.Day, time.Month) { }

    /// <summary>
    /// This day and month in the year of the game clock. A day the year does not have (29 February in
    /// a common year, or a designer typo such as 31 April) falls on the last day of that month.
    /// </summary>
    public readonly DateTime GetDate()
    {
        int year = ZividuTime.Now.Year;
        int m = Math.Clamp(month, 1, 12);
        int d = Math.Clamp(day, 1, DateTime.DaysInMonth(year, m));
        return new DateTime(year, m, d);
    }
}
