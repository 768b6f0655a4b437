using System.Text.Json;

namespace Pomli.Engine;

/// <summary>
/// A sheet of sprites cut from one texture: "sprites/&lt;atlas&gt;.png" described by "sprites/&lt;atlas&gt;.json"
/// (<c>texture</c>, <c>pixelsPerUnit</c>, and <c>sprites</c> with name, x, y from the image's top-left, w, h,
/// normalised pivot and a left, bottom, right, top border). Sprites sharing a sheet draw in one batch.
/// </summary>
public sealed class SpriteAtlas
{
    private static readonly Dictionary<string, SpriteAtlas> s_loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    static SpriteAtlas() => Resources.RootChanged += s_loaded.Clear;

    private SpriteAtlas(string name, Texture2D texture)
    {
        this.name = name;
        this.texture = texture;
    }

    /// <summary>The atlas's name.</summary>
    public string name { get; }
    /// <summary>The texture the sprites share.</summary>
    public Texture2D texture { get; }
    /// <summary>False when the description could not be read (the error named the file).</summary>
    public bool loaded { get; private init; } = true;
    /// <summary>How many sprites the atlas holds.</summary>
    public int spriteCount => _sprites.Count;
    /// <summary>The sprites' names.</summary>
    public IEnumerable<string> spriteNames => _sprites.Keys;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Get(string spriteName) => _sprites.TryGetValue(spriteName, out var s) ? s : null;

    /// <summary>
    /// Loads "&lt;path&gt;.json" and its texture from the content folder, once. A broken description logs one
    /// error naming the file (and the sprite, for a bad entry) and keeps every sound entry; a file that
    /// cannot be read gives an empty atlas.
    /// </summary>
    public static SpriteAtlas Load(string path)
    {
        if (s_loaded.TryGetValue(path, out var cached)) return cached;
        var atlas = Read(path);
        s_loaded[path] = atlas;
        return atlas;
    }

    /// <summary>
    /// Loads several atlases as <see cref="Load"/> does, their images decoded side by side on worker threads: a scene
    /// that needs a few large sheets waits about as long as the largest takes, not as long as all of them together.
    /// </summary>
    public static void LoadAll(params string[] paths)
    {
        Preload(paths);
        foreach (var path in paths) Load(path);
    }

    /// <summary>
    /// Starts decoding the images of these atlases on worker threads, for a <see cref="Load"/> of each that follows
    /// (a scene about to be built): it then waits only for what is left of its own image. Problems are reported by the load.
    /// </summary>
    public static void Preload(params string[] paths)
    {
        var images = new string[paths.Length];
        int n = 0;
        foreach (var path in paths)
            if (!s_loaded.ContainsKey(path) && TexturePath(path) is { } image) images[n++] = image;
        Resources.PreloadTextures(images.AsSpan(0, n));
    }

    /// <summary>The image an atlas description names, or null when the description cannot be read (its load reports that).</summary>
    private static string? TexturePath(string path)
    {
        if (!Resources.Exists(path + ".json") || Resources.LoadText(path + ".json") is not { } text) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? TexturePath(doc.RootElement, path) : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Where the atlas's image is: its <c>texture</c> (else "&lt;atlas&gt;.png") beside the description.</summary>
    private static string TexturePath(JsonElement root, string path)
    {
        string name = System.IO.Path.GetFileName(path);
        string textureFile = root.TryGetProperty("texture", out var tp) && tp.ValueKind == JsonValueKind.String ? tp.GetString()! : name + ".png";
        string dir = System.IO.Path.GetDirectoryName(path)?.Replace('\\', '/') ?? "";
        return dir.Length > 0 ? dir + "/" + textureFile : textureFile;
    }

    private static SpriteAtlas Read(string path)
    {
        string jsonPath = path + ".json";
        string name = System.IO.Path.GetFileName(path);
        var text = Resources.LoadText(jsonPath);
        if (text is null) return new SpriteAtlas(name, Resources.missingTexture) { loaded = false };

        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Log.Error($"sprite atlas '{jsonPath}' is not valid JSON: {e.Message}");
            return new SpriteAtlas(name, Resources.missingTexture) { loaded = false };
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"sprite atlas '{jsonPath}' must hold an object");
                return new SpriteAtlas(name, Resources.missingTexture) { loaded = false };
            }
            var texture = Resources.LoadTexture(TexturePath(root, path));
            float ppu = root.TryGetProperty("pixelsPerUnit", out var pp) && pp.ValueKind == JsonValueKind.Number ? pp.GetSingle() : 100f;
            if (ppu <= 0)
            {
                Log.Error($"sprite atlas '{jsonPath}': pixelsPerUnit must be positive, not {ppu}; using 100");
                ppu = 100f;
            }
            var atlas = new SpriteAtlas(name, texture);
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"sprite atlas '{jsonPath}' has no \"sprites\" list");
                return atlas;
            }
            int index = 0;
            foreach (var e in list.EnumerateArray())
            {
                var sprite = ReadSprite(e, index++, texture, ppu, jsonPath, out var spriteName);
                if (sprite is null) continue;
                if (!atlas._sprites.TryAdd(spriteName, sprite))
                    Log.Error($"sprite atlas '{jsonPath}': sprite '{spriteName}' is listed twice; the first is kept");
            }
            return atlas;
        }
    }

    private static Sprite? ReadSprite(JsonElement e, int index, Texture2D texture, float ppu, string file, out string spriteName)
    {
        spriteName = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        string where = spriteName.Length > 0 ? $"sprite '{spriteName}'" : $"sprite #{index}";
        if (spriteName.Length == 0) { Log.Error($"sprite atlas '{file}': {where} has no name"); return null; }
        if (!Number(e, "x", out float x) || !Number(e, "y", out float y) || !Number(e, "w", out float w) || !Number(e, "h", out float h))
        {
            Log.Error($"sprite atlas '{file}': {where} needs numbers x, y, w and h");
            return null;
        }
        bool missingTexture = ReferenceEquals(texture, Resources.missingTexture);
        if (!missingTexture && (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > texture.width || y + h > texture.height))
        {
            Log.Error($"sprite atlas '{file}': {where} ({x},{y} {w}×{h}) is outside its {texture.width}×{texture.height} texture");
            return null;
        }
        Number(e, "pivotX", out float px, 0.5f);
        Number(e, "pivotY", out float py, 0.5f);
        var border = Vector4.zero;
        if (e.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
        {
            Span<float> v = stackalloc float[4];
            int i = 0;
            foreach (var item in b.EnumerateArray()) v[i++] = item.ValueKind == JsonValueKind.Number ? item.GetSingle() : 0;
            border = new Vector4(v[0], v[1], v[2], v[3]);
        }
        // A sprite whose sheet is missing still keeps its size, so layouts hold while it shows magenta.
        var rect = missingTexture ? new Rect(0, 0, texture.width, texture.height) : new Rect(x, texture.height - y - h, w, h);
        float effectivePpu = missingTexture ? ppu * texture.width / Math.Max(1, w) : ppu;
        var sprite = Sprite.Create(texture, rect, new Vector2(px, py), effectivePpu, missingTexture ? Vector4.zero : border);
        sprite.name = spriteName;
        return sprite;
    }

    private static bool Number(JsonElement e, string key, out float value, float fallback = 0)
    {
        value = fallback;
        if (!e.TryGetProperty(key, out var p) || p.ValueKind != JsonValueKind.Number) return false;
        value = p.GetSingle();
        return true;
    }
}
