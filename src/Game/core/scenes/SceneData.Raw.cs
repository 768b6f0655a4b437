namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>How many times an engine load or unload is tried before it is given up.</summary>
    public const int Attempts = 5;

    /// <summary>
    /// Loads an engine scene beside the open ones; a scene already open is not loaded again. Each attempt
    /// that leaves it unloaded logs "fail: " and its number (from <paramref name="iterations"/>); after the
    /// fifth the error "failed to load scene: " is logged and <paramref name="loadedScene"/> is not called.
    /// A name with no scene at all is given up at once with that one error: no attempt could change it.
    /// </summary>
    public static IEnumerator<float> _LoadSceneRaw(string sceneName, Action<Scene>? loadedScene = null, Action<float>? progress = null,
        ThreadPriority threadPriority = ThreadPriority.Low, int iterations = 0)
    {
        if (!SceneLoaded(sceneName, out _) && !SceneManager.IsRegistered(sceneName))
        {
            Log.Error("failed to load scene: " + sceneName + " (there is no scene of that name)");
            yield break;
        }
        for (int attempt = iterations; ; attempt++)
        {
            if (!SceneLoaded(sceneName, out _))
            {
                Application.backgroundLoadingPriority = threadPriority;
                var op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
                while (!op.isDone)
                {
                    progress?.Invoke(op.progress);
                    yield return Routines.NextFrame;
                }
            }
            if (SceneLoaded(sceneName, out var scene))
            {
                loadedScene?.Invoke(scene!);
                yield break;
            }
            Log.Message("fail: " + attempt);
            if (attempt >= Attempts - 1)
            {
                Log.Error("failed to load scene: " + sceneName);
                yield break;
            }
        }
    }

    /// <summary>
    /// Unloads an engine scene at low priority, retrying while it stays loaded (five attempts in all, then
    /// the error "failed to unload scene: "); once it is gone (or when there was none), unused assets are released.
    /// </summary>
    public static IEnumerator<float> _UnloadSceneRaw(Scene? scene, int iterations = 0)
    {
        for (int attempt = iterations; scene is not null; attempt++)
        {
            if (scene.isLoaded)
            {
                Application.backgroundLoadingPriority = ThreadPriority.Low;
                var op = SceneManager.UnloadSceneAsync(scene);
                while (!op.isDone) yield return Routines.NextFrame;
            }
            if (!scene.isLoaded) break;
            if (attempt >= Attempts - 1)
            {
                Log.Error("failed to unload scene: " + scene.name);
                yield break;
            }
        }
        var release = Resources.UnloadUnusedAssets();
        while (!release.isDone) yield return Routines.NextFrame;
    }

    /// <summary>Loads a sub-scene by name and hands over the sub-scene component at its root, or none.</summary>
    public static IEnumerator<float> _LoadSubscene(string subsceneName, Action<SubsceneData?> loadedSubscene)
    {
        SubsceneData? found = null;
        yield return Routines.WaitUntilDone(_LoadSceneRaw(subsceneName, s => found = GetScene(s) as SubsceneData));
        loadedSubscene(found);
    }

    /// <summary>Whether the first open engine scene of that name is loaded; <paramref name="scene"/> is none when no open scene has it.</summary>
    public static bool SceneLoaded(string sceneName, out Scene? scene)
    {
        foreach (var s in SceneManager.OpenScenes)
        {
            if (s.name != sceneName) continue;
            scene = s;
            return s.isLoaded;
        }
        scene = null;
        return false;
    }

    /// <summary>
    /// Unloads a scene from the engine: a sub-scene is first detached from its location scene; a location
    /// scene first unloads its attached sub-scenes, the last first.
    /// </summary>
    public static IEnumerator<float> _UnloadScene(BaseSceneData data)
    {
        if (data is SubsceneData sub)
        {
            GetParent(sub)?.RemoveSubscene(sub);
        }
        else if (data is SceneData location && location.subScenes is { Count: > 0 } subs)
        {
            for (int i = subs.Count - 1; i >= 0; i--)
                if (i < subs.Count) yield return Routines.WaitUntilDone(_UnloadScene(subs[i]));
        }
        var scene = data ? data.gameObject.scene : null;
        if (scene is not null) yield return Routines.WaitUntilDone(_UnloadSceneRaw(scene));
    }
}
