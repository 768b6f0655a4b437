namespace Pomli.Engine;

/// <summary>
/// A named drawing layer. Layers draw in their listed order ("Background", "Default", "Foreground", then any
/// added); inside a layer renderers draw by their order. Ids stay fixed once given, whatever the order.
/// </summary>
public readonly struct SortingLayer
{
    private static readonly List<(string Name, int Id)> s_layers = new();
    private static int s_nextId;

    static SortingLayer() => ResetLayers();

    private SortingLayer(string name, int id) { this.name = name; this.id = id; }

    /// <summary>The layer's name.</summary>
    public string name { get; }
    /// <summary>The layer's id, which renderers keep.</summary>
    public int id { get; }
    /// <summary>The drawing rank: lower draws first.</summary>
    public int value => GetLayerValueFromID(id);

    /// <summary>The layers in drawing order, first drawn first.</summary>
    public static SortingLayer[] layers
    {
        get
        {
            var all = new SortingLayer[s_layers.Count];
            for (int i = 0; i < all.Length; i++) all[i] = new SortingLayer(s_layers[i].Name, s_layers[i].Id);
            return all;
        }
    }

    /// <summary>Adds a layer in front of every existing one (or returns the id it already has).</summary>
    public static int Add(string name)
    {
        int existing = NameToID(name);
        if (existing != 0 || name == "Default") return existing;
        int id = ++s_nextId;
        s_layers.Add((name, id));
        return id;
    }

    /// <summary>The id of the named layer; 0 ("Default") for an unknown name.</summary>
    public static int NameToID(string? name)
    {
        foreach (var l in s_layers) if (l.Name == name) return l.Id;
        return 0;
    }

    /// <summary>The name of the layer with that id; empty when there is none.</summary>
    public static string IDToName(int id)
    {
        foreach (var l in s_layers) if (l.Id == id) return l.Name;
        return "";
    }

    /// <summary>Whether a layer has that id.</summary>
    public static bool IsValid(int id)
    {
        foreach (var l in s_layers) if (l.Id == id) return true;
        return false;
    }

    /// <summary>The rank of a layer relative to "Default" (which is 0); unknown ids rank as "Default".</summary>
    public static int GetLayerValueFromID(int id)
    {
        int defaultIndex = 0;
        for (int i = 0; i < s_layers.Count; i++) if (s_layers[i].Id == 0) defaultIndex = i;
        for (int i = 0; i < s_layers.Count; i++) if (s_layers[i].Id == id) return i - defaultIndex;
        return 0;
    }

    /// <summary>The drawing rank of the layer with that name.</summary>
    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    internal static void ResetLayers()
    {
        s_layers.Clear();
        s_layers.Add(("Background", 1));
        s_layers.Add(("Default", 0));
        s_layers.Add(("Foreground", 2));
        s_nextId = 2;
    }
}
