using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Pomli.Bench.Engine;

namespace Pomli.Bench.Rendering;

/// <summary>
/// A whole frame of the room the window opens on: update (animators, scroll view, canvases) and draw list. Reports
/// the draw calls the frame makes beside its time and allocations, so a broken batch shows as plainly as garbage.
/// </summary>
[BenchJob]
[Config(typeof(DrawCallsConfig))]
public class RoomFrameBenchmark
{
    private RoomFrameScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new RoomFrameScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public int RoomFrame() => _scene.Frame();

    [Benchmark]
    public int RoomFrameWhileScrolling() => _scene.ScrollingFrame();

    private sealed class DrawCallsConfig : ManualConfig
    {
        public DrawCallsConfig() => AddColumn(new DrawCallsColumn());
    }

    /// <summary>Builds the scene in the reporting process and counts one frame's draw calls.</summary>
    private sealed class DrawCallsColumn : IColumn
    {
        private int? _calls;

        public string Id => nameof(DrawCallsColumn);
        public string ColumnName => "Draw calls";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Draw calls of one steady frame of the room";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (_calls is null)
            {
                using var scene = new RoomFrameScene();
                _calls = scene.Frame();
            }
            return _calls.Value.ToString();
        }
    }
}
