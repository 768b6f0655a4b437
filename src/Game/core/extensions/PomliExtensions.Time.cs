namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>The 12-hour clock text, such as 9:05AM, 12:30AM or 7:05PM.</summary>
    public static string ToSimpleTime(this DateTime date) => SimpleTimeText(date, "AM", "PM");

    /// <summary>The same with the marks raised: 9:05&lt;sup&gt;AM&lt;/sup&gt;.</summary>
    public static string ToSimpleTimeSub(this DateTime date) => SimpleTimeText(date, "<sup>AM</sup>", "<sup>PM</sup>");

    private static string SimpleTimeText(DateTime date, string am, string pm)
    {
        int h = date.Hour;
        int hour12 = h % 12 == 0 ? 12 : h % 12;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{hour12}:{date.Minute:00}{(h < 12 ? am : pm)}");
    }

    /// <summary>Writes the raised-mark clock text into a label; the label keeps its text when the minute has not changed.</summary>
    public static void ApplySimpleTimeSub(this DateTime date, TextLabel? label)
    {
        if (label is null || !label) return;
        string text = date.ToSimpleTimeSub();
        if (label.text != text) label.text = text;
    }
}
