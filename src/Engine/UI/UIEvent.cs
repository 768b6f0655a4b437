using System.Reflection;

namespace Pomli.Engine;

/// <summary>
/// The shared part of <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>: designer listeners (a target object and
/// a call on it) are kept apart from listeners added by code. Copies made by Instantiate keep the designer
/// listeners, aimed at the copies of their targets, and drop the code listeners.
/// </summary>
[Serializable]
public abstract class UIEventBase
{
    /// <summary>A designer listener: a call on a target object, skipped while the target is destroyed.</summary>
    protected sealed class PersistentCall
    {
        /// <summary>The object called; the call is skipped while it is destroyed.</summary>
        public EngineObject? target;
        /// <summary>The method's name, as the designer set it.</summary>
        public string methodName = "";
        /// <summary>How the method is called on the target.</summary>
        public Action<EngineObject, object?>? call;
    }

    private protected List<PersistentCall> _persistent = new();

    /// <summary>Number of designer listeners.</summary>
    public int GetPersistentEventCount() => _persistent.Count;

    /// <summary>The target of designer listener <paramref name="index"/>; none outside the list.</summary>
    public EngineObject? GetPersistentTarget(int index) => (uint)index < (uint)_persistent.Count ? _persistent[index].target : null;
    /// <summary>The method name of designer listener <paramref name="index"/>; empty outside the list.</summary>
    public string GetPersistentMethodName(int index) => (uint)index < (uint)_persistent.Count ? _persistent[index].methodName : "";

    /// <summary>Adds a designer listener that calls a public or private method of <paramref name="target"/> by name.</summary>
    public void AddPersistentListener(EngineObject target, string methodName)
    {
        if (target is null) { Log.Error($"designer listener {methodName}: no target"); return; }
        var m = FindMethod(target.GetType(), methodName);
        if (m is null)
        {
            Log.Error($"designer listener: {target.GetType().Name} has no method {methodName} taking {ArgumentDescription}");
            return;
        }
        bool takesArg = m.GetParameters().Length == 1;
        _persistent.Add(new PersistentCall
        {
            target = target,
            methodName = methodName,
            call = (t, arg) => m.Invoke(t, takesArg ? new[] { arg } : null),
        });
    }

    private protected void AddPersistent(EngineObject target, string name, Action<EngineObject, object?> call)
    {
        if (target is null) { Log.Error($"designer listener {name}: no target"); return; }
        _persistent.Add(new PersistentCall { target = target, methodName = name, call = call });
    }

    /// <summary>Removes every designer listener.</summary>
    public void RemovePersistentListeners() => _persistent.Clear();

    private protected abstract string ArgumentDescription { get; }
    private protected abstract MethodInfo? FindMethod(Type type, string name);

    private protected void InvokePersistent(object? arg)
    {
        if (_persistent.Count == 0) return;
        // A listener may add or remove designer listeners; the ones present at the start run.
        var calls = _persistent.ToArray();
        for (int i = 0; i < calls.Length; i++)
        {
            var p = calls[i];
            if (p.target is null || p.target.IsDestroyed || p.call is null) continue;
            try { p.call(p.target, arg); }
            catch (Exception e) { Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, $"listener {p.methodName} on '{p.target.name}'"); }
        }
    }

    private protected List<PersistentCall> CopyPersistent(Func<object?, object?> copyReference)
    {
        var list = new List<PersistentCall>(_persistent.Count);
        foreach (var p in _persistent)
            list.Add(new PersistentCall { target = copyReference(p.target) as EngineObject ?? p.target, methodName = p.methodName, call = p.call });
        return list;
    }

    /// <summary>The method of that name and argument types on a type, public or not; none when there is none.</summary>
    protected static MethodInfo? Lookup(Type type, string name, Type[] args) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
}

/// <summary>An event with no argument (a button's click).</summary>
[Serializable]
public class UIEvent : UIEventBase, ICopyForInstantiate
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>Adds a listener from code.</summary>
    public void AddListener(Action call)
    {
        if (call is null) return;
        var grown = new Action[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = call;
        _listeners = grown;
    }

    /// <summary>Removes the last added copy of a code listener.</summary>
    public void RemoveListener(Action call)
    {
        int i = Array.LastIndexOf(_listeners, call);
        if (i < 0) return;
        var shrunk = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, i);
        Array.Copy(_listeners, i + 1, shrunk, i, _listeners.Length - i - 1);
        _listeners = shrunk;
    }

    /// <summary>Removes every listener added from code; designer listeners stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Number of listeners added from code.</summary>
    public int listenerCount => _listeners.Length;

    /// <summary>Adds a designer listener: <paramref name="call"/> receives the target (or its copy in a copied object).</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call, string name = "") where TTarget : EngineObject =>
        AddPersistent(target, name, (t, _) => call((TTarget)t));

    /// <summary>Designer listeners first, then code listeners, each in the order added.</summary>
    public void Invoke()
    {
        InvokePersistent(null);
        var calls = _listeners;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }

    private protected override string ArgumentDescription => "no argument";
    private protected override MethodInfo? FindMethod(Type type, string name) => Lookup(type, name, Type.EmptyTypes);

    object ICopyForInstantiate.CopyForInstantiate(Func<object?, object?> copyReference)
    {
        var copy = (UIEvent)MemberwiseClone();
        copy._listeners = Array.Empty<Action>();
        copy._persistent = CopyPersistent(copyReference);
        return copy;
    }
}

/// <summary>An event with one argument (a toggle's new value, a scroll view's position).</summary>
[Serializable]
public class UIEvent<T> : UIEventBase, ICopyForInstantiate
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    /// <summary>Adds a listener in code, called after the designer's.</summary>
    public void AddListener(Action<T> call)
    {
        if (call is null) return;
        var grown = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = call;
        _listeners = grown;
    }

    /// <summary>Removes a listener added in code.</summary>
    public void RemoveListener(Action<T> call)
    {
        int i = Array.LastIndexOf(_listeners, call);
        if (i < 0) return;
        var shrunk = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, i);
        Array.Copy(_listeners, i + 1, shrunk, i, _listeners.Length - i - 1);
        _listeners = shrunk;
    }

    /// <summary>Removes every listener added from code; designer listeners stay.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>How many listeners were added in code.</summary>
    public int listenerCount => _listeners.Length;

    /// <summary>Adds a designer listener: <paramref name="call"/> receives the target (or its copy) and the value.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call, string name = "") where TTarget : EngineObject =>
        AddPersistent(target, name, (t, v) => call((TTarget)t, (T)v!));

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        // Only with designer listeners: passing the value boxes it.
        if (_persistent.Count > 0) InvokePersistent(value);
        var calls = _listeners;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }

    private protected override string ArgumentDescription => $"one {typeof(T).Name} or none";
    private protected override MethodInfo? FindMethod(Type type, string name) =>
        Lookup(type, name, new[] { typeof(T) }) ?? Lookup(type, name, Type.EmptyTypes);

    object ICopyForInstantiate.CopyForInstantiate(Func<object?, object?> copyReference)
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        copy._listeners = Array.Empty<Action<T>>();
        copy._persistent = CopyPersistent(copyReference);
        return copy;
    }
}
