using System.Diagnostics;
using System.Text;

namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>
    /// The whole text of a file, or of the same name with ".txt"; null when neither exists (logged as a message) or
    /// when it cannot be read (logged as a warning).
    /// </summary>
    public static string? ReadTextFile(string sFileName)
    {
        string path = sFileName;
        if (!File.Exists(path))
        {
            if (File.Exists(sFileName + ".txt")) path = sFileName + ".txt";
            else
            {
                Log.Message("Could not find file '" + sFileName + "'.");
                return null;
            }
        }
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Something went wrong with read.  " + e.Message);
            return null;
        }
    }

    /// <summary>Creates or replaces the file with the text and one line feed, UTF-8 without a byte-order mark. Failures reach the caller.</summary>
    public static void WriteTextFile(string sFilePathAndName, string sTextContents)
    {
        using var writer = new StreamWriter(sFilePathAndName, append: false, new UTF8Encoding(false));
        writer.Write(sTextContents);
        writer.Write('\n');
        writer.Flush();
    }

    /// <summary>The first of base+ext, base+"1"+ext, base+"2"+ext … (from base+num+ext when num is above 0) that names no file.</summary>
    public static string FindNonConflictingDir(string basePath, string extension, int num)
    {
        string candidate = num > 0 ? basePath + num + extension : basePath + extension;
        int n = Math.Max(num, 0);
        while (File.Exists(candidate)) candidate = basePath + (++n) + extension;
        return candidate;
    }

    /// <summary>
    /// Shows the item in the system's file browser on Windows and macOS; elsewhere nothing. The path goes to the
    /// program as its own argument, never through a shell, so no character of it can run a command.
    /// </summary>
    public static void ShowExplorer(string itemPath)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("explorer.exe") { UseShellExecute = false };
            start.ArgumentList.Add("/select," + itemPath.Replace('/', '\\'));
        }
        else if (OperatingSystem.IsMacOS())
        {
            start = new ProcessStartInfo("open") { UseShellExecute = false };
            start.ArgumentList.Add("-R");
            start.ArgumentList.Add(itemPath);
        }
        else return;
        try { using var _ = Process.Start(start); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot show '{itemPath}' in the file browser: {e.Message}");
        }
    }

    /// <summary>No effect in this edition.</summary>
    public static void RunSh(string path, params string[] arguments) { }
}
