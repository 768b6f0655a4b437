/*
 * Times a single point query against a fixed field of colliders. Setup lays out the field, builds
 * the mask and steps once; the query then reuses one buffer, so the call needs no new result
 * array.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.Engine;

/// <summary>A point overlap into a 16-slot buffer over 500 colliders of mixed shapes on two layers.</summary>
[BenchJob]
public class OverlapBenchmark
{
    private HeadlessHost _host = null!;
    private readonly Collider2D[] _buffer = new Collider2D[16];
    private int _mask;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        int furniture = LayerMask.Define("Furniture");
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("c" + i) { layer = i % 2 == 0 ? 0 : furniture };
            // Integer division makes a grid of 25 columns and 20 rows: object 260 sits at (10,
            // 10).
            go.transform.position = new Vector3(i % 25, i / 25, 0);
            go.transform.rotation = Quaternion.Euler(0, 0, i * 7 % 90);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider2D>().size = new Vector2(2, 1); break;
                case 1: go.AddComponent<CircleCollider2D>().radius = 0.8f; break;
                default: go.AddComponent<PolygonCollider2D>(); break;
            }
        }
        // Looks the layer up by name, so it comes after Furniture is defined.
        _mask = LayerMask.GetMask("Default", "Furniture");
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OverlapPoint() => Physics2D.OverlapPoint(new Vector2(12.3f, 9.7f), _mask, _buffer);
}
