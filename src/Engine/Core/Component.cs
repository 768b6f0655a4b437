namespace Pomli.Engine;

/// <summary>A part attached to a game object. See <see cref="Behaviour"/> for the life cycle.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object the component is on.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    /// <summary>The transform of the object the component is on.</summary>
    public Transform transform => gameObject.transform;
    /// <summary>The name of the object the component is on.</summary>
    public override string name { get => _gameObject?.name ?? ""; set { if (_gameObject is not null) _gameObject.name = value; } }
    /// <summary>The tag of the object the component is on.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    /// <summary>Whether the object the component is on carries the tag.</summary>
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Position in <see cref="Runtime.AllComponents"/>, kept for a constant-time removal.</summary>
    internal int _registryIndex = -1;

    internal virtual void Attach(GameObject go) => _gameObject = go;

    /// <summary>The first component of the type on the same object; none when there is none.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>The first component of the type on the same object; none when there is none.</summary>
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    /// <summary>The first component of the type on the same object, and whether there was one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    /// <summary>Every component of the type on the same object.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    /// <summary>The first component of the type on the object or below it, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of the type on the object and below it, depth first; inactive ones only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first component of the type on the object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    /// <summary>Every component of the type on the object and above it.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) { gameObject.DestroyNow(); return; }
        if (this is Behaviour b && b.isActiveAndEnabled) b.OnHierarchyActiveChanged(false);
        DestroyFromOwner();
        _gameObject?.RemoveComponent(this);
    }

    internal void DestroyFromOwner()
    {
        if (IsDestroyed) return;
        if (this is Behaviour b) b.RunDestroyHook();
        OnComponentDestroyed();
        Runtime.Unregister(this);
        IsDestroyed = true;
    }

    /// <summary>Engine-side clean-up when the component goes away (colliders leave the physics world, and so on).</summary>
    internal virtual void OnComponentDestroyed() { }

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({GetType().Name})";
}
