using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Pomli.Bench.Engine;

/// <summary>A short job with the memory diagnoser: enough for steady-state figures without minutes per benchmark.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BenchJobAttribute : Attribute, IConfigSource
{
    public BenchJobAttribute()
    {
        Config = ManualConfig.CreateEmpty()
            .AddJob(Job.Default.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(8))
            .AddDiagnoser(MemoryDiagnoser.Default);
    }

    public IConfig Config { get; }
}
