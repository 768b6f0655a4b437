using System.Reflection;

namespace Zividu;

/// <summary>
/// The methods designer bindings may call. A binding names a method; it resolves only to an instance method
/// of the target's class (or a base class) that is marked <see cref="InvocableAttribute"/> or registered here,
/// with exactly the wanted parameter and result types. Names in data never reach anything else.
/// </summary>
public static class InvocableRegistry
{
    private static readonly Dictionary<Type, List<MethodInfo>> s_byType = new();
    private static readonly List<MethodInfo> s_registered = new();
    private static readonly Dictionary<string, Type?> s_argTypes = new();

    static InvocableRegistry() => Runtime.Resetting += () => { lock (s_byType) s_registered.Clear(); };

    /// <summary>Allows one more instance method (for code that cannot carry the attribute).</summary>
    public static void Register(MethodInfo method)
    {
        if (method.IsStatic) throw new ArgumentException($"{method.Name} is static; bindings call instance methods", nameof(method));
        lock (s_byType)
        {
            if (!s_registered.Contains(method)) s_registered.Add(method);
        }
    }

    /// <summary>The invocable method of <paramref name="targetType"/> with this name and exact signature, or null.</summary>
    public static MethodInfo? Find(Type targetType, string name, Type[] parameterTypes, Type returnType)
    {
        lock (s_byType)
        {
            foreach (var m in MarkedMethods(targetType))
                if (Matches(m, name, parameterTypes, returnType)) return m;
            foreach (var m in s_registered)
                if (m.DeclaringType!.IsAssignableFrom(targetType) && Matches(m, name, parameterTypes, returnType)) return m;
        }
        return null;
    }

    /// <summary>
    /// The type a stored argument names: one of the supported kinds, or an engine object type of the game
    /// or the engine. Anything else is null.
    /// </summary>
    public static Type? ResolveArgType(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName)) return null;
        lock (s_argTypes)
        {
            if (s_argTypes.TryGetValue(fullName, out var known)) return known;
            var found = typeof(EngineObject).Assembly.GetType(fullName, false) ?? typeof(Arg).Assembly.GetType(fullName, false);
            if (found is null)
            {
                foreach (var basic in new[] { typeof(bool), typeof(int), typeof(float), typeof(string) })
                    if (basic.FullName == fullName) found = basic;
            }
            if (found is not null && !Arg.IsSupported(found)) found = null;
            s_argTypes[fullName] = found;
            return found;
        }
    }

    private static bool Matches(MethodInfo m, string name, Type[] parameterTypes, Type returnType)
    {
        if (m.Name != name || m.ReturnType != returnType || m.IsGenericMethodDefinition) return false;
        var ps = m.GetParameters();
        if (ps.Length != parameterTypes.Length) return false;
        for (int i = 0; i < ps.Length; i++)
            if (ps[i].ParameterType != parameterTypes[i]) return false;
        return true;
    }

    private static List<MethodInfo> MarkedMethods(Type type)
    {
        if (s_byType.TryGetValue(type, out var list)) return list;
        list = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.IsDefined(typeof(InvocableAttribute), true) && !list.Exists(o => o.GetBaseDefinition() == m.GetBaseDefinition())) list.Add(m);
        }
        s_byType[type] = list;
        return list;
    }
}
