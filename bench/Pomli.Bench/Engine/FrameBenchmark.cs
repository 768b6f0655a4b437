/*
 * Times one host step over a populated world. Setup creates the host before the objects, then
 * steps ten frames so that the first updates fall outside the measurement; the two nested
 * behaviours supply the per-frame work.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.Engine;

/// <summary>One headless frame over 2,000 objects, each with an updating component, half of them with a collider.</summary>
[BenchJob]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    public sealed class Drifter : Behaviour
    {
        private float _phase;
        protected override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0);
        }
    }

    public sealed class Watcher : Behaviour
    {
        public int Frames;
        protected override void LateUpdate() => Frames++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("object " + i);
            go.AddComponent<Drifter>();
            if (i % 2 == 0) go.AddComponent<BoxCollider2D>();
            // Multiples of ten are also even, so each of the 200 watchers shares its object with a
            // drifter and a collider.
            if (i % 10 == 0) go.AddComponent<Watcher>();
        }
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
