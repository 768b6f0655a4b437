namespace Pomli.Engine;

/// <summary>Per-renderer values laid over its material's, without copying the material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>Whether no property is set.</summary>
    public bool isEmpty => _floats.Count == 0 && _colors.Count == 0;
    /// <summary>Sets a number property for the renderers that take the block.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>Sets a whole-number property (kept as a number).</summary>
    public void SetInt(string name, int value) => _floats[name] = value;
    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;
    /// <summary>A number property; 0 when not set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>A whole-number property; 0 when not set.</summary>
    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>A colour property; clear when not set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.clear;
    /// <summary>Unsets every property.</summary>
    public void Clear() { _floats.Clear(); _colors.Clear(); }

    /// <summary>Sets a number property by id.</summary>
    public void SetFloat(int id, float value) => SetFloat(Shader.NameOf(id), value);
    /// <summary>Sets a whole-number property by id.</summary>
    public void SetInt(int id, int value) => SetInt(Shader.NameOf(id), value);
    /// <summary>Sets a colour property by id.</summary>
    public void SetColor(int id, Color value) => SetColor(Shader.NameOf(id), value);
    /// <summary>A number property by id; 0 when not set.</summary>
    public float GetFloat(int id) => GetFloat(Shader.NameOf(id));
    /// <summary>A whole-number property by id; 0 when not set.</summary>
    public int GetInt(int id) => GetInt(Shader.NameOf(id));
    /// <summary>A colour property by id; clear when not set.</summary>
    public Color GetColor(int id) => GetColor(Shader.NameOf(id));

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        Clear();
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
    }

    internal bool TryGetFloat(string name, out float v) => _floats.TryGetValue(name, out v);
    internal bool TryGetColor(string name, out Color v) => _colors.TryGetValue(name, out v);
}
