/*
 * Tests loading and unloading of scenes that are registered as builder delegates: progress over
 * frames, queue order, held activation, replacing scenes, and failure with retry. LoadSceneAsync
 * and UnloadSceneAsync return an operation that advances as the host steps, while LoadScene
 * finishes before it returns when called between frames. The builders and the Marker components
 * write to one shared event list, so its order shows when a scene was built, woken and destroyed.
 * The alias settles which ThreadPriority is meant, as System.Threading has one too.
 */
using ThreadPriority = Pomli.Engine.ThreadPriority;
using R = Pomli.Engine.Routines;

namespace Pomli.Tests.Engine;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The list is assigned only after AddComponent returns, yet the tests expect an awake entry.
    /// Awake must therefore wait until the builder has set up its objects; run inside AddComponent,
    /// it would find null and log nothing.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public List<string>? Events;
        protected override void Awake() => Events?.Add(name + " awake");
        protected override void OnDestroy() => Events?.Add(name + " destroyed");
    }

    /// <summary>
    /// The builder runs when the scene is activated, not here, so a "built" entry marks the
    /// activation.
    /// </summary>
    private void RegisterSimple(string scene, string rootName)
    {
        SceneManager.Register(scene, s =>
        {
            _events.Add(scene + " built");
            new GameObject(rootName).AddComponent<Marker>().Events = _events;
        });
    }

    [Theory]
    [InlineData(ThreadPriority.High, 2)]
    [InlineData(ThreadPriority.Normal, 3)]
    [InlineData(ThreadPriority.BelowNormal, 4)]
    [InlineData(ThreadPriority.Low, 5)]
    public void Additive_load_progresses_over_frames_set_by_the_priority(ThreadPriority priority, int frames)
    {
        RegisterSimple("Room", "room root");
        Application.backgroundLoadingPriority = priority;
        var op = SceneManager.LoadSceneAsync("Room");
        int completions = 0;
        op.completed += _ => completions++;
        var seen = new List<float>();
        int stepped = 0;
        // The cap ends the loop if the operation never completes; the frame count below then
        // fails.
        while (!op.isDone && stepped < 20)
        {
            _host.Step();
            stepped++;
            seen.Add(op.progress);
        }
        Assert.Equal(frames, stepped);
        Assert.Equal(seen.OrderBy(p => p), seen);
        // The last frame is the activation, so the one before it must stand at 0.9. At High
        // priority the two frames thus report 0.9 and 1.
        Assert.Equal(0.9f, seen[^2], 3);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1, completions);
        var scene = op.scene!;
        Assert.True(scene.isLoaded);
        Assert.Same(scene, SceneManager.GetSceneByName("Room"));
        Assert.Equal(new[] { "room root" }, scene.rootObjects.Select(r => r.name));
        Assert.True(scene.rootObjects[0].activeInHierarchy);
    }

    [Fact]
    public void Operations_run_one_at_a_time_highest_priority_first_then_in_order()
    {
        RegisterSimple("A", "a");
        RegisterSimple("B", "b");
        RegisterSimple("C", "c");
        SceneManager.LoadSceneAsync("A");
        _host.Step(); // A is under way; a later, higher priority cannot overtake it
        SceneManager.LoadSceneAsync("B");
        // The priority is set after the call has queued the load, so the queue must choose by the
        // value it finds when the next operation starts, not by the one at queueing.
        SceneManager.LoadSceneAsync("C").priority = 5;
        _host.Step(20);
        Assert.Equal(new[] { "A built", "C built", "B built" }, _events.Where(e => e.EndsWith("built")));
    }

    [Fact]
    public void A_load_held_before_activation_waits_at_ninety_percent()
    {
        RegisterSimple("Room", "r");
        var op = SceneManager.LoadSceneAsync("Room");
        op.allowSceneActivation = false;
        // Ten frames are more than even the lowest priority needs, so only the hold can keep the
        // load from finishing. The empty event list shows that the builder has not run either.
        _host.Step(10);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.Empty(_events);
        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Equal(new[] { "Room built", "r awake" }, _events);
    }

    [Fact]
    public void Unload_destroys_the_scene_objects_when_it_runs_and_then_releases_assets()
    {
        RegisterSimple("Room", "r");
        SceneManager.LoadScene("Room", LoadSceneMode.Additive);
        var scene = SceneManager.GetSceneByName("Room");
        var root = scene.rootObjects[0];
        var op = SceneManager.UnloadSceneAsync(scene);
        // The call only queues the unload; the scene stays loaded until a step runs it.
        Assert.True(scene.isLoaded);
        _host.StepUntil(() => op.isDone);
        Assert.False(scene.isLoaded);
        // The variable still refers to the object, so this relies on the engine's own equality,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(root == null);
        Assert.Contains("r destroyed", _events);
        Assert.False(SceneManager.GetSceneByName("Room").isLoaded);
        var release = Resources.UnloadUnusedAssets();
        Assert.True(_host.StepUntil(() => release.isDone, 5));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_warns_and_completes()
    {
        var op = SceneManager.UnloadSceneAsync("Nowhere");
        // No step is taken: the operation is complete on return, so code waiting for isDone does
        // not hang.
        Assert.True(op.isDone);
        Assert.True(Log.Contains("Scene 'Nowhere' is not a loaded scene", LogLevel.Warning));
    }

    [Fact]
    public void Single_load_replaces_every_scene_but_the_persistent_one()
    {
        RegisterSimple("Splash", "logo");
        RegisterSimple("BaseGame", "controller");
        SceneManager.LoadScene("Splash");
        var keeper = new GameObject("music");
        EngineObject.DontDestroyOnLoad(keeper);
        var op = SceneManager.LoadSceneAsync("BaseGame", LoadSceneMode.Single);
        _host.StepUntil(() => op.isDone);
        // The names are sorted because the order of the open scenes is not part of what is tested.
        Assert.Equal(new[] { "BaseGame", "DontDestroyOnLoad" }, SceneManager.OpenScenes.Select(s => s.name).Order());
        Assert.True(keeper);
        Assert.Equal("BaseGame", SceneManager.GetActiveScene().name);
        // The new scene is built and woken before the old one is destroyed. This order is what
        // lets a failed single load leave the old scene open.
        Assert.Equal(new[] { "Splash built", "logo awake", "BaseGame built", "controller awake", "logo destroyed" }, _events);
    }

    [Fact]
    public void LoadScene_inside_a_frame_waits_for_the_next_frame()
    {
        RegisterSimple("BaseGame", "controller");
        bool loadedDuringFrame = false;
        IEnumerator<float> Boot()
        {
            // Code before the first yield would run inside Run, between frames, where LoadScene
            // acts at once. After this yield the call falls inside a frame and has to wait for the
            // next.
            yield return R.NextFrame;
            SceneManager.LoadScene("BaseGame");
            loadedDuringFrame = SceneManager.GetSceneByName("BaseGame").isLoaded;
        }
        R.Run(Boot());
        _host.Step();
        Assert.False(loadedDuringFrame);
        _host.Step();
        Assert.True(SceneManager.GetSceneByName("BaseGame").isLoaded);
    }

    /// <summary>
    /// One case asks for a name that was never registered, the other for a builder that throws
    /// after making an object. Both must complete the operation with a null scene, and the
    /// half-made object must be gone.
    /// </summary>
    [Theory]
    [InlineData("unknown")]
    [InlineData("throws")]
    public void A_failing_load_logs_one_error_naming_the_scene_and_loads_nothing(string failure)
    {
        RegisterSimple("Home", "sofa");
        SceneManager.LoadScene("Home");
        if (failure == "throws")
            SceneManager.Register("Broken", _ => { new GameObject("half made"); throw new InvalidOperationException("missing table"); });
        string name = failure == "throws" ? "Broken" : "Nowhere";
        var op = SceneManager.LoadSceneAsync(name, LoadSceneMode.Single);
        _host.StepUntil(() => op.isDone);
        Assert.Null(op.scene);
        Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains($"Scene '{name}'")));
        Assert.False(SceneManager.GetSceneByName(name).isLoaded);
        Assert.Null(GameObject.Find("half made"));
        // The single load failed, so what was open stays open.
        Assert.True(SceneManager.GetSceneByName("Home").isLoaded);
        Assert.NotNull(GameObject.Find("sofa"));
    }

    [Fact]
    public void A_caller_can_retry_a_load_that_failed()
    {
        int attempts = 0;
        SceneManager.Register("Farm", _ =>
        {
            // Attempts 1 and 2 throw and the third succeeds, so iterations 0 and 1 are recorded as
            // failures and iteration 2 ends the chain.
            if (++attempts < 3) throw new IOException("disk busy");
            new GameObject("field");
        });
        var fails = new List<int>();
        IEnumerator<float> Load(int iteration)
        {
            var op = SceneManager.LoadSceneAsync("Farm");
            while (!op.isDone) yield return R.NextFrame;
            // A failed load also reports isDone, so success has to be read from the scene itself.
            if (SceneManager.GetSceneByName("Farm").isLoaded) yield break;
            fails.Add(iteration);
            // Each retry is nested in the one before, so the outer handle keeps running until the
            // innermost attempt ends. The limit allows five attempts at most.
            if (iteration < 4) yield return R.WaitUntilDone(Load(iteration + 1));
        }
        var h = R.Run(Load(0));
        Assert.True(_host.StepUntil(() => !R.IsRunning(h), 60));
        Assert.Equal(new[] { 0, 1 }, fails);
        Assert.Equal(3, attempts);
        Assert.NotNull(GameObject.Find("field"));
    }
}
