/*
 * Holds one designer-set value in the field that matches its kind, and maps between kinds and
 * runtime types. GetValue fills the argument array of persistent bindings, while IsSupported
 * decides which type names InvocableRegistry.ResolveArgType accepts.
 */
namespace Zividu;

/// <summary>One stored argument of a designer-bound callback: a value of one of a few supported kinds.</summary>
[Serializable]
public struct Arg
{
    public enum ArgType { Unsupported = 0, Bool = 1, Int = 2, Float = 3, String = 4, Object = 5, CharEnum = 6 }

    public bool boolValue;
    public int intValue;
    public float floatValue;
    public string? stringValue;
    public EngineObject? objectValue;
    public CharEnum charValue;
    /// <summary>
    /// Selects the one field that counts. A default Arg is Unsupported and reads as null.
    /// </summary>
    public ArgType argType;
    /// <summary>Full name of the bound method's parameter type at this position.</summary>
    public string? _typeName;

    public readonly object? GetValue() => GetValue(argType);

    /// <summary>
    /// The arms share no common type, so each value is boxed as itself: Int 3 comes back as an int,
    /// not a float, and passes the later type check.
    /// </summary>
    public readonly object? GetValue(ArgType type) => type switch
    {
        ArgType.Bool => boolValue,
        ArgType.Int => intValue,
        ArgType.Float => floatValue,
        ArgType.String => stringValue,
        ArgType.Object => objectValue,
        ArgType.CharEnum => charValue,
        _ => null,
    };

    public static Type? RealType(ArgType type) => type switch
    {
        ArgType.Bool => typeof(bool),
        ArgType.Int => typeof(int),
        ArgType.Float => typeof(float),
        ArgType.String => typeof(string),
        ArgType.Object => typeof(EngineObject),
        ArgType.CharEnum => typeof(CharEnum),
        _ => null,
    };

    public static ArgType FromRealType(Type type)
    {
        if (type == typeof(bool)) return ArgType.Bool;
        if (type == typeof(int)) return ArgType.Int;
        if (type == typeof(float)) return ArgType.Float;
        if (type == typeof(string)) return ArgType.String;
        if (type == typeof(CharEnum)) return ArgType.CharEnum;
        // Subclasses count as Object too, while the kinds above need the exact type, so long is
        // Unsupported.
        if (typeof(EngineObject).IsAssignableFrom(type)) return ArgType.Object;
        return ArgType.Unsupported;
    }

    public static bool IsSupported(Type type) => FromRealType(type) != ArgType.Unsupported;
}
