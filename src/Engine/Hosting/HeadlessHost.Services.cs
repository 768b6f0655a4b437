namespace Pomli.Engine;

public sealed partial class HeadlessHost
{
    partial void OnCreated()
    {
        Log.OpenFile(System.IO.Path.Combine(DataPath, "log.txt"));
        StoredSettings.Store = SqliteSettingsStore.Open(DataPath);
    }

    /// <summary>Every line logged since this host was made (or the log was cleared), oldest first.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            var entries = Log.Entries;
            var lines = new string[entries.Count];
            for (int i = 0; i < lines.Length; i++) lines[i] = entries[i].Text;
            return lines;
        }
    }

    /// <summary>Whether a logged line (of that level, when given) contains <paramref name="fragment"/>.</summary>
    public bool LogContains(string fragment, LogLevel? level = null) => Log.Contains(fragment, level);
}
