namespace Pomli.Engine;

/// <summary>
/// How a renderer's pixels are drawn: a texture, a tint and named properties (by name or by
/// <see cref="Shader.PropertyToID"/>). Sprite drawing reads "_Outline" (above 0 draws an outline of
/// "_OutlineWidth" pixels, 4 when unset, in "_OutlineColor", white when unset) and "_InvalidColor" (a tint, white when
/// unset); other properties (such as "_StencilComp", which the UI layer reads for masks) are kept for whoever reads them.
/// </summary>
public class Material : EngineObject
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Texture2D?> _textures;

    public Material(string shaderName = "Sprites/Default")
    {
        this.shaderName = shaderName;
        name = shaderName;
        _floats = new(StringComparer.Ordinal);
        _colors = new(StringComparer.Ordinal);
        _textures = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same properties, changed independently of the source.</summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        blend = source.blend;
        _floats = new(source._floats, StringComparer.Ordinal);
        _colors = new(source._colors, StringComparer.Ordinal);
        _textures = new(source._textures, StringComparer.Ordinal);
    }

    public string shaderName { get; set; }
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    /// <summary>Normal alpha blending or adding light.</summary>
    public RenderEffect blend { get; set; } = RenderEffect.None;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInt(string name, int value) => _floats[name] = value;
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.clear;
    public void SetTexture(string name, Texture2D? value) => _textures[name] = value;
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    public bool HasProperty(int id) => HasProperty(Shader.NameOf(id));
    public void SetFloat(int id, float value) => SetFloat(Shader.NameOf(id), value);
    public float GetFloat(int id) => GetFloat(Shader.NameOf(id));
    public void SetInt(int id, int value) => SetInt(Shader.NameOf(id), value);
    public int GetInt(int id) => GetInt(Shader.NameOf(id));
    public void SetColor(int id, Color value) => SetColor(Shader.NameOf(id), value);
    public Color GetColor(int id) => GetColor(Shader.NameOf(id));

    internal bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
    internal bool TryGetColor(string name, out Color v) => _colors.TryGetValue(name, out v);
}
