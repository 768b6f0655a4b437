/*
 * Checks the options, the content and the data folder in turn, and returns 2 if one of them fails,
 * before any log file or window exists. The run that follows, headless or windowed, supplies the
 * exit code.
 */
using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>Command line: see <see cref="HostOptions.HelpText"/>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Until the log file is open, errors go to the console only, made printable by the log like every line.
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Log.Error(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(HostOptions.HelpText);
            return 0;
        }
        if (Resources.RootProblem() is { } content)
        {
            Log.Error(content);
            return 2;
        }
        // Held until Main returns: it is disposed after the finally block, so the log file closes
        // while the folder is still locked.
        using var folder = DataFolderLock.Take(options.DataDir, out error);
        if (folder is null)
        {
            Log.Error(error);
            return 2;
        }
        Log.OpenFile(System.IO.Path.Combine(folder.Path, "log.txt"));
        try
        {
            if (options.Headless) return HeadlessRun.Run(options);
            StoredSettings.Store = SqliteSettingsStore.Open(folder.Path);
            // Disposed before the finally block runs, so messages logged while the window closes
            // still reach the file.
            using var window = new WindowHost(options);
            window.Run();
            return window.ExitCode;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
