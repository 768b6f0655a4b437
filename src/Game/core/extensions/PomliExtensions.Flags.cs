namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>
    /// A list tested by one operator instead of each element's own: <c>And</c> when every element passes, <c>Or</c>
    /// when one does; an absent or empty list passes either way.
    /// </summary>
    public static bool Check<T>(this IReadOnlyList<T>? list, ConditionModifier.ConditionOp op) where T : IRange
    {
        if (list is null || list.Count == 0) return true;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } element) continue;
            if (element.Check()) any = true;
            else if (op == ConditionModifier.ConditionOp.And) return false;
        }
        return op == ConditionModifier.ConditionOp.And || any;
    }

    /// <summary>The same with each range testing <paramref name="arg"/>.</summary>
    public static bool Check<T, TX>(this IReadOnlyList<T>? list, TX arg, ConditionModifier.ConditionOp op) where T : Range<TX>
    {
        if (list is null || list.Count == 0) return true;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } r) continue;
            if (r.Check(arg)) any = true;
            else if (op == ConditionModifier.ConditionOp.And) return false;
        }
        return op == ConditionModifier.ConditionOp.And || any;
    }

    /// <summary>Whether a flag of <paramref name="flag"/> is set in <paramref name="flags"/>.</summary>
    public static bool FlagExists<T>(this T flags, T flag) where T : struct, Enum => (Bits(flags) & Bits(flag)) != 0;

    /// <summary>
    /// Whether the flag called <paramref name="name"/> is set in <paramref name="flags"/>. A name the enumeration does not
    /// have (a designer's typo, a flag a later build added) answers false and is said once.
    /// </summary>
    public static bool FlagExists<T>(this T flags, string name) where T : struct, Enum
    {
        if (Enum.TryParse<T>(name, ignoreCase: false, out var flag) && Enum.IsDefined(flag)) return flags.FlagExists(flag);
        if (s_unknownFlags.Add(typeof(T).Name + "." + name))
            Log.Warning($"there is no flag \"{name}\" of {typeof(T).Name}; it is taken as not set");
        return false;
    }

    /// <summary>The unknown flag names already said, so a test made every frame warns once.</summary>
    private static readonly HashSet<string> s_unknownFlags = new();

    static PomliExtensions() => Runtime.Resetting += () => s_unknownFlags.Clear();

    /// <summary>Every value of the enumeration set in <paramref name="flags"/>, in declaration order.</summary>
    public static T[] GetFlags<T>(this T flags) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        int n = 0;
        foreach (var v in values)
            if (flags.FlagExists(v)) n++;
        var set = new T[n];
        n = 0;
        foreach (var v in values)
            if (flags.FlagExists(v)) set[n++] = v;
        return set;
    }

    /// <summary>Whether some flag of <paramref name="b"/> is set in <paramref name="a"/>.</summary>
    public static bool FlagsOverlap<T>(this T a, T b) where T : struct, Enum
    {
        foreach (var v in b.GetFlags())
            if (a.FlagExists(v)) return true;
        return false;
    }

    private static ulong Bits<T>(T value) where T : struct, Enum =>
        Type.GetTypeCode(typeof(T)) == TypeCode.UInt64 ? Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture)
            : unchecked((ulong)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
}
