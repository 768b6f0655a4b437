namespace Pomli.Engine;

/// <summary>
/// Assets by path under the content folder: text, bytes, PNG images, JSON data assets and CSV tables; sprite atlases,
/// fonts and sounds are read through it too. Paths are relative and '/' separated ("GameConfig/Items", "LoadingScreens/Farm"). Any path that would reach
/// outside the content folder (a "..", an absolute path, a drive letter, a link that points out) is refused with
/// one logged error. A missing or broken asset logs one error naming it; text and byte loads then answer null and
/// image loads the magenta <see cref="missingTexture"/>.
/// </summary>
public static partial class Resources
{
    private static string? s_root;
    private static string? s_realRoot;
    private static bool s_rootGiven;

    static Resources() => Runtime.Resetting += ResetState;

    /// <summary>
    /// The content folder: <c>POMLI_CONTENT_DIR</c> when set, else "content" beside the program when it exists,
    /// else the first "content" folder found walking up from the program's folder (the repository's copy).
    /// </summary>
    public static string Root => s_root ??= ResolveRoot();

    /// <summary>
    /// Why the content folder cannot serve a run: a <c>POMLI_CONTENT_DIR</c> naming no folder (a typo must not start a
    /// game without its data), or no content folder at all. Null when it is a folder.
    /// </summary>
    public static string? RootProblem()
    {
        var env = Environment.GetEnvironmentVariable("POMLI_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env) && !Directory.Exists(env))
            return $"POMLI_CONTENT_DIR is '{env}', which is not a folder; set it to the game's content folder or unset it";
        if (!Directory.Exists(Root)) return $"there is no content folder at '{Root}'; set POMLI_CONTENT_DIR to the game's content folder";
        return null;
    }

    /// <summary>Uses another content folder (tools and tests); null goes back to the default.</summary>
    public static void UseRoot(string? folder)
    {
        s_root = folder is null ? null : System.IO.Path.GetFullPath(folder);
        s_rootGiven = folder is not null;
        s_realRoot = null;
        ClearCache();
        RootChanged?.Invoke();
    }

    /// <summary>Raised when the content folder changes, so that what was read from the old one is let go.</summary>
    internal static event Action? RootChanged;

    private static string ResolveRoot()
    {
        var env = Environment.GetEnvironmentVariable("POMLI_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        string baseDir = AppContext.BaseDirectory;
        string beside = System.IO.Path.Combine(baseDir, "content");
        if (Directory.Exists(beside)) return System.IO.Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(baseDir).Parent; dir is not null; dir = dir.Parent)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return System.IO.Path.GetFullPath(beside);
    }

    /// <summary>Whether an asset exists at the path (with the same extension fallbacks as the loads). Logs nothing for a missing one.</summary>
    public static bool Exists(string path)
    {
        if (!TryResolve(path, out var full)) return false;
        foreach (var ext in s_anyExtensions)
            if (File.Exists(full + ext)) return true;
        return false;
    }

    /// <summary>
    /// The text of an asset (a byte-order mark is honoured and dropped), or null when missing. A path without an
    /// extension is tried as it is, then with ".txt", ".json" and ".csv", in that order.
    /// </summary>
    public static string? LoadText(string path) => ReadText(path, s_textExtensions);

    /// <summary>
    /// The bytes of the file at exactly that path, or null when it is missing, refused or unreadable; that logs one
    /// error naming the path.
    /// </summary>
    public static byte[]? LoadBytes(string path) => Read(path, s_exact, File.ReadAllBytes);

    /// <summary>Lets go of cached assets that nothing else holds; done after one frame.</summary>
    public static AsyncOperation UnloadUnusedAssets() => SceneManager.Enqueue(new AssetReleaseOperation(SceneManager.NextSequence()));

    private static readonly string[] s_exact = { "" };
    private static readonly string[] s_textExtensions = { "", ".txt", ".json", ".csv" };
    private static readonly string[] s_csvExtensions = { "", ".csv", ".txt" };
    private static readonly string[] s_jsonExtensions = { "", ".json", ".txt" };
    private static readonly string[] s_imageExtensions = { "", ".png" };
    private static readonly string[] s_anyExtensions = { "", ".txt", ".json", ".csv", ".png" };

    private static string? ReadText(string path, string[] extensions)
    {
        var text = Read(path, extensions, File.ReadAllText);
        return text is { Length: > 0 } && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static T? Read<T>(string path, string[] extensions, Func<string, T> read) where T : class
    {
        var file = Find(path, extensions);
        if (file is null) return null;
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The file for a path, trying the extensions when it has none; logs and answers null when there is none.</summary>
    private static string? Find(string path, string[] extensions)
    {
        if (!TryResolve(path, out var full)) return null;
        bool hasExtension = System.IO.Path.HasExtension(path);
        foreach (var ext in extensions)
        {
            if (hasExtension && ext.Length > 0) break;
            if (!File.Exists(full + ext)) continue;
            return IsInsideRoot(full + ext, path) ? full + ext : null;
        }
        Log.Error($"Resource '{path}' not found in {Root}");
        return null;
    }

    private static void ResetState()
    {
        if (s_rootGiven)
        {
            UseRoot(null);
            return;
        }
        s_root = null;
        s_realRoot = null;
        ClearCache();
    }
}
