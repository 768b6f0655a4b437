/*
 * Times one frame of the held-touch scene, which is built once in setup and keeps its finger down
 * throughout.
 */
using BenchmarkDotNet.Attributes;

namespace Pomli.Bench.Framework;

[MemoryDiagnoser]
public class ZividuManagerBenchmark
{
    private HeldTouchScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new HeldTouchScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void ZividuUpdate_16_overlapping_colliders() => _scene.Update();
}
