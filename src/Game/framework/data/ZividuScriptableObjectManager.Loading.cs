using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zividu;

public sealed partial class ZividuScriptableObjectManager
{
    /// <summary>Where the registry and the assets live inside the content folder.</summary>
    public const string DataFolder = "data";

    private static readonly JsonSerializerOptions s_json = CatalogueJson.Options(kindAnywhere: false);

    /// <summary>
    /// Loads the registry "data/ZividuScriptableObjectManager.json" and every asset it lists. Each entry names
    /// a file "data/&lt;entry&gt;.json"; the asset's class is the entry up to its first dot ("ItemData.winter"
    /// is an <c>ItemData</c>). A missing or unreadable asset logs one error and leaves its slot empty, so its
    /// accessor answers null; a field of the wrong type or an unknown key logs one error naming file and
    /// field, and the rest of the asset still loads. Files are read through <see cref="Resources"/>, so its
    /// content folder and its refusal of paths leading out of that folder hold here too.
    /// </summary>
    public static ZividuScriptableObjectManager? LoadFromContent()
    {
        var registry = OpenFromContent();
        registry?.ReadAllWaiting();
        return registry;
    }

    /// <summary>
    /// Loads the registry as <see cref="LoadFromContent"/> does, but takes each asset only when it is first asked for:
    /// the assets are read on worker threads meanwhile, so a start waits only for the catalogues it uses, and for
    /// what is left of their reading. The files are read now, from the content folder of now, and what that can tell
    /// is reported now, once: an entry that is not an asset name, names no class, or whose file is missing or cannot be
    /// read; what an asset's file holds wrong, when it is taken.
    /// </summary>
    public static ZividuScriptableObjectManager? OpenFromContent()
    {
        const string registryName = nameof(ZividuScriptableObjectManager);
        var path = ContentPathOf(registryName);
        if (!TryReadObject(path, out var root)) return null;

        var registry = new ZividuScriptableObjectManager { name = registryName, SourcePath = path };
        var slots = new List<WaitingAsset?>();
        foreach (var prop in root.EnumerateObject())
        {
            if (prop.Name != nameof(scriptableObjects))
            {
                Log.Error($"{path}: unknown field \"{prop.Name}\"");
                continue;
            }
            if (prop.Value.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"{path}: field \"{prop.Name}\" must be a list of asset names");
                continue;
            }
            foreach (var item in prop.Value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                {
                    Log.Error($"{path}: an entry of \"{prop.Name}\" is not an asset name: {item.GetRawText()}");
                    slots.Add(null);
                    continue;
                }
                slots.Add(Listed(path, item.GetString()!));
            }
        }
        registry._slots = new ZividuScriptableObject?[slots.Count];
        registry._waiting = slots.ToArray();
        LoadedAssets.Add(registry);
        _instance = registry;
        return registry;
    }

    /// <summary>An entry of the registry whose asset is being read on a worker, or waits for one, until it is taken.</summary>
    private sealed record WaitingAsset(Type type, WorkAhead<ZividuScriptableObject?> read);

    /// <summary>By slot, the assets not read yet; null when none waits.</summary>
    private WaitingAsset?[]? _waiting;

    private void ReadWaiting(int slot)
    {
        var w = _waiting![slot]!;
        _waiting[slot] = null;
        var asset = w.read.Take();
        if (asset is not null) LoadedAssets.Add(asset);
        _slots[slot] = asset;
    }

    private void ReadAllWaiting()
    {
        // An asset read here may ask for another, which is then read first; each is read once all the same.
        while (_waiting is { } waiting)
        {
            int next = Array.FindIndex(waiting, w => w is not null);
            if (next < 0) _waiting = null;
            else ReadWaiting(next);
        }
    }

    /// <summary>The entry's class and file, or null (reported) when it names no asset that can be read.</summary>
    private static WaitingAsset? Listed(string registryPath, string entry)
    {
        if (!IsAssetName(entry))
        {
            Log.Error($"{registryPath}: \"{entry}\" is not an asset name (letters, digits, '.', '_' and '-' only)");
            return null;
        }
        string typeName = entry.Split('.')[0];
        var type = AssetTypes.Find(typeName);
        if (type is null)
        {
            Log.Error($"{registryPath}: no data asset class named \"{typeName}\" for entry \"{entry}\"");
            return null;
        }
        var path = ContentPathOf(entry);
        if (!Resources.Exists(path))
        {
            Log.Error($"Data asset \"{entry}\" is missing: {path} in {Resources.Root}");
            return null;
        }
        // The file is read here, from the content folder of now; it is made into the asset at once on a worker: most
        // of a cold read is the serializer getting ready for the asset's types, and the catalogues the first scene
        // needs are then ready about when the scene asks, side by side.
        if (Resources.LoadText(path) is not { } text) return null;
        return new WaitingAsset(type, WorkAhead<ZividuScriptableObject?>.Start(() => ReadAsset(entry, type, path, text)));
    }

    /// <summary>Makes an asset of its file's text; touches nothing shared but the log (held by the worker) and the caches of its readers.</summary>
    private static ZividuScriptableObject? ReadAsset(string entry, Type type, string path, string text)
    {
        if (!TryParseObject(path, text, out var root)) return null;
        var asset = (ZividuScriptableObject)Activator.CreateInstance(type)!;
        asset.name = entry;
        asset.SourcePath = path;
        ReadFields(asset, root, path);
        return asset;
    }

    private static bool IsAssetName(string entry) =>
        !entry.StartsWith('.') && !entry.Contains("..", StringComparison.Ordinal) && entry.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>Sets each designer field from its member; a bad member is reported and the others still load.</summary>
    private static void ReadFields(object asset, JsonElement root, string path)
    {
        var fields = DesignerFields(asset.GetType());
        foreach (var prop in root.EnumerateObject())
        {
            if (!fields.TryGetValue(prop.Name, out var field))
            {
                Log.Error($"{path}: unknown field \"{prop.Name}\"");
                continue;
            }
            if (asset is ZividuScriptableObject own && own.ReadField(prop.Name, prop.Value, path)) continue;
            if (prop.Value.ValueKind == JsonValueKind.Null && !AcceptsNull(field))
            {
                // A null catalogue, curve or text would surface later as a crash far from the file.
                Log.Error($"{path}: field \"{prop.Name}\" is null; it keeps its default");
                continue;
            }
            try
            {
                field.SetValue(asset, prop.Value.Deserialize(field.FieldType, s_json));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                string where = e is JsonException { Path: { Length: > 1 } p } ? " at " + prop.Name + p[1..] : "";
                Log.Error($"{path}: field \"{prop.Name}\"{where} has the wrong type (expected {field.FieldType.Name}); it keeps its default");
            }
        }
    }

    private static readonly NullabilityInfoContext s_nullability = new();

    /// <summary>Only fields declared nullable may be set to null from a file.</summary>
    private static bool AcceptsNull(FieldInfo field)
    {
        if (field.FieldType.IsValueType) return Nullable.GetUnderlyingType(field.FieldType) is not null;
        lock (s_nullability) return s_nullability.Create(field).WriteState == NullabilityState.Nullable;
    }

    private static Dictionary<string, FieldInfo> DesignerFields(Type type)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(DataAsset); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null)) continue;
                fields.TryAdd(f.Name, f);
            }
        }
        return fields;
    }

    // Content paths are '/' separated on every system.
    private static string ContentPathOf(string entry) => DataFolder + "/" + entry + ".json";

    /// <summary>Reads a content file as a JSON object; the content loader has already named a missing, unreadable or refused file.</summary>
    private static bool TryReadObject(string path, out JsonElement root)
    {
        root = default;
        var text = Resources.LoadText(path);
        return text is not null && TryParseObject(path, text, out root);
    }

    /// <summary>Parses a content file's text as a JSON object, naming the file when it is not one.</summary>
    private static bool TryParseObject(string path, string text, out JsonElement root)
    {
        root = default;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{path}: expected a JSON object");
                return false;
            }
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        return false;
    }
}
