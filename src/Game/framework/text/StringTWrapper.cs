using System.Text;
using System.Text.Json;

namespace Zividu;

/// <summary>A group of texts in the file form used to export and import an asset's texts.</summary>
[Serializable]
public sealed class StringTWrapper
{
    public List<StringT> texts = new();

    /// <summary>
    /// Writes the indented JSON form, replacing the file: to <paramref name="path"/> itself when overriding,
    /// else to "<paramref name="path"/>.json" in the persistent data folder. Returns false with one logged
    /// error when the name would leave that folder or the file cannot be written.
    /// </summary>
    public bool ExportAsFile(string path, bool overrideDefaultPath)
    {
        if (!TryResolve(path, overrideDefaultPath, out var full)) return false;
        try
        {
            File.WriteAllText(full, StringTJson.Write(this, indented: true), new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot export texts to {full}: {e.Message}");
            return false;
        }
        Log.Message("Exported to " + full);
        return true;
    }

    /// <summary>Reads a wrapper from the same path rule; null with one logged error when the file is missing or not a wrapper.</summary>
    public static StringTWrapper? FromFile(string path, bool overrideDefaultPath)
    {
        if (!TryResolve(path, overrideDefaultPath, out var full)) return null;
        try
        {
            var wrapper = StringTJson.Read<StringTWrapper>(File.ReadAllText(full));
            if (wrapper is null) { Log.Error($"Cannot import texts from {full}: the file holds no texts"); return null; }
            wrapper.texts ??= new List<StringT>();
            wrapper.texts.RemoveAll(static t => t is null);
            return wrapper;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot import texts from {full}: {e.Message}");
        }
        catch (JsonException e)
        {
            Log.Error($"Cannot import texts from {full}: not a text file ({e.Message})");
        }
        return null;
    }

    /// <summary>The first text with that identifier (ordinal comparison).</summary>
    public bool HasString(string ID, out StringT? stringT)
    {
        foreach (var t in texts)
        {
            if (string.Equals(t.ID, ID, StringComparison.Ordinal)) { stringT = t; return true; }
        }
        stringT = null;
        return false;
    }

    /// <summary>
    /// Replaces each of <paramref name="targets"/> by the wrapper's text of the same identifier; texts the
    /// wrapper lacks stay as they were.
    /// </summary>
    public void ImportInto(IEnumerable<StringT> targets)
    {
        foreach (var t in targets)
            if (HasString(t.ID, out var found)) t.Copy(found!);
    }

    private static bool TryResolve(string path, bool overrideDefaultPath, out string full)
    {
        full = path;
        if (overrideDefaultPath) return true;
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..", StringComparison.Ordinal) || path.IndexOfAny(['/', '\\', ':']) >= 0)
        {
            Log.Error($"Not a file name for exported texts: \"{path}\"");
            return false;
        }
        full = Application.persistentDataPath + "/" + path + ".json";
        return true;
    }
}
