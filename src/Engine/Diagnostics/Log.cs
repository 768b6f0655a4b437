namespace Pomli.Engine;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>What happened, for whoever reads the log.</summary>
    Message = 0,
    /// <summary>Something was wrong and the game went on without it.</summary>
    Warning = 1,
    /// <summary>A fault someone must hear about.</summary>
    Error = 2,
}

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame);

/// <summary>
/// The log: three levels, to the console, to "log.txt" in the data folder, and to a bounded
/// in-memory list that tests read. Every line is made printable here, once: text from files and the command line
/// may hold NULs, newlines or terminal escapes, which would forge or garble lines. The file is rotated at each
/// start and whenever it passes <see cref="MaxFileBytes"/>, keeping <see cref="KeptFiles"/> older files.
/// </summary>
public static class Log
{
    private const int MaxKept = 5000;
    /// <summary>Older log files kept beside the current one ("log.1.txt" the newest).</summary>
    public const int KeptFiles = 3;
    /// <summary>The size at which the current file is set aside and a new one begun.</summary>
    public const long MaxFileBytes = 4L << 20;
    // Sized for the whole bound at once: a list that grew by doubling would allocate now and then in play for as long
    // as the game logs its timed lines (the interstitial every ten seconds), long after the frame has settled.
    private static readonly List<LogEntry> s_entries = new(MaxKept + 1);
    private static readonly object s_lock = new();
    private static StreamWriter? s_file;
    private static string? s_filePath;

    /// <summary>Echo to the console (hosts turn it off in tests if they like).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line written, after it is kept; a host shows or records them.</summary>
    public static event Action<LogEntry>? Logged;

    // The file stays with the host that opened it; what one run logged in memory is not the next run's.
    static Log() => Runtime.Resetting += () => { ToConsole = true; Clear(); };

    /// <summary>Writes a plain message line.</summary>
    public static void Message(object? text) => Write(LogLevel.Message, text?.ToString() ?? "null");
    /// <summary>Writes a warning line: something was wrong and the game went on without it.</summary>
    public static void Warning(object? text) => Write(LogLevel.Warning, text?.ToString() ?? "null");
    /// <summary>Writes an error line: a fault that a test or a player should hear about.</summary>
    public static void Error(object? text) => Write(LogLevel.Error, text?.ToString() ?? "null");
    /// <summary>An error line for an exception, followed by its stack trace on lines of their own.</summary>
    public static void Exception(Exception e, string context) =>
        Append(LogLevel.Error, $"{Printable(context)}: {e.GetType().Name}: {Printable(e.Message)}\n{e.StackTrace}");

    /// <summary>Writes a line at the given level, its control characters made printable.</summary>
    public static void Write(LogLevel level, string text) => Append(level, Printable(text));

    /// <summary>
    /// The text with each control character written as an escape (\n, \r, \t, \0, else \xHH, and \uHHHH for the
    /// Unicode line separators and direction overrides), so one call is one line and no byte reaches the terminal
    /// as a command.
    /// </summary>
    public static string Printable(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var b = new System.Text.StringBuilder(text.Length + 8);
        b.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) { b.Append(c); continue; }
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\0' => "\\0",
                _ => c < 0x100 ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}",
            });
        }
        return b.ToString();
    }

    /// <summary>Control characters, and the separators and direction overrides that would break or disguise a line.</summary>
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is >= '\u2028' and <= '\u202E' or >= '\u2066' and <= '\u2069';

    /// <summary>What this thread logs while work runs ahead on it (see <see cref="WorkAhead{T}"/>); null when it logs.</summary>
    [ThreadStatic] private static List<LogEntry>? s_heldHere;

    /// <summary>
    /// Keeps what this thread logs in <paramref name="held"/> (null: logs again) and answers what it kept before, for
    /// work running on a worker whose lines must reach the log, and whoever listens to it, on the main thread and in
    /// the order of the work taken there.
    /// </summary>
    internal static List<LogEntry>? HoldOnThisThread(List<LogEntry>? held)
    {
        var before = s_heldHere;
        s_heldHere = held;
        return before;
    }

    /// <summary>Logs lines held back on another thread, as if they were logged now.</summary>
    internal static void Release(List<LogEntry> held)
    {
        foreach (var e in held) Append(e.Level, e.Text);
    }

    private static void Append(LogLevel level, string text)
    {
        if (s_heldHere is { } held)
        {
            held.Add(new LogEntry(level, text, 0));
            return;
        }
        var entry = new LogEntry(level, text, Time.frameCount);
        lock (s_lock)
        {
            s_entries.Add(entry);
            if (s_entries.Count > MaxKept) s_entries.RemoveRange(0, s_entries.Count - MaxKept);
            if (s_file is not null)
            {
                try
                {
                    s_file.WriteLine(Line(level, text));
                    s_file.Flush();
                    if (s_file.BaseStream.Position > MaxFileBytes) StartFile(s_filePath!);
                }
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
            w.WriteLine(Line(level, text));
        }
        Logged?.Invoke(entry);
    }

    /// <summary>The line as written: a message is its text as it stands, so a frame that logs one makes no new string.</summary>
    private static string Line(LogLevel level, string text) => level == LogLevel.Message ? text : Prefix(level) + text;

    private static string Prefix(LogLevel l) => l switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "" };

    /// <summary>Lines kept in memory, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (s_lock) return s_entries.ToArray(); }
    }

    /// <summary>Whether a kept line holds <paramref name="fragment"/>, at <paramref name="level"/> when one is given.</summary>
    public static bool Contains(string fragment, LogLevel? level = null)
    {
        lock (s_lock)
            return s_entries.Exists(e => (level is null || e.Level == level) && e.Text.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>How many kept lines are at <paramref name="level"/>.</summary>
    public static int Count(LogLevel level)
    {
        lock (s_lock) return s_entries.Count(e => e.Level == level);
    }

    /// <summary>Forgets the kept lines (the log file keeps what it wrote).</summary>
    public static void Clear()
    {
        lock (s_lock) s_entries.Clear();
    }

    /// <summary>
    /// Starts writing to a file (the host calls it with the data folder's "log.txt"): the file of the last run becomes
    /// "log.1.txt" and so on, the oldest beyond <see cref="KeptFiles"/> is deleted. Asking again for the file already
    /// being written goes on writing it.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (s_lock)
        {
            if (s_file is not null && s_filePath == path) return;
            StartFile(path);
        }
    }

    private static void StartFile(string path)
    {
        s_file?.Dispose();
        s_file = null;
        s_filePath = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // Old files that cannot be moved are no reason to lose this run's log: it then goes on the end.
            try { Rotate(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot rotate log file {Printable(path)}: {Printable(e.Message)}");
            }
            s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_file = null;
            Console.Error.WriteLine($"[error] cannot open log file {Printable(path)}: {Printable(e.Message)}");
        }
    }

    /// <summary>"log.txt" → "log.1.txt" → … → "log.<see cref="KeptFiles"/>.txt", which is dropped.</summary>
    private static void Rotate(string path)
    {
        if (!File.Exists(path)) return;
        string Kept(int n) => System.IO.Path.ChangeExtension(path, $"{n}{System.IO.Path.GetExtension(path)}");
        File.Delete(Kept(KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(Kept(n))) File.Move(Kept(n), Kept(n + 1));
        File.Move(path, Kept(1));
    }

    /// <summary>Flushes and closes the log file; the next line opens it again.</summary>
    public static void CloseFile()
    {
        lock (s_lock) { s_file?.Dispose(); s_file = null; s_filePath = null; }
    }
}
