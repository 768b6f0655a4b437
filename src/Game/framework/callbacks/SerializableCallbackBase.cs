namespace Zividu;

/// <summary>
/// A method binding kept in designer data: a target, a method name, whether the method takes the call's own
/// arguments (dynamic) or the stored ones (persistent), and up to four stored arguments. It resolves once, on the
/// first call, into a cached invoker; changing the binding drops the cache.
/// </summary>
[Serializable]
public abstract class SerializableCallbackBase
{
    [NonSerialized] protected object?[]? args;
    [NonSerialized] protected Type?[]? argTypes;
    [NonSerialized] protected Type?[]? argRealTypes;

    [SerializeField] protected EngineObject? _target;
    [SerializeField] protected string? _methodName;
    [SerializeField] protected Arg[]? _args;
    [SerializeField] protected bool _dynamic;
    [SerializeField] protected string? _typeName;
    [SerializeField] protected bool dirty;

    public EngineObject? target { get => _target; set { _target = value; ClearCache(); } }
    public string? methodName { get => _methodName; set { _methodName = value; ClearCache(); } }
    public bool dynamic { get => _dynamic; set { _dynamic = value; ClearCache(); } }

    /// <summary>The stored argument values, in parameter order.</summary>
    public object?[] Args
    {
        get
        {
            if (args is null || args.Length == 0)
            {
                var stored = _args ?? [];
                args = new object?[stored.Length];
                for (int i = 0; i < stored.Length; i++) args[i] = stored[i].GetValue();
            }
            return args;
        }
    }

    /// <summary>The type of each stored argument's kind (null for an unsupported kind).</summary>
    public Type?[] ArgTypes
    {
        get
        {
            if (argTypes is null || argTypes.Length == 0)
            {
                var stored = _args ?? [];
                argTypes = new Type?[stored.Length];
                for (int i = 0; i < stored.Length; i++) argTypes[i] = Arg.RealType(stored[i].argType);
            }
            return argTypes;
        }
    }

    /// <summary>The type each stored argument names (null when it names nothing the bindings support).</summary>
    public Type?[] ArgRealTypes
    {
        get
        {
            if (argRealTypes is null || argRealTypes.Length == 0)
            {
                var stored = _args ?? [];
                argRealTypes = new Type?[stored.Length];
                for (int i = 0; i < stored.Length; i++) argRealTypes[i] = InvocableRegistry.ResolveArgType(stored[i]._typeName);
            }
            return argRealTypes;
        }
    }

    public void SetMethod(EngineObject? target, string? methodName, bool dynamic, params Arg[] args)
    {
        _target = target;
        _methodName = methodName;
        _dynamic = dynamic;
        _args = args;
        ClearCache();
    }

    public virtual void OnBeforeSerialize() { }
    public virtual void OnAfterDeserialize() { }

    /// <summary>Drops the cached invoker and the cached argument values and kinds.</summary>
    public virtual void ClearCache()
    {
        args = null;
        argTypes = null;
    }

    /// <summary>Builds the invoker.</summary>
    protected abstract void Cache();

    /// <summary>Whether the binding has a live target and a method name.</summary>
    protected bool IsSet => InvocableBinder.IsSet(_target, _methodName);

    /// <summary>
    /// The invoker type for a persistent binding over the stored arguments' types, or null (with one logged
    /// message) when they are more than the invokers take, name types the bindings do not support, or hold
    /// values that do not fit those types.
    /// </summary>
    protected Type? PersistentInvokerType(Type?[] parameterTypes, Type returnType, Type[] genericDefinitions, int firstArity)
    {
        int count = parameterTypes.Length + (returnType == typeof(void) ? 0 : 1);
        if (count > firstArity + genericDefinitions.Length - 1)
        {
            // The count is that of the invoker's type parameters, as the designer tool reports it.
            Log.Error($"Callback binding {_target?.name}.{_methodName}: {count}args");
            return null;
        }
        var values = Args;
        var types = new Type[count];
        for (int i = 0; i < parameterTypes.Length; i++)
        {
            var t = parameterTypes[i];
            var v = i < values.Length ? values[i] : null;
            if (t is null || (v is null ? t.IsValueType : !t.IsInstanceOfType(v)))
            {
                Log.Warning($"Callback binding {_target?.name}.{_methodName}: stored argument {i} ({(_args is { } a && i < a.Length ? a[i].argType + " " + a[i]._typeName : "missing")}) does not fit; it answers the default value");
                return null;
            }
            types[i] = t;
        }
        if (returnType != typeof(void)) types[^1] = returnType;
        var def = genericDefinitions[count - firstArity];
        return def.IsGenericTypeDefinition ? def.MakeGenericType(types) : def;
    }
}
