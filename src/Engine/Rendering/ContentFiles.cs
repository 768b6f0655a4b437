namespace Pomli.Engine;

/// <summary>
/// Finds files under the game's content folder: <c>POMLI_CONTENT_DIR</c> when set, else the first
/// <c>content/</c> folder found walking up from the program. Paths that would leave the folder are refused.
/// </summary>
internal static class ContentFiles
{
    private static string? s_root;
    private static bool s_searched;

    /// <summary>The content folder with a trailing separator, or null when there is none.</summary>
    public static string? Root
    {
        get
        {
            if (!s_searched)
            {
                s_searched = true;
                s_root = FindRoot();
            }
            return s_root;
        }
    }

    /// <summary>Points content at another folder (tests use a temporary one); null searches again.</summary>
    public static void UseRoot(string? root)
    {
        s_root = root is null ? null : WithSeparator(System.IO.Path.GetFullPath(root));
        s_searched = root is not null;
    }

    private static string? FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("POMLI_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return WithSeparator(System.IO.Path.GetFullPath(env));
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return WithSeparator(candidate);
        }
        return null;
    }

    private static string WithSeparator(string p) =>
        p.EndsWith(System.IO.Path.DirectorySeparatorChar) ? p : p + System.IO.Path.DirectorySeparatorChar;

    /// <summary>The full path of a content file, or null with the reason.</summary>
    public static string? Resolve(string relative, out string error)
    {
        error = "";
        var root = Root;
        if (root is null) { error = "no content folder was found"; return null; }
        if (string.IsNullOrWhiteSpace(relative) || System.IO.Path.IsPathRooted(relative))
        {
            error = $"'{relative}' is not a path inside the content folder";
            return null;
        }
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            error = $"'{relative}' leaves the content folder";
            return null;
        }
        return full;
    }

    /// <summary>Reads a content file; on failure logs one error naming it and returns null.</summary>
    public static byte[]? ReadBytes(string relative, string what)
    {
        var full = Resolve(relative, out var error);
        if (full is null) { Log.Error($"cannot load {what} '{relative}': {error}"); return null; }
        try { return File.ReadAllBytes(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot load {what} '{relative}': {(e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message)}");
            return null;
        }
    }
}
