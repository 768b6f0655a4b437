namespace Pomli.Core;

/// <summary>
/// Conversions between local clock times and the OLE Automation dates the save keeps
/// (days since 1899-12-30 00:00, the fraction being the time of day, no time zone).
/// </summary>
public static class OleDate
{
    // The range DateTime.FromOADate accepts; a stored value outside it (a damaged or hand-edited save)
    // is clamped so that reading a date view never throws.
    private const double MinOle = -657434.999;
    private const double MaxOle = 2958465.999;

    /// <summary>Whether a stored value is a date at all: a number within the range a date holds.</summary>
    public static bool IsDate(double oleDate) => oleDate is >= MinOle and <= MaxOle;

    /// <summary>The OLE Automation date of a local time.</summary>
    public static double From(DateTime time) => time.ToOADate();

    /// <summary>The local time of an OLE Automation date; out-of-range values clamp, NaN reads as 0.</summary>
    public static DateTime To(double oleDate)
    {
        if (double.IsNaN(oleDate)) oleDate = 0;
        return DateTime.FromOADate(Math.Clamp(oleDate, MinOle, MaxOle));
    }
}
