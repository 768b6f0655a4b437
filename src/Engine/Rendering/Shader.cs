namespace Pomli.Engine;

/// <summary>
/// Global shader values. "_GlobalColor" multiplies the colour of every world sprite (the time-of-day tint);
/// it is white until set.
/// </summary>
public static class Shader
{
    public const string GlobalColorName = "_GlobalColor";
    private static readonly Dictionary<string, Color> s_colors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> s_floats = new(StringComparer.Ordinal);

    public static void SetGlobalColor(string name, Color value)
    {
        s_colors[name] = value;
        if (name == GlobalColorName) globalTint = value;
    }

    /// <summary>The colour set under that name; white for "_GlobalColor" before it is set, else clear.</summary>
    public static Color GetGlobalColor(string name) =>
        s_colors.TryGetValue(name, out var c) ? c : name == GlobalColorName ? Color.white : Color.clear;

    public static void SetGlobalFloat(string name, float value) => s_floats[name] = value;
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
