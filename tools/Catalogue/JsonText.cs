using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>Writes one catalogue entry as one line of JSON, Chinese kept readable.</summary>
public static class JsonText
{
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Line(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, s_options)) write(w);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Text(Utf8JsonWriter w, string name, string en, string cn)
    {
        w.WriteStartObject(name);
        w.WriteString("EN", en);
        w.WriteString("CNSimplified", cn);
        w.WriteEndObject();
    }

    /// <summary>A list of one-line entries, each on its own line.</summary>
    public static string List(IEnumerable<string> lines, string indent) =>
        "[\n" + string.Join(",\n", lines.Select(l => indent + "  " + l)) + "\n" + indent + "]";
}
