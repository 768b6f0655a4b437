namespace Pomli.Engine;

/// <summary>
/// The folder the game writes to: <c>--data-dir</c>, else <c>POMLI_DATA_DIR</c>, else the XDG data home + "/pomli".
/// </summary>
public static class DataFolder
{
    private static string? s_path;

    static DataFolder() => Runtime.Resetting += () => s_path = null;

    /// <summary>The folder the game keeps its stored settings and files in; the host sets it, a temporary one otherwise.</summary>
    public static string Path
    {
        get
        {
            if (s_path is null) Use(Resolve(null));
            return s_path!;
        }
    }

    /// <summary>Picks the folder from a command-line value and the environment.</summary>
    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return System.IO.Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable("POMLI_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        var xdg = XdgDataHome;
        if (xdg is null)
            xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(xdg, "pomli");
    }

    /// <summary>
    /// XDG_DATA_HOME when it names an absolute folder; a relative one is ignored, as the XDG rules ask, since it
    /// would put the data under whatever the current folder happens to be.
    /// </summary>
    public static string? XdgDataHome =>
        Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { } xdg && System.IO.Path.IsPathRooted(xdg) ? xdg : null;

    /// <summary>Sets the folder and makes sure it exists.</summary>
    public static void Use(string path)
    {
        Directory.CreateDirectory(path);
        s_path = path;
    }
}
