/*
 * Keeps a time of day as one minute count, so ordering, equality and hashing need a single
 * integer, while Hour and Minute are derived from it. TimeRange builds its window checks and
 * lengths on this count. Nothing here limits the count to one day, so callers must supply values
 * in range.
 */
using System.Globalization;

namespace Pomli.Core;

/// <summary>A time of day in minutes since midnight, 0 to 1440 (1440 is the midnight that ends the day).</summary>
[Serializable]
public struct SimpleTime : IComparable<SimpleTime>, IEquatable<SimpleTime>
{
    public int minutes;

    public SimpleTime(int hour, int minute) => minutes = hour * 60 + minute;

    /// <summary>
    /// Seconds are dropped, so 07:15:59 gives 435; a clock time yields 0 to 1439, never 1440.
    /// </summary>
    public SimpleTime(DateTime time) => minutes = (int)Math.Floor(time.TimeOfDay.TotalMinutes);

    public int Hour
    {
        readonly get => FloorDiv(minutes, 60);
        set => minutes = FloorMod(minutes, 60) + value * 60;
    }

    public int Minute
    {
        readonly get => FloorMod(minutes, 60);
        // Minutes past 59 carry into the hour: 75 set at 07:15 gives 75 + 420 = 495, or 08:15.
        set => minutes = value + Hour * 60;
    }

    /// <summary>Today (of the game clock) at this hour and minute.</summary>
    public readonly DateTime GetTime() => ZividuTime.Now.Date.AddHours(Hour).AddMinutes(Minute);

    public readonly string Label => ToString();

    /// <summary>The twelve-hour text, as in 07:15AM; midnight reads 12:00AM at both ends of the day.</summary>
    public override readonly string ToString()
    {
        string mm = Two(Minute);
        // 1440 is caught here because the last branch would print it as 12:00PM.
        if (minutes < 60 || minutes == 1440) return "12:" + mm + "AM";
        if (minutes < 720) return Two(Hour) + ":" + mm + "AM";
        if (minutes < 780) return "12:" + mm + "PM";
        return Two(Hour - 12) + ":" + mm + "PM";
    }

    /// <summary>The twelve-hour text of an hour and minute given apart.</summary>
    public static string ConvertHour(int hour, int min)
    {
        string mm = Two(min);
        if (hour == 0 || hour == 24) return "12:" + mm + "AM";
        if (hour == 12) return "12:" + mm + "PM";
        if (hour < 12) return Two(hour) + ":" + mm + "AM";
        return Two(hour - 12) + ":" + mm + "PM";
    }

    public static implicit operator string(SimpleTime t) => t.ToString();

    /// <summary>
    /// Midnight as 0 and as 1440 prints alike but compares unequal, which lets a window ending at
    /// 1440 include 23:59.
    /// </summary>
    public readonly int CompareTo(SimpleTime other) => minutes.CompareTo(other.minutes);
    public readonly bool Equals(SimpleTime other) => minutes == other.minutes;
    public override readonly bool Equals(object? obj) => obj is SimpleTime t && Equals(t);
    public override readonly int GetHashCode() => minutes;

    public static bool operator <(SimpleTime a, SimpleTime b) => a.minutes < b.minutes;
    public static bool operator >(SimpleTime a, SimpleTime b) => a.minutes > b.minutes;
    public static bool operator <=(SimpleTime a, SimpleTime b) => a.minutes <= b.minutes;
    public static bool operator >=(SimpleTime a, SimpleTime b) => a.minutes >= b.minutes;
    public static bool operator ==(SimpleTime a, SimpleTime b) => a.minutes == b.minutes;
    public static bool operator !=(SimpleTime a, SimpleTime b) => a.minutes != b.minutes;

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
    /// <summary>
    /// Rounds down rather than toward zero, so -30 splits into hour -1 and minute 30, keeping
    /// Minute within 0 to 59.
    /// </summary>
    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);
    private static int FloorMod(int a, int b) => a - FloorDiv(a, b) * b;
}
