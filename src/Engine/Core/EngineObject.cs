namespace Pomli.Engine;

/// <summary>
/// Base of everything the engine owns: game objects, components and assets.
/// A destroyed object compares equal to null and converts to false, so cached references
/// can be liveness-tested with a plain null check.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    private string _name = "";

    /// <summary>Every object gets an id of its own.</summary>
    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Unique per run, increasing in creation order.</summary>
    public int InstanceId { get; private set; }

    /// <summary>The object's name, never null.</summary>
    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once the object has been destroyed (its destroy has been carried out).</summary>
    public bool IsDestroyed { get; internal set; }

    internal void RenewId() => InstanceId = Interlocked.Increment(ref s_nextId);

    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>The same object, with every destroyed object equal to null.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    /// <summary>Not the same object; a destroyed one counts as null.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object, false for null or a destroyed one.</summary>
    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    /// <inheritdoc/>
    public override int GetHashCode() => InstanceId;
    /// <inheritdoc/>
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object, a component or an asset at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy"/> inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Carries out a destroy; components and game objects take themselves out of the tree.</summary>
    internal virtual void DestroyNow() => IsDestroyed = true;

    /// <summary>Keeps a game object (and its children) alive across single-scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        go?.transform.root.gameObject.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Copies a game object or a component's object, with all its children and components.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, false, null, null);
    /// <summary>A copy of <paramref name="original"/> and all below it, under <paramref name="parent"/>, keeping its world place when <paramref name="worldPositionStays"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, worldPositionStays, null, null);
    /// <summary>A copy of <paramref name="original"/> and all below it, placed at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, true, position, rotation);

    /// <summary>
    /// The first live component of the type in a loaded scene, on an active object unless <paramref name="includeInactive"/>;
    /// a template, which is in no scene, is never found.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Runtime.AllComponents)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy) && c.gameObject.scene is not null) return t;
        return null;
    }

    /// <summary>Every live component of the type in loaded scenes, on active objects unless <paramref name="includeInactive"/>; templates are in no scene.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in Runtime.AllComponents)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy) && c.gameObject.scene is not null) list.Add(t);
        return list;
    }

    /// <summary>Every live component of the type, in loaded scenes and templates, active or not.</summary>
    public static List<T> FindObjectsOfTypeAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Runtime.AllComponents)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }
}
