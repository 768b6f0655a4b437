using Microsoft.Data.Sqlite;

namespace Pomli.Engine;

/// <summary>
/// Stored settings in one SQLite file ("settings.db" in the data folder). Each flush is one transaction in
/// write-ahead-log mode with full syncs, so a flush that has returned survives a killed process; closing the
/// store folds the log back into the file, so after a clean quit "settings.db" alone holds every value.
/// A file this store cannot have written (not a database, damaged pages, another program's tables, a row
/// this store would never write) is moved aside (never deleted, never written to) and a fresh store is made.
/// A write-ahead log beside the file is replayed only when it is this store's own (see <c>SetAsideStrayLog</c>),
/// and a file that cannot be opened for writing (a full disk, a read-only file) is still read.
/// </summary>
public sealed partial class SqliteSettingsStore : ISettingsStore
{
    /// <summary>The settings database's file in the data folder.</summary>
    public const string FileName = "settings.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>SQLite cannot hold a NaN (it would store NULL): a float row marks one in its text column instead.</summary>
    private const string NaNText = "NaN";

    private SqliteConnection _connection;
    /// <summary>The rows checked at open, handed out by the first <see cref="ReadAll"/> so a large save is not read twice.</summary>
    private List<SettingsRow>? _opened;

    private SqliteSettingsStore(SqliteConnection connection, string path, List<SettingsRow> rows)
    {
        _connection = connection;
        FilePath = path;
        _opened = rows;
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or makes) the store in <paramref name="folder"/>. A damaged file is renamed to
    /// "settings.db.corrupt-&lt;UTC time&gt;" with one logged error. A file that cannot be opened for writing is opened
    /// for reading only (see <see cref="Unwritable"/>). Null, with an error, when the folder holds no database that can be read.
    /// </summary>
    public static SqliteSettingsStore? Open(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OpenWritable(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return Recover(path, e.Message);
        }
        catch (CorruptStoreException e)
        {
            return Recover(path, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenReadOnly(path, e.Message);
        }
    }

    /// <summary>A stray log set aside first, then the file opened, checked and made ready for writing.</summary>
    private static SqliteSettingsStore OpenWritable(string path)
    {
        SetAsideStrayLog(path);
        return OpenChecked(path);
    }

    private static SqliteSettingsStore? Recover(string path, string reason)
    {
        string aside = $"{path}.corrupt-{DeviceClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{DeviceClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            MoveAside(path, aside);
            Log.Error($"stored settings: {path} is not a settings store this game can read ({reason}); it was moved to {aside} and a fresh store made");
            return OpenChecked(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or CorruptStoreException)
        {
            Log.Error($"stored settings: {path} is damaged ({reason}) and could not be set aside: {e.Message}; settings will not be kept this run");
            return null;
        }
    }

    private static void MoveAside(string path, string aside)
    {
        // The journal files belong with the damaged database: a fresh store must not replay them.
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
    }

    private static SqliteConnectionStringBuilder Connection(string path) => new()
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // Pooled connections would keep the file open after Dispose, which a test or a move aside must not meet.
        Pooling = false,
        // A second copy of the game holding the file makes a flush wait this long at most, then fail and retry later.
        DefaultTimeout = 3,
    };

