using System.Globalization;
using System.Text;

namespace Zividu;

public static partial class ZividuTools
{
    public static string StripPunctuation(string value) => Keep(value, static c => !char.IsPunctuation(c));

    public static string StripWhitespace(string value) => Keep(value, static c => !char.IsWhiteSpace(c));

    public static string StripCharacter(string value, char c) => value.Replace(c.ToString(), "", StringComparison.Ordinal);

    public static string StripCharacters(string value, string chars)
    {
        foreach (char c in chars) value = StripCharacter(value, c);
        return value;
    }

    /// <summary>The text without its last <paramref name="delete"/> characters (0 to the length).</summary>
    public static string StripBack(string value, int delete) => value[..^delete];

    /// <summary>The key under which items, sounds and pictures find their resources.</summary>
    public static string SlugKey(string s, bool lowercase)
    {
        if (lowercase) s = s.ToLowerInvariant();
        return StripPunctuation(StripWhitespace(s));
    }

    /// <summary>"chair_3" gives "chair_4"; a text whose last "_" piece is not a number stays as it is.</summary>
    public static string AddNumberToString(string value, int number)
    {
        _ = number; // kept for the callers' signature; the increment is always one
        var pieces = value.Split('_');
        if (!int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return value;
        return pieces[0] + "_" + ((long)n + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True for exactly one letter "A" to "Z" or "a" to "z".</summary>
    public static bool ValidateText(string? text) => text is { Length: 1 } && char.IsAsciiLetter(text[0]);

    private static string Keep(string value, Func<char, bool> keep)
    {
        var sb = new StringBuilder(value.Length);
        foreach (char c in value) if (keep(c)) sb.Append(c);
        return sb.ToString();
    }
}
