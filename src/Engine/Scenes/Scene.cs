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

    public string name { get; }
    /// <summary>Position of the scene's builder in the registry; -1 for scenes made at run time.</summary>
    public int buildIndex { get; }
    public int handle { get; }

    /// <summary>True once its builder has run and until it is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>False after unloading: objects can no longer be active in it.</summary>
    internal bool isAlive { get; set; } = true;

    public int rootCount => _roots.Count;
    public IReadOnlyList<GameObject> rootObjects => _roots;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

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

    public override string ToString() => $"Scene {name}";
}
