using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Pomli.Tests.Game;

/// <summary>
/// Reads every static field of the engine and the game as a short description of its value, so that two readings
/// can be compared: one from a fresh load of the assemblies (as a new process starts them) and one from this process.
/// A field that can be assigned is described with what its object holds (two levels down); a readonly one by the
/// number of entries when it is a collection (registries, lists of live objects), else by its type alone, since
/// the object it keeps (a scratch buffer, a comparer) is the same one for the life of the process.
/// </summary>
internal static class StaticValues
{
    private static readonly Assembly[] Ours = { typeof(Runtime).Assembly, typeof(Pomli.Core.ZividuSave).Assembly };

    /// <summary>
    /// "Type.field" → description, for the assemblies as this process has them now, with every type initialised as
    /// <see cref="Initial"/> has them: a type no earlier test happened to touch would otherwise differ by what its
    /// initialiser sets up (a frame hook, a reset hook), and the check would depend on the order the tests ran in.
    /// </summary>
    public static Dictionary<string, string> Now()
    {
        InitialiseAll(Ours);
        return Read(Ours);
    }

    /// <summary>"Type.field" → description, for a fresh load of the same assemblies with every type initialised.</summary>
    public static Dictionary<string, string> Initial()
    {
        var context = new FreshLoad();
        try
        {
            var fresh = Ours.Select(a => context.LoadFromAssemblyPath(a.Location)).ToArray();
            InitialiseAll(fresh);
            return Read(fresh);
        }
        finally { context.Unload(); }
    }

    /// <summary>Loads our two assemblies afresh and shares every other with the test process.</summary>
    private sealed class FreshLoad() : AssemblyLoadContext("fresh statics", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            Ours.FirstOrDefault(a => a.GetName().Name == name.Name) is { } ours
                ? Assemblies.FirstOrDefault(a => a.GetName().Name == name.Name) ?? LoadFromAssemblyPath(ours.Location)
                : null;
    }

    private static void InitialiseAll(Assembly[] assemblies)
    {
        foreach (var t in Types(assemblies))
        {
            try { RuntimeHelpers.RunClassConstructor(t.TypeHandle); }
            catch (TypeInitializationException) { } // read as such, in both loads alike
        }
    }

    private static Dictionary<string, string> Read(Assembly[] assemblies)
    {
        var values = new Dictionary<string, string>();
        foreach (var t in Types(assemblies))
            foreach (var f in t.GetFields(AllStatic))
            {
                if (f.IsLiteral || f.IsDefined(typeof(ThreadStaticAttribute))) continue;
                object? value;
                try { value = f.GetValue(null); }
                catch (TypeInitializationException e) { values[Name(t, f)] = "initialiser throws " + e.InnerException?.GetType().Name; continue; }
                values[Name(t, f)] = Describe(value, f.IsInitOnly ? 0 : 2, assemblies);
            }
        return values;
    }

    /// <summary>
    /// Our types: every non-generic one, and each generic one of a single parameter closed over every type of ours its
    /// constraints allow (a static of a generic type lives once per closed type, such as one catalogue instance per
    /// catalogue type).
    /// </summary>
    private static List<Type> Types(Assembly[] assemblies)
    {
        var plain = assemblies.SelectMany(a => a.GetTypes())
            // Closures and lambda caches of the compiler are filled on first use and hold no state of ours.
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.FullName!.Contains('<'))
            .ToList();
        var types = plain.Where(t => !t.ContainsGenericParameters).ToList();
        foreach (var generic in plain.Where(t => t.IsGenericTypeDefinition && t.GetGenericArguments().Length == 1))
        {
            if (!generic.GetFields(AllStatic).Any(f => !f.IsLiteral)) continue;
            foreach (var argument in types.ToArray())
            {
                try { types.Add(generic.MakeGenericType(argument)); }
                catch (ArgumentException) { } // the constraints refuse this argument
            }
        }
        return types;
    }

    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>"Namespace.Type.field", with an auto-property's backing field named after its property.</summary>
    private static string Name(Type t, FieldInfo f)
    {
        string field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        string type = t.IsConstructedGenericType
            ? $"{t.GetGenericTypeDefinition().FullName![..t.GetGenericTypeDefinition().FullName!.IndexOf('`')].Replace('+', '.')}<{string.Join(",", t.GenericTypeArguments.Select(a => a.Name))}>"
            : t.FullName!.Replace('+', '.');
        return $"{type}.{field}";
    }

    /// <summary>A value as text that means the same in both loads: primitives as themselves, objects by type and contents.</summary>
    private static string Describe(object? value, int depth, Assembly[] ours)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Type t: return "typeof(" + t.FullName + ")";
            case Enum e: return e.GetType().Name + "." + e;
            case IFormattable p when value.GetType().IsPrimitive: return p.ToString(null, CultureInfo.InvariantCulture);
            case bool b: return b ? "true" : "false";
            case Delegate d: return $"delegate ×{d.GetInvocationList().Length}";
            case ICollection c: return $"{c.GetType().Name} of {c.Count}";
        }
        var type = value.GetType();
        if (value is IEnumerable && type.GetProperty("Count") is { } count) return $"{type.Name} of {count.GetValue(value)}";
        if (depth == 0 || !type.IsValueType && !ours.Contains(type.Assembly)) return type.Name;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Describe(f.GetValue(value), depth - 1, ours));
        return $"{type.Name} {{{string.Join(", ", fields)}}}";
    }
}
