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

    /// <summary>A material of the shader, white, with no properties set.</summary>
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

    /// <summary>The shader's name, which says how the material is drawn.</summary>
    public string shaderName { get; set; }
    /// <summary>The tint multiplied into the texture.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>The texture drawn; none takes the sprite's own.</summary>
    public Texture2D? mainTexture { get; set; }
    /// <summary>Normal alpha blending or adding light.</summary>
    public RenderEffect blend { get; set; } = RenderEffect.None;

    /// <summary>Whether a property of that name has been set.</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);
    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>A number property; 0 when not set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>Sets a whole-number property (kept as a number).</summary>
    public void SetInt(string name, int value) => _floats[name] = value;
    /// <summary>A whole-number property; 0 when not set.</summary>
    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;
    /// <summary>A colour property; clear when not set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.clear;
    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string name, Texture2D? value) => _textures[name] = value;
    /// <summary>A texture property; none when not set.</summary>
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Whether a property of that id has been set.</summary>
    public bool HasProperty(int id) => HasProperty(Shader.NameOf(id));
    /// <summary>Sets a number property by id.</summary>
    public void SetFloat(int id, float value) => SetFloat(Shader.NameOf(id), value);
    /// <summary>A number property by id; 0 when not set.</summary>
    public float GetFloat(int id) => GetFloat(Shader.NameOf(id));
    /// <summary>Sets a whole-number property by id.</summary>
    public void SetInt(int id, int value) => SetInt(Shader.NameOf(id), value);
    /// <summary>A whole-number property by id; 0 when not set.</summary>
    public int GetInt(int id) => GetInt(Shader.NameOf(id));
    /// <summary>Sets a colour property by id.</summary>
    public void SetColor(int id, Color value) => SetColor(Shader.NameOf(id), value);
    /// <summary>A colour property by id; clear when not set.</summary>
    public Color GetColor(int id) => GetColor(Shader.NameOf(id));

    internal bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
    internal bool TryGetColor(string name, out Color v) => _colors.TryGetValue(name, out v);
}
