namespace Pomli.Engine;

/// <summary>
/// Persistent key-value settings: ints, floats and strings by key. Reads and writes work on memory;
/// <see cref="Save"/> flushes them to the backing store. A key holds one type at a time: reading it as
/// another type answers the default.
/// </summary>
public static partial class StoredSettings
{
    private enum Kind : byte { Int = 0, Float = 1, String = 2 }
    private readonly record struct Entry(Kind Kind, long IntValue, double FloatValue, string? Text);

    private static readonly Dictionary<string, Entry> s_values = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_dirty = new(StringComparer.Ordinal);
    private static bool s_clearAll;
    private static ISettingsStore? s_store;

    /// <summary>The backing store; setting it loads every value it holds.</summary>
    public static ISettingsStore? Store
    {
        get => s_store;
        set
        {
            s_store?.Dispose();
            s_store = value;
            s_values.Clear();
            s_dirty.Clear();
            s_clearAll = false;
            if (value is null) return;
            foreach (var row in value.ReadAll())
            {
                s_values[row.Key] = row.Kind switch
                {
                    0 => new Entry(Kind.Int, row.IntValue, 0, null),
                    1 => new Entry(Kind.Float, 0, row.FloatValue, null),
                    _ => new Entry(Kind.String, 0, 0, row.Text ?? ""),
                };
            }
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        s_values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.IntValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        s_values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.FloatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        s_values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key) => s_values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (s_values.Remove(key)) s_dirty.Add(key);
    }

    public static void DeleteAll()
    {
        s_values.Clear();
        s_dirty.Clear();
        s_clearAll = true;
    }

    /// <summary>Writes every change since the last flush in one transaction.</summary>
    public static void Save()
    {
        if (s_store is null || (!s_clearAll && s_dirty.Count == 0)) return;
        var changes = new List<SettingsRow>(s_dirty.Count);
        var deletes = new List<string>();
        foreach (var key in s_dirty)
        {
            if (!s_values.TryGetValue(key, out var e)) { deletes.Add(key); continue; }
            changes.Add(new SettingsRow(key, (int)e.Kind, e.IntValue, e.FloatValue, e.Text));
        }
        try
        {
            s_store.Write(s_clearAll, changes, deletes);
            s_dirty.Clear();
            s_clearAll = false;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Keep the changes in memory so that the next flush tries again.
            Log.Error($"stored settings could not be written: {ex.Message}");
        }
    }

    private static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        s_values[key] = e;
        s_dirty.Add(key);
    }

    /// <summary>Forgets every value and the store, without writing (a fresh engine).</summary>
    internal static void ResetMemory()
    {
        s_store?.Dispose();
        s_store = null;
        s_values.Clear();
        s_dirty.Clear();
        s_clearAll = false;
    }
}

/// <summary>One stored value as a store keeps it: kind 0 int, 1 float, 2 string.</summary>
public readonly record struct SettingsRow(string Key, int Kind, long IntValue, double FloatValue, string? Text);

/// <summary>Where stored settings live between runs.</summary>
public interface ISettingsStore : IDisposable
{
    IEnumerable<SettingsRow> ReadAll();
    /// <summary>Applies the changes atomically: all or nothing.</summary>
    void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes);
}
