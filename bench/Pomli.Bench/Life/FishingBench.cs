using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Bench.Life;

/// <summary>
/// Fishing at the pier with the shipped item catalogue: one frame of the wait for a bite (with its line drawn), the
/// catch list built at a bite, and one fixed step of the line's rope.
/// </summary>
[BenchJob]
public class FishingBench
{
    private HeadlessHost _host = null!;
    private Fishing _fishing = null!;
    private RopeObject _rope = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost(seed: 3);
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 7, 12, 0, 0));
        var save = PomliSave.Get!;
        save.MarkTutorialSeen(Fishing.FishingTutorialFlag);
        var water = new GameObject("water").AddComponent<Water>();
        water.waterType = WaterType.Sea;
        water.save = new WaterSave { FishTime = Enumerable.Range(0, 8).Select(i => OleDate.From(ZividuTime.Now.AddMinutes(-10 * i))).OrderBy(t => t).ToList() };
        var owner = new GameObject("pomli fishing");
        _fishing = new Fishing { water = water, gameObject = owner, fishCatchTime = 1e9f };
        _fishing.line = FishingLine.Attach(owner);
        _rope = _fishing.line.rope!;
        _host.Step();
        WaitFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame of waiting: the bite clock, the float's bob and the line drawn; allocates nothing.</summary>
    [Benchmark]
    public float WaitFrame()
    {
        _fishing.UpdateActivity();
        return _fishing.fishTimer;
    }

    /// <summary>What may bite now: every fishable entry and fish of the catalogue tested, then shuffled (at each bite only).</summary>
    [Benchmark]
    public int CatchList() => _fishing.ValidSimpleFishes().Count;

    /// <summary>One fixed step of the line: the integration in batches and 50 constraint passes on worker threads.</summary>
    [Benchmark]
    public void RopeStep() => _rope.SimulateBurst();
}
