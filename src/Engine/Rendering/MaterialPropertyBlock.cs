namespace Pomli.Engine;

/// <summary>Per-renderer values laid over its material's, without copying the material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public bool isEmpty => _floats.Count == 0 && _colors.Count == 0;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetInt(string name, int value) => _floats[name] = value;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.clear;
    public void Clear() { _floats.Clear(); _colors.Clear(); }

    public void SetFloat(int id, float value) => SetFloat(Shader.NameOf(id), value);
    public void SetInt(int id, int value) => SetInt(Shader.NameOf(id), value);
    public void SetColor(int id, Color value) => SetColor(Shader.NameOf(id), value);
    public float GetFloat(int id) => GetFloat(Shader.NameOf(id));
    public int GetInt(int id) => GetInt(Shader.NameOf(id));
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
