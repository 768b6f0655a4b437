using System.Text.Json;

namespace Pomli.Phone.PunchcardDialogue;

/// <summary>
/// A short story told on the punch card: shown on the opening that draws weekly card number <see cref="punchcardNum"/>
/// (the save's count of drawn cards), between the old card's drop and the new card's settling. It is a graph file in
/// the dialogue's format ("dialogue/punchcard/&lt;name&gt;.json"): pages (<see cref="PunchcardBigText"/>) with reply
/// buttons (<see cref="PunchcardReply"/>) under them. A file that breaks a rule is refused whole, with one error.
/// </summary>
public sealed class PunchcardText
{
    public const string Folder = "dialogue/punchcard";

    private static readonly Dictionary<string, Type> s_kinds = new(StringComparer.Ordinal)
    {
        [nameof(PunchcardBigText)] = typeof(PunchcardBigText),
        [nameof(PunchcardReply)] = typeof(PunchcardReply),
    };

    public string name = "";
    public int punchcardNum;
    public readonly List<PunchcardNode> nodes = new();

    /// <summary>The first page in graph order that nothing leads into; none when the story has no such page.</summary>
    public PunchcardBigText? Start
    {
        get
        {
            foreach (var n in nodes)
                if (n is PunchcardBigText page && !page.InputConnected) return page;
            return null;
        }
    }

    /// <summary>The story read from <paramref name="text"/>; none, with <paramref name="error"/> saying why.</summary>
    public static PunchcardText? Load(string name, string? text, out string? error)
    {
        if (text is null)
        {
            error = $"punch card story \"{name}\": its file {Folder}/{name}.json is missing";
            return null;
        }
        return NodeGraphReader.Load("punch card story", name, text, root => Read(name, root), out error);
    }

    /// <summary>The stories of <paramref name="names"/>; a refused one is named in the log and left out.</summary>
    public static List<PunchcardText> LoadAll(IEnumerable<string> names)
    {
        var list = new List<PunchcardText>();
        foreach (var n in names)
        {
            var story = Load(n, Resources.LoadText($"{Folder}/{n}.json"), out var error);
            if (story is null) Log.Error(error!);
            else list.Add(story);
        }
        return list;
    }

    private static PunchcardText Read(string name, JsonElement root)
    {
        var g = new PunchcardText { name = name };
        JsonElement nodes = default;
        bool counted = false;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name":
                    if (p.Value.GetString() != name) throw new GraphFileError($"calls itself \"{p.Value}\"; a story's name is its file's");
                    break;
                case "punchcardNum":
                    g.punchcardNum = NodeGraphReader.Field<int>(p, "the story");
                    counted = true;
                    break;
                case "nodes": nodes = p.Value; break;
                default: throw new GraphFileError($"has unknown field \"{p.Name}\"");
            }
        }
        if (!counted || g.punchcardNum < 1) throw new GraphFileError("says for no weekly card (\"punchcardNum\" of 1 or more) when it is told");
        g.nodes.AddRange(NodeGraphReader.ReadNodes<PunchcardNode>(nodes, s_kinds, node => node.graph = g));
        foreach (var node in g.nodes)
        {
            string where = $"node {node.index} ({node.GetType().Name})";
            if (node.text is null) throw new GraphFileError($"{where} has no text");
            if (node is PunchcardReply r && DialogueHooks.EventProblem(r.responseEvent) is { } problem) throw new GraphFileError($"{where} {problem}");
        }
        return g;
    }

    public override string ToString() => name;
}
