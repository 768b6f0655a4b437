using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Bench.Core;

/// <summary>
/// The shipped places, headless: loading one location scene (the engine scene built from its builder, then its three
/// load phases) and unloading it again (the logical unload, then the engine scene), and a frame of the loaded home
/// with its room, props, lights and wall clock at night.
/// </summary>
[BenchJob]
public class LocationSceneBench
{
    private HeadlessHost _host = null!;
    private SceneData _home = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        DeviceClock.UseManual(new DateTime(2024, 3, 11, 21, 10, 0));
        ZividuScriptableObjectManager.LoadFromContent();
        SceneCatalog.RegisterAll();
        _home = Load("Home");
        _host.Step(5);
    }

    private SceneData Load(string name)
    {
        SceneData? data = null;
        Run(SceneData._LoadSceneRaw(name, s => data = SceneData.GetScene(s) as SceneData, threadPriority: Pomli.Engine.ThreadPriority.High));
        Run(data!._Load());
        return data;
    }

    private void Run(IEnumerator<float> routine)
    {
        var h = Routines.Run(routine);
        if (!_host.StepUntil(() => !Routines.IsRunning(h), 600)) throw new InvalidOperationException("the routine did not end");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DeviceClock.Override(null);
        _host.Dispose();
    }

    /// <summary>The pier in and out again, while the home stays current and kept.</summary>
    [Benchmark]
    public void LoadAndUnloadPier()
    {
        var pier = Load("Pier");
        Run(pier._Unload());
        SceneData.loadedScenes!.Remove(pier);
        SceneData.currentScene = _home;
        Run(SceneData._UnloadScene(pier));
    }

    [Benchmark]
    public void HomeFrame()
    {
        _host.Step();
        _home.UIUpdate();
    }
}
