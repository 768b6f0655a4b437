using System.Text.Json;

namespace Pomli.Life;

/// <summary>
/// The shipped dialogue graphs ("data/DialogueManager.json" lists their names; each is read from
/// "dialogue/&lt;name&gt;.json" once the data assets are in). A graph that is refused is named in one error and left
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
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private bool _read;

    public IReadOnlyCollection<DialogueGraph> Loaded
    {
        get
        {
            EnsureLoaded();
            return _loaded.Values;
        }
    }

    /// <summary>The loaded graph of that name; none when there is none or it was refused.</summary>
    public static DialogueGraph? Find(string? name)
    {
        if (name is not { Length: > 0 } || Instance is not { } m) return null;
        m.EnsureLoaded();
        return m._loaded.TryGetValue(name, out var g) ? g : null;
    }

    /// <summary>
    /// The graphs are read once every data asset is in, since a graph is checked against the NPC catalogue; the
    /// game's start reads them (<see cref="LoadGraphs"/>), and the first lookup does when nothing has.
    /// </summary>
    public void EnsureLoaded()
    {
        if (!_read) LoadGraphs();
    }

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
        return true;
    }

    /// <summary>Reads every listed graph again; the refused ones are named in the log.</summary>
    public int LoadGraphs()
    {
        _read = true;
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
    public void Add(DialogueGraph graph)
    {
        _read = true;
        _loaded[graph.name] = graph;
    }

    private static bool IsGraphName(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
