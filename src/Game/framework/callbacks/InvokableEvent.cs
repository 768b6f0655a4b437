namespace Zividu;

/// <summary>A resolved callable answering nothing, called with an array of values.</summary>
public abstract class InvokableEventBase
{
    public abstract void Invoke(object?[] args);
}

/// <summary>A callable of 0 parameters answering nothing, bound to an invocable method or to nothing.</summary>
public class InvokableEvent : InvokableEventBase
{
    private static readonly Action s_nothing = () => { };
    private static readonly Type[] s_parameters = [];
    private readonly string _name;

    public Action action;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it does nothing.</summary>
    public InvokableEvent(object? target, string? methodName)
    {
        _name = methodName ?? "";
        action = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Action>(target!, methodName!, s_parameters, typeof(void)) ?? s_nothing
            : s_nothing;
    }

    public void Invoke() => action();

    public override void Invoke(object?[] args)
    {
        _ = args;
        action();
    }
}

/// <summary>A callable of 1 parameter answering nothing, bound to an invocable method or to nothing.</summary>
public class InvokableEvent<T0> : InvokableEventBase
{
    private static readonly Action<T0> s_nothing = (arg0) => { };
    private static readonly Type[] s_parameters = [typeof(T0)];
    private readonly string _name;

    public Action<T0> action;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it does nothing.</summary>
    public InvokableEvent(object? target, string? methodName)
    {
        _name = methodName ?? "";
        action = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Action<T0>>(target!, methodName!, s_parameters, typeof(void)) ?? s_nothing
            : s_nothing;
    }

    public void Invoke(T0 arg0) => action(arg0);

    public override void Invoke(object?[] args)
    {
        if (args.Length < 1) return;
        action(InvocableBinder.Convert<T0>(args[0], _name));
    }
}

/// <summary>A callable of 2 parameters answering nothing, bound to an invocable method or to nothing.</summary>
public class InvokableEvent<T0, T1> : InvokableEventBase
{
    private static readonly Action<T0, T1> s_nothing = (arg0, arg1) => { };
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1)];
    private readonly string _name;

    public Action<T0, T1> action;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it does nothing.</summary>
    public InvokableEvent(object? target, string? methodName)
    {
        _name = methodName ?? "";
        action = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Action<T0, T1>>(target!, methodName!, s_parameters, typeof(void)) ?? s_nothing
            : s_nothing;
    }

    public void Invoke(T0 arg0, T1 arg1) => action(arg0, arg1);

    public override void Invoke(object?[] args)
    {
        if (args.Length < 2) return;
        action(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name));
    }
}

/// <summary>A callable of 3 parameters answering nothing, bound to an invocable method or to nothing.</summary>
public class InvokableEvent<T0, T1, T2> : InvokableEventBase
{
    private static readonly Action<T0, T1, T2> s_nothing = (arg0, arg1, arg2) => { };
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1), typeof(T2)];
    private readonly string _name;

    public Action<T0, T1, T2> action;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it does nothing.</summary>
    public InvokableEvent(object? target, string? methodName)
    {
        _name = methodName ?? "";
        action = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Action<T0, T1, T2>>(target!, methodName!, s_parameters, typeof(void)) ?? s_nothing
            : s_nothing;
    }

    public void Invoke(T0 arg0, T1 arg1, T2 arg2) => action(arg0, arg1, arg2);

    public override void Invoke(object?[] args)
    {
        if (args.Length < 3) return;
        action(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name), InvocableBinder.Convert<T2>(args[2], _name));
    }
}

/// <summary>A callable of 4 parameters answering nothing, bound to an invocable method or to nothing.</summary>
public class InvokableEvent<T0, T1, T2, T3> : InvokableEventBase
{
    private static readonly Action<T0, T1, T2, T3> s_nothing = (arg0, arg1, arg2, arg3) => { };
    private static readonly Type[] s_parameters = [typeof(T0), typeof(T1), typeof(T2), typeof(T3)];
    private readonly string _name;

    public Action<T0, T1, T2, T3> action;

    /// <summary>Binds by name; without a target or a name, or when no invocable method matches, it does nothing.</summary>
    public InvokableEvent(object? target, string? methodName)
    {
        _name = methodName ?? "";
        action = InvocableBinder.IsSet(target, methodName)
            ? InvocableBinder.Bind<Action<T0, T1, T2, T3>>(target!, methodName!, s_parameters, typeof(void)) ?? s_nothing
            : s_nothing;
    }

    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3) => action(arg0, arg1, arg2, arg3);

    public override void Invoke(object?[] args)
    {
        if (args.Length < 4) return;
        action(InvocableBinder.Convert<T0>(args[0], _name), InvocableBinder.Convert<T1>(args[1], _name), InvocableBinder.Convert<T2>(args[2], _name), InvocableBinder.Convert<T3>(args[3], _name));
    }
}
