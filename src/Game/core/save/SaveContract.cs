using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Pomli.Core;

/// <summary>The contract rules of <see cref="SaveJson"/>: fields only, base first, absent values present.</summary>
internal static class SaveContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        var kept = new List<(JsonPropertyInfo Property, FieldInfo Field)>(info.Properties.Count);
        foreach (var p in info.Properties)
        {
            if (p.AttributeProvider is FieldInfo f) kept.Add((p, f));
        }
        // The serializer lists derived members before inherited ones; the save wants the base record first.
        kept.Sort((a, b) =>
        {
            int depth = Depth(a.Field.DeclaringType!).CompareTo(Depth(b.Field.DeclaringType!));
            return depth != 0 ? depth : a.Field.MetadataToken.CompareTo(b.Field.MetadataToken);
        });

        info.Properties.Clear();
        var recordLists = new List<(Func<object, object?> Get, Func<object> NewElement)>();
        foreach (var (p, _) in kept)
        {
            var fallback = FallbackFor(p.PropertyType);
            if (fallback is not null) SubstituteAbsent(p, fallback);
            if (ElementOf(p.PropertyType) is { } element && RecordFactory(element) is { } newElement && p.Get is { } get)
                recordLists.Add((get, newElement));
            info.Properties.Add(p);
        }
        if (recordLists.Count > 0)
        {
            // Null elements are filled in place, before a write and after a read, so the serializer's own
            // collection handling stays on its fast path and no list of records holds a gap.
            var lists = recordLists.ToArray();
            info.OnSerializing = o => FillElements(o, lists);
            info.OnDeserialized = o => FillElements(o, lists);
        }
    }

    private static void FillElements(object owner, (Func<object, object?> Get, Func<object> NewElement)[] lists)
    {
        foreach (var (get, newElement) in lists)
        {
            if (get(owner) is not IList list) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is null) list[i] = newElement();
            }
        }
    }

    private static Type? ElementOf(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static int Depth(Type t)
    {
        int d = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) d++;
        return d;
    }

    /// <summary>What an absent value of this type stands for: "", an empty list or array, or a default record.</summary>
    private static Func<object>? FallbackFor(Type type)
    {
        if (type == typeof(string)) return static () => "";
        if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            return () => empty;
        }
        return RecordFactory(type);
    }

    /// <summary>Makes a default instance of a class with a parameterless constructor (a record or a list); none for other types.</summary>
    private static Func<object>? RecordFactory(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type == typeof(string) || type.GetConstructor(Type.EmptyTypes) is null) return null;
        return () => Activator.CreateInstance(type)!;
    }

    private static void SubstituteAbsent(JsonPropertyInfo p, Func<object> fallback)
    {
        var get = p.Get;
        var set = p.Set;
        if (get is not null) p.Get = o => get(o) ?? fallback();
        if (set is not null) p.Set = (o, v) => set(o, v ?? fallback());
    }
}
