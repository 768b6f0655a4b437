namespace Pomli.Engine;

public static partial class Resources
{
    /// <summary>Turns a content path into a full path under the root, or logs why it is refused.</summary>
    private static bool TryResolve(string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Resource path is empty");
            return false;
        }
        if (!IsSafeRelative(path))
        {
            Refuse(path);
            return false;
        }
        string root = Root;
        full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path));
        if (!IsUnder(full, root))
        {
            Refuse(path);
            return false;
        }
        return true;
    }

    private static bool IsSafeRelative(string path)
    {
        if (path.IndexOfAny(s_forbidden) >= 0 || System.IO.Path.IsPathRooted(path)) return false;
        foreach (var segment in path.Split('/'))
            if (segment == "..") return false;
        return true;
    }

    // Backslashes and colons are not part of content paths; refusing them rules out Windows forms and drive letters everywhere.
    private static readonly char[] s_forbidden = { '\\', ':', '\0' };

    /// <summary>Follows links in an existing file's path so that one pointing out of the content folder is refused.</summary>
    private static bool IsInsideRoot(string file, string path)
    {
        s_realRoot ??= RealPath(Root);
        if (IsUnder(RealPath(file), s_realRoot)) return true;
        Refuse(path);
        return false;
    }

    private static void Refuse(string path) =>
        Log.Error($"Resource path '{path}' is refused: it leads outside the content folder {Root}");

    private static bool IsUnder(string full, string root)
    {
        var trimmed = root.TrimEnd(System.IO.Path.DirectorySeparatorChar);
        return full.Length > trimmed.Length + 1 &&
               full.StartsWith(trimmed, StringComparison.Ordinal) &&
               full[trimmed.Length] == System.IO.Path.DirectorySeparatorChar;
    }

    /// <summary>The path with every link along it followed.</summary>
    private static string RealPath(string full)
    {
        string current = System.IO.Path.GetPathRoot(full) ?? "/";
        var parts = full[current.Length..].Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            current = System.IO.Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget is null) continue;
            try
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is not null) current = System.IO.Path.GetFullPath(target.FullName);
            }
            catch (IOException)
            {
                // A link loop or a dangling link: leave the path as it is, the read will fail and say so.
            }
        }
        return current;
    }
}
