namespace Pomli.Engine;

public enum LogLevel { Message = 0, Warning = 1, Error = 2 }

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame);

/// <summary>
/// The log: three levels, to the console, to "log.txt" in the data folder, and to a bounded
/// in-memory list that tests read.
/// </summary>
public static class Log
{
    private const int MaxKept = 5000;
    private static readonly List<LogEntry> s_entries = new();
    private static readonly object s_lock = new();
    private static StreamWriter? s_file;

    /// <summary>Echo to the console (hosts turn it off in tests if they like).</summary>
    public static bool ToConsole { get; set; } = true;

    public static event Action<LogEntry>? Logged;

    // The file stays with the host that opened it; what one run logged in memory is not the next run's.
    static Log() => Runtime.Resetting += () => { ToConsole = true; Clear(); };

    public static void Message(object? text) => Write(LogLevel.Message, text?.ToString() ?? "null");
    public static void Warning(object? text) => Write(LogLevel.Warning, text?.ToString() ?? "null");
    public static void Error(object? text) => Write(LogLevel.Error, text?.ToString() ?? "null");
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, Time.frameCount);
        lock (s_lock)
        {
            s_entries.Add(entry);
            if (s_entries.Count > MaxKept) s_entries.RemoveRange(0, s_entries.Count - MaxKept);
            if (s_file is not null)
            {
                try { s_file.WriteLine($"{Prefix(level)}{text}"); s_file.Flush(); }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // Say once why the file stops, then go on with the console and memory.
                    s_file = null;
                    Console.Error.WriteLine($"[error] the log file cannot be written any more: {e.Message}");
                }
            }
        }
        if (ToConsole)
        {
            var w = level == LogLevel.Message ? Console.Out : Console.Error;
            w.WriteLine($"{Prefix(level)}{text}");
        }
        Logged?.Invoke(entry);
    }

    private static string Prefix(LogLevel l) => l switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "" };

    /// <summary>Lines kept in memory, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (s_lock) return s_entries.ToArray(); }
    }

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        lock (s_lock)
            return s_entries.Exists(e => (level is null || e.Level == level) && e.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public static int Count(LogLevel level)
    {
        lock (s_lock) return s_entries.Count(e => e.Level == level);
    }

    public static void Clear()
    {
        lock (s_lock) s_entries.Clear();
    }

    /// <summary>Starts writing to a file (the host calls it with the data folder's "log.txt").</summary>
    public static void OpenFile(string path)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (s_lock) { s_file?.Dispose(); s_file = null; }
    }
}
