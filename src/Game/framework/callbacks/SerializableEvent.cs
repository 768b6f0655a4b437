/*
 * Calls one designer-bound method with zero to four arguments. Invoke builds an invoker through
 * Cache when none is held or the target has been destroyed, then reuses it for later calls. A
 * dynamic binding passes on the caller's arguments; a persistent one ignores them and passes the
 * stored Args, so its invoker is shaped by the stored argument types, not by the event's own type
 * parameters. The generic classes repeat the same two steps and differ only in argument count.
 */
namespace Zividu;

/// <summary>A binding that answers nothing; see <see cref="SerializableCallbackBase"/>. It holds one method, not a list.</summary>
[Serializable]
public abstract class SerializableEventBase : SerializableCallbackBase
{
    /// <summary>
    /// Ordered by argument count, so index n holds the invoker taking n arguments; a new one must
    /// keep that order.
    /// </summary>
    private static readonly Type[] s_invokers =
    [
        typeof(InvokableEvent), typeof(InvokableEvent<>), typeof(InvokableEvent<,>),
        typeof(InvokableEvent<,,>), typeof(InvokableEvent<,,,>),
    ];

    /// <summary>
    /// Typed as the base because a persistent invoker's argument count may differ from the event's.
    /// </summary>
    [NonSerialized] protected InvokableEventBase? invokable;

    public override void ClearCache()
    {
        base.ClearCache();
        // NeedsCache does not notice a changed method name or mode, so only this reset makes the
        // next Invoke rebuild for them.
        invokable = null;
    }

    /// <summary>The invoker of a persistent binding: the stored arguments' kind types (an object kind binds the engine object base type).</summary>
    protected InvokableEventBase GetPersistentMethod()
    {
        var type = PersistentInvokerType(ArgTypes, typeof(void), s_invokers, 0);
        // Without a matching invoker type the target is dropped too, leaving a zero-argument
        // invoker with no object to call.
        var target = type is null ? null : _target;
        type ??= typeof(InvokableEvent);
        return (InvokableEventBase)Activator.CreateInstance(type, target, _methodName)!;
    }

    /// <summary>Whether the cached invoker must be (re)built: none yet, or its target has been destroyed since.</summary>
    protected bool NeedsCache => invokable is null || (_target is not null && _target.IsDestroyed);
}

/// <summary>A designer-bound event taking 0 arguments.</summary>
[Serializable]
public class SerializableEvent : SerializableEventBase
{
    public void Invoke()
    {
        // While the target stays destroyed NeedsCache stays true, so each call builds a new
        // invoker.
        if (NeedsCache) Cache();
        if (_dynamic) ((InvokableEvent)invokable!).Invoke();
        else invokable!.Invoke(Args);
    }

    protected override void Cache()
    {
        // Tested before the mode, so an unset binding marked dynamic still gets the type that
        // Invoke casts to.
        if (!IsSet) invokable = new InvokableEvent(null, null);
        else if (_dynamic) invokable = new InvokableEvent(_target, _methodName);
        else invokable = GetPersistentMethod();
    }
}

/// <summary>A designer-bound event taking 1 argument.</summary>
[Serializable]
public class SerializableEvent<T0> : SerializableEventBase
{
    public void Invoke(T0 arg0)
    {
        if (NeedsCache) Cache();
        if (_dynamic) ((InvokableEvent<T0>)invokable!).Invoke(arg0);
        else invokable!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) invokable = new InvokableEvent<T0>(null, null);
        else if (_dynamic) invokable = new InvokableEvent<T0>(_target, _methodName);
        else invokable = GetPersistentMethod();
    }
}

/// <summary>A designer-bound event taking 2 arguments.</summary>
[Serializable]
public class SerializableEvent<T0, T1> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1)
    {
        if (NeedsCache) Cache();
        // The cast holds only if _dynamic is unchanged since Cache ran: a persistent invoker with
        // one stored argument is no two-argument InvokableEvent.
        if (_dynamic) ((InvokableEvent<T0, T1>)invokable!).Invoke(arg0, arg1);
        else invokable!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) invokable = new InvokableEvent<T0, T1>(null, null);
        else if (_dynamic) invokable = new InvokableEvent<T0, T1>(_target, _methodName);
        else invokable = GetPersistentMethod();
    }
}

/// <summary>A designer-bound event taking 3 arguments.</summary>
[Serializable]
public class SerializableEvent<T0, T1, T2> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2)
    {
        if (NeedsCache) Cache();
        if (_dynamic) ((InvokableEvent<T0, T1, T2>)invokable!).Invoke(arg0, arg1, arg2);
        else invokable!.Invoke(Args);
    }

    protected override void Cache()
    {
        if (!IsSet) invokable = new InvokableEvent<T0, T1, T2>(null, null);
        else if (_dynamic) invokable = new InvokableEvent<T0, T1, T2>(_target, _methodName);
        else invokable = GetPersistentMethod();
    }
}

/// <summary>A designer-bound event taking 4 arguments.</summary>
[Serializable]
public class SerializableEvent<T0, T1, T2, T3> : SerializableEventBase
{
    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        if (NeedsCache) Cache();
        if (_dynamic) ((InvokableEvent<T0, T1, T2, T3>)invokable!).Invoke(arg0, arg1, arg2, arg3);
        else invokable!.Invoke(Args);
    }

    protected override void Cache()
    {
        // The null pair keeps invokable non-null, so Invoke needs no separate check for an unset
        // binding.
        if (!IsSet) invokable = new InvokableEvent<T0, T1, T2, T3>(null, null);
        else if (_dynamic) invokable = new InvokableEvent<T0, T1, T2, T3>(_target, _methodName);
        else invokable = GetPersistentMethod();
    }
}
