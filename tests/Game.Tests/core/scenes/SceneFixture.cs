using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>
/// A fresh engine with a live new save, a manual device clock and fixture location scenes registered by
/// name. <see cref="Visit"/> goes through a location load the way the game does it, phase by phase.
/// </summary>
public abstract class SceneFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly DeviceClock.ManualClock Clock;

    /// <summary>Monday 11 March 2024, 10:30 local time.</summary>
    protected static readonly DateTime Start = new(2024, 3, 11, 10, 30, 0);

    protected SceneFixture()
    {
        Clock = DeviceClock.UseManual(Start);
        ZividuSave.NewSave<PomliSave>();
        // A new game runs its tutorial on a simulated clock; these scenes follow the device clock.
        ZividuTime.simulatedTime = false;
        // The new game warns about the game data these tests do not load; only the scenes' lines count here.
        Log.Clear();
    }

    public virtual void Dispose()
    {
        DeviceClock.Override(null);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected PomliSave Save => PomliSave.Get!;

    /// <summary>Registers a location scene whose root carries a <see cref="SceneData"/>; <paramref name="build"/> adds its objects.</summary>
    protected static void RegisterLocation(string name, SLocation location, Action<SceneData>? build = null) =>
        SceneManager.Register(name, _ =>
        {
            var root = new GameObject(name);
            var data = root.AddComponent<SceneData>();
            data.location = location;
            build?.Invoke(data);
            data.SetObjectIDs();
        });

    /// <summary>Registers a sub-scene whose root carries a <see cref="SubsceneData"/>.</summary>
    protected static void RegisterSubscene(string name) =>
        SceneManager.Register(name, _ => new GameObject(name).AddComponent<SubsceneData>());

    /// <summary>Adds a scene object child of a scene's root and lists it in the scene's objects.</summary>
    protected static T AddObject<T>(BaseSceneData scene, string name, int id = 0) where T : SceneObject, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(scene.transform, false);
        var o = go.AddComponent<T>();
        o.objectID = id;
        var list = scene.sceneObjects ?? [];
        Array.Resize(ref list, list.Length + 1);
        list[^1] = o;
        scene.sceneObjects = list;
        return o;
    }

    /// <summary>Runs a routine to its end, stepping frames; fails when it takes more than the cap.</summary>
    protected void Run(IEnumerator<float> routine, int maxFrames = 600)
    {
        var handle = Routines.Run(routine);
        Assert.True(Host.StepUntil(() => !Routines.IsRunning(handle), maxFrames), "the routine did not end");
    }

    /// <summary>
    /// Enters a location scene: its engine scene is loaded (or found kept), it becomes current, its
    /// conditional sub-scenes load, its objects are initialised and given their saved state, its sub-scenes
    /// and objects start; then the previous scene is unloaded logically (objects cleared, states saved).
    /// </summary>
    protected SceneData Visit(string name)
    {
        SceneData? data = null;
        Run(Enter(name, d => data = d));
        Assert.NotNull(data);
        return data!;
    }

    private static IEnumerator<float> Enter(string name, Action<SceneData> entered)
    {
        SceneData? data = null;
        yield return Routines.WaitUntilDone(SceneData._LoadSceneRaw(name, s => data = SceneData.GetScene(s) as SceneData));
        if (data is null) yield break;
        var prev = SceneData.currentScene;
        if (prev == data)
        {
            yield return Routines.WaitUntilDone(LeaveScene(data));
            prev = null;
        }
        data.loading = true;
        yield return Routines.WaitUntilDone(data.SetCurrentScene());
        yield return Routines.WaitUntilDone(data._LoadSubscenes());
        data.InitializeSceneObjects();
        data.LoadSceneObjectSaves();
        if (data.subScenes is { } subs)
            foreach (var sub in subs) yield return Routines.WaitUntilDone(sub._Load());
        yield return Routines.WaitUntilDone(data._StartSceneObjects());
        if (prev is not null && prev) yield return Routines.WaitUntilDone(LeaveScene(prev));
        data.loading = false;
        entered(data);
    }

    private static IEnumerator<float> LeaveScene(SceneData scene)
    {
        yield return Routines.WaitUntilDone(scene._Unload());
        scene.SaveScene();
    }

    protected static bool EngineSceneOpen(string name) => SceneData.SceneLoaded(name, out _);

    protected int LogCount(string fragment, LogLevel? level = null) =>
        Log.Entries.Count(e => (level is null || e.Level == level) && e.Text.Contains(fragment, StringComparison.Ordinal));
}
