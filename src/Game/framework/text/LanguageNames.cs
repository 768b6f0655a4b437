namespace Zividu;

/// <summary>
/// The settings' list of languages: option i names <see cref="Language"/> i in its own tongue, and the font that
/// draws every one of those names.
/// </summary>
public static class LanguageNames
{
    public static readonly string[] Own =
        ["English", "Español", "Français", "Português (Brasil)", "Русский", "简体中文", "繁體中文", "日本語", "Deutsch", "Italiano", "한국어", "ไทย", "Bahasa Melayu", "Tiếng Việt"];

    /// <summary>The Korean face (Hangul), from Debian's fonts-nanum.</summary>
    public const string KoreanPath = "fonts/NanumSquareR.ttf";
    /// <summary>The Thai face, from Debian's fonts-noto-core.</summary>
    public const string ThaiPath = "fonts/NotoSansThai-Regular.ttf";

    /// <summary>
    /// The default faces, then the Korean and the Thai one. Only this list needs those letters; kept out of the
    /// default chain, their taller lines change no other text's height.
    /// </summary>
    public static Font ListFont() =>
        Font.Chain("Languages", Font.Load(Font.LatinPath), Font.Load(Font.ChinesePath), Font.Load(KoreanPath), Font.Load(ThaiPath));
}
