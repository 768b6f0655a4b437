using System.Text.RegularExpressions;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Pomli.Core;

/// <summary>
/// The JSON form of the save and its records: every public instance field under its own name, base
/// record's fields first, then each derived record's in declaration order; enumerations as integers.
/// An absent list is written as [], an absent record as its defaults and an absent text as "", and a
/// JSON null reads the same way, so every list and record is present after a load. A missing key keeps
/// the constructed default; unknown keys are ignored. Properties are views over fields and never saved.
/// </summary>
public static partial class SaveJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The JSON text of a record.</summary>
    public static string Write<T>(T record) where T : class =>
        JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>Reads a record from text; false with a reason (never the text itself) when it is not one.</summary>
    public static bool TryRead<T>(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record, out string reason)
        where T : class
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the text is empty";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            reason = Describe(e);
            return false;
        }
        catch (NotSupportedException e)
        {
            reason = e.Message;
            return false;
        }
        if (record is null)
        {
            reason = "the text holds no record";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// The parser's reason without the fragments of the text it quotes (a save may hold what the player
    /// typed), followed by where it happened.
    /// </summary>
    private static string Describe(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        message = QuotedFragment().Replace(message, "'…'");
        return $"{message} at {e.Path ?? "$"}, line {(e.LineNumber ?? 0) + 1}, byte {e.BytePositionInLine ?? 0}";
    }

    [GeneratedRegex("'[^']*'")]
    private static partial Regex QuotedFragment();

    /// <summary>A deep copy of a record made by writing it and reading it back.</summary>
    public static T Copy<T>(T record) where T : class =>
        (T)JsonSerializer.Deserialize(JsonSerializer.Serialize(record, record.GetType(), Options), record.GetType(), Options)!;

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Texts of the Chinese edition stay readable; markup characters are still escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            // A NaN that slipped into a float must not make the whole save unwritable.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SaveContract.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }
}
