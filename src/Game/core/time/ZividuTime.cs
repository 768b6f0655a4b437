namespace Pomli.Core;

/// <summary>
/// The game clock: the device's local time, or a simulated time that tutorials, cutscenes and the
/// debug tools set. A game day runs from 08:00 to 08:00.
/// </summary>
public static class ZividuTime
{
    /// <summary>While true, <see cref="Now"/> answers <see cref="simulatedZividuTime"/>.</summary>
    public static bool simulatedTime;

    /// <summary>The simulated time; it stands still until a caller moves it.</summary>
    public static DateTime simulatedZividuTime;

    private const double DayStartHour = 8.0;

    static ZividuTime() => Runtime.Resetting += () =>
    {
        simulatedTime = false;
        simulatedZividuTime = default;
    };

    public static DateTime Now => simulatedTime ? simulatedZividuTime : CurrentTime();

    /// <summary>The device's local time.</summary>
    public static DateTime CurrentTime() => DeviceClock.Now;

    public static void SetSimulatedTime(DateTime t)
    {
        simulatedZividuTime = t;
        simulatedTime = true;
    }

    /// <summary>The whole part of <see cref="Now"/> as an OLE Automation date.</summary>
    public static int Today => (int)OleDate.From(Now);

    /// <summary>The game day number: <see cref="Today"/>, one less before 08:00.</summary>
    public static int Day
    {
        get
        {
            var now = Now;
            return (int)OleDate.From(now) - (BeforeDayStart(now) ? 1 : 0);
        }
    }

    /// <summary>The calendar date of the current game day.</summary>
    public static DateTime ActualDay
    {
        get
        {
            var now = Now;
            return BeforeDayStart(now) ? now.Date.AddDays(-1) : now.Date;
        }
    }

    /// <summary>
    /// The game day number of the Monday of the current game week. Weekdays count from Sunday as 0,
    /// so a Sunday already belongs to the week of the following Monday.
    /// </summary>
    public static int Week => Day - (int)ActualDay.DayOfWeek + 1;

    /// <summary>The Monday of <see cref="Week"/> as a date.</summary>
    public static DateTime ActualWeek
    {
        get
        {
            var day = ActualDay;
            return day.AddDays(1 - (int)day.DayOfWeek);
        }
    }

    /// <summary>Whether the clock is reliable; the clock never asks a server, so it always is.</summary>
    public static bool Legit => true;

    private static bool BeforeDayStart(DateTime t) => t.TimeOfDay.TotalHours < DayStartHour;
}
