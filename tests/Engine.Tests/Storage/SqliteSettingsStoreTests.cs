/*
 * Tests that settings kept in an SQLite file survive reopening, a copy taken while the writer is
 * open, a clean quit, a spell without write access and damage to the file. Most tests set values
 * through StoredSettings, flush them with Save, then call Reopen to put a newly opened store in
 * place and read back what the disk holds. Some write rows straight to a store or run raw SQL, to
 * produce states that the settings calls would not. The folder lies under the host's data path,
 * and errors are counted in the shared log.
 */
using Microsoft.Data.Sqlite;

namespace Pomli.Tests.Engine;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _folder;

    public SqliteSettingsStoreTests()
    {
        // The host field is initialised before this body runs, so its data path is available. The
        // folder is made here because some damage cases write the file before any store has been
        // opened.
        _folder = System.IO.Path.Combine(_host.DataPath, "store");
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => _host.Dispose();

    private string DbPath => System.IO.Path.Combine(_folder, SqliteSettingsStore.FileName);

    /// <summary>
    /// The new store is opened before the old one is replaced, so both can have the file open for a
    /// moment. Values that were set but not saved do not carry over, which the tests use to tell
    /// disk from memory.
    /// </summary>
    private void Reopen(string? folder = null) => StoredSettings.Store = SqliteSettingsStore.Open(folder ?? _folder);

    [Fact]
    public void Flushed_values_of_every_kind_survive_a_reopen_and_unflushed_ones_do_not()
    {
        Reopen();
        StoredSettings.SetInt("carrots", int.MinValue);
        StoredSettings.SetFloat("musicVolume", 0.3f);
        StoredSettings.SetString("save", "{\"language\":5,\"name\":\"小兔\"}");
        StoredSettings.SetString("empty", "");
        StoredSettings.SetInt("gone", 1);
        StoredSettings.Save();
        // The second save must record a deletion and an overwrite of rows that the first one
        // already wrote, not just add new ones.
        StoredSettings.DeleteKey("gone");
        StoredSettings.SetInt("carrots", 250);
        StoredSettings.Save();
        StoredSettings.SetInt("never flushed", 7);
        Reopen();
        Assert.Equal(250, StoredSettings.GetInt("carrots"));
        Assert.Equal(0.3f, StoredSettings.GetFloat("musicVolume"));
        Assert.Equal("{\"language\":5,\"name\":\"小兔\"}", StoredSettings.GetString("save"));
        Assert.True(StoredSettings.HasKey("empty"));
        Assert.Equal("", StoredSettings.GetString("empty", "default"));
        Assert.False(StoredSettings.HasKey("gone"));
        Assert.False(StoredSettings.HasKey("never flushed"));
        // A key read as another kind than it holds answers the default.
        Assert.Equal(-1, StoredSettings.GetInt("musicVolume", -1));
    }

    [Fact]
    public void A_text_keeps_every_character_through_a_reopen_and_one_that_cannot_be_kept_is_refused()
    {
        Reopen();
        const string odd = "a\0b,c\u0001d\U0001F955e";
        StoredSettings.SetString("CodesUsed", odd);
        StoredSettings.SetInt("libao.used.x\0y", 1);
        StoredSettings.Save();
        Reopen();
        Assert.Equal(odd, StoredSettings.GetString("CodesUsed"));
        Assert.Equal(1, StoredSettings.GetInt("libao.used.x\0y"));
        // A key cut at its zero character would show up under this shorter name.
        Assert.False(StoredSettings.HasKey("libao.used.x"));

        // Half of a surrogate pair has no UTF-8 form: stored, it would come back as another character.
        Assert.Throws<ArgumentException>(() => StoredSettings.SetString("CodesUsed", "spring\ud800,"));
        Assert.Throws<ArgumentException>(() => StoredSettings.SetInt("code\udc00", 1));
        // The refused call must leave the earlier value in place.
        Assert.Equal(odd, StoredSettings.GetString("CodesUsed"));
    }

    [Fact]
    public void DeleteAll_then_set_is_what_a_reopen_finds()
    {
        Reopen();
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetInt("b", 2);
        StoredSettings.Save();
        StoredSettings.DeleteAll();
        // Set after DeleteAll but before the save, so one flush has to clear the old rows first
        // and then write this one; the other way round would lose it.
        StoredSettings.SetInt("c", 3);
        StoredSettings.Save();
        Reopen();
        Assert.False(StoredSettings.HasKey("a"));
        Assert.False(StoredSettings.HasKey("b"));
        Assert.Equal(3, StoredSettings.GetInt("c"));
    }

    [Fact]
    public void A_flush_survives_a_process_that_is_killed_without_closing_the_store()
    {
        // A killed process leaves its files as they are on disk while its connection is still open:
        // copy them then, with the writer never closed or checkpointed, and open the copy.
        var writer = SqliteSettingsStore.Open(_folder)!;
        // The second argument of a row is its kind: 0 reads the integer field, 1 the float field
        // and 2 the text field.
        writer.Write(false, new[] { new SettingsRow("save", 2, 0, 0, new string('x', 5000)), new SettingsRow("day", 0, 12, 0, null) }, Array.Empty<string>());
        string copy = System.IO.Path.Combine(_host.DataPath, "after-kill");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(_folder))
            File.Copy(f, System.IO.Path.Combine(copy, System.IO.Path.GetFileName(f)));
        // Makes sure the copy includes a write-ahead log, so that opening it really tests recovery
        // and not just a finished database file.
        Assert.True(File.Exists(System.IO.Path.Combine(copy, SqliteSettingsStore.FileName + "-wal")));
        Reopen(copy);
        Assert.Equal(5000, StoredSettings.GetString("save").Length);
        Assert.Equal(12, StoredSettings.GetInt("day"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        // Closed only now, because closing would move the log into the main file and undo the
        // state the copy was meant to catch.
        writer.Dispose();
    }

    [Fact]
    public void A_clean_quit_leaves_every_value_in_the_database_file_alone()
    {
        Reopen();
        StoredSettings.SetString("save", new string('s', 20_000));
        StoredSettings.Save();
        // Not saved on purpose: the value can reach the file only if Quit flushes it.
        StoredSettings.SetInt("carrots", 401);

        Runtime.Quit();

        // No log or index file may remain beside the database, so copying that one file, as done
        // next, must carry everything.
        Assert.Equal([SqliteSettingsStore.FileName], Directory.GetFiles(_folder).Select(System.IO.Path.GetFileName));
        string copy = System.IO.Path.Combine(_host.DataPath, "copied");
        Directory.CreateDirectory(copy);
        File.Copy(DbPath, System.IO.Path.Combine(copy, SqliteSettingsStore.FileName));
        Reopen(copy);
        Assert.Equal(20_000, StoredSettings.GetString("save").Length);
        Assert.Equal(401, StoredSettings.GetInt("carrots"));
    }

    /// <summary>
    /// SQLite has no NaN value of its own, so NaN needs special care on the way in and out. The
    /// integer saved with it shows that one awkward float does not make the whole flush fail.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    public void Every_float_survives_a_reopen_and_does_not_block_the_flush(float value)
    {
        Reopen();
        StoredSettings.SetFloat("odd", value);
        StoredSettings.SetInt("carrots", 400);
        StoredSettings.Save();
        Reopen();
        // Assert.Equal counts NaN as equal to NaN, which the == operator would not.
        Assert.Equal(value, StoredSettings.GetFloat("odd", -1));
        Assert.Equal(400, StoredSettings.GetInt("carrots"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_for_writing_is_read_as_it_is_and_written_once_it_can_be()
    {
        Reopen();
        StoredSettings.SetString("save", "{\"carrots\":812}");
        StoredSettings.Save();
        // Lets go of the open store first, so that its index file is gone and a directory can take
        // that name.
        StoredSettings.Store = null;
        byte[] before = File.ReadAllBytes(DbPath);
        // Its index cannot be made: as on a full disk, SQLite cannot open the file for writing.
        Directory.CreateDirectory(DbPath + "-shm");

        Reopen();

        Assert.Equal("{\"carrots\":812}", StoredSettings.GetString("save"));
        Assert.NotNull(StoredSettings.UnwritableReason);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("cannot be written"));
        StoredSettings.SetString("save", "{\"carrots\":813}");
        // Save reports the failure but keeps the new value in memory. Once the directory is gone,
        // the next Save writes 813 without a reopen in between.
        Assert.False(StoredSettings.Save());
        Assert.Equal(before, File.ReadAllBytes(DbPath));

        Directory.Delete(DbPath + "-shm");
        Assert.True(StoredSettings.Save());
        Assert.Null(StoredSettings.UnwritableReason);
        Reopen();
        Assert.Equal("{\"carrots\":813}", StoredSettings.GetString("save"));
    }

    /// <summary>
    /// Each name selects a branch in MakeDamaged; one that is unknown there ends in an
    /// ArgumentException, so a new kind of damage needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "not a database", "garbled pages", "foreign table", "foreign database",
        "null key", "key not a text", "kind out of range", "kind as text", "int out of range", "float as text", "string without text",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_moved_aside_with_one_error_and_a_fresh_store_works(string damage)
    {
        byte[] original = MakeDamaged(damage);
        Reopen();
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains(DbPath, LogLevel.Error));
        // The log and index files may have been moved along with the database, so they are left
        // out before the single moved file is compared byte for byte with the damaged one.
        var aside = Directory.GetFiles(_folder, SqliteSettingsStore.FileName + ".corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        Assert.Equal(original, File.ReadAllBytes(aside[0]));
        Assert.NotNull(StoredSettings.Store);
        StoredSettings.SetInt("fresh", 1);
        StoredSettings.Save();
        Reopen();
        Assert.Equal(1, StoredSettings.GetInt("fresh"));
        // Still one error in all: the fresh store must open again without complaint.
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Leaves a damaged file at DbPath and returns its bytes for the later comparison. Branches
    /// that use a real store dispose it before going on, so that its content is in the main file,
    /// and clear the log so that only errors from the reopening count.
    /// </summary>
    private byte[] MakeDamaged(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(DbPath, "this is a shopping list, not a database, but it is long enough to have a header");
                break;
            case "garbled pages":
            {
                var store = SqliteSettingsStore.Open(_folder)!;
                var rows = Enumerable.Range(0, 400).Select(i => new SettingsRow("key" + i, 2, 0, 0, new string('v', 200))).ToArray();
                store.Write(false, rows, Array.Empty<string>());
                store.Dispose();
                var bytes = File.ReadAllBytes(DbPath);
                // Changes every seventh byte from offset 4196 on. The first 4096 bytes, which
                // include the SQLite header, stay intact, so the file still looks like a database
                // and the damage shows only when later pages are read. The 400 rows make sure
                // there are such pages.
                for (int i = 4096 + 100; i < bytes.Length; i += 7) bytes[i] = 0xA5;
                File.WriteAllBytes(DbPath, bytes);
                Log.Clear();
                break;
            }
            // The table has the expected name but other columns; the next case is a valid database
            // without that table.
            case "foreign table":
                RawSql("CREATE TABLE settings (name TEXT, value BLOB); INSERT INTO settings VALUES ('a', x'00');");
                break;
            case "foreign database":
                RawSql("CREATE TABLE recipes (name TEXT, carrots INTEGER); INSERT INTO recipes VALUES ('stew', 3);");
                break;
            case "null key":
                // The right columns, but made by someone else: nothing stops a NULL key.
                RawSql("CREATE TABLE settings (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, float_value REAL NOT NULL DEFAULT 0, text_value TEXT);" +
                       "INSERT INTO settings (key, kind, int_value) VALUES ('carrots', 0, 400), (NULL, 0, 1);");
                break;
            // Starts from a valid store with one row of each kind and spoils a single field.
            // SQLite lets most columns hold a value of another type, so these updates succeed and
            // only the reader can notice. For example, 1099511627776 fits its 64-bit integer but
            // is far above the int limit of 2147483647.
            default:
            {
                var store = SqliteSettingsStore.Open(_folder)!;
                store.Write(false, new[] { new SettingsRow("carrots", 0, 400, 0, null), new SettingsRow("volume", 1, 0, 0.5, null), new SettingsRow("save", 2, 0, 0, "{}") }, Array.Empty<string>());
                store.Dispose();
                RawSql(damage switch
                {
                    "key not a text" => "UPDATE settings SET key = x'ff00' WHERE key = 'carrots';",
                    "kind out of range" => "UPDATE settings SET kind = 7 WHERE key = 'carrots';",
                    "kind as text" => "UPDATE settings SET kind = 'int' WHERE key = 'carrots';",
                    "int out of range" => "UPDATE settings SET int_value = 1099511627776 WHERE key = 'carrots';",
                    "float as text" => "UPDATE settings SET float_value = 'loud' WHERE key = 'volume';",
                    "string without text" => "UPDATE settings SET text_value = NULL WHERE key = 'save';",
                    _ => throw new ArgumentException(damage),
                });
                Log.Clear();
                break;
            }
        }
        return File.ReadAllBytes(DbPath);
    }

    private void RawSql(string sql)
    {
        // Pooling is off because a pooled connection would keep the file open after disposal,
        // while the tests go on to read the file and have it moved.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
