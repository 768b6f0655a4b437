using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.Rendering;

/// <summary>Building a frame's draw list (the headless renderer), drawing it on the CPU, and laying out its labels.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameScene _scene = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();
    private readonly SoftwareRasterizer _rasterizer = new();
    private readonly Color32[] _pixels = new Color32[1080 * 1920];

    [GlobalSetup]
    public void Setup()
    {
        _scene = new FrameScene();
        _renderer.Render(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    /// <summary>1,000 sprites sorted and turned into batches, plus 200 labels' glyphs.</summary>
    [Benchmark]
    public int BuildFrame()
    {
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }

    [Benchmark]
    public int BuildAndRasterizeFrame()
    {
        _renderer.Render(_list);
        _rasterizer.Render(_list, _pixels, 1080, 1920);
        return _list.DrawCallCount;
    }

    /// <summary>Laying out the 200 labels again (what changing every label's text costs).</summary>
    [Benchmark]
    public void LayoutLabels() => _scene.LayoutLabels();
}
