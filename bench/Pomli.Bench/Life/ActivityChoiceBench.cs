using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;

namespace Pomli.Bench.Life;

/// <summary>Pomli's full automatic choice over the shipped catalogue at a furnished home: the candidates' checks, the order and the placement.</summary>
[BenchJob]
public class ActivityChoiceBench
{
    private HeadlessHost _host = null!;
    private PomliSave _save = null!;
    private ActivityData _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _save, _data) = ActivityBenchHome.Build();
        if (!_data.SetPomliActivity()) throw new InvalidOperationException("no activity chosen at the bench home");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool FullChoice()
    {
        _save.activity = new ActivitySave();
        return _data.SetPomliActivity();
    }
}
