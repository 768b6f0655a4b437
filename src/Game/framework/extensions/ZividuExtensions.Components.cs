using System.Reflection;

namespace Zividu;

public static partial class ZividuExtensions
{
    /// <summary>The first component implementing the interface T, or null; a T that is not an interface is an error.</summary>
    public static T? GetInterface<T>(this GameObject inObj) where T : class
    {
        if (!IsInterface<T>()) return null;
        return inObj.GetComponent<T>();
    }

    /// <summary>Every component implementing the interface T, in component order.</summary>
    public static T[] GetInterfaces<T>(this GameObject inObj) where T : class
    {
        if (!IsInterface<T>()) return [];
        return inObj.GetComponents<T>();
    }

    private static bool IsInterface<T>()
    {
        if (typeof(T).IsInterface) return true;
        Log.Error(typeof(T).FullName + ": is not an actual interface!");
        return false;
    }

    /// <summary>
    /// Copies the properties and fields that the exact class of <paramref name="comp"/> declares itself from
    /// <paramref name="other"/>; nothing when the two are not of the same class.
    /// </summary>
    public static T? GetCopyOf<T>(this Component comp, Component other) where T : class
    {
        var type = comp.GetType();
        if (type != other.GetType()) return null;
        const BindingFlags own = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var p in type.GetProperties(own))
        {
            if (!p.CanWrite || !p.CanRead || p.GetIndexParameters().Length > 0) continue;
            try { p.SetValue(comp, p.GetValue(other)); }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException) { }
        }
        foreach (var f in type.GetFields(own))
            f.SetValue(comp, f.GetValue(other));
        return comp as T;
    }

    /// <summary>Adds a new T and copies <paramref name="toAdd"/> into it; null (and nothing copied) when <paramref name="toAdd"/> is of another class.</summary>
    public static T? AddComponent<T>(this GameObject go, T toAdd) where T : Component, new() =>
        go.AddComponent<T>().GetCopyOf<T>(toAdd);

    public static void SetSorting(this SpriteRenderer sr, int sortingLayerID, int sortingOrder)
    {
        sr.sortingLayerID = sortingLayerID;
        sr.sortingOrder = sortingOrder;
    }

    /// <summary>Sets the sorting of every renderer of the array; nothing for an absent array, and empty slots are passed over.</summary>
    public static void SetSorting(this SpriteRenderer?[]? sr, int sortingLayerID, int sortingOrder)
    {
        if (sr is null) return;
        foreach (var r in sr)
            if (r is not null) r.SetSorting(sortingLayerID, sortingOrder);
    }
}
