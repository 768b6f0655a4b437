namespace Pomli.Tests.Game;

/// <summary>A settings store that keeps its rows in memory, to see what reached the store; <see cref="Full"/> makes every write fail as on a full disk.</summary>
public sealed class MemoryStore : ISettingsStore
{
    public readonly Dictionary<string, SettingsRow> Rows = new();
    public bool Full;

    public IEnumerable<SettingsRow> ReadAll() => Rows.Values.ToList();

    public void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes)
    {
        if (Full) throw new IOException("No space left on device");
        if (clearFirst) Rows.Clear();
        foreach (var r in upserts) Rows[r.Key] = r;
        foreach (var k in deletes) Rows.Remove(k);
    }

    public void Dispose() { }
}
