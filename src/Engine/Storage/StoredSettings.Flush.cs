namespace Pomli.Engine;

public static partial class StoredSettings
{
    // A full disk makes every flush fail the same way, and the game flushes often: the first failure is
    // logged and the rest are only counted until a flush gets through again.
    private static bool s_flushFailing;
    private static int s_failedFlushes;
    private static string s_failure = "";

    /// <summary>
    /// Why what is set now would not reach the disk: there is no store, it was opened for reading only, or the last
    /// flush failed. Null while changes are being kept; the game tells the player from it.
    /// </summary>
    public static string? UnwritableReason =>
        s_store is null ? "there is no settings store" : s_flushFailing ? s_failure : s_store.Unwritable;

    /// <summary>
    /// Writes every change since the last flush in one transaction. True when every change is in the store
    /// (nothing to write included); false when the write failed or there is no store, and the changes then
    /// stay in memory for the next flush to try again. A failure is logged once until a flush succeeds.
    /// </summary>
    public static bool Save()
    {
        if (!s_clearAll && s_dirty.Count == 0) return true;
        if (s_store is null) return false;
        var changes = new List<SettingsRow>(s_dirty.Count);
        var deletes = new List<string>();
        foreach (var key in s_dirty)
        {
            if (!s_values.TryGetValue(key, out var e)) { deletes.Add(key); continue; }
            changes.Add(new SettingsRow(key, (int)e.Kind, e.IntValue, e.FloatValue, e.Text));
        }
        try
        {
            s_store.Write(s_clearAll, changes, deletes);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            s_failedFlushes++;
            s_failure = ex.Message;
            if (!s_flushFailing)
                Log.Error($"stored settings could not be written: {ex.Message}; the changes are kept in memory and written when a flush succeeds (further failures are not logged)");
            s_flushFailing = true;
            return false;
        }
        s_dirty.Clear();
        s_clearAll = false;
        if (s_flushFailing)
        {
            Log.Message($"stored settings written again after {s_failedFlushes} failed flushes");
            s_flushFailing = false;
            s_failedFlushes = 0;
        }
        return true;
    }

    /// <summary>
    /// The program is quitting: flushes, then closes the store so its file alone holds every value. The values
    /// stay readable in memory; later changes are not kept. Answers whether the flush succeeded.
    /// </summary>
    public static bool Close()
    {
        bool written = Save();
        s_store?.Dispose();
        s_store = null;
        return written;
    }
}
