/*
 * Starts endless routines on the host and times one step of it. As none of them finishes, the load
 * stays at 1,000 from frame to frame.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.Engine;

/// <summary>A frame in which 1,000 running routines are stepped (half wait a frame, half wait short times).</summary>
[BenchJob]
public class RoutineBenchmark
{
    private HeadlessHost _host = null!;

    private static IEnumerator<float> EveryFrame()
    {
        while (true) yield return Routines.NextFrame;
    }

    private static IEnumerator<float> Timed(float seconds)
    {
        while (true) yield return seconds;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Odd routines wait 0 to 0.06 seconds: number 9 waits 0.02, number 7 waits 0.
        for (int i = 0; i < 1000; i++)
            Routines.Run(i % 2 == 0 ? EveryFrame() : Timed(0.01f * (i % 7)), i % 3 == 0 ? "Dialogue" : null);
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void StepThousandRoutines() => _host.Step();
}
