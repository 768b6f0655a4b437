namespace Pomli.Engine;

/// <summary>
/// Global shader values. "_GlobalColor" multiplies the colour of every world sprite (the time-of-day tint);
/// it is white until set.
/// </summary>
public static class Shader
{
    /// <summary>The global colour every sprite is tinted with (the day and night colours).</summary>
    public const string GlobalColorName = "_GlobalColor";
    private static readonly Dictionary<string, Color> s_colors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> s_floats = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

    /// <summary>A number standing for a property name, the same for the whole run; faster to pass than the name.</summary>
    public static int PropertyToID(string name)
    {
        if (s_ids.TryGetValue(name, out int id)) return id;
        id = s_names.Count + 1;
        s_names.Add(name);
        s_ids[name] = id;
        return id;
    }

    /// <summary>The name behind an id from <see cref="PropertyToID"/>; "" for an id never given.</summary>
    internal static string NameOf(int id) => id >= 1 && id <= s_names.Count ? s_names[id - 1] : "";

    /// <summary>Sets a global colour by id.</summary>
    public static void SetGlobalColor(int id, Color value) => SetGlobalColor(NameOf(id), value);
    /// <summary>A global colour by id; white when not set.</summary>
    public static Color GetGlobalColor(int id) => GetGlobalColor(NameOf(id));
    /// <summary>Sets a global number by id.</summary>
    public static void SetGlobalFloat(int id, float value) => SetGlobalFloat(NameOf(id), value);
    /// <summary>A global number by id; 0 when not set.</summary>
    public static float GetGlobalFloat(int id) => GetGlobalFloat(NameOf(id));

    /// <summary>Sets a global colour every material can read.</summary>
    public static void SetGlobalColor(string name, Color value)
    {
        s_colors[name] = value;
        if (name == GlobalColorName) globalTint = value;
    }

    /// <summary>The colour set under that name; white for "_GlobalColor" before it is set, else clear.</summary>
    public static Color GetGlobalColor(string name) =>
        s_colors.TryGetValue(name, out var c) ? c : name == GlobalColorName ? Color.white : Color.clear;

    /// <summary>Sets a global number every material can read.</summary>
    public static void SetGlobalFloat(string name, float value) => s_floats[name] = value;
    /// <summary>A global number; 0 when not set.</summary>
    public static float GetGlobalFloat(string name) => s_floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>"_GlobalColor" without a lookup, for the per-sprite path.</summary>
    internal static Color globalTint { get; private set; } = Color.white;

    internal static void ResetGlobals()
    {
        s_colors.Clear();
        s_floats.Clear();
        globalTint = Color.white;
    }
}
