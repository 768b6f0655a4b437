namespace Zividu;

/// <summary>A resolved callable answering <typeparamref name="TReturn"/>, called with an array of values.</summary>
public abstract class InvokableCallbackBase<TReturn>
{
    public abstract TReturn Invoke(object?[] args);
}

/// <summary>A callable of 0 parameters answering <typeparamref name="TReturn"/>, bound to an invocable method or to nothing.</summary>
public class InvokableCallback<TReturn> : InvokableCallbackBase<TReturn>
{
    private static readonly Func<TReturn> s_nothing = () => default!;
    private static readonly Type[] s_parameters = [];
    private readonly string _name;

    public Func<TReturn> func;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it answers the default.</summary>
    public InvokableCallback(object? target, string? methodName)
    {
        _name = methodName ?? "";
        func = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Func<TReturn>>(target!, methodName!, s_parameters, typeof(TReturn)) ?? s_nothing
            : s_nothing;
    }

    public TReturn Invoke() => func();

    public override TReturn Invoke(object?[] args)
    {
        _ = args;
        return func();
    }
}

/// <summary>A callable of 1 parameter answering <typeparamref name="TReturn"/>, bound to an invocable method or to nothing.</summary>
public class InvokableCallback<T0, TReturn> : InvokableCallbackBase<TReturn>
{
    private static readonly Func<T0, TReturn> s_nothing = (arg0) => default!;
    private static readonly Type[] s_parameters = [typeof(T0)];
    private readonly string _name;

    public Func<T0, TReturn> func;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it answers the default.</summary>
    public InvokableCallback(object? target, string? methodName)
    {
        _name = methodName ?? "";
        func = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Func<T0, TReturn>>(target!, methodName!, s_parameters, typeof(TReturn)) ?? s_nothing
            : s_nothing;
    }

    public TReturn Invoke(T0 arg0) => func(arg0);

    public override TReturn Invoke(object?[] args)
    {
        for (int k = 0; k < 1 && k < args.Length; k++)
            if (args[k] is EngineObject eo && eo.IsDestroyed) args[k] = null;
        if (args.Length < 1) return default!;
        return func(InvocableBinder.Convert<T0>(args[0], _name));
    }
}

/// <summary>A callable of 2 parameters answering <typeparamref name="TReturn"/>, bound to an invocable method or to nothing.</summary>
public class InvokableCallback<T0, T1, TReturn> : InvokableCallbackBase<TReturn>
{
    private static readonly Func<T0, T1, TReturn> s_nothing = (arg0, arg1) => default!;
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1)];
    private readonly string _name;

    public Func<T0, T1, TReturn> func;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it answers the default.</summary>
    public InvokableCallback(object? target, string? methodName)
    {
        _name = methodName ?? "";
        func = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Func<T0, T1, TReturn>>(target!, methodName!, s_parameters, typeof(TReturn)) ?? s_nothing
            : s_nothing;
    }

    public TReturn Invoke(T0 arg0, T1 arg1) => func(arg0, arg1);

    public override TReturn Invoke(object?[] args)
    {
        for (int k = 0; k < 2 && k < args.Length; k++)
            if (args[k] is EngineObject eo && eo.IsDestroyed) args[k] = null;
        if (args.Length < 2) return default!;
        return func(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name));
    }
}

/// <summary>A callable of 3 parameters answering <typeparamref name="TReturn"/>, bound to an invocable method or to nothing.</summary>
public class InvokableCallback<T0, T1, T2, TReturn> : InvokableCallbackBase<TReturn>
{
    private static readonly Func<T0, T1, T2, TReturn> s_nothing = (arg0, arg1, arg2) => default!;
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1), typeof(T2)];
    private readonly string _name;

    public Func<T0, T1, T2, TReturn> func;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it answers the default.</summary>
    public InvokableCallback(object? target, string? methodName)
    {
        _name = methodName ?? "";
        func = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Func<T0, T1, T2, TReturn>>(target!, methodName!, s_parameters, typeof(TReturn)) ?? s_nothing
            : s_nothing;
    }

    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2) => func(arg0, arg1, arg2);

    public override TReturn Invoke(object?[] args)
    {
        for (int k = 0; k < 3 && k < args.Length; k++)
            if (args[k] is EngineObject eo && eo.IsDestroyed) args[k] = null;
        if (args.Length < 3) return default!;
        return func(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name), InvocableBinder.Convert<T2>(args[2], _name));
    }
}

/// <summary>A callable of 4 parameters answering <typeparamref name="TReturn"/>, bound to an invocable method or to nothing.</summary>
public class InvokableCallback<T0, T1, T2, T3, TReturn> : InvokableCallbackBase<TReturn>
{
    private static readonly Func<T0, T1, T2, T3, TReturn> s_nothing = (arg0, arg1, arg2, arg3) => default!;
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1), typeof(T2), typeof(T3)];
    private readonly string _name;

    public Func<T0, T1, T2, T3, TReturn> func;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it answers the default.</summary>
    public InvokableCallback(object? target, string? methodName)
    {
        _name = methodName ?? "";
        func = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Func<T0, T1, T2, T3, TReturn>>(target!, methodName!, s_parameters, typeof(TReturn)) ?? s_nothing
            : s_nothing;
    }

    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => func(arg0, arg1, arg2, arg3);

    public override TReturn Invoke(object?[] args)
    {
        for (int k = 0; k < 4 && k < args.Length; k++)
            if (args[k] is EngineObject eo && eo.IsDestroyed) args[k] = null;
        if (args.Length < 4) return default!;
        return func(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name), InvocableBinder.Convert<T2>(args[2], _name), InvocableBinder.Convert<T3>(args[3], _name));
    }
}
