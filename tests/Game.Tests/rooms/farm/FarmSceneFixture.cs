using Pomli.Core;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The shipped content on a headless host with a stopped clock and a new save, and the farm's scene loaded as the
/// game loads a place: its room, its default layout and the carrots it plants.
/// </summary>
public sealed class FarmSceneFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly DeviceClock.ManualClock clock;

    public FarmSceneFixture(DateTime? at = null)
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        clock = DeviceClock.UseManual(at ?? new DateTime(2024, 3, 11, 12, 0, 0));
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        SceneCatalog.RegisterAll();
        DailyCounts.sink = DailyManager.Count;          // as the boot points them, so the day's tasks count the farm's
    }

    public Farm LoadFarm()
    {
        SceneData? data = null;
        var h = Routines.Run(SceneData._LoadSceneRaw(FarmScene.SceneName, sc => data = SceneData.GetScene(sc) as SceneData));
        Assert.True(host.StepUntil(() => !Routines.IsRunning(h), 60));
        var load = Routines.Run(data!._Load());
        Assert.True(host.StepUntil(() => !Routines.IsRunning(load), 240));
        return Assert.IsType<Farm>(data);
    }

    public BaseRoomSave Room => Farm.FarmRoomSave!;

    /// <summary>Frames of the farm as the HUD's update runs them: the engine's frame, then the scene's update.</summary>
    public void Play(Farm farm, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            farm.UIUpdate();
        }
    }

    public void Dispose() => host.Dispose();
}
