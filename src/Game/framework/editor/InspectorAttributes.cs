namespace Zividu;

/// <summary>Ties an index field to the array field named <see cref="ArrayName"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RangehookAttribute(string arrayName) : Attribute
{
    public string ArrayName { get; } = arrayName;
}

/// <summary>Limits an object-reference field to objects of <see cref="targetType"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TargetConstraintAttribute(Type targetType) : Attribute
{
    public readonly Type targetType = targetType;
}

/// <summary>Edits an enumeration field as a set of flags.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute { }

/// <summary>A component field filled from the owner's own object (see <see cref="Hooks.Fill"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AutohookAttribute : Attribute { }

/// <summary>A component field filled from the owner's child objects (see <see cref="Hooks.Fill"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildhookAttribute : Attribute { }

/// <summary>Marks members of an activity behaviour that the activity catalogue's designer view shows.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShowInActivityDataAttribute : Attribute { }

/// <summary>Edits an integer field as a choice among the sorting layers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SortingLayerAttribute : Attribute { }
