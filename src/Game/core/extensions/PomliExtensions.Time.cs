namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>The 12-hour clock text, such as 9:05AM, 12:30AM or 7:05PM.</summary>
    public static string ToSimpleTime(this DateTime date) => SimpleTimeText(date, "AM", "PM");

    /// <summary>The same with the marks raised: 9:05&lt;sup&gt;AM&lt;/sup&gt;.</summary>
    public static string ToSimpleTimeSub(this DateTime date) => SimpleTimeText(date, SubAM, SubPM);

    private const string SubAM = "<sup>AM</sup>", SubPM = "<sup>PM</sup>";

    private static string SimpleTimeText(DateTime date, string am, string pm)
    {
        Span<char> text = stackalloc char[32];
        return new string(WriteSimpleTime(date, am, pm, text));
    }

    private static ReadOnlySpan<char> WriteSimpleTime(DateTime date, string am, string pm, Span<char> into)
    {
        int h = date.Hour;
        int hour12 = h % 12 == 0 ? 12 : h % 12;
        var w = new CharWriter(into);
        w.Append(hour12);
        w.Append(":");
        w.Append(date.Minute, digits: 2);
        w.Append(h < 12 ? am : pm);
        return w.Text;
    }

    /// <summary>
    /// Writes the raised-mark clock text into a label; the label keeps its text when the minute has not changed, and
    /// then no text is made at all (the phone's status bar refreshes it every few seconds).
    /// </summary>
    public static void ApplySimpleTimeSub(this DateTime date, TextLabel? label)
    {
        if (label is null || !label) return;
        Span<char> text = stackalloc char[32];
        label.SetText(WriteSimpleTime(date, SubAM, SubPM, text));
    }
}
