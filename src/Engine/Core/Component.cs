namespace Pomli.Engine;

/// <summary>A part attached to a game object. See <see cref="Behaviour"/> for the life cycle.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform transform => gameObject.transform;
    public override string name { get => _gameObject?.name ?? ""; set { if (_gameObject is not null) _gameObject.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Position in <see cref="Runtime.AllComponents"/>, kept for a constant-time removal.</summary>
    internal int _registryIndex = -1;

    internal virtual void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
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

    public override string ToString() => $"{name} ({GetType().Name})";
}
