namespace Zividu;

/// <summary>A binding that answers a value; see <see cref="SerializableCallbackBase"/>.</summary>
[Serializable]
public abstract class SerializableCallbackBase<TReturn> : SerializableCallbackBase
{
    private static readonly Type[] s_invokers =
    [
        typeof(InvokableCallback<>), typeof(InvokableCallback<,>), typeof(InvokableCallback<,,>),
        typeof(InvokableCallback<,,,>), typeof(InvokableCallback<,,,,>),
    ];

    [NonSerialized] protected InvokableCallbackBase<TReturn>? func;

    public override void ClearCache()
    {
        base.ClearCache();
        func = null;
    }

    /// <summary>The invoker of a persistent binding: the stored arguments' named types, then the result type.</summary>
    protected InvokableCallbackBase<TReturn> GetPersistentMethod()
    {
        var type = PersistentInvokerType(ArgRealTypes, typeof(TReturn), s_invokers, 1);
        var target = type is null ? null : _target;
        type ??= typeof(InvokableCallback<TReturn>);
        return (InvokableCallbackBase<TReturn>)Activator.CreateInstance(type, target, _methodName)!;
    }

    /// <summary>Whether the cached invoker must be (re)built: none yet, or its target has been destroyed since.</summary>
    protected bool NeedsCache => func is null || (_target is not null && _target.IsDestroyed);
}
