using Microsoft.Data.Sqlite;

namespace Pomli.Engine;

/// <summary>
/// Stored settings in one SQLite file ("settings.db" in the data folder). Each flush is one transaction in
/// write-ahead-log mode with full syncs, so a flush that has returned survives a killed process. A file that
/// is not a readable database is moved aside (never deleted) and a fresh store is made.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string FileName = "settings.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;

    private SqliteSettingsStore(SqliteConnection connection, string path)
    {
        _connection = connection;
        FilePath = path;
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or makes) the store in <paramref name="folder"/>. A damaged file is renamed to
    /// "settings.db.corrupt-&lt;UTC time&gt;" with one logged error. Null, with an error, when the folder cannot hold a database.
    /// </summary>
    public static SqliteSettingsStore? Open(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OpenChecked(path);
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
            Log.Error($"stored settings: cannot open {path}: {e.Message}; settings will not be kept this run");
            return null;
        }
    }

    private static SqliteSettingsStore? Recover(string path, string reason)
    {
        string aside = $"{path}.corrupt-{DeviceClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{DeviceClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            MoveAside(path, aside);
            Log.Error($"stored settings: {path} is not a readable database ({reason}); it was moved to {aside} and a fresh store made");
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

    private static SqliteSettingsStore OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections would keep the file open after Dispose, which a test or a move aside must not meet.
            Pooling = false,
            // A second copy of the game holding the file makes a flush wait this long at most, then fail and retry later.
            DefaultTimeout = 3,
        }.ToString());
        try
        {
            connection.Open();
            // Checks come before anything that writes, so that a damaged file is set aside exactly as it was found.
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok") throw new CorruptStoreException($"integrity check: {verdict}");
                check.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings';";
                if (Convert.ToInt64(check.ExecuteScalar()) > 0)
                {
                    try
                    {
                        Execute(connection, "SELECT key, kind, int_value, float_value, text_value FROM settings LIMIT 1;");
                    }
                    catch (SqliteException e)
                    {
                        throw new CorruptStoreException($"the settings table is not in the expected shape: {e.Message}");
                    }
                }
            }
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, float_value REAL NOT NULL DEFAULT 0, text_value TEXT);");
            return new SqliteSettingsStore(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every stored row. A read that fails part way logs an error and gives the rows read so far; the file is left as it is.</summary>
    public IEnumerable<SettingsRow> ReadAll()
    {
        var rows = new List<SettingsRow>();
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT key, kind, int_value, float_value, text_value FROM settings;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                rows.Add(new SettingsRow(reader.GetString(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetDouble(3), reader.IsDBNull(4) ? null : reader.GetString(4)));
        }
        catch (SqliteException e)
        {
            Log.Error($"stored settings: reading {FilePath} stopped after {rows.Count} values: {e.Message}");
        }
        return rows;
    }

    public void Write(bool clearFirst, IReadOnlyList<SettingsRow> upserts, IReadOnlyList<string> deletes)
    {
        using var tx = _connection.BeginTransaction();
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
                f.Value = row.FloatValue;
                t.Value = (object?)row.Text ?? DBNull.Value;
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

    public void Dispose() => _connection.Dispose();

    private sealed class CorruptStoreException(string message) : Exception(message);
}
