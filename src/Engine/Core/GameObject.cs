namespace Pomli.Engine;

/// <summary>
/// A node of the object tree: a name, a tag, a layer, an active flag and a list of components,
/// the first of which is always its <see cref="Transform"/>.
/// A game object belongs to a scene; a template (see <see cref="CreateTemplate"/>) belongs to none,
/// never runs, and is copied into scenes with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>A new empty object with a transform, at the root of the scene new objects go into.</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.SceneForNewObjects, false) { }

    /// <summary>A new object with a transform and the given components, at the root of the scene new objects go into.</summary>
    public GameObject(string name, params Type[] components) : this(name, SceneManager.SceneForNewObjects, false)
    {
        foreach (var t in components) AddComponent(t);
    }

    private GameObject(string name, Scene? scene, bool rect, bool activate = true)
    {
        this.name = name;
        this.scene = scene;
        var t = rect ? new RectTransform() : new Transform();
        t.Attach(this);
        transform = t;
        _components.Add(t);
        Runtime.Register(t);
        scene?.AddRoot(this);
        if (activate) RefreshActive();
    }

    /// <summary>Makes a template: an object outside every scene, used only as the source of copies.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null, false);

    /// <summary>Makes a UI object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent is null ? SceneManager.SceneForNewObjects : parent.gameObject.scene, rect: true);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    internal static GameObject CreateForCopy(string name, Scene? scene, bool rect) => new(name, scene, rect, activate: false);

    /// <summary>The object's place in the tree: position, rotation, scale, parent and children.</summary>
    public Transform transform { get; private set; }
    /// <summary>The object itself, so that objects and components read alike.</summary>
    public GameObject gameObject => this;
    /// <summary>A designer's label; "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";
    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int layer { get; set; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? scene { get; private set; }

    /// <summary>Whether the object itself is switched on, whatever its parents are.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a scene.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>Whether the object carries the tag.</summary>
    public bool CompareTag(string t) => tag == t;

    /// <summary>Switches the object on or off; its components hear it when that changes whether they are active in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = transform.parent;
        bool now = _activeSelf && scene is not null && scene.isAlive && (parent is null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Components of this object first, then the children, in sibling order.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour b) b.OnHierarchyActiveChanged(now);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive();
    }

    internal void MoveToScene(Scene? target)
    {
        if (transform.parent is not null) transform.SetParent(null, true);
        scene?.RemoveRoot(this);
        SetSceneRecursive(target);
        target?.AddRoot(this);
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        foreach (var c in transform._children) c.gameObject.SetSceneRecursive(target);
    }

    /// <summary>Adds a new component of the type; on an active object it awakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a new component of the type; on an active object it awakes at once.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c, bool runLifecycle = true)
    {
        c.Attach(this);
        _components.Add(c);
        Runtime.Register(c);
        if (runLifecycle && activeInHierarchy && c is Behaviour b) b.OnHierarchyActiveChanged(true);
        return c;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>The object's components, its transform first.</summary>
    public IReadOnlyList<Component> components => _components;

    /// <summary>The first component of the type; none when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of the type; none when there is none.</summary>
    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    /// <summary>The first component of the type, and whether there was one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the type on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Every component of the type on this object, into the caller's list, which is cleared first.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform._children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and below it, depth first; inactive ones only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Every component of the type on this object and below it, into the caller's list, which is cleared first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Collect(this, includeInactive, results);

        static void Collect(GameObject go, bool inactive, List<T> results)
        {
            if (!inactive && !go._activeSelf) return;
            for (int i = 0; i < go._components.Count; i++)
                if (go._components[i] is T t && !go._components[i].IsDestroyed) results.Add(t);
            foreach (var child in go.transform._children) Collect(child.gameObject, inactive, results);
        }
    }

    /// <summary>This object first, then each parent in turn.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && t.gameObject.scene is not null) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and above it, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && t.gameObject.scene is not null) continue;
            foreach (var c in t.gameObject._components)
                if (c is T ct && !c.IsDestroyed) list.Add(ct);
        }
        return list.ToArray();
    }

    /// <summary>The first live object in a loaded scene with that name, searched from the roots, active ones only.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var s in SceneManager.OpenScenes)
            foreach (var root in s.rootObjects)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;

        static GameObject? FindIn(GameObject go, string name)
        {
            if (!go.activeInHierarchy) return null;
            if (go.name == name) return go;
            foreach (var c in go.transform._children)
            {
                var f = FindIn(c.gameObject, name);
                if (f is not null) return f;
            }
            return null;
        }
    }

    /// <summary>The first active object in a loaded scene carrying the tag; none when there is none.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var c in Runtime.AllComponents)
            if (c is Transform t && !t.IsDestroyed && t.gameObject.tag == tag && t.gameObject.activeInHierarchy) return t.gameObject;
        return null;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first so that a parent's destroy hook still sees a consistent object.
        for (int i = transform._children.Count - 1; i >= 0; i--)
            transform._children[i].gameObject.DestroyNow();
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            foreach (var c in _components)
                if (c is Behaviour b) b.OnHierarchyActiveChanged(false);
        }
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].DestroyFromOwner();
        transform.DetachFromParentForDestroy();
        scene?.RemoveRoot(this);
        IsDestroyed = true;
    }
}
