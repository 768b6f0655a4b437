using System.Text.Json;

namespace Pomli.Items;

/// <summary>
/// Icons of catalogue entries by sprite name, through the art's index ("sprites/index.json" maps every sprite
/// to its atlas). A name the art lacks answers none, so callers fall back instead of drawing a placeholder.
/// </summary>
public static class ItemIcons
{
    private static Dictionary<string, string>? s_atlasOf;
    private static string? s_root;

    static ItemIcons() => Runtime.Resetting += () => { s_atlasOf = null; s_root = null; };

    /// <summary>Whether the art holds a sprite of that name.</summary>
    public static bool Exists(string? name) => name is { Length: > 0 } && Index().ContainsKey(name);

    /// <summary>The sprite of that name, or none when the art has no such sprite.</summary>
    public static Sprite? Find(string? name) =>
        name is { Length: > 0 } && Index().TryGetValue(name, out var atlas) ? Sprites.Load(atlas + "/" + name) : null;

    // The catalogues are read on workers, two of them checking their icons at once.
    private static readonly object s_lock = new();

    private static Dictionary<string, string> Index()
    {
        lock (s_lock)
        {
            // The content folder can change between runs of the tools and tests; the index follows it.
            if (s_atlasOf is not null && s_root == Resources.Root) return s_atlasOf;
            s_root = Resources.Root;
            s_atlasOf = Read(Resources.Exists("sprites/index.json") ? Resources.LoadText("sprites/index.json") : null);
            return s_atlasOf;
        }
    }

    private static Dictionary<string, string> Read(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text is null) return map;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("sprites", out var sprites)
                && sprites.ValueKind == JsonValueKind.Object)
                foreach (var p in sprites.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) map[p.Name] = p.Value.GetString()!;
        }
        catch (JsonException e)
        {
            Log.Error($"sprites/index.json is not valid JSON ({e.Message}); catalogue icons are missing");
        }
        return map;
    }
}
