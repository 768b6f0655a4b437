using System.Globalization;
using System.Text;
using System.Text.Json;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Graphs;

/// <summary>
/// What the designers take out of the shipped dialogue graphs: every text with its localisation key, each graph as
/// the outside tools read it with the header of each node, and the cache of who leads into whom. Nothing is written
/// back into the graphs.
/// </summary>
internal static class GraphAids
{
    public const string StringsFile = "strings.tsv", CacheFile = "connections.json";

    /// <summary>An export as JSON: each node with the fields of its own kind (a talk node's lines, an answer's text).</summary>
    public static string ExportJson(GraphExport export) =>
        JsonSerializer.Serialize(new { nodes = export.nodes.Cast<object>().ToArray(), export.connections }, s_json);

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
        Converters = { new PointConverter() },
    };

    /// <summary>An editor position as {"x", "y"}.</summary>
    private sealed class PointConverter : System.Text.Json.Serialization.JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.x);
            writer.WriteNumber("y", value.y);
            writer.WriteEndObject();
        }
    }

    /// <summary>The files for <paramref name="graphs"/> (by name, in the given order): file name, text.</summary>
    public static IEnumerable<(string file, string text)> Files(IReadOnlyList<DialogueGraph> graphs)
    {
        yield return (StringsFile, Strings(graphs));
        foreach (var g in graphs)
        {
            yield return (g.name + ".export.json", ExportJson(new GraphExport(g)));
            yield return (g.name + ".outline.txt", Outline(g));
        }
        var cache = new NodeConnectionCache();
        cache.Build(graphs);
        yield return (CacheFile, cache.json);
    }

    /// <summary>
    /// One row per text: key, English, Chinese. A talk node is numbered as the tools show it (its place among the
    /// talk nodes), an answer by its place among the answers, so no two texts of a graph share a key.
    /// </summary>
    public static string Strings(IReadOnlyList<DialogueGraph> graphs)
    {
        var rows = new StringBuilder("key\tEN\tCNSimplified\n");
        foreach (var g in graphs)
        {
            int answers = 0;
            foreach (var n in g.nodes)
            {
                int number = n is TalkNode t ? g.TalkNodes.IndexOf(t) : n is ConvoResponse ? answers++ : -1;
                if (number < 0) continue;
                n.RetrieveStrings(out var texts, g.name, number);
                foreach (var s in texts) rows.Append(s.ID).Append('\t').Append(Cell(s.EN)).Append('\t').Append(Cell(s.CNSimplified)).Append('\n');
            }
        }
        return rows.ToString();
    }

    /// <summary>Each node on one line: its number, kind, the tools' number of a talk node, and its header.</summary>
    public static string Outline(DialogueGraph g)
    {
        var lines = new StringBuilder();
        for (int i = 0; i < g.nodes.Count; i++)
        {
            var n = g.nodes[i];
            lines.Append(i.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(n.GetType().Name);
            if (n is TalkNode t) lines.Append(" [").Append(t.NodeID).Append(']');
            lines.Append(": ").Append(n.GetConditionsLabel()).Append('\n');
        }
        return lines.ToString();
    }

    private static string Cell(string text) => text.Replace('\t', ' ').Replace("\n", "\\n");

    /// <summary>
    /// The shipped graphs, read from the content folder as the game reads them (the data assets first, since a graph
    /// is checked against the NPCs); those named, or all. A name the content lacks is an error.
    /// </summary>
    public static List<DialogueGraph> Load(IReadOnlyCollection<string> names, out string? error)
    {
        error = null;
        if (ZividuScriptableObjectManager.LoadFromContent() is null || DialogueManager.Instance is not { } manager)
        {
            error = "the content's data assets could not be read";
            return [];
        }
        var found = new List<DialogueGraph>();
        var wanted = names.Count > 0 ? names : manager.graphs;
        foreach (var name in wanted)
        {
            if (DialogueManager.Find(name) is { } g) found.Add(g);
            else
            {
                error = $"there is no usable graph \"{name}\" in the content";
                return [];
            }
        }
        return found;
    }
}
