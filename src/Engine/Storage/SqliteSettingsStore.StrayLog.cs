using Microsoft.Data.Sqlite;

namespace Pomli.Engine;

public sealed partial class SqliteSettingsStore
{
    /// <summary>SQLite ignores a log shorter than its header.</summary>
    private const int WalHeaderBytes = 32;

    /// <summary>
    /// SQLite replays whatever log lies beside the file under its name, whoever wrote it: a log copied in from another
    /// data folder, or another program's, would overwrite the player's pages. So a log is first replayed on a scratch
    /// copy and kept only when the result is a sound store that continues this file: when its values differ from the
    /// file's, the same session (written into the file itself at each open) and a later generation (every write counts
    /// one). A file last opened by an older build carries no session; its log is kept when the replay is sound.
    /// Any other log is set aside untouched, with the file as it was, and the file is opened without it: one error.
    /// When neither the file nor the replay is sound, the store is damaged and moved aside whole (a <see cref="CorruptStoreException"/>).
    /// </summary>
    private static void SetAsideStrayLog(string path)
    {
        string wal = path + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length < WalHeaderBytes) return;
        string? why;
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            // SQLite deletes a log that has no database to go with; it is somebody's, so it is kept.
            why = "there is no database beside it";
        }
        else
        {
            var alone = Inspect(ImmutableSource(path));
            var replay = Replayed(path);
            if (!alone.Sound && !replay.Sound) throw new CorruptStoreException($"{replay.Problem}, also without its write-ahead log");
            // A log that changes no value is harmless whoever wrote it (a run killed right after marking its session).
            why = !replay.Sound ? replay.Problem
                : alone.Session is null || SameRows(alone.Rows, replay.Rows) ? null
                : replay.Session != alone.Session ? "it was written by another store"
                : replay.Generation <= alone.Generation ? "it changes values this store never wrote"
                : null;
        }
        if (why is null) return;
        string aside = FreeName($"{path}.stray-log-{DeviceClock.UtcNow:yyyyMMdd'T'HHmmss'Z'}");
        string copied = "";
        try
        {
            if (File.Exists(path)) File.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            copied = $" (the file itself could not be copied beside them: {e.Message})";
        }
        File.Move(wal, aside + "-wal");
        if (File.Exists(path + "-shm")) File.Move(path + "-shm", aside + "-shm");
        Log.Error($"stored settings: the write-ahead log beside {path} is not its own ({why}); it was set aside untouched as {aside}-wal, with the file as it was{copied}, and the settings are read without it");
    }

    private static string FreeName(string name)
    {
        string free = name;
        for (int n = 2; File.Exists(free) || File.Exists(free + "-wal"); n++) free = $"{name}-{n}";
        return free;
    }

    /// <summary>The file as it is, its log ignored, read without writing anything (not even the log's index).</summary>
    private static string ImmutableSource(string path) =>
        new SqliteConnectionStringBuilder { DataSource = new Uri(path).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();

    /// <summary>What a copy of the file with its log replayed holds; the copy is made in a scratch folder and removed.</summary>
    private static Inspection Replayed(string path)
    {
        string scratch = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pomli-log-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            string copy = System.IO.Path.Combine(scratch, FileName);
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            return Inspect(Connection(copy).ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unchecked, the log is not applied: kept aside, it is still there to be looked at.
            return new Inspection(false, $"it could not be checked: {e.Message}", null, 0, []);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private readonly record struct Inspection(bool Sound, string Problem, string? Session, long Generation, List<SettingsRow> Rows);

    private static Inspection Inspect(string connectionString)
    {
        try
        {
            using var c = new SqliteConnection(connectionString);
            c.Open();
            var rows = CheckedRows(c);
            if (!HasTable(c, "store")) return new Inspection(true, "", null, 0, rows);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT session, generation FROM store WHERE id = 1;";
            using var reader = cmd.ExecuteReader();
            if (!reader.Read() || !Holds<string>(reader, 0) || !Holds<long>(reader, 1))
                return new Inspection(false, "its store mark is not one this store writes", null, 0, rows);
            return new Inspection(true, "", reader.GetString(0), reader.GetInt64(1), rows);
        }
        catch (CorruptStoreException e)
        {
            return new Inspection(false, e.Message, null, 0, []);
        }
        catch (SqliteException e)
        {
            return new Inspection(false, e.Message, null, 0, []);
        }
    }

    private static bool SameRows(List<SettingsRow> a, List<SettingsRow> b)
    {
        if (a.Count != b.Count) return false;
        var byKey = new Dictionary<string, SettingsRow>(a.Count, StringComparer.Ordinal);
        foreach (var r in a) byKey[r.Key] = r;
        foreach (var r in b)
            if (!byKey.TryGetValue(r.Key, out var same) || same != r) return false;
        return true;
    }
}
