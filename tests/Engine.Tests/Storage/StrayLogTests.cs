/*
 * Checks how SqliteSettingsStore.Open treats a write-ahead log it finds beside the settings file.
 * The constructor writes a known save into a folder and closes the store; a test then plants a log
 * from elsewhere, or copies the folder of a running store, and opens the result. A foreign log
 * must be moved aside byte for byte with one error, while the store's own must be replayed without
 * any. StrangerWithLog supplies the foreign logs as open databases, because SQLite folds a log
 * into its file and deletes it when the last connection closes.
 */
using Microsoft.Data.Sqlite;

namespace Pomli.Tests.Engine;

/// <summary>
/// A write-ahead log beside the settings file that is not the store's own, on real files: it is never replayed into
/// the player's file; the file, the log and its index are kept aside as they were, with one error.
/// </summary>
public sealed class StrayLogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder;
    private readonly string _player;

    public StrayLogTests()
    {
        _folder = Path.Combine(_host.DataPath, "player");
        // The padding makes the save longer than SQLite's largest page of 65,536 bytes, so the
        // value is spread over several pages and a wrongly replayed log could damage part of it.
        // The Chinese name checks that text outside ASCII survives too.
        _player = "{\"carrots\":812,\"name\":\"波姆利\",\"pad\":\"" + new string('p', 86_000) + "\"}";
        var store = SqliteSettingsStore.Open(_folder)!;
        store.Write(false, [new SettingsRow("save", 2, 0, 0, _player), new SettingsRow("carrots", 0, 812, 0, null)], []);
        // Closing the store leaves a settled file with no log beside it, which the tests need:
        // File.Copy without overwrite throws if a -wal or -shm file is already there.
        store.Dispose();
    }

    public void Dispose() => _host.Dispose();

    private string DbPath => Path.Combine(_folder, SqliteSettingsStore.FileName);

    public static TheoryData<string> Strangers => new() { "another data folder of the game", "another program", "a folder of an older build" };

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_log_that_is_not_the_files_own_is_set_aside_with_the_file_and_the_save_is_kept(string stranger)
    {
        // Read before the store is opened again, so the file set aside can be compared with the
        // state it was in when the foreign log appeared.
        byte[] file = File.ReadAllBytes(DbPath);
        string other = Path.Combine(_host.DataPath, "other");
        Directory.CreateDirectory(other);
        // The copies are made while the other database is open; once it is disposed its log may be
        // gone.
        using (var open = StrangerWithLog(stranger, other))
        {
            File.Copy(open.Log, DbPath + "-wal");
            File.Copy(open.Index, DbPath + "-shm");
        }
        byte[] log = File.ReadAllBytes(DbPath + "-wal"), index = File.ReadAllBytes(DbPath + "-shm");

        StoredSettings.Store = SqliteSettingsStore.Open(_folder);

        Assert.Equal(_player, StoredSettings.GetString("save"));
        Assert.Equal(812, StoredSettings.GetInt("carrots"));
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("not its own", error.Text);
        // The pattern also matches the log and the index that were set aside, so the filter leaves
        // the database file, whose name is the stem of the other two.
        string aside = Assert.Single(Directory.GetFiles(_folder, "settings.db.stray-log-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(aside, error.Text);
        Assert.Equal(file, File.ReadAllBytes(aside));
        Assert.Equal(log, File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(index, File.ReadAllBytes(aside + "-shm"));

        // The next start finds nothing stray and says nothing more.
        Log.Clear();
        StoredSettings.Store = SqliteSettingsStore.Open(_folder);
        Assert.Equal(_player, StoredSettings.GetString("save"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_stores_own_log_left_by_a_killed_run_is_replayed_after_many_writes_and_checkpoints()
    {
        var writer = SqliteSettingsStore.Open(_folder)!;
        // Enough pages that SQLite folds part of the log into the file on its own while the run goes on.
        for (int i = 0; i < 60; i++)
            writer.Write(false, [new SettingsRow("save", 2, 0, 0, _player + i), new SettingsRow("carrots", 0, 900 + i, 0, null)], []);
        string copy = Path.Combine(_host.DataPath, "after-kill");
        Directory.CreateDirectory(copy);
        // Copying the files under the open writer gives the state a killed process leaves behind.
        // The writer is disposed afterwards, so the tidying done on closing never reaches the
        // copy.
        foreach (var f in Directory.GetFiles(_folder))
            File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        writer.Dispose();

        StoredSettings.Store = SqliteSettingsStore.Open(copy);

        // The last pass had i = 59, so the save ends in 59 and carrots is 900 + 59 = 959.
        Assert.Equal(_player + 59, StoredSettings.GetString("save"));
        Assert.Equal(959, StoredSettings.GetInt("carrots"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_log_with_no_file_beside_it_is_kept_aside_not_deleted()
    {
        string empty = Path.Combine(_host.DataPath, "empty");
        Directory.CreateDirectory(empty);
        string other = Path.Combine(_host.DataPath, "other");
        Directory.CreateDirectory(other);
        byte[] log;
        using (var open = StrangerWithLog("another data folder of the game", other))
        {
            // The log is copied alone, with neither database nor index, so there is no file it
            // could belong to.
            File.Copy(open.Log, Path.Combine(empty, SqliteSettingsStore.FileName + "-wal"));
            log = File.ReadAllBytes(open.Log);
        }

        StoredSettings.Store = SqliteSettingsStore.Open(empty);

        // The store still opens and starts empty: the key held in the foreign log must not turn up
        // in it.
        Assert.NotNull(StoredSettings.Store);
        Assert.False(StoredSettings.HasKey("save"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("no database beside it"));
        Assert.Equal(log, File.ReadAllBytes(Assert.Single(Directory.GetFiles(empty, "settings.db.stray-log-*-wal"))));
    }

    /// <summary>A database of the given kind, open, with a log full of its own pages; disposing it closes it.</summary>
    private static OpenDatabase StrangerWithLog(string stranger, string folder)
    {
        string path = Path.Combine(folder, SqliteSettingsStore.FileName);
        switch (stranger)
        {
            case "another data folder of the game":
            {
                // The store is not disposed here; it passes to the OpenDatabase, and the caller's
                // using closes it once the files are copied.
                var store = SqliteSettingsStore.Open(folder)!;
                store.Write(false, [new SettingsRow("save", 2, 0, 0, "{\"carrots\":5}"), new SettingsRow("carrots", 0, 5, 0, null)], []);
                return new OpenDatabase(path, store);
            }
            case "another program":
                return new OpenDatabase(path, Raw(path, "CREATE TABLE recipes (name TEXT, carrots INTEGER); INSERT INTO recipes VALUES ('stew', 3);"));
            case "a folder of an older build":
                // The settings table alone, as builds before the store's own mark wrote it.
                return new OpenDatabase(path, Raw(path,
                    "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, float_value REAL NOT NULL DEFAULT 0, text_value TEXT);" +
                    "INSERT INTO settings (key, kind, text_value) VALUES ('save', 2, '{\"carrots\":5}');"));
            default:
                throw new ArgumentException(stranger);
        }
    }

    private static SqliteConnection Raw(string path, string sql)
    {
        // Without pooling, Dispose really closes the database; a pooled connection would keep hold
        // of the files after the test is done with them.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // WAL mode has to be set before the statements run, or they would leave no log. Turning
        // automatic checkpoints off keeps the written pages in the log instead of letting SQLite
        // move them into the file.
        cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; " + sql;
        cmd.ExecuteNonQuery();
        return c;
    }

    /// <summary>
    /// Ties the paths of the log and index to the connection that keeps them on disk, so they
    /// should be read before Dispose.
    /// </summary>
    private sealed class OpenDatabase(string path, IDisposable connection) : IDisposable
    {
        public string Log => path + "-wal";
        public string Index => path + "-shm";
        public void Dispose() => connection.Dispose();
    }
}
