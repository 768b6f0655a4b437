using System.Globalization;

namespace Pomli.Core;

/// <summary>
/// A yearly window from one day to another, the end day excluded. It never crosses new year:
/// a window whose start month lies after its end month matches nothing.
/// </summary>
[Serializable]
public struct DateRange : IRange
{
    public const string hyphen = " - ";

    public Date from;
    public Date to;

    public DateRange(Date from, Date to)
    {
        this.from = new Date(from.day, from.month);
        this.to = new Date(to.day, to.month);
    }

    public DateRange(DateTime from, DateTime to) : this(new Date(from), new Date(to)) { }

    public DateRange(int fromDay, int fromMonth, int toDay, int toMonth)
    {
        from = new Date(fromDay, fromMonth);
        to = new Date(toDay, toMonth);
    }

    public readonly bool Check() => Check(ZividuTime.Now);

    /// <summary>A list of windows passes when any one of them holds.</summary>
    public readonly ConditionModifier.ConditionOp ArrayCheck => ConditionModifier.ConditionOp.Or;

    public readonly bool Check(DateTime date)
    {
        int m = date.Month, d = date.Day;
        if (from.month == to.month) return m == from.month && from.day <= d && d < to.day;
        if (m < from.month || m > to.month) return false;
        if (m == from.month) return d >= from.day;
        if (m == to.month) return d < to.day;
        return true;
    }

    /// <summary>The designer label, always in English, as in "1 March - 15 April".</summary>
    public readonly string Label => EnglishDay(from) + hyphen + EnglishDay(to);

    /// <summary>The window in the given language, as in "3月1日 - 4月15日".</summary>
    public readonly string SimpleDate(Language language) =>
        DateRangeMonths.Format(from, language) + hyphen + DateRangeMonths.Format(to, language);

    private static string EnglishDay(Date d)
    {
        var names = CultureInfo.InvariantCulture.DateTimeFormat.MonthNames;
        int index = Math.Clamp(d.month - 1, 0, 11);
        return d.day.ToString(CultureInfo.InvariantCulture) + " " + names[index];
    }
}
