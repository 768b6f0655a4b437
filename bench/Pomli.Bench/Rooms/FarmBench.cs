using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Bench.Rooms;

/// <summary>
/// The shipped farm loaded as the game loads it: its 12 plots each with a carrot, the soil hydrator and the gachapon
/// machine with its balls. A frame is the engine's step and the scene's update (every piece's update: the crops'
/// per-second growth check, the balls rolling); a harvest-all ripens every crop, harvests them all and pays them out.
/// </summary>
[BenchJob]
public class FarmBench
{
    private HeadlessHost _host = null!;
    private Farm _farm = null!;
    private List<Crop> _crops = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        _host = new HeadlessHost();
        DeviceClock.UseManual(new DateTime(2024, 3, 11, 12, 0, 0));
        ZividuScriptableObjectManager.LoadFromContent();
        ZividuSave.NewSave<PomliSave>();
        SceneCatalog.RegisterAll();
        SceneData? data = null;
        var h = Routines.Run(SceneData._LoadSceneRaw(FarmScene.SceneName, sc => data = SceneData.GetScene(sc) as SceneData));
        _host.StepUntil(() => !Routines.IsRunning(h), 60);
        var load = Routines.Run(data!._Load());
        _host.StepUntil(() => !Routines.IsRunning(load), 240);
        _farm = (Farm)data;
        _crops = _farm.furniture!.OfType<Crop>().ToList();
        if (_crops.Count != 12) throw new InvalidOperationException($"the farm has {_crops.Count} crops, not one on each of its 12 plots");
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DeviceClock.Override(null);
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _host.Step();
        _farm.UIUpdate();
    }

    [Benchmark]
    public int HarvestAll()
    {
        Farm.RipenAll();
        int n = Farm.HarvestAll(1);
        foreach (var c in _crops) c.FinishHarvest();
        return n;
    }
}
