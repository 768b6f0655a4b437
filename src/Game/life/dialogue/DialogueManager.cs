using System.Text.Json;

namespace Pomli.Life;

/// <summary>
/// The shipped dialogue graphs ("data/DialogueManager.json" lists their names; each is read from
/// "dialogue/&lt;name&gt;.json" when the data assets load). A graph that is refused is named in one error and left
/// out, so every speaker that would use it falls back to the other conversations of its NPC.
/// </summary>
[Serializable]
public sealed class DialogueManager : ZividuScriptableObject<DialogueManager>
{
    public const string Folder = "dialogue";

    /// <summary>The names of the graphs, in the file's order.</summary>
    public string[] graphs = [];
    public string searchText = "";

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private readonly Dictionary<string, DialogueGraph> _loaded = new(StringComparer.Ordinal);

    public IReadOnlyCollection<DialogueGraph> Loaded => _loaded.Values;

    /// <summary>The loaded graph of that name; none when there is none or it was refused.</summary>
    public static DialogueGraph? Find(string? name) =>
        name is { Length: > 0 } && Instance is { } m && m._loaded.TryGetValue(name, out var g) ? g : null;

    protected internal override bool ReadField(string field, JsonElement value, string path)
    {
        if (field != nameof(graphs)) return false;
        if (value.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{path}: field \"graphs\" must be a list of graph names; there are no dialogue graphs");
            return true;
        }
        var names = new List<string>();
        foreach (var v in value.EnumerateArray())
        {
            if (v.ValueKind == JsonValueKind.String && IsGraphName(v.GetString()!)) names.Add(v.GetString()!);
            else Log.Error($"{path}: {v.GetRawText()} is not a graph name (letters, digits, '_' and '-'); it is left out");
        }
        graphs = names.ToArray();
        LoadGraphs();
        return true;
    }

    /// <summary>Reads every listed graph again; the refused ones are named in the log.</summary>
    public int LoadGraphs()
    {
        _loaded.Clear();
        foreach (var name in graphs)
        {
            if (!IsGraphName(name)) continue;
            var graph = DialogueGraphLoader.Load(name, Resources.LoadText($"{Folder}/{name}.json"), out var error);
            if (graph is null) Log.Error(error!);
            else _loaded[name] = graph;
        }
        return _loaded.Count;
    }

    /// <summary>Adds a graph read elsewhere (tests, tools); it replaces one of the same name.</summary>
    public void Add(DialogueGraph graph) => _loaded[graph.name] = graph;

    private static bool IsGraphName(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
