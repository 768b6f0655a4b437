using System.Reflection;

namespace Pomli.Engine;

/// <summary>
/// A component with a life cycle. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in a scene (at once for a component added to an active object), whether or not the component is enabled; a type marked <see cref="SingleInstanceAttribute"/> is its type's live one from just before;</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled while its object is active in the hierarchy;</item>
/// <item><see cref="Start"/>: once, at the start of the update phase of the first frame in which it is active and enabled (a component made during a frame starts in the next one);</item>
/// <item><see cref="FixedUpdate"/> at each fixed step, <see cref="Update"/> each frame, then the routines, then <see cref="LateUpdate"/>; sorted by <see cref="ExecutionOrderAttribute"/>, then by creation;</item>
/// <item><see cref="OnApplicationFocus"/> and <see cref="OnApplicationPause"/> when the host reports them, to active and enabled components;</item>
/// <item><see cref="OnDisable"/>: when it stops being active and enabled, including just before it is destroyed;</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, only if <see cref="Awake"/> ran; then a single instance's slot is emptied.</item>
/// </list>
/// Destroy requests take effect at the end of the frame; objects created during a frame join the update lists at the start of the next.
/// Calling the life-cycle methods yourself is allowed only for base calls from an override.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal bool _queuedForStart;
    internal int _updateSlot = -1;
    internal readonly int _executionOrder;
    internal readonly Runtime.LoopFlags _loops;
    private readonly SingleSlot? _single;

    /// <summary>Reads once per type what the type overrides and where it runs, so the loops call only what it has.</summary>
    protected Behaviour()
    {
        var info = Runtime.TypeInfoFor(GetType());
        _executionOrder = info.Order;
        _loops = info.Loops;
        _single = info.Single;
    }

    /// <summary>Whether the component takes part in the loops; turning it off calls <see cref="OnDisable"/>, on again <see cref="OnEnable"/>.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (GameObjectActive()) SetEnabledState(value);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && _enabledCalled;

    private bool GameObjectActive() => !IsDestroyed && gameObject.activeInHierarchy;

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (!_awoken)
            {
                _awoken = true;
                _single?.Claim(this);
                Runtime.CallSafely(this, Awake, nameof(Awake));
                if (IsDestroyed || !gameObject.activeInHierarchy) return;
            }
            if (_enabled) SetEnabledState(true);
        }
        else if (_enabledCalled)
        {
            SetEnabledState(false);
        }
    }

    private void SetEnabledState(bool on)
    {
        if (on == _enabledCalled) return;
        _enabledCalled = on;
        if (on)
        {
            if (!_started && !_queuedForStart) Runtime.QueueStart(this);
            Runtime.CallSafely(this, OnEnable, nameof(OnEnable));
        }
        else
        {
            Runtime.CallSafely(this, OnDisable, nameof(OnDisable));
        }
    }

    internal void RunStart()
    {
        _started = true;
        Runtime.CallSafely(this, Start, nameof(Start));
    }

    internal void RunDestroyHook()
    {
        CancelInvoke();
        Routines.KillOwnedBy(this);
        if (_awoken) Runtime.CallSafely(this, OnDestroy, nameof(OnDestroy));
        _single?.Release(this);
    }

    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeFocus(bool f) => OnApplicationFocus(f);
    internal void InvokePause(bool p) => OnApplicationPause(p);
    internal void InvokeQuit() => OnApplicationQuit();

    /// <summary>Once, when the object is first active in a scene: set the component up.</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first update in which the component is active and enabled.</summary>
    protected virtual void Start() { }
    /// <summary>At each fixed step of the physics clock.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Once a frame, before the routines.</summary>
    protected virtual void Update() { }
    /// <summary>Once a frame, after every update and the routines.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>The application gained or lost the focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>The application went to the background or came back.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application is quitting cleanly.</summary>
    protected virtual void OnApplicationQuit() { }
    /// <summary>When the component stops being enabled and active, also just before it is destroyed.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Once, when the component is destroyed, if it was awoken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Calls a parameterless method of this component by name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null)
        {
            Log.Error($"Invoke: {GetType().Name} has no method {methodName}");
            return;
        }
        Runtime.AddDelayedCall(this, methodName, delay, () => m.Invoke(this, null));
    }

    /// <summary>Drops every call this component asked for later.</summary>
    public void CancelInvoke() => Runtime.CancelDelayedCalls(this, null);
    /// <summary>Drops the later calls of one method.</summary>
    public void CancelInvoke(string methodName) => Runtime.CancelDelayedCalls(this, methodName);
    /// <summary>Whether a later call of the method is waiting.</summary>
    public bool IsInvoking(string methodName) => Runtime.HasDelayedCall(this, methodName);
}

/// <summary>Fixes where a component type runs in each phase: lower runs first; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>Where the type runs in each phase: lower first.</summary>
    public int Order { get; } = order;
}

/// <summary>Marks a non-public field that <see cref="EngineObject.Instantiate{T}(T)"/> copies like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
