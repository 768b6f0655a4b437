/*
 * Checks what becomes of changed settings when StoredSettings.Save cannot write them: it returns
 * false, the changes stay readable, and a later flush writes them. The tests drive the static
 * StoredSettings through its Store property, with an in-memory store that throws on demand, a
 * SQLite store whose size is capped, and no store at all. Store is static state, so each test sets
 * it before touching a setting. xUnit builds the class anew for each test, which gives each one
 * its own host.
 */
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
            // Throwing before any row is touched makes a failed write change nothing, so the test
            // can tell kept changes from half-written ones.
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
        Assert.False(StoredSettings.Save());
        Assert.True(Log.Contains("stored settings could not be written: disk full", LogLevel.Error));
        Assert.Equal("{\"v\":2}", StoredSettings.GetString("save"));
        // The delete failed together with the upsert, so the row is still in the store although
        // the game has already deleted the key.
        Assert.True(store.Rows.ContainsKey("old"));
        store.Failing = false;
        Assert.True(StoredSettings.Save());
        Assert.Equal("{\"v\":2}", store.Rows["save"].Text);
        Assert.False(store.Rows.ContainsKey("old"));
    }

    [Fact]
    public void A_full_disk_is_logged_once_until_a_flush_gets_through_and_every_failed_Save_says_so()
    {
        var store = SqliteSettingsStore.Open(System.IO.Path.Combine(_host.DataPath, "full"))!;
        StoredSettings.Store = store;
        StoredSettings.SetInt("carrots", 400);
        Assert.True(StoredSettings.Save());

        store.CapSize(true);
        StoredSettings.SetString("save", new string('s', 40_000));
        // The game flushes every few frames: a minute of a full disk.
        for (int i = 0; i < 300; i++)
        {
            // A new value on each pass gives every flush something to write; the last one is 400 +
            // 299 = 699, which the end of the test reads back.
            StoredSettings.SetInt("carrots", 400 + i);
            Assert.False(StoredSettings.Save());
        }
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("full", error.Text);

        store.CapSize(false);
        Assert.True(StoredSettings.Save());
        Assert.True(Log.Contains("written again after 300 failed flushes"));

        store.CapSize(true);
        StoredSettings.SetString("save", new string('t', 80_000));
        Assert.False(StoredSettings.Save());
        Assert.False(StoredSettings.Save());
        // The successful flush ended the first run of failures, so this second run logs one more
        // error, and its repeated failure adds none.
        Assert.Equal(2, Log.Count(LogLevel.Error));

        // A newly opened store shows what reached the disk: the 40,000 's' of the last good flush,
        // not the 80,000 't' that never got through.
        StoredSettings.Store = SqliteSettingsStore.Open(System.IO.Path.Combine(_host.DataPath, "full"));
        Assert.Equal(new string('s', 40_000), StoredSettings.GetString("save"));
        Assert.Equal(699, StoredSettings.GetInt("carrots"));
    }

    [Fact]
    public void Save_without_a_store_says_the_changes_were_not_kept()
    {
        StoredSettings.Store = null;
        // With nothing changed there is nothing to lose, so Save succeeds even without a store.
        Assert.True(StoredSettings.Save());
        StoredSettings.SetInt("carrots", 400);
        Assert.False(StoredSettings.Save());
    }
}
