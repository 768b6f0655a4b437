using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Pomli.Bench.Save;
using Pomli.Core;
using Pomli.Engine;

namespace Pomli.Bench.Core;

/// <summary>
/// The start of the game as a player has it: the whole program run as its own process, from nothing to its first frame
/// and out (<c>--headless --frames 1 --scene BaseGame</c>), so the runtime's own start, the compiling of the code and
/// the reading of the content are all in it, as they are not in an in-process benchmark once warm. Each program there
/// is is measured: the build that <c>dotnet run</c> starts and, once published (see the README), the published one.
/// Beside the fresh start: a data folder holding a large save (about 5 MB), a content folder that lacks a catalogue,
/// and, when there is a display, the window's first frame.
/// </summary>
[Config(typeof(ProcessConfig))]
public class ProcessBootBench
{
    private sealed class ProcessConfig : ManualConfig
    {
        // A cold start is what is measured: every run is a new process, and a few of them give a steady median.
        public ProcessConfig() => AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(9)
            .WithInvocationCount(1).WithUnrollFactor(1).WithId("process")).AddColumn(StatisticColumn.Median);
    }

    public static IEnumerable<string> Programs() => new[] { "build", "published" }.Where(p => File.Exists(ProgramPath(p)));

    [ParamsSource(nameof(Programs))]
    public string Program { get; set; } = "build";

    public static IEnumerable<string> Starts()
    {
        yield return "fresh";
        yield return "large save";
        yield return "catalogue missing";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) yield return "window";
    }

    [ParamsSource(nameof(Starts))]
    public string Start { get; set; } = "fresh";

    private readonly string _work = Path.Combine(Path.GetTempPath(), "pomli-process-boot-" + Environment.ProcessId);
    private string Data => Path.Combine(_work, "data");
    private string Prepared => Path.Combine(_work, "prepared");
    private string Content => Path.Combine(_work, "content");

    /// <summary>The repository this benchmark was built in.</summary>
    private static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Pomli.slnx"))) return dir.FullName;
            throw new InvalidOperationException("the benchmark runs from a build inside the repository");
        }
    }

    private static string ProgramPath(string program) => program == "build"
        ? Path.Combine(Root, "src/Desktop/bin/Release/net10.0/Pomli.Desktop")
        : Path.Combine(Root, "src/Desktop/bin/Release/net10.0/linux-x64/publish/Pomli.Desktop");

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(Prepared);
        if (Start == "large save") WriteLargeSave(Prepared);
        if (Start == "catalogue missing")
        {
            CopyTree(Path.Combine(Root, "content"), Content);
            File.Delete(Path.Combine(Content, "data", "NewspaperData.json"));
        }
    }

    private const int LargeSaveBytes = 5_000_000;

    /// <summary>A late-game save grown past 5 MB, stored where the game keeps it.</summary>
    private static void WriteLargeSave(string folder)
    {
        using var host = new HeadlessHost(folder);
        string text = "";
        for (int newspapers = 2000; text.Length < LargeSaveBytes; newspapers += 2000)
            text = SaveJson.Write(LargeSave.Build(placements: 600, newspapers: newspapers, npcs: 40));
        StoredSettings.SetInt(Pomli.Services.health.ConsentKey, 1);
        StoredSettings.SetString(ZividuSave.SaveKey, text);
        StoredSettings.Save();
        Console.WriteLine($"// the large save holds {text.Length / 1e6:F1} MB of text");
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    [IterationSetup]
    public void FreshDataFolder()
    {
        if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
        CopyTree(Prepared, Data);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_work)) Directory.Delete(_work, recursive: true);
    }

    [Benchmark]
    public int StartToFirstFrame()
    {
        var start = new ProcessStartInfo(ProgramPath(Program)) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Start != "window") start.ArgumentList.Add("--headless");
        foreach (var a in new[] { "--frames", "1", "--scene", "BaseGame", "--data-dir", Data }) start.ArgumentList.Add(a);
        if (Start == "catalogue missing") start.Environment["POMLI_CONTENT_DIR"] = Content;
        using var process = Process.Start(start)!;
        // Read both streams to their end so a chatty run cannot stall on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the program exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return process.ExitCode;
    }
}
