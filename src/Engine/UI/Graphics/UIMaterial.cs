namespace Pomli.Engine;

/// <summary>
/// The drawing settings of a UI graphic: an effect and named integer properties. The stencil comparison
/// "_StencilComp" set to <see cref="StencilNotEqual"/> draws the graphic only outside the mask above it.
/// </summary>
[Serializable]
public sealed class UIMaterial : ICopyForInstantiate
{
    /// <summary>The stencil comparison that draws where the mask does not.</summary>
    public const int StencilNotEqual = 6;

    private readonly Dictionary<string, int> _ints = new();

    /// <summary>The shared settings of graphics that set none.</summary>
    public static UIMaterial Default { get; } = new() { name = "Default UI" };

    /// <summary>A plain UI material with no effect.</summary>
    public UIMaterial() { }

    /// <summary>A copy with the same effect and properties.</summary>
    public UIMaterial(UIMaterial source)
    {
        name = source.name;
        effect = source.effect;
        effectColor = source.effectColor;
        foreach (var kv in source._ints) _ints[kv.Key] = kv.Value;
    }

    /// <summary>The material's name.</summary>
    public string name = "UI";
    /// <summary>The effect drawn on the graphic's pixels.</summary>
    public RenderEffect effect = RenderEffect.None;
    /// <summary>The effect's colour (an outline's).</summary>
    public Color effectColor = Color.black;

    /// <summary>Sets a whole-number property.</summary>
    public void SetInt(string property, int value) => _ints[property] = value;
    /// <summary>A whole-number property; 0 when not set.</summary>
    public int GetInt(string property) => _ints.TryGetValue(property, out var v) ? v : 0;
    /// <summary>Whether a property of that name has been set.</summary>
    public bool HasProperty(string property) => _ints.ContainsKey(property);

    // Like any asset, a material is shared by the copies of the objects that use it.
    object ICopyForInstantiate.CopyForInstantiate(Func<object?, object?> copyReference) => this;

    internal bool DrawsOutsideMask => GetInt("_StencilComp") == StencilNotEqual;
}
