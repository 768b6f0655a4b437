namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>
    /// Makes this scene current and the most recently used kept scene. A scene already kept (by its engine
    /// scene name) moves to the end of the list; a new one is appended, and while 3 or more are kept the
    /// least recently used is unloaded from the engine with its sub-scenes and dropped.
    /// </summary>
    public virtual IEnumerator<float> SetCurrentScene()
    {
        currentScene = this;
        var kept = loadedScenes ??= new List<SceneData>();
        // An entry whose engine scene went away by other means is dropped, so it never blocks the list.
        kept.RemoveAll(static s => !s);
        string name = sceneName;
        for (int i = 0; i < kept.Count; i++)
        {
            if (kept[i].sceneName != name) continue;
            var entry = kept[i];
            kept.RemoveAt(i);
            kept.Add(entry);
            yield break;
        }
        kept.Add(this);
        while (kept.Count >= 3)
        {
            var oldest = kept[0];
            yield return Routines.WaitUntilDone(_UnloadScene(oldest));
            kept.Remove(oldest);
        }
    }

    /// <summary>The kept location scene of a sublocation; none when it is not kept.</summary>
    public static SceneData? GetScene(SLocation location)
    {
        var kept = loadedScenes;
        if (kept is null) return null;
        foreach (var s in kept)
            if (s && s.location == location) return s;
        return null;
    }

    /// <summary>
    /// A scene component by engine scene name: with <paramref name="absolute"/> the open engine scene of that
    /// name; otherwise a kept location scene or one of its sub-scenes.
    /// </summary>
    public static BaseSceneData? GetScene(string sceneName, bool absolute)
    {
        if (absolute) return SceneLoaded(sceneName, out var scene) ? GetScene(scene!) : null;
        var kept = loadedScenes;
        if (kept is null) return null;
        foreach (var s in kept)
        {
            if (!s) continue;
            if (s.sceneName == sceneName) return s;
            if (s.subScenes is null) continue;
            foreach (var sub in s.subScenes)
                if (sub && sub.sceneName == sceneName) return sub;
        }
        return null;
    }

    /// <summary>The scene component on the first root object of a loaded engine scene that carries one.</summary>
    public static BaseSceneData? GetScene(Scene scene)
    {
        if (!scene.isLoaded) return null;
        foreach (var root in scene.rootObjects)
            if (root.GetComponent<BaseSceneData>() is { } data) return data;
        return null;
    }

    /// <summary>The kept location scene that has this very sub-scene attached.</summary>
    public static SceneData? GetParent(SubsceneData sub)
    {
        var kept = loadedScenes;
        if (kept is null) return null;
        foreach (var s in kept)
            if (s && s.subScenes is not null && s.subScenes.Contains(sub)) return s;
        return null;
    }

    public void AddSubscene(SubsceneData sub)
    {
        subScenes ??= new List<SubsceneData>();
        if (subScenes.Contains(sub)) return;
        Log.Message("Adding subscene " + sub.sceneName + " to " + sceneName);
        subScenes.Add(sub);
    }

    /// <summary>Detaches the last attached sub-scene of that name and starts its logical unload.</summary>
    public void RemoveSubscene(string name)
    {
        if (subScenes is null) return;
        for (int i = subScenes.Count - 1; i >= 0; i--)
        {
            var sub = subScenes[i];
            if (!sub || sub.sceneName != name) continue;
            Routines.Run(sub._Unload());
            subScenes.RemoveAt(i);
            return;
        }
    }

    public void RemoveSubscene(SubsceneData sub) => subScenes?.Remove(sub);
}
