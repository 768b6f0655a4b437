namespace Zividu;

/// <summary>
/// Finds files of the game's content folder: POMLI_CONTENT_DIR when set, else the nearest "content" folder
/// above the program. Paths that would leave the folder are refused.
/// </summary>
internal static class ContentPath
{
    public const string EnvironmentVariable = "POMLI_CONTENT_DIR";

    /// <summary>The content folder, or null when there is none.</summary>
    public static string? Root
    {
        get
        {
            var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrEmpty(fromEnv)) return Path.GetFullPath(fromEnv);
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    /// <summary>The full path of a file inside the content folder, or null (with one logged error) when it would leave it.</summary>
    public static string? Resolve(string relative)
    {
        var root = Root;
        if (root is null)
        {
            Log.Error($"No content folder found for \"{relative}\" (set {EnvironmentVariable})");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootWithSep = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            Log.Error($"Content path \"{relative}\" leaves the content folder; refused");
            return null;
        }
        return full;
    }
}
