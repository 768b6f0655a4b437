using System.Reflection;

namespace Pomli.Engine;

/// <summary>
/// Marks a behaviour type of which one lives at a time, reached through <see cref="SingleInstance{T}.Current"/>: the
/// engine sets it just before the behaviour's <see cref="Behaviour.Awake"/>, clears it when that behaviour is destroyed
/// and empties it when the engine resets, so the type writes none of this itself. A subclass shares its marked base's
/// slot. A second one awoken while the first lives is a fault of the scene that built it: it is logged as an error
/// naming the type, and the newer one takes over, so the game goes on with the one just built.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SingleInstanceAttribute : Attribute { }

/// <summary>The live behaviour of a type marked <see cref="SingleInstanceAttribute"/>; none before one awakes or after it is destroyed.</summary>
public static class SingleInstance<T> where T : Behaviour
{
    /// <summary>The live one; none before one awakes, after it is destroyed, and after an engine reset.</summary>
    public static T? Current { get; private set; }

    // Written only through the slot below, by the engine's life cycle.
    private static void Put(Behaviour? b) => Current = (T?)b;
    private static Behaviour? Read() => Current;
}

/// <summary>How the engine reaches the slot of one marked type, found once per behaviour type.</summary>
internal sealed class SingleSlot
{
    private static readonly HashSet<SingleSlot> s_filled = new();
    private readonly Type _type;
    private readonly Action<Behaviour?> _put;
    private readonly Func<Behaviour?> _read;

    private SingleSlot(Type type)
    {
        _type = type;
        var holder = typeof(SingleInstance<>).MakeGenericType(type);
        const BindingFlags flags = BindingFlags.Static | BindingFlags.NonPublic;
        _put = holder.GetMethod("Put", flags)!.CreateDelegate<Action<Behaviour?>>();
        _read = holder.GetMethod("Read", flags)!.CreateDelegate<Func<Behaviour?>>();
    }

    /// <summary>The slot of the marked type <paramref name="t"/> is or derives from; none when it is not marked.</summary>
    internal static SingleSlot? For(Type t)
    {
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
            if (type.IsDefined(typeof(SingleInstanceAttribute), inherit: false)) return new SingleSlot(type);
        return null;
    }

    internal void Claim(Behaviour b)
    {
        if (_read() is { } other && other != b && !other.IsDestroyed)
            Log.Error($"a second {_type.Name} was made ({b.name}) while '{other.name}' lives; a scene holds one {_type.Name}: " +
                "destroy the first before building another, or drop [SingleInstance] if the type may have many. The new one takes over.");
        _put(b);
        s_filled.Add(this);
    }

    internal void Release(Behaviour b)
    {
        if (ReferenceEquals(_read(), b)) _put(null);
    }

    /// <summary>Empties every slot a run filled, as a new process has them.</summary>
    internal static void ResetAll()
    {
        foreach (var slot in s_filled) slot._put(null);
        s_filled.Clear();
    }
}
