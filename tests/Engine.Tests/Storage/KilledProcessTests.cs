using System.Diagnostics;

namespace Pomli.Tests.Engine;

/// <summary>A flushed value is on disk even when the process that wrote it is killed without closing anything.</summary>
public sealed class KilledProcessTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task A_flush_survives_a_killed_process_and_a_later_change_does_not()
    {
        string folder = System.IO.Path.Combine(_host.DataPath, "killed");
        string probe = System.IO.Path.Combine(AppContext.BaseDirectory, "SettingsKillProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { probe, folder, "save", "{\"carrots\":400,\"name\":\"波姆利\"}" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        try
        {
            // A bounded wait: a probe that never reports fails the test instead of hanging the run.
            var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal("flushed", line);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        StoredSettings.Store = SqliteSettingsStore.Open(folder);
        Assert.Equal("{\"carrots\":400,\"name\":\"波姆利\"}", StoredSettings.GetString("save"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
