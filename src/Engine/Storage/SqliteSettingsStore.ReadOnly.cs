using Microsoft.Data.Sqlite;

namespace Pomli.Engine;

public sealed partial class SqliteSettingsStore
{
    /// <summary>
    /// Why the store cannot be written (it was opened for reading only: a full disk, a read-only file), or null when it
    /// can. A write to such a store first tries to open the file for writing, so that room made later is used.
    /// </summary>
    public string? Unwritable { get; private set; }

    /// <summary>
    /// A log beside the file when it could only be read: reading ignored it, so opening it for writing later would mix
    /// what the run read with what the log holds. Such a store stays read-only for the run.
    /// </summary>
    private bool _logBeside;

    /// <summary>
    /// The file could not be opened for writing: read it as it is, touching nothing, so the player's values are there
    /// (and not a new game in their place) though nothing can be kept yet. Null, with an error, when it cannot be read either.
    /// </summary>
    private static SqliteSettingsStore? OpenReadOnly(string path, string reason)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            Log.Error($"stored settings: cannot open {path}: {reason}; settings will not be kept this run");
            return null;
        }
        var connection = new SqliteConnection(ImmutableSource(path));
        try
        {
            connection.Open();
            var rows = CheckedRows(connection);
            bool logBeside = File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length >= WalHeaderBytes;
            string later = logBeside ? "nothing is kept this run" : "changes are kept in memory until it can be written";
            Log.Error($"stored settings: {path} cannot be written ({reason}); its values are read as they are and {later}");
            return new SqliteSettingsStore(connection, path, rows) { Unwritable = reason, _logBeside = logBeside };
        }
        catch (Exception e) when (e is SqliteException or CorruptStoreException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            Log.Error($"stored settings: cannot open {path}: {reason}, nor read it: {e.Message}; settings will not be kept this run");
            return null;
        }
    }

    /// <summary>Opens the file for writing in place of the reading connection; throws (and stays read-only) while it still cannot be.</summary>
    private void BecomeWritable()
    {
        if (_logBeside) throw new IOException($"{FilePath} was opened for reading only ({Unwritable}) with a log beside it");
        SqliteSettingsStore writable;
        try
        {
            writable = OpenWritable(FilePath);
        }
        catch (Exception e) when (e is SqliteException or CorruptStoreException)
        {
            throw new IOException($"{FilePath} still cannot be written: {e.Message}", e);
        }
        _connection.Dispose();
        _connection = writable._connection;
        Unwritable = null;
    }
}
