namespace Pomli.Engine;

/// <summary>How a scene load treats the scenes already open.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded one.</summary>
    Single = 0,
    /// <summary>The new scene is loaded beside those already open.</summary>
    Additive = 1,
}

/// <summary>
/// The registry of scene builders and the list of open scenes. A scene is made by running its builder,
/// which creates the scene's objects; they are then activated together.
/// </summary>
public static partial class SceneManager
{
    private static readonly List<(string Name, Action<Scene> Builder, string[] DrawsFrom)> s_registry = new();
    private static readonly List<Scene> s_open = new();
    private static Scene? s_building;
    private static Scene? s_active;
    private static Scene? s_persistent;

    /// <summary>Objects marked to survive single-scene loads live here.</summary>
    public static Scene PersistentScene
    {
        get
        {
            if (s_persistent is null)
            {
                s_persistent = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
                s_open.Add(s_persistent);
            }
            return s_persistent;
        }
    }

    /// <summary>Open scenes in load order (the persistent scene included once used).</summary>
    public static IReadOnlyList<Scene> OpenScenes => s_open;
    /// <summary>How many scenes are loaded.</summary>
    public static int sceneCount => s_open.Count;
    /// <summary>The loaded scene at <paramref name="index"/>, in load order.</summary>
    public static Scene GetSceneAt(int index) => s_open[index];

    /// <summary>Where <c>new GameObject()</c> puts its object: the scene being built, else the active scene.</summary>
    internal static Scene SceneForNewObjects => s_building ?? GetActiveScene();

    /// <summary>The scene new objects go into and whose lighting applies.</summary>
    public static Scene GetActiveScene()
    {
        if (s_active is null || !s_active.isAlive)
        {
            s_active = s_open.Find(s => s.isAlive && s != s_persistent);
            if (s_active is null)
            {
                s_active = new Scene("Untitled", -1) { isLoaded = true };
                s_open.Add(s_active);
            }
        }
        return s_active;
    }

    /// <summary>Makes a loaded scene the active one; false for one that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !s_open.Contains(scene)) return false;
        s_active = scene;
        return true;
    }

    /// <summary>
    /// Registers (or replaces) the builder of a scene name. <paramref name="drawsFrom"/> names the sprite atlases its
    /// builder loads, so their images can be decoded on workers before it runs (see <see cref="Prepare"/>).
    /// </summary>
    public static void Register(string name, Action<Scene> builder, params string[] drawsFrom)
    {
        int i = s_registry.FindIndex(e => e.Name == name);
        if (i >= 0) s_registry[i] = (name, builder, drawsFrom);
        else s_registry.Add((name, builder, drawsFrom));
    }

    /// <summary>
    /// Starts decoding the images of the atlases a registered scene draws from on worker threads, so that its builder
    /// waits only for what is left of them; a load waiting for its frames does this by itself.
    /// </summary>
    public static void Prepare(string name)
    {
        int i = s_registry.FindIndex(e => e.Name == name);
        if (i >= 0 && s_registry[i].DrawsFrom.Length > 0) SpriteAtlas.Preload(s_registry[i].DrawsFrom);
    }

    /// <summary>Whether a scene builder is registered under <paramref name="name"/>.</summary>
    public static bool IsRegistered(string name) => s_registry.Exists(e => e.Name == name);

    /// <summary>The registered scene names, in the order they were first registered (for messages that list them).</summary>
    public static IReadOnlyList<string> RegisteredNames => s_registry.ConvertAll(e => e.Name);

    /// <summary>The first loaded scene of that name; an invalid scene when none is loaded.</summary>
    public static Scene GetSceneByName(string name)
    {
        foreach (var s in s_open)
            if (s.name == name) return s;
        return new Scene(name, -1) { isAlive = false };
    }

    /// <summary>Makes an empty open scene at run time.</summary>
    public static Scene CreateScene(string name)
    {
        var s = new Scene(name, -1) { isLoaded = true };
        s_open.Add(s);
        return s;
    }

    /// <summary>
    /// What a host calls before its first frame: builds the scene of <paramref name="name"/> at once and returns it,
    /// or returns null with one error logged (an unknown name, or a builder that threw). During a frame use
    /// <see cref="LoadScene"/>, which waits for the frame's end so no object is built under a running update.
    /// </summary>
    public static Scene? OpenFirstScene(string name)
    {
        if (Runtime.InFrame) throw new InvalidOperationException("OpenFirstScene is for a host before the first frame; use LoadScene during a frame");
        return BuildNow(name);
    }

    /// <summary>Runs a builder now, creating its objects inactive, then activates them together.</summary>
    internal static Scene? BuildNow(string name)
    {
        int index = s_registry.FindIndex(e => e.Name == name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var scene = new Scene(name, index);
        s_open.Add(scene);
        var previous = s_building;
        s_building = scene;
        scene.isAlive = false; // nothing activates until the builder has finished
        try
        {
            s_registry[index].Builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene '{name}' failed to build");
            s_building = previous;
            DestroyScene(scene);
            return null;
        }
        s_building = previous;
        scene.isAlive = true;
        scene.isLoaded = true;
        foreach (var root in scene.GetRootGameObjects()) root.RefreshActive();
        return scene;
    }

    internal static void DestroyScene(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects()) root.DestroyNow();
        scene.isLoaded = false;
        scene.isAlive = false;
        s_open.Remove(scene);
        if (s_active == scene) s_active = null;
    }

    internal static void ResetAll()
    {
        foreach (var s in s_open.ToArray()) DestroyScene(s);
        s_open.Clear();
        s_registry.Clear();
        s_active = null;
        s_building = null;
        s_persistent = null;
        ResetOperations();
    }

    static partial void ResetOperations();
}
