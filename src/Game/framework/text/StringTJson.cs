/*
 * Converts values to and from JSON through two shared option sets that differ only in indentation.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zividu;

/// <summary>The JSON form of texts: public fields in declaration order, readable non-ASCII text.</summary>
internal static class StringTJson
{
    private static readonly JsonSerializerOptions s_indented = Options(true);
    private static readonly JsonSerializerOptions s_compact = Options(false);

    /// <summary>
    /// Without IncludeFields a type such as StringTWrapper, whose data is a public field, would be
    /// written as an empty object.
    /// </summary>
    private static JsonSerializerOptions Options(bool indented) => new()
    {
        IncludeFields = true,
        WriteIndented = indented,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value, bool indented) => JsonSerializer.Serialize(value, indented ? s_indented : s_compact);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, s_compact);
}
