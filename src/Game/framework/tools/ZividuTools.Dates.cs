using System.Globalization;

namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>
    /// The signed span <paramref name="datetime2"/> − <paramref name="datetime1"/>. Both texts are read in the
    /// invariant culture so that a stored date means the same on every device; a text that is not a date logs
    /// one error naming it and the span is zero.
    /// </summary>
    public static TimeSpan CalculateHoursDifference(string datetime1, string datetime2)
    {
        if (!TryParseDate(datetime1, out var a) | !TryParseDate(datetime2, out var b)) return TimeSpan.Zero;
        return b - a;
    }

    private static bool TryParseDate(string text, out DateTime value)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
        Log.Error($"CalculateHoursDifference: not a date and time: \"{text}\"");
        return false;
    }
}
