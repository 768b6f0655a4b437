using System.Globalization;

namespace Zividu;

public sealed partial class StringT
{
    /// <summary>
    /// Writes the language into the live save of type <typeparamref name="T"/>, makes it current and flushes
    /// stored settings; the caller marks the save dirty. With no save loaded the choice holds for this run only,
    /// and a warning says so.
    /// </summary>
    public static void SetLanguage<T>(Language lang) where T : ZividuSave.Save
    {
        var save = ZividuSave.Save<T>.SaveInstance;
        if (save is null) Log.Warning($"no save is loaded: the language {lang} holds for this run only");
        else save.language = lang;
        language = lang;
        StoredSettings.Save();
    }

    public static void SetLanguage<T>(int i) where T : ZividuSave.Save => SetLanguage<T>((Language)i);

    /// <summary>The language matching the device's system language; English for any other.</summary>
    public static Language PullSystemLanguage() => FromCulture(CultureInfo.CurrentUICulture);

    internal static Language FromCulture(CultureInfo culture)
    {
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // Traditional script: explicit Hant, or the regions that write it.
                string n = culture.Name;
                bool traditional = n.Contains("Hant", StringComparison.OrdinalIgnoreCase) || n.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                    || n.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || n.EndsWith("-MO", StringComparison.OrdinalIgnoreCase);
                return traditional ? Language.CNTaiwan : Language.CNSimplified;
            case "fr": return Language.FR;
            case "de": return Language.GER;
            case "it": return Language.ITA;
            case "ja": return Language.JPN;
            case "ko": return Language.KOR;
            case "pt": return Language.ptBR;
            case "ru": return Language.RU;
            case "es": return Language.SP;
            case "th": return Language.THAI;
            case "vi": return Language.VN;
            default: return Language.EN;
        }
    }

    /// <summary>Weekday names, row = language value − 1 (SP to VN), column = day with Sunday 0.</summary>
    public static readonly string[,] DayOfWeek =
    {
        { "Domingo", "Lunes", "Martes", "Miércoles", "Jueves", "Viernes", "Sábado" },
        { "Dimanche", "Lundi", "Mardi", "Mercredi", "Jeudi", "Vendredi", "Samedi" },
        { "Domingo", "Segunda-feira", "Terça-feira", "Quarta-feira", "Quinta-feira", "Sexta-feira", "Sábado" },
        { "Воскресенье", "Понедельник", "Вторник", "Среда", "Четверг", "Пятница", "Суббота" },
        { "星期天", "星期一", "星期二", "星期三", "星期四", "星期五", "星期六" },
        { "星期天", "星期一", "星期二", "星期三", "星期四", "星期五", "星期六" },
        { "日曜日", "月曜日", "火曜日", "水曜日", "木曜日", "金曜日", "土曜日" },
        { "Sonntag", "Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag" },
        { "Domenica", "Lunedì", "Martedì", "Mercoledì", "Giovedì", "Venerdì", "Sabato" },
        { "일요일", "월요일", "화요일", "수요일", "목요일", "금요일", "토요일" },
        { "วันอาทิตย์", "วันจันทร์", "วันอังคาร", "วันพุธ", "วันพฤหัสบดี", "วันศุกร์", "วันเสาร์" },
        { "Ahad", "Isnin", "Selasa", "Rabu", "Khamis", "Jumaat", "Sabtu" },
        { "Chủ Nhật", "Thứ Hai", "Thứ Ba", "Thứ Tư", "Thứ Năm", "Thứ Sáu", "Thứ Bảy" },
    };
}
