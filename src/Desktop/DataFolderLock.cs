using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>
/// The data folder of this run, checked and held. A folder that cannot be one is refused with the reason, and so is
/// a run with no user folder to fall back to (no HOME), rather than writing somewhere under the current folder.
/// While held, an OS lock on <see cref="FileName"/> inside it keeps a second copy of the game from writing the same
/// save, settings and log; the lock belongs to the open file, so it goes with the process however that ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pomli.lock";
    /// <summary>How "another open file holds the lock" is reported: ERROR_SHARING_VIOLATION on Windows, errno EWOULDBLOCK elsewhere.</summary>
    private static readonly int[] LockHeld = { unchecked((int)0x80070020), 11 /* Linux */, 35 /* macOS */ };

    private readonly FileStream _file;

    private DataFolderLock(string path, FileStream file)
    {
        Path = path;
        _file = file;
    }

    public string Path { get; }

    /// <summary>Picks the folder (<see cref="DataFolder.Resolve"/>), makes it and locks it; null with one line saying why not.</summary>
    public static DataFolderLock? Take(string? commandLine, out string error)
    {
        if (commandLine is null && !HasUserFolder(out error)) return null;
        string path = DataFolder.Resolve(commandLine);
        if (LeadsNowhere(path, out error)) return null;
        if (File.Exists(path)) { error = $"the data folder '{path}' is a file, not a folder"; return null; }
        try { DataFolder.Use(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the data folder '{path}' cannot be made: {e.Message}";
            return null;
        }
        try
        {
            var file = new FileStream(System.IO.Path.Combine(path, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            error = "";
            return new DataFolderLock(path, file);
        }
        catch (IOException e) when (Array.IndexOf(LockHeld, e.HResult) >= 0)
        {
            error = $"the data folder '{path}' is in use by another copy of Pomli; close it, or start with another --data-dir";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the data folder '{path}' cannot be written: {e.Message}";
        }
        return null;
    }

    /// <summary>A symbolic link (on the way to the folder or the folder itself) that goes round in a loop or to nothing is no folder and no file.</summary>
    private static bool LeadsNowhere(string path, out string error)
    {
        error = "";
        for (var at = new DirectoryInfo(path); at is not null; at = at.Parent)
        {
            if (at.LinkTarget is null) continue;
            try
            {
                if (at.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true }) continue;
                error = $"the data folder '{path}' is reached through the symbolic link '{at.FullName}', which leads to nothing";
            }
            catch (IOException e)
            {
                error = $"the data folder '{path}' is reached through the symbolic link '{at.FullName}', which cannot be followed: {e.Message}";
            }
            return true;
        }
        return false;
    }

    /// <summary>Without a folder named on the command line or in the environment, the user's home must exist.</summary>
    private static bool HasUserFolder(out string error)
    {
        error = "";
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("POMLI_DATA_DIR"))) return true;
        if (DataFolder.XdgDataHome is not null) return true;
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home))
            error = "HOME is not set, so there is no user data folder; start with --data-dir DIR or set POMLI_DATA_DIR or XDG_DATA_HOME";
        else if (!Directory.Exists(home))
            error = $"HOME is '{home}', which is not a folder, so there is no user data folder; start with --data-dir DIR or set POMLI_DATA_DIR or XDG_DATA_HOME";
        return error.Length == 0;
    }

    public void Dispose() => _file.Dispose();
}
