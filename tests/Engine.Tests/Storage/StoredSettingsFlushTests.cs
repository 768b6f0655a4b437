namespace Pomli.Tests.Engine;

public sealed class StoredSettingsFlushTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>A store whose disk is full until told otherwise.</summary>
    private sealed class FlakyStore : ISettingsStore
    {
        public bool Failing = true;
        public readonly Dictionary<string, SettingsRow> Rows = new();
        public IEnumerable<SettingsRow> ReadAll() => Rows.Values.ToArray();
        public void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes)
        {
            if (Failing) throw new IOException("disk full");
            if (clearFirst) Rows.Clear();
            foreach (var r in upserts) Rows[r.Key] = r;
            foreach (var k in deletes) Rows.Remove(k);
        }
        public void Dispose() { }
    }

    [Fact]
    public void A_flush_that_fails_logs_it_keeps_the_changes_and_writes_them_on_the_next_flush()
    {
        var store = new FlakyStore();
        store.Rows["old"] = new SettingsRow("old", 0, 1, 0, null);
        StoredSettings.Store = store;
        StoredSettings.SetString("save", "{\"v\":2}");
        StoredSettings.DeleteKey("old");
        StoredSettings.Save();
        Assert.True(Log.Contains("stored settings could not be written: disk full", LogLevel.Error));
        Assert.Equal("{\"v\":2}", StoredSettings.GetString("save"));
        Assert.True(store.Rows.ContainsKey("old"));
        store.Failing = false;
        StoredSettings.Save();
        Assert.Equal("{\"v\":2}", store.Rows["save"].Text);
        Assert.False(store.Rows.ContainsKey("old"));
    }
}
