namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>The first T on the parent of <paramref name="transform"/>, then its parent, up to the root; the object itself is not searched.</summary>
    public static T? GetParentHandler<T>(Transform transform) where T : class
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="parent"/> is an ancestor of <paramref name="t"/> (not <paramref name="t"/> itself).</summary>
    public static bool IsNested(Transform parent, Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p == parent) return true;
        return false;
    }

    /// <summary>Every loaded T (templates too) merged into <paramref name="existingArray"/>.</summary>
    public static List<T> GetAllObjects<T>(List<T>? existingArray) where T : Component =>
        Merge(existingArray, static _ => true);

    public static List<T> GetAllObjectsInChildren<T>(Transform root, List<T>? existingArray) where T : Component =>
        Merge(existingArray, o => IsNested(root, o.transform));

    public static List<T> GetAllObjectsInScene<T>(Scene scene, List<T>? existingArray) where T : Component =>
        Merge(existingArray, o => o.gameObject.scene == scene, pruneByTest: false);

    public static List<T> GetAllObjectsInSceneExclude<T, X>(Scene scene, List<T>? existingArray) where T : Component =>
        Merge(existingArray, o => o.gameObject.scene == scene && o is not X, keep: o => o is not X);

    public static List<T> GetAllObjectsInSceneExclude<T, X, Y>(Scene scene, List<T>? existingArray) where T : Component =>
        Merge(existingArray, o => o.gameObject.scene == scene && o is not X && o is not Y, keep: o => o is not X && o is not Y);

    /// <summary>The loaded T whose parent handler of type H is <paramref name="handler"/>.</summary>
    public static List<T> GetAllHandledObjects<T, H>(H handler, List<T>? existingArray) where T : Component where H : class =>
        Merge(existingArray, o => ReferenceEquals(GetParentHandler<H>(o.transform), handler));

    /// <summary>For each root of the scene, last to first, the implementation of I found on it.</summary>
    public static List<I> GetInterfaces<I>(Scene scene) where I : class
    {
        var found = new List<I>();
        var roots = scene.rootObjects;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i].GetInterface<I>() is { } impl) found.Add(impl);
        return found;
    }

    /// <summary>The implementations of I carried by the scene's roots, in the scene's order.</summary>
    public static List<I> GetInterfacesInScene<I>(Scene scene) where I : class
    {
        var found = new List<I>();
        foreach (var root in scene.rootObjects)
            if (root.GetInterface<I>() is { } impl) found.Add(impl);
        return found;
    }

    /// <summary>
    /// Prunes vanished entries (and, unless told otherwise, entries that fail the membership test) from the
    /// caller's list, then appends every loaded T that passes and is not yet listed, in the engine's order.
    /// </summary>
    private static List<T> Merge<T>(List<T>? existing, Func<T, bool> member, bool pruneByTest = true, Func<T, bool>? keep = null) where T : Component
    {
        if (existing is null || existing.Count == 0) existing = new List<T>();
        else
        {
            for (int i = existing.Count - 1; i >= 0; i--)
            {
                var e = existing[i];
                bool stays = e && (keep is not null ? keep(e) : !pruneByTest || member(e));
                if (!stays) existing.RemoveAt(i);
            }
        }
        var all = EngineObject.FindObjectsOfTypeAll<T>();
        for (int i = all.Count - 1; i >= 0; i--)
            if (!member(all[i]) || existing.Exists(e => ReferenceEquals(e, all[i]))) all.RemoveAt(i);
        existing.AddRange(all);
        return existing;
    }
}
