using System.Text.Json;

namespace Pomli.Engine;

public static partial class Resources
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// A CSV table as rows of cells (see <see cref="Csv"/>), or null when missing. A path without an extension is
    /// tried as it is, then with ".csv" and ".txt".
    /// </summary>
    public static List<string[]>? LoadCsv(string path)
    {
        var text = ReadText(path, s_csvExtensions);
        return text is null ? null : Csv.Parse(text, path);
    }

    /// <summary>
    /// A data asset read from JSON (public fields and properties by name, enums as numbers), or null when the file
    /// is missing or not valid JSON for the type; the error names the file and the place. A path without an
    /// extension is tried as it is, then with ".json" and ".txt".
    /// </summary>
    public static T? LoadJson<T>(string path) where T : class
    {
        var text = ReadText(path, s_jsonExtensions);
        if (text is null) return null;
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, s_json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Data asset '{path}' cannot be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
        if (value is null)
        {
            Log.Error($"Data asset '{path}' is empty (null)");
            return null;
        }
        if (value is DataAsset asset)
        {
            asset.SourcePath = path;
            if (asset.name.Length == 0) asset.name = System.IO.Path.GetFileNameWithoutExtension(path);
        }
        return value;
    }
}