    private static SqliteSettingsStore OpenChecked(string path)
    {
        var connection = new SqliteConnection(Connection(path).ToString());
        try
        {
            connection.Open();
            // Checks come before anything that writes, so that a damaged or foreign file is set aside exactly as it was found.
            var rows = CheckedRows(connection);
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            // The log, already judged this store's own, is folded into the file; then the session of this run is
            // written and folded in too, so that from here on the file alone says whose log may stand beside it.
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, float_value REAL NOT NULL DEFAULT 0, text_value TEXT);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS store (id INTEGER PRIMARY KEY CHECK (id = 1), session TEXT NOT NULL, generation INTEGER NOT NULL);");
            using (var mark = connection.CreateCommand())
            {
                mark.CommandText = "INSERT INTO store (id, session, generation) VALUES (1, $s, 0) ON CONFLICT(id) DO UPDATE SET session = excluded.session, generation = 0;";
                mark.Parameters.AddWithValue("$s", Guid.NewGuid().ToString("N"));
                mark.ExecuteNonQuery();
            }
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
            return new SqliteSettingsStore(connection, path, rows);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The rows of a file this store could have written: it passes SQLite's check, and it is empty (a store not yet
    /// made) or holds a settings table whose every row is one this store writes. Else a <see cref="CorruptStoreException"/>.
    /// </summary>
    private static List<SettingsRow> CheckedRows(SqliteConnection connection)
    {
        var rows = new List<SettingsRow>();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok") throw new CorruptStoreException($"integrity check: {verdict}");
        if (HasTable(connection, "settings"))
        {
            ReadRows(connection, rows);
        }
        else
        {
            // An empty file is a store not yet made; anything else without our table belongs to another program.
            check.CommandText = "SELECT count(*) FROM sqlite_master;";
            if (Convert.ToInt64(check.ExecuteScalar()) > 0)
                throw new CorruptStoreException("it is another program's database: it has no settings table");
        }
        return rows;
    }

    private static bool HasTable(SqliteConnection connection, string table)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $t;";
        cmd.Parameters.AddWithValue("$t", table);
        return Convert.ToInt64(cmd.ExecuteScalar()) > 0;
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Every stored row (the first call hands out the rows checked at open). A later read that fails part way
    /// logs an error and gives the rows read so far; the file is left as it is.
    /// </summary>
    public IEnumerable<SettingsRow> ReadAll()
    {
        if (_opened is { } opened)
        {
            _opened = null;
            return opened;
        }
        var rows = new List<SettingsRow>();
        try
        {
            ReadRows(_connection, rows);
        }
        catch (Exception e) when (e is SqliteException or CorruptStoreException)
        {
            Log.Error($"stored settings: reading {FilePath} stopped after {rows.Count} values: {e.Message}");
        }
        return rows;
    }

    /// <summary>
    /// Reads every row into <paramref name="rows"/>, refusing any this store would never have written: a key
    /// that is not a text or comes twice, a kind other than 0, 1 or 2, or a value not of its kind's type
    /// (an int outside the int range included). Such a row means another writer, so nothing in the file is trusted.
    /// </summary>
    private static void ReadRows(SqliteConnection connection, List<SettingsRow> rows)
    {
        using var cmd = connection.CreateCommand();
        try
        {
            cmd.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM settings;";
            using var reader = cmd.ExecuteReader();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            while (reader.Read())
            {
                string row = $"row {rows.Count + 1}";
                if (!Holds<string>(reader, 0)) throw new CorruptStoreException($"{row} has a key that is not a text");
                string key = reader.GetString(0);
                if (!keys.Add(key)) throw new CorruptStoreException($"{row} repeats a key");
                if (!Holds<long>(reader, 1)) throw new CorruptStoreException($"{row} has a kind that is not a number");
                long kind = reader.GetInt64(1);
                if (!reader.IsDBNull(4) && !Holds<string>(reader, 4)) throw new CorruptStoreException($"{row} has a text that is not a text");
                string? text = reader.IsDBNull(4) ? null : reader.GetString(4);
                rows.Add(kind switch
                {
                    0 when Holds<long>(reader, 2) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue =>
                        new SettingsRow(key, 0, reader.GetInt64(2), 0, null),
                    1 when Holds<double>(reader, 3) || Holds<long>(reader, 3) =>
                        new SettingsRow(key, 1, 0, text == NaNText ? double.NaN : reader.GetDouble(3), null),
                    2 when text is not null => new SettingsRow(key, 2, 0, 0, text),
                    0 or 1 or 2 => throw new CorruptStoreException($"{row} has a value that does not fit its kind {kind}"),
                    _ => throw new CorruptStoreException($"{row} has kind {kind}, which is none of 0 (int), 1 (float), 2 (string)"),
                });
            }
        }
        catch (SqliteException e)
        {
            throw new CorruptStoreException($"the settings table is not in the expected shape: {e.Message}");
        }
    }

    /// <summary>Whether the column holds a value stored as <typeparamref name="T"/> in this row (SQLite keeps any type in any column).</summary>
    private static bool Holds<T>(SqliteDataReader reader, int column) => !reader.IsDBNull(column) && reader.GetFieldType(column) == typeof(T);

    /// <inheritdoc/>
    public void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes)
    {
        if (Unwritable is not null) BecomeWritable();
        using var tx = _connection.BeginTransaction();
        // Every transaction touches the store's own row, so that any log of this store carries its session.
        using (var count = _connection.CreateCommand())
        {
            count.Transaction = tx;
            count.CommandText = "UPDATE store SET generation = generation + 1 WHERE id = 1;";
            count.ExecuteNonQuery();
        }
        if (clearFirst)
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = tx;
            clear.CommandText = "DELETE FROM settings;";
            clear.ExecuteNonQuery();
        }
        if (upserts.Count > 0)
        {
            using var up = _connection.CreateCommand();
            up.Transaction = tx;
            up.CommandText = "INSERT INTO settings (key, kind, int_value, float_value, text_value) VALUES ($k, $kind, $i, $f, $t) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, float_value = excluded.float_value, text_value = excluded.text_value;";
            var k = up.Parameters.Add("$k", SqliteType.Text);
            var kind = up.Parameters.Add("$kind", SqliteType.Integer);
            var i = up.Parameters.Add("$i", SqliteType.Integer);
            var f = up.Parameters.Add("$f", SqliteType.Real);
            var t = up.Parameters.Add("$t", SqliteType.Text);
            foreach (var row in upserts)
            {
                k.Value = row.Key;
                kind.Value = row.Kind;
                i.Value = row.IntValue;
                bool nan = row.Kind == 1 && double.IsNaN(row.FloatValue);
                f.Value = nan ? 0.0 : row.FloatValue;
                t.Value = nan ? NaNText : (object?)row.Text ?? DBNull.Value;
                up.ExecuteNonQuery();
            }
        }
        if (deletes.Count > 0)
        {
            using var del = _connection.CreateCommand();
            del.Transaction = tx;
            del.CommandText = "DELETE FROM settings WHERE key = $k;";
            var k = del.Parameters.Add("$k", SqliteType.Text);
            foreach (var key in deletes)
            {
                k.Value = key;
                del.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    /// <summary>Folds the write-ahead log into the database file and closes it.</summary>
    public void Dispose()
    {
        if (Unwritable is not null)
        {
            _connection.Dispose();
            return;
        }
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e)
        {
            // Nothing is lost: the log stays beside the file and the next open replays it.
            Log.Warning($"stored settings: {FilePath} could not be checkpointed on close: {e.Message}");
        }
        _connection.Dispose();
    }

    /// <summary>A test's full disk: while capped the file cannot grow, so a write that needs room fails as on a full disk.</summary>
    internal void CapSize(bool capped)
    {
        using var cmd = _connection.CreateCommand();
        // SQLite never lowers the cap below the pages in use, so 1 means "no growth from here".
        cmd.CommandText = capped ? "PRAGMA max_page_count = 1;" : "PRAGMA max_page_count = 1073741823;";
        cmd.ExecuteScalar();
    }

    private sealed class CorruptStoreException(string message) : Exception(message);
}
