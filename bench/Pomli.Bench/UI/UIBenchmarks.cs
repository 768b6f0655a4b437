/*
 * Measures two UI costs on a headless host: laying out a long list again and finding what lies
 * under a point. Each setup builds its scene through UIScenes and steps the host once, so the
 * first frame's work stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;

namespace Pomli.Bench.UI;

/// <summary>A full layout pass over a 200-row list whose width changes each time, so every row is resized.</summary>
[MemoryDiagnoser]
public class UILayoutRebuildBenchmark
{
    private HeadlessHost _host = null!;
    private RectTransform _list = null!;
    private bool _wide;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        _list = UIScenes.List(UIScenes.ScreenCanvas(), 200);
        _host.Step();
    }

    [Benchmark]
    public void Rebuild200()
    {
        _wide = !_wide;
        // The list is built 600 wide and _wide starts false, so the first call already changes the
        // width to 601; later calls alternate.
        _list.sizeDelta = new Vector2(_wide ? 601 : 600, 1500);
        LayoutRebuilder.ForceRebuildLayoutImmediate(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>Every UI hit under a point among 300 images.</summary>
[MemoryDiagnoser]
public class UIRaycastBenchmark
{
    private HeadlessHost _host = null!;
    private EventSystem _events = null!;
    private PointerEventData _data = null!;
    private readonly List<RaycastResult> _hits = new(16);

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        _events = UIScenes.Grid(UIScenes.ScreenCanvas());
        _host.Step();
        // This is the anchored position of cell9,7: 27 + 9 × 54 = 513 and 64 + 7 × 128 = 960.
        _data = new PointerEventData(_events) { position = new Vector2(513, 960) };
    }

    [Benchmark]
    public int Raycast300()
    {
        _events.RaycastAll(_data, _hits);
        return _hits.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
