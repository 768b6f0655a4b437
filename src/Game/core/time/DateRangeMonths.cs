/*
 * Formats a Date as localised day-and-month text, which DateRange.SimpleDate joins into a window's
 * label. Format gets the language's table from For, takes the pattern at month minus one and puts
 * the day into it.
 */
using System.Globalization;

namespace Pomli.Core;

/// <summary>The localised day-and-month formats of <see cref="DateRange"/>; {0} takes the day of the month.</summary>
public static class DateRangeMonths
{
    /// <summary>
    /// Each table must hold twelve patterns in calendar order, since Format indexes it directly and
    /// a shorter one would throw for late months.
    /// </summary>
    private static readonly string[] English =
        ["{0} Jan", "{0} Feb", "{0} Mar", "{0} Apr", "{0} May", "{0} Jun", "{0} Jul", "{0} Aug", "{0} Sep", "{0} Oct", "{0} Nov", "{0} Dec"];
    private static readonly string[] Spanish =
        ["{0} Enero", "{0} Feb", "{0} Marzo", "{0} Abr", "{0} Mayo", "{0} Jun", "{0} Jul", "{0} Agosto", "{0} Set", "{0} Oct", "{0} Nov", "{0} Dic"];
    private static readonly string[] Chinese =
        ["1月{0}日", "2月{0}日", "3月{0}日", "4月{0}日", "5月{0}日", "6月{0}日", "7月{0}日", "8月{0}日", "9月{0}日", "10月{0}日", "11月{0}日", "12月{0}日"];
    private static readonly string[] Korean =
        ["{0} 일월", "{0} 이월", "{0} 삼월", "{0} 사월", "{0} 오월", "{0} 유월", "{0} 칠월", "{0} 팔월", "{0} 구월", "{0} 시월", "{0} 십일월", "{0} 십이월"];
    private static readonly string[] Thai =
        ["{0} ม.ค.", "{0} ก.พ.", "{0} มี.ค.", "{0} เม.ย.", "{0} พ.ค.", "{0} มิ.ย.", "{0} ก.ค.", "{0} ส.ค.", "{0} ก.ย.", "{0} ต.ค.", "{0} พ.ย.", "{0} ธ.ค."];

    /// <summary>Month formats by language, January first; the custom translation reads the English ones.</summary>
    public static string[] For(Language language) => language switch
    {
        Language.SP => Spanish,
        Language.CNSimplified or Language.CNTaiwan or Language.JPN => Chinese,
        Language.KOR => Korean,
        Language.THAI => Thai,
        _ => English,
    };

    /// <summary>
    /// A month outside 1 to 12 takes the nearest end, but the day is printed unclamped. Day 15 of
    /// month 4 in CNSimplified uses index 3 and gives 4月15日.
    /// </summary>
    public static string Format(Date date, Language language) =>
        string.Format(CultureInfo.InvariantCulture, For(language)[Math.Clamp(date.month - 1, 0, 11)], date.day);
}
