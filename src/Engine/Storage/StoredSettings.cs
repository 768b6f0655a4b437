namespace Pomli.Engine;

/// <summary>
/// Persistent key-value settings: ints, floats and strings by key. Reads and writes work on memory;
/// <see cref="Save"/> flushes them to the backing store and <see cref="Close"/> flushes and closes it when the
/// program quits. A key holds one type at a time: reading it as another type answers the default.
/// </summary>
public static partial class StoredSettings
{
    private static readonly Dictionary<string, StoredValue> s_values = new(StringComparer.Ordinal);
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
            s_flushFailing = false;
            s_failedFlushes = 0;
            s_failure = "";
            if (value is null) return;
            foreach (var row in value.ReadAll())
            {
                s_values[row.Key] = row.Kind switch
                {
                    0 => new StoredValue(StoredKind.Int, row.IntValue, 0, null),
                    1 => new StoredValue(StoredKind.Float, 0, row.FloatValue, null),
                    _ => new StoredValue(StoredKind.String, 0, 0, row.Text ?? ""),
                };
            }
        }
    }

    /// <summary>The integer stored under <paramref name="key"/>; the default when there is none or it is of another kind.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        s_values.TryGetValue(key, out var e) && e.Kind == StoredKind.Int ? (int)e.IntValue : defaultValue;

    /// <summary>The number stored under <paramref name="key"/>; the default when there is none or it is of another kind.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        s_values.TryGetValue(key, out var e) && e.Kind == StoredKind.Float ? (float)e.FloatValue : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>; the default when there is none or it is of another kind.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        s_values.TryGetValue(key, out var e) && e.Kind == StoredKind.String ? e.Text ?? "" : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing what was there; written at the next flush.</summary>
    public static void SetInt(string key, int value) => SetValue(key, new StoredValue(StoredKind.Int, value, 0, null));
    /// <summary>Stores a number under <paramref name="key"/>, replacing what was there; written at the next flush.</summary>
    public static void SetFloat(string key, float value) => SetValue(key, new StoredValue(StoredKind.Float, 0, value, null));
    /// <summary>Stores a text under <paramref name="key"/>, replacing what was there; written at the next flush.</summary>
    public static void SetString(string key, string value) => SetValue(key, StoredValue.Of(value));

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => s_values.ContainsKey(key);

    /// <summary>The value under a key whatever its kind, to keep or compare it without knowing the kind.</summary>
    public static bool TryGetValue(string key, out StoredValue value) => s_values.TryGetValue(key, out value);

    /// <summary>
    /// Stores a value of any kind under a key, replacing what it held. A key or text holding half of a surrogate pair
    /// is refused (an <see cref="ArgumentException"/>): the store keeps texts as UTF-8, which cannot hold it, so what
    /// came back after a restart would not be what was stored.
    /// </summary>
    public static void SetValue(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Storable(key)) throw new ArgumentException("a stored setting's key holds half of a surrogate pair, which cannot be stored", nameof(key));
        if (value.Text is { } text && !Storable(text)) throw new ArgumentException($"the text for the stored setting \"{key}\" holds half of a surrogate pair, which cannot be stored", nameof(value));
        s_values[key] = value;
        s_dirty.Add(key);
    }

    /// <summary>Whether every character of the text survives UTF-8: no surrogate without its pair.</summary>
    private static bool Storable(string text)
    {
        var span = text.AsSpan();
        // The save is a long text, written often: the common case (no surrogates at all) is one vectorised search.
        for (int i = span.IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < span.Length; i++)
        {
            if (!char.IsSurrogate(span[i])) continue;
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    /// <summary>Every key held, in no particular order; do not change the settings while going through it.</summary>
    public static IReadOnlyCollection<string> Keys => s_values.Keys;

    /// <summary>Removes what is stored under <paramref name="key"/>; written at the next flush.</summary>
    public static void DeleteKey(string key)
    {
        if (s_values.Remove(key)) s_dirty.Add(key);
    }

    /// <summary>Removes every stored value; written at the next flush.</summary>
    public static void DeleteAll()
    {
        s_values.Clear();
        s_dirty.Clear();
        s_clearAll = true;
    }

    /// <summary>Forgets every value and the store, without writing (a fresh engine).</summary>
    internal static void ResetMemory()
    {
        s_store?.Dispose();
        s_store = null;
        s_values.Clear();
        s_dirty.Clear();
        s_clearAll = false;
        s_flushFailing = false;
        s_failedFlushes = 0;
        s_failure = "";
    }
}

/// <summary>One stored value as a store keeps it: kind 0 int, 1 float, 2 string.</summary>
public readonly record struct SettingsRow(string Key, int Kind, long IntValue, double FloatValue, string? Text);

/// <summary>Where stored settings live between runs.</summary>
public interface ISettingsStore : IDisposable
{
    /// <summary>Every stored value, as the store last wrote it.</summary>
    IEnumerable<SettingsRow> ReadAll();
    /// <summary>Applies the changes atomically: all or nothing.</summary>
    void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes);

    /// <summary>Why the store was opened for reading only, or null when it may be written.</summary>
    string? Unwritable => null;
}
