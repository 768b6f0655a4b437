namespace Pomli.Engine;

/// <summary>An open scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private static int s_nextHandle;

    static Scene() => Runtime.Resetting += () => s_nextHandle = 0;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        handle = ++s_nextHandle;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string name { get; }
    /// <summary>Position of the scene's builder in the registry; -1 for scenes made at run time.</summary>
    public int buildIndex { get; }
    /// <summary>A number unique to this loaded copy of the scene.</summary>
    public int handle { get; }

    /// <summary>True once its builder has run and until it is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>False after unloading: objects can no longer be active in it.</summary>
    internal bool isAlive { get; set; } = true;

    /// <summary>How many objects stand at the scene's root.</summary>
    public int rootCount => _roots.Count;
    /// <summary>The objects at the scene's root, in sibling order.</summary>
    public IReadOnlyList<GameObject> rootObjects => _roots;

    /// <summary>A copy of the root objects, in sibling order.</summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>The root objects into the caller's list, which is cleared first, so nothing is allocated.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <inheritdoc/>
    public override string ToString() => $"Scene {name}";
}
