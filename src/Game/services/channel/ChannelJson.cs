using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Pomli.Services;

/// <summary>
/// The JSON of the channel SDK's messages: public fields under their own names in declaration order, an unset
/// text written as null; on reading, unknown keys are skipped and missing keys keep their defaults.
/// </summary>
public static class ChannelJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static string Write<T>(T message) => JsonSerializer.Serialize(message, s_options);

    /// <summary>
    /// Reads a message; false with a reason when the text is not a JSON object of this record (not JSON, or a value
    /// of the wrong type). The reason never quotes the text.
    /// </summary>
    public static bool TryRead<T>(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? message, out string reason) where T : class
    {
        message = null;
        if (string.IsNullOrWhiteSpace(text)) { reason = "the message is empty"; return false; }
        try
        {
            message = JsonSerializer.Deserialize<T>(text, s_options);
        }
        catch (JsonException e)
        {
            reason = $"it is not a {typeof(T).Name} (line {(e.LineNumber ?? 0) + 1}, byte {e.BytePositionInLine ?? 0}, at {e.Path ?? "$"})";
            return false;
        }
        if (message is null) { reason = "the message is null"; return false; }
        reason = "";
        return true;
    }
}
