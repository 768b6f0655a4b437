using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>Command line: --data-dir DIR, --frames N, --screenshot FILE, --headless, --scene NAME.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        DataFolder.Use(DataFolder.Resolve(options.DataDir));
        Log.OpenFile(System.IO.Path.Combine(DataFolder.Path, "log.txt"));
        if (options.Headless) return HeadlessRun.Run(options);
        StoredSettings.Store = SqliteSettingsStore.Open(DataFolder.Path);
        using var window = new WindowHost(options);
        window.Run();
        return window.ExitCode;
    }
}
