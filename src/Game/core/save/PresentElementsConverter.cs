/*
 * Reads and writes a List<T> or one-dimensional array element by element, so that a default record
 * can take the place of a null one. CanConvert picks the collection types, CreateConverter closes
 * the list or array converter over the element type, and both converters hand the work to
 * ReadElements and WriteElements. Each element goes through the contract the options hold for T.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pomli.Core;

/// <summary>
/// Lists and arrays of records whose null elements read and write as default records, so that no
/// element of a loaded list is missing.
/// </summary>
internal sealed class PresentElementsConverter : JsonConverterFactory
{
    public override bool CanConvert(Type type) => ElementOf(type) is { } e && IsRecord(e);

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options)
    {
        var element = ElementOf(type)!;
        var kind = type.IsArray ? typeof(ArrayConverter<>) : typeof(ListConverter<>);
        return (JsonConverter)Activator.CreateInstance(kind.MakeGenericType(element))!;
    }

    private static Type? ElementOf(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// Mirrors the class, new() constraint of the nested converters, which MakeGenericType enforces
    /// at run time by throwing. List&lt;int&gt; and List&lt;string&gt; fail here and stay with the
    /// serializer.
    /// </summary>
    private static bool IsRecord(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && t.GetConstructor(Type.EmptyTypes) is not null;

    private static List<T> ReadElements<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) where T : class, new()
    {
        // A JSON null for the whole collection does not arrive here; the serializer handles it,
        // since the converters keep the default HandleNull.
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array of {typeof(T).Name}");
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Deserialize leaves the reader on the element's last token, so the loop's next Read
            // reaches the following element or the closing bracket. [null, {}] gives two default
            // records.
            list.Add(reader.TokenType == JsonTokenType.Null ? new T() : JsonSerializer.Deserialize(ref reader, info) ?? new T());
        }
        return list;
    }

    private static void WriteElements<T>(Utf8JsonWriter writer, IReadOnlyList<T> items, JsonSerializerOptions options) where T : class, new()
    {
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        // The default goes only into the text; the collection in memory keeps its null.
        for (int i = 0; i < items.Count; i++) JsonSerializer.Serialize(writer, items[i] ?? new T(), info);
        writer.WriteEndArray();
    }

    private sealed class ListConverter<T> : JsonConverter<List<T>> where T : class, new()
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadElements<T>(ref reader, options);

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
            WriteElements(writer, value, options);
    }

    private sealed class ArrayConverter<T> : JsonConverter<T[]> where T : class, new()
    {
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadElements<T>(ref reader, options).ToArray();

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
            WriteElements(writer, value, options);
    }
}
