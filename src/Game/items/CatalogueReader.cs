using System.Text.Json;

namespace Pomli.Items;

/// <summary>
/// Reads a catalogue list entry by entry, so one bad entry costs only itself. Each entry carries its own id
/// and is placed at that index. An entry that cannot be read (a wrong type, an unknown kind), whose id is out
/// of range, that repeats an id, or that its validator refuses is left out with one error naming the file,
/// the position, the id and the English name; the rest loads. Ids no entry takes stay empty slots.
/// </summary>
public static class CatalogueReader
{
    /// <summary>Ids at or above this are refused: a catalogue that large is a broken file, not a big game.</summary>
    public const int MaxEntries = 100_000;

    private static readonly JsonSerializerOptions s_json = CatalogueJson.Options(kindAnywhere: true);

    /// <summary>What a validator says of an entry: nothing, a fault that keeps the entry, or one that leaves it out.</summary>
    public readonly record struct Verdict(string? problem, bool drop)
    {
        public static Verdict Sound => new(null, false);
        public static Verdict Keep(string problem) => new(problem, false);
        public static Verdict Drop(string problem) => new(problem, true);
    }

    /// <summary>
    /// The entries of <paramref name="list"/> by id; null when the value is not a list (that is reported too).
    /// </summary>
    public static T?[]? Read<T>(JsonElement list, string path, string field, Func<T, int> idOf, Func<T, Verdict> validate)
        where T : class
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{path}: field \"{field}\" must be a list of entries, not {list.ValueKind}; it keeps its default");
            return null;
        }
        var byId = new Dictionary<int, (T entry, int position)>();
        int position = -1;
        foreach (var element in list.EnumerateArray())
        {
            position++;
            string who = Describe(element, position, field);
            T? entry;
            try
            {
                entry = element.Deserialize<T>(s_json);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Log.Error($"{path}: {who} cannot be read ({Reason(e)}); it is left out");
                continue;
            }
            if (entry is null)
            {
                Log.Error($"{path}: {who} is null; it is left out");
                continue;
            }
            int id = idOf(entry);
            if (id < 0 || id >= MaxEntries)
            {
                Log.Error($"{path}: {who} has id {id}, out of range [0, {MaxEntries}); it is left out");
                continue;
            }
            if (byId.TryGetValue(id, out var first))
            {
                Log.Error($"{path}: {who} repeats id {id} of {field}[{first.position}]; it is left out");
                continue;
            }
            var verdict = validate(entry);
            if (verdict.problem is not null)
            {
                Log.Error($"{path}: {who} {verdict.problem}{(verdict.drop ? "; it is left out" : "")}");
                if (verdict.drop) continue;
            }
            byId[id] = (entry, position);
        }
        int length = byId.Count == 0 ? 0 : byId.Keys.Max() + 1;
        var result = new T?[length];
        foreach (var (id, (entry, _)) in byId) result[id] = entry;
        return result;
    }

    private static string Describe(JsonElement e, int position, string field)
    {
        string text = $"{field}[{position}]";
        if (e.ValueKind != JsonValueKind.Object) return text;
        if (e.TryGetProperty("CachedID", out var id) && id.ValueKind == JsonValueKind.Number) text += $" (id {id.GetRawText()}";
        else return text;
        string? en = NameOf(e, "itemName") ?? (e.TryGetProperty("furniturePrefab", out var t) && t.ValueKind == JsonValueKind.Object ? NameOf(t, "furnitureName") : null);
        return text + (en is { Length: > 0 } ? $", \"{en}\")" : ")");
    }

    private static string? NameOf(JsonElement e, string field) =>
        e.TryGetProperty(field, out var n) && n.ValueKind == JsonValueKind.Object && n.TryGetProperty("EN", out var en)
            && en.ValueKind == JsonValueKind.String ? en.GetString() : null;

    private static string Reason(Exception e) => e is JsonException { Path: { Length: > 1 } p } ? $"at {p[2..]}: wrong type or unknown kind" : e.Message;
}
