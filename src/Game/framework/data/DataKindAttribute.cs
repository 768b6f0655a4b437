using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Zividu;

/// <summary>
/// Names a subclass as one more kind of a polymorphic data class, for subclasses that live in a later part of the
/// game than their base and so cannot be listed on it (the tutorial's scripted activities derive from life's
/// activity template but belong to the news). The data loader finds them by this attribute when it first meets the
/// base class, so the kinds are fixed at load and depend on no registration order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataKindAttribute(string name) : Attribute
{
    /// <summary>The value of the base class's discriminator ("kind") that selects this class.</summary>
    public string Name { get; } = name;

    /// <summary>
    /// Resolver modifier: a polymorphic class of the game's assembly also takes every subclass of its assembly that
    /// carries a <see cref="DataKindAttribute"/> (a kind it already lists by attribute is not added twice).
    /// </summary>
    public static void AddMarkedKinds(JsonTypeInfo info)
    {
        if (info.PolymorphismOptions is not { } options) return;
        foreach (var (type, name) in MarkedSubclassesOf(info.Type))
        {
            bool listed = false;
            foreach (var d in options.DerivedTypes)
                if (d.DerivedType == type || Equals(d.TypeDiscriminator, name)) listed = true;
            if (!listed) options.DerivedTypes.Add(new JsonDerivedType(type, name));
        }
    }

    private static IEnumerable<(Type type, string name)> MarkedSubclassesOf(Type baseType)
    {
        foreach (var t in baseType.Assembly.GetTypes())
            if (t.IsSubclassOf(baseType) && t.GetCustomAttribute<DataKindAttribute>() is { } kind)
                yield return (t, kind.Name);
    }
}
