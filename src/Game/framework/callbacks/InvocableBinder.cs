namespace Zividu;

/// <summary>Turns a target and a method name into a typed delegate through <see cref="InvocableRegistry"/>.</summary>
internal static class InvocableBinder
{
    /// <summary>The bound delegate, or null (with one warning) when the target has no such invocable method.</summary>
    public static TDelegate? Bind<TDelegate>(object target, string methodName, Type[] parameterTypes, Type returnType) where TDelegate : Delegate
    {
        var method = InvocableRegistry.Find(target.GetType(), methodName, parameterTypes, returnType);
        if (method is null)
        {
            Log.Warning($"Callback binding: {target.GetType().Name} has no invocable method {Describe(methodName, parameterTypes, returnType)}; it answers the default value");
            return null;
        }
        return (TDelegate)method.CreateDelegate(typeof(TDelegate), target);
    }

    /// <summary>Whether a binding target counts as set: present, and alive when it is an engine object.</summary>
    public static bool IsSet(object? target, string? methodName) =>
        target is not null && !(target is EngineObject eo && eo.IsDestroyed) && !string.IsNullOrEmpty(methodName);

    /// <summary>
    /// A stored or passed value as a parameter type. Nothing (and a destroyed engine object) becomes the default;
    /// a value of another type is a designer data error: the default, with a warning.
    /// </summary>
    public static T Convert<T>(object? value, string methodName)
    {
        if (value is T t) return t;
        if (value is null || (value is EngineObject eo && eo.IsDestroyed)) return default!;
        Log.Warning($"Callback binding: {methodName} got a {value.GetType().Name} where it takes a {typeof(T).Name}; it gets the default value");
        return default!;
    }

    public static string Describe(string methodName, Type[] parameterTypes, Type returnType) =>
        $"{returnType.Name} {methodName}({string.Join(", ", parameterTypes.Select(p => p.Name))})";
}
