/*
 * Gives designer-bound callbacks a typed Invoke for zero to four arguments. Invoke has Cache build
 * the invoker when none is held or the target has been destroyed, then passes on either the
 * caller's arguments (dynamic) or the stored ones (persistent). The invoker type Cache creates for
 * a dynamic binding must match the cast in Invoke.
 */
namespace Zividu;

/// <summary>A designer-bound callback taking 0 arguments and answering <typeparamref name="TReturn"/>.</summary>
[Serializable]
public abstract class SerializableCallback<TReturn> : SerializableCallbackBase<TReturn>
{
    public TReturn Invoke()
    {
        // Must come first, since it fills func. With a destroyed target it rebuilds on each call,
        // and Cache then picks the unbound invoker.
        if (NeedsCache) Cache();
        if (_dynamic) return ((InvokableCallback<TReturn>)func!).Invoke();
        // The bound method's parameters follow the stored arguments, not this class: a stored Int
        // and String call a two-parameter method from here.
        return func!.Invoke(Args);
    }

    protected override void Cache()
    {
        // An unbound invoker answers the default without a name lookup or a warning, and keeps
        // func non-null.
        if (!IsSet) func = new InvokableCallback<TReturn>(null, null);
        else if (_dynamic) func = new InvokableCallback<TReturn>(_target, _methodName);
        else func = GetPersistentMethod();
    }
}

/// <summary>A designer-bound callback taking 1 argument and answering <typeparamref name="TReturn"/>.</summary>
[Serializable]
public abstract class SerializableCallback<T0, TReturn> : SerializableCallbackBase<TReturn>
{
    public TReturn Invoke(T0 arg0)
    {
        if (NeedsCache) Cache();
        if (_dynamic) return ((InvokableCallback<T0, TReturn>)func!).Invoke(arg0);
        // arg0 is dropped here; only the stored values reach the method.
        return func!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) func = new InvokableCallback<T0, TReturn>(null, null);
        else if (_dynamic) func = new InvokableCallback<T0, TReturn>(_target, _methodName);
        else func = GetPersistentMethod();
    }
}

/// <summary>A designer-bound callback taking 2 arguments and answering <typeparamref name="TReturn"/>.</summary>
[Serializable]
public abstract class SerializableCallback<T0, T1, TReturn> : SerializableCallbackBase<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1)
    {
        if (NeedsCache) Cache();
        // The typed overload passes the values as they are, without the array overload's
        // conversion and replacement of destroyed objects by null.
        if (_dynamic) return ((InvokableCallback<T0, T1, TReturn>)func!).Invoke(arg0, arg1);
        return func!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) func = new InvokableCallback<T0, T1, TReturn>(null, null);
        else if (_dynamic) func = new InvokableCallback<T0, T1, TReturn>(_target, _methodName);
        else func = GetPersistentMethod();
    }
}

/// <summary>A designer-bound callback taking 3 arguments and answering <typeparamref name="TReturn"/>.</summary>
[Serializable]
public abstract class SerializableCallback<T0, T1, T2, TReturn> : SerializableCallbackBase<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2)
    {
        if (NeedsCache) Cache();
        if (_dynamic) return ((InvokableCallback<T0, T1, T2, TReturn>)func!).Invoke(arg0, arg1, arg2);
        return func!.Invoke(Args);
    }

    /// <summary>
    /// When stored arguments do not fit, GetPersistentMethod returns a parameterless unbound
    /// invoker, so func may have another arity than this class.
    /// </summary>
    protected override void Cache()
    {
        if (!IsSet) func = new InvokableCallback<T0, T1, T2, TReturn>(null, null);
        else if (_dynamic) func = new InvokableCallback<T0, T1, T2, TReturn>(_target, _methodName);
        else func = GetPersistentMethod();
    }
}

/// <summary>A designer-bound callback taking 4 arguments and answering <typeparamref name="TReturn"/>.</summary>
[Serializable]
public abstract class SerializableCallback<T0, T1, T2, T3, TReturn> : SerializableCallbackBase<TReturn>
{
    public TReturn Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        if (NeedsCache) Cache();
        if (_dynamic) return ((InvokableCallback<T0, T1, T2, T3, TReturn>)func!).Invoke(arg0, arg1, arg2, arg3);
        // Four stored arguments are the limit; with five, the type count of 6 exceeds 5, an error
        // is logged and the default is answered.
        return func!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) func = new InvokableCallback<T0, T1, T2, T3, TReturn>(null, null);
        else if (_dynamic) func = new InvokableCallback<T0, T1, T2, T3, TReturn>(_target, _methodName);
        else func = GetPersistentMethod();
    }
}
