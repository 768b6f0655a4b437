using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.Engine;

/// <summary>A 200 KB string (the size of a large save) set and flushed to the SQLite store with full syncs.</summary>
[BenchJob]
public class SettingsFlushBenchmark
{
    private HeadlessHost _host = null!;
    private string[] _saves = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Two different texts, so that every flush really writes.
        _saves = new[] { new string('a', 200 * 1024), new string('b', 200 * 1024) };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SetAndFlush200KB()
    {
        StoredSettings.SetString("save", _saves[_next ^= 1]);
        StoredSettings.Save();
    }
}
