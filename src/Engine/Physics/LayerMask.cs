namespace Pomli.Engine;

/// <summary>Named layers 0..31 ("Default" is 0, "UI" is 5) and masks of them.</summary>
public struct LayerMask
{
    private static readonly string?[] s_names = new string?[32];

    static LayerMask() => ResetNames();

    /// <summary>One bit per layer: layer n is in the mask when bit n is set.</summary>
    public int value;

    /// <summary>A mask of the given bits.</summary>
    public LayerMask(int value) { this.value = value; }

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask m) => m.value;
    /// <summary>A mask of the given bits.</summary>
    public static implicit operator LayerMask(int v) => new(v);

    internal static void ResetNames()
    {
        Array.Clear(s_names);
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }

    /// <summary>Names a free layer slot (8 and up are free); returns the layer, or −1 when the name is empty or all are taken.</summary>
    public static int Define(string name, int layer = -1)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        int existing = NameToLayer(name);
        if (existing >= 0) return existing;
        if (layer < 0) layer = Array.FindIndex(s_names, 8, n => n is null);
        if (layer < 0 || layer > 31) return -1;
        s_names[layer] = name;
        return layer;
    }

    /// <summary>The layer of a name, or −1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    /// <summary>The name given to a layer; empty for a layer with none or outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
