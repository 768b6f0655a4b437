using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pomli.Engine;

/// <summary>
/// Deep copies of game objects. What is copied is what a designer could have set: public fields and fields
/// marked <see cref="SerializeFieldAttribute"/>, not [NonSerialized] ones, walked through plain [Serializable]
/// classes, arrays and lists. References to objects inside the copied tree point at their copies; references
/// outside it stay as they are. Delegates and properties are not copied: each copy starts with fresh instances
/// (field initialisers run), then gets the copied field values.
/// </summary>
internal static class Instantiator
{
    private const int MaxDepth = 12;
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null || original.IsDestroyed) throw new ArgumentNullException(nameof(original), "Cannot copy a destroyed or missing object");
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}"),
        };

        Scene? targetScene = parent?.gameObject.scene ?? SceneManager.SceneForNewObjects;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, targetScene, map, isRoot: true);

        // Place before anything wakes up, so that Awake sees the final position.
        if (parent is not null) copy.transform.SetParent(parent, worldPositionStays && position is null);
        if (position is not null)
        {
            copy.transform.position = position.Value;
            copy.transform.rotation = rotation ?? Quaternion.identity;
        }

        foreach (var (from, to) in PairsOfComponents(source, copy))
            CopyFields(from, to, map, 0);

        copy.RefreshActive();

        if (original is GameObject) return (T)(EngineObject)copy;
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Scene? scene, Dictionary<object, object> map, bool isRoot)
    {
        var go = GameObject.CreateForCopy(isRoot ? src.name + "(Clone)" : src.name, scene, src.transform is RectTransform);
        map[src] = go;
        map[src.transform] = go.transform;
        go.tag = src.tag;
        go.layer = src.layer;
        // Created inactive so nothing wakes until the whole tree exists; the real flag is set at the end.
        SetActiveSilently(go, false);
        for (int i = 1; i < src._components.Count; i++)
        {
            var sc = src._components[i];
            if (sc.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            go.AddComponentInstance(cc, runLifecycle: false);
            map[sc] = cc;
        }
        // After the components: a screen canvas fills the screen as it is added, and a copy keeps the source's layout.
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        if (go.transform is RectTransform rt && src.transform is RectTransform srt) rt.CopyLayoutFrom(srt);
        foreach (var child in src.transform._children)
        {
            var cg = CopyTree(child.gameObject, scene, map, isRoot: false);
            cg.transform.SetParent(go.transform, false);
        }
        SetActiveSilently(go, src.activeSelf);
        return go;
    }

    private static void SetActiveSilently(GameObject go, bool value)
    {
        // Only the flag; activation runs once for the whole tree after the fields are copied.
        typeof(GameObject).GetField("_activeSelf", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(go, value);
    }

    private static IEnumerable<(Component, Component)> PairsOfComponents(GameObject a, GameObject b)
    {
        yield return (a.transform, b.transform);
        for (int i = 1; i < a._components.Count && i < b._components.Count; i++)
            yield return (a._components[i], b._components[i]);
        for (int i = 0; i < a.transform._children.Count; i++)
            foreach (var p in PairsOfComponents(a.transform._children[i].gameObject, b.transform._children[i].gameObject))
                yield return p;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map, int depth)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map, depth));
        if (from is Behaviour bf && to is Behaviour bt) bt.enabled = bf.enabled;
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map, int depth)
    {
        if (value is null) return null;
        var t = value.GetType();
        if (t.IsPrimitive || t.IsEnum || value is string || value is decimal) return value;
        if (value is EngineObject eo) return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        if (value is Delegate) return null;
        if (depth >= MaxDepth) return value;
        if (t.IsValueType)
        {
            if (!HasCopyableReferences(t)) return value;
            object boxed = value;
            var clone = RuntimeHelpers.GetUninitializedObject(t);
            foreach (var f in FieldsOf(t)) f.SetValue(clone, CopyValue(f.GetValue(boxed), f.FieldType, map, depth + 1));
            return clone;
        }
        if (map.TryGetValue(value, out var already)) return already;
        if (value is Array arr)
        {
            var elem = t.GetElementType()!;
            var copy = Array.CreateInstance(elem, arr.Length);
            map[value] = copy;
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), elem, map, depth + 1), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, elem, map, depth + 1));
            return list;
        }
        if (t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t))
        {
            if (value is ICopyForInstantiate custom)
            {
                var c = custom.CopyForInstantiate(o => o is null ? null : CopyValue(o, typeof(object), map, depth + 1));
                map[value] = c;
                return c;
            }
            object clone;
            try { clone = Activator.CreateInstance(t, nonPublic: true) ?? RuntimeHelpers.GetUninitializedObject(t); }
            catch (MissingMethodException) { clone = RuntimeHelpers.GetUninitializedObject(t); }
            map[value] = clone;
            CopyFields(value, clone, map, depth + 1);
            return clone;
        }
        // Anything else (services, caches, engine-side handles) is shared, not copied.
        return value;
    }

    private static bool HasCopyableReferences(Type t)
    {
        foreach (var f in FieldsOf(t))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)) return true;
        return false;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(Behaviour) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && !t.IsValueType) continue;
                    if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    bool isPublic = f.IsPublic;
                    bool marked = f.IsDefined(typeof(SerializeFieldAttribute), true);
                    // Plain records (structs and [Serializable] classes) copy all their fields.
                    bool plain = !typeof(Component).IsAssignableFrom(type);
                    if (isPublic || marked || plain) list.Add(f);
                }
            }
            var arr = list.ToArray();
            s_fields[type] = arr;
            return arr;
        }
    }
}

/// <summary>A value that knows how to copy itself when its owner is instantiated (events keep designer listeners only).</summary>
public interface ICopyForInstantiate
{
    /// <summary>A copy of this value for a copied object, with each reference to an object being copied turned into its copy.</summary>
    object CopyForInstantiate(Func<object?, object?> copyReference);
}
