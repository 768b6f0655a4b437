namespace Pomli.Core;

public static partial class PomliExtensions
{
    private static readonly string[] EnglishDays = ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    /// <summary>
    /// The weekday's name in the current language. English, and a language the weekday table has no row for (the
    /// custom translation, a value no build knows), name it in English.
    /// </summary>
    public static string Localised(this DayOfWeek day)
    {
        int row = (int)StringT.language - 1;
        int column = (int)day;
        if ((uint)column >= 7) return day.ToString();
        if (row < 0 || row >= StringT.DayOfWeek.GetLength(0)) return EnglishDays[column];
        return StringT.DayOfWeek[row, column];
    }

    /// <summary>
    /// The date as numbers joined by "/", without leading zeros, in the order its language writes dates: month/day/year
    /// in English, year/month/day in Chinese, Japanese, German and Korean, day/month/year in the others. A language
    /// value no build knows (a save from elsewhere) writes the English order.
    /// </summary>
    public static string DateFormat(this DateTime date)
    {
        var language = StringT.language;
        var (a, b, c) = !Enum.IsDefined(language) || language == Language.EN ? (date.Month, date.Day, date.Year)
            : language is Language.CNSimplified or Language.CNTaiwan or Language.JPN or Language.GER or Language.KOR ? (date.Year, date.Month, date.Day)
            : (date.Day, date.Month, date.Year);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{a}/{b}/{c}");
    }
}
