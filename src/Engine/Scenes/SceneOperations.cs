namespace Pomli.Engine;

public static partial class SceneManager
{
    private static readonly List<AsyncOperation> s_queue = new();
    private static AsyncOperation? s_running;
    private static int s_nextSequence;

    /// <summary>
    /// Starts loading a scene by name. It loads over a few frames (more at a lower
    /// <see cref="Application.backgroundLoadingPriority"/>), then its builder runs. An unknown name or a builder that
    /// throws logs one error naming the scene, and the operation completes with no scene: callers check and retry.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = new SceneLoadOperation(name, mode, immediate: false, ++s_nextSequence);
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered");
            op.Complete();
            return op;
        }
        Prepare(name);
        s_queue.Add(op);
        return op;
    }

    /// <summary>
    /// Loads a scene without loading frames: at once outside a frame, else at the start of the next frame, after the
    /// operation under way if there is one (so that the objects of the calling scene are not destroyed under its feet).
    /// </summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!IsRegistered(name))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered");
            return;
        }
        if (!Runtime.InFrame)
        {
            Activate(name, mode);
            return;
        }
        var op = new SceneLoadOperation(name, mode, immediate: true, ++s_nextSequence) { priority = int.MaxValue };
        s_queue.Add(op);
    }

    /// <summary>Starts unloading an open scene; its objects are destroyed when the operation runs.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneUnloadOperation(scene, ++s_nextSequence);
        if (!scene.isLoaded || !s_open.Contains(scene) || scene == s_persistent)
        {
            Log.Warning($"Scene '{scene.name}' is not a loaded scene that can be unloaded; nothing to do");
            op.Complete();
            return op;
        }
        s_queue.Add(op);
        return op;
    }

    /// <summary>Unloads the first open scene of that name.</summary>
    public static AsyncOperation UnloadSceneAsync(string name) => UnloadSceneAsync(GetSceneByName(name));

    /// <summary>Unloads the first open scene made by the builder at that registry position.</summary>
    public static AsyncOperation UnloadSceneAsync(int buildIndex)
    {
        foreach (var s in s_open)
            if (s.buildIndex == buildIndex && buildIndex >= 0) return UnloadSceneAsync(s);
        return UnloadSceneAsync(new Scene($"#{buildIndex}", buildIndex) { isAlive = false });
    }

    /// <summary>Queues an operation that is not a scene load or unload (such as a release of unused assets).</summary>
    internal static AsyncOperation Enqueue(AsyncOperation op)
    {
        s_queue.Add(op);
        return op;
    }

    internal static int NextSequence() => ++s_nextSequence;

    /// <summary>Runs one frame of the current operation; the frame loop calls it at the start of each frame.</summary>
    internal static void Tick()
    {
        if (s_running is null)
        {
            if (s_queue.Count == 0) return;
            s_running = TakeNext();
            s_running.Begin();
        }
        var op = s_running;
        bool finished;
        try
        {
            finished = op.Advance();
        }
        catch (Exception e)
        {
            Log.Exception(e, op.Description);
            finished = true;
        }
        if (!finished) return;
        s_running = null;
        op.Complete();
    }

    private static AsyncOperation TakeNext()
    {
        int best = 0;
        for (int i = 1; i < s_queue.Count; i++)
        {
            var o = s_queue[i];
            var b = s_queue[best];
            if (o.priority > b.priority || (o.priority == b.priority && o.Sequence < b.Sequence)) best = i;
        }
        var op = s_queue[best];
        s_queue.RemoveAt(best);
        return op;
    }

    /// <summary>
    /// Makes a scene. In single mode the other scenes but the persistent one are unloaded after the new one has been
    /// built, so a builder that fails leaves the open scenes as they were.
    /// </summary>
    internal static Scene? Activate(string name, LoadSceneMode mode)
    {
        var scene = BuildNow(name);
        if (scene is null) return null;
        if (mode == LoadSceneMode.Single)
        {
            for (int i = s_open.Count - 1; i >= 0; i--)
                if (i < s_open.Count && s_open[i] != s_persistent && s_open[i] != scene) DestroyScene(s_open[i]);
            s_active = scene;
        }
        else if (s_active is null || !s_active.isAlive || IsEmptyPlaceholder(s_active))
        {
            s_active = scene;
        }
        return scene;
    }

    // The scene GetActiveScene makes when asked before any scene was loaded.
    private static bool IsEmptyPlaceholder(Scene s) => s.buildIndex < 0 && s.rootCount == 0 && s.name == "Untitled";

    static partial void ResetOperations()
    {
        s_queue.Clear();
        s_running = null;
        s_nextSequence = 0;
        Application.backgroundLoadingPriority = ThreadPriority.BelowNormal;
    }
}
