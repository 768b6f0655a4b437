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
        foreach (var (p, _) in kept)
        {
            var fallback = FallbackFor(p.PropertyType);
            if (fallback is not null) SubstituteAbsent(p, fallback);
            info.Properties.Add(p);
        }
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
        if (type.IsValueType || type.IsAbstract || type.IsInterface) return null;
        if (typeof(IEnumerable).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is not null)
        {
            if (type.GetConstructor(Type.EmptyTypes) is null) return null;
            return () => Activator.CreateInstance(type)!;
        }
        return null;
    }

    private static void SubstituteAbsent(JsonPropertyInfo p, Func<object> fallback)
    {
        var get = p.Get;
        var set = p.Set;
        if (get is not null) p.Get = o => get(o) ?? fallback();
        if (set is not null) p.Set = (o, v) => set(o, v ?? fallback());
    }
}
