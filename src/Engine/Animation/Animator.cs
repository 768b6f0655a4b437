using System.Reflection;

namespace Pomli.Engine;

/// <summary>Something that shows the sprite frames an animator plays (images, sprite renderers).</summary>
public interface ISpriteFrameTarget
{
    /// <summary>Shows one frame of the animation.</summary>
    void SetAnimatedSprite(Sprite sprite);
}

/// <summary>What an animator reports about its current state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time)
    {
        shortNameHash = state?.nameHash ?? 0;
        float len = state?.motion?.length ?? 0;
        length = len;
        normalizedTime = len > 0 ? time / len : 0;
        loop = state?.motion?.loop ?? false;
    }

    /// <summary>The hash of the state's name.</summary>
    public int shortNameHash { get; }
    /// <summary>Plays so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float normalizedTime { get; }
    /// <summary>The state's clip length, in seconds.</summary>
    public float length { get; }
    /// <summary>Whether the state's clip loops.</summary>
    public bool loop { get; }

    /// <summary>Whether the state is the one called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Animator.StringToHash(name) == shortNameHash;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/>: parameters (bool, int, float, trigger) drive transitions between
/// states; the current state's clip swaps sprite frames and drives property curves; events of the clip call
/// the method of that name on the object's components (with no argument, or one of string, int, float or
/// <see cref="AnimationEvent"/>) and raise <see cref="eventRaised"/>. Transitions are immediate (no blending);
/// at most one is taken per update. A trigger stays set until a transition uses it.
/// </summary>
public class Animator : Behaviour
{
    /// <summary>Which clock the animator plays by.</summary>
    public enum UpdateMode
    {
        /// <summary>Follows scaled time: it stops when the game is paused.</summary>
        Normal = 0,
        /// <summary>Follows real time, whatever the time scale.</summary>
        UnscaledTime = 2,
    }

    [SerializeField] private AnimatorController? _controller;
    private AnimatorController? _initialisedFor;
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, int> _ints = new();
    private readonly Dictionary<int, bool> _bools = new();
    private readonly HashSet<int> _triggers = new();
    private readonly HashSet<int> _known = new();
    private readonly HashSet<int> _warned = new();
    private AnimatorState? _state;
    private float _time;
    private bool _enteredThisUpdate;
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>How fast the animator plays: 1 as authored.</summary>
    public float speed = 1f;
    /// <summary>Whether the animator follows scaled or real time.</summary>
    public UpdateMode updateMode = UpdateMode.Normal;
    /// <summary>Where sprite frames go; when unset, the first component of the object that shows sprites.</summary>
    public Action<Sprite>? spriteSetter;

    /// <summary>Raised for every animation event, after the named method (if any) was called.</summary>
    public event Action<AnimationEvent>? eventRaised;

    /// <summary>The state machine this animator runs; setting one starts it in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _initialisedFor = null;
            EnsureInitialised();
        }
    }

    // Copies made by Instantiate share the controller but start with no parameters or state of their own.
    private void EnsureInitialised()
    {
        if (ReferenceEquals(_initialisedFor, _controller)) return;
        _initialisedFor = _controller;
        ResetParameters();
        Enter(_controller?.defaultState);
    }

    /// <summary>Whether the animator has a state machine to run.</summary>
    public bool hasController => _controller is not null;

    /// <summary>The same number for the same name, for parameter and state look-ups.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            // FNV-1a: stable across runs, unlike string.GetHashCode.
            uint h = 2166136261;
            foreach (char c in name ?? "") { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    private void ResetParameters()
    {
        _floats.Clear(); _ints.Clear(); _bools.Clear(); _triggers.Clear(); _known.Clear();
        if (_controller is null) return;
        foreach (var p in _controller.parameters)
        {
            int h = p.nameHash;
            _known.Add(h);
            switch (p.type)
            {
                case AnimatorControllerParameterType.Float: _floats[h] = p.defaultFloat; break;
                case AnimatorControllerParameterType.Int: _ints[h] = p.defaultInt; break;
                case AnimatorControllerParameterType.Bool: _bools[h] = p.defaultBool; break;
            }
        }
    }

    private bool Check(int id, string? name)
    {
        EnsureInitialised();
        if (_known.Contains(id)) return true;
        if (_warned.Add(id)) Log.Warning($"Animator on '{this.name}' has no parameter {name ?? id.ToString()}");
        return false;
    }

    /// <summary>Sets a true-or-false parameter by name.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    /// <summary>Sets a true-or-false parameter by its name's hash.</summary>
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    private void SetBool(int id, bool value, string? name) { if (Check(id, name)) _bools[id] = value; }
    /// <summary>A true-or-false parameter by name; false when there is none.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));
    /// <summary>A true-or-false parameter by its name's hash; false when there is none.</summary>
    public bool GetBool(int id) { EnsureInitialised(); return _bools.TryGetValue(id, out var v) && v; }

    /// <summary>Sets a whole-number parameter by name.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    /// <summary>Sets a whole-number parameter by its name's hash.</summary>
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    private void SetInteger(int id, int value, string? name) { if (Check(id, name)) _ints[id] = value; }
    /// <summary>A whole-number parameter by name; 0 when there is none.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    /// <summary>A whole-number parameter by its name's hash; 0 when there is none.</summary>
    public int GetInteger(int id) { EnsureInitialised(); return _ints.TryGetValue(id, out var v) ? v : 0; }

    /// <summary>Sets a number parameter by name.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    /// <summary>Sets a number parameter by its name's hash.</summary>
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    private void SetFloat(int id, float value, string? name) { if (Check(id, name)) _floats[id] = value; }
    /// <summary>A number parameter by name; 0 when there is none.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    /// <summary>A number parameter by its name's hash; 0 when there is none.</summary>
    public float GetFloat(int id) { EnsureInitialised(); return _floats.TryGetValue(id, out var v) ? v : 0; }

    /// <summary>Sets a trigger by name: it holds until a transition takes it.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    /// <summary>Sets a trigger by its name's hash: it holds until a transition takes it.</summary>
    public void SetTrigger(int id) => SetTrigger(id, null);
    private void SetTrigger(int id, string? name) { if (Check(id, name)) _triggers.Add(id); }
    /// <summary>Clears a trigger no transition took, by name.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));
    /// <summary>Clears a trigger no transition took, by its name's hash.</summary>
    public void ResetTrigger(int id) => _triggers.Remove(id);

    /// <summary>Jumps to a state by name, at a normalised time into its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        EnsureInitialised();
        var s = _controller?.FindState(StringToHash(stateName));
        if (s is null)
        {
            Log.Warning($"Animator on '{name}' has no state {stateName}");
            return;
        }
        Enter(s);
        _time = MathF.Max(0, normalizedTime) * (s.motion?.length ?? 0);
        Sample();
    }

    /// <summary>The state playing now and how far it has played.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureInitialised();
        return new(_state, _time);
    }

    private void Enter(AnimatorState? s)
    {
        _state = s;
        _time = 0;
        _enteredThisUpdate = true;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        EnsureInitialised();
        Sample();
    }

    /// <inheritdoc/>
    protected override void Update() => Tick(updateMode == UpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: transitions, events, then the pose.</summary>
    public void Tick(float deltaTime)
    {
        EnsureInitialised();
        if (_controller is null || _state is null) return;
        TryTransition();
        var clip = _state.motion;
        float before = _time;
        bool fromStart = _enteredThisUpdate;
        _enteredThisUpdate = false;
        _time += MathF.Max(0, deltaTime) * speed * _state.speed;
        if (clip is not null) FireEvents(clip, before, _time, fromStart);
        Sample();
    }

    // Runs every frame for every animator: the lists are walked by index (a foreach over the read-only views would box
    // an enumerator each time) and parameter names were hashed when the conditions were added.
    private void TryTransition()
    {
        var any = _controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.destinationState == _state) continue;
            if (Take(t)) return;
        }
        var own = _state!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Take(own[i])) return;
    }

    private bool Take(AnimatorStateTransition t)
    {
        if (t.hasExitTime && GetCurrentAnimatorStateInfo(0).normalizedTime < t.exitTime) return false;
        var conditions = t.conditions;
        if (!t.hasExitTime && conditions.Count == 0) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], t.ParameterHash(i))) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].mode == AnimatorConditionMode.If) _triggers.Remove(t.ParameterHash(i));
        Enter(t.isExit ? _controller!.defaultState : t.destinationState);
        return true;
    }

    private bool Holds(in AnimatorCondition c, int h)
    {
        if (_triggers.Contains(h) && c.mode == AnimatorConditionMode.If) return true;
        return c.mode switch
        {
            AnimatorConditionMode.If => GetBool(h),
            AnimatorConditionMode.IfNot => !GetBool(h) && !_triggers.Contains(h),
            AnimatorConditionMode.Greater => Number(h) > c.threshold,
            AnimatorConditionMode.Less => Number(h) < c.threshold,
            AnimatorConditionMode.Equals => Number(h) == c.threshold,
            AnimatorConditionMode.NotEqual => Number(h) != c.threshold,
            _ => false,
        };
    }

    private float Number(int h) => _ints.TryGetValue(h, out var i) ? i : GetFloat(h);

    private void FireEvents(AnimationClip clip, float before, float after, bool fromStart)
    {
        var events = clip.events;
        if (events.Count == 0) return;
        float len = clip.length;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (clip.loop && len > 0)
            {
                // Every pass over the event's moment in (before, after], counting the very start on entry.
                float first = e.time;
                while (first + len <= before) first += len;
                for (float at = first; at <= after; at += len)
                    if (at > before || (fromStart && at == before)) Deliver(e);
            }
            else if ((e.time > before || (fromStart && e.time == before)) && e.time <= after) Deliver(e);
        }
    }

    private void Deliver(AnimationEvent e)
    {
        bool handled = false;
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
            var m = MethodFor(c.GetType(), e.functionName);
            if (m is null) continue;
            handled = true;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new object?[]
            {
                ps[0].ParameterType == typeof(string) ? e.stringParameter
                : ps[0].ParameterType == typeof(int) ? e.intParameter
                : ps[0].ParameterType == typeof(float) ? e.floatParameter
                : e,
            };
            try { m.Invoke(c, args); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"animation event {e.functionName} on '{name}'"); }
        }
        if (eventRaised is not null)
        {
            handled = true;
            try { eventRaised(e); }
            catch (Exception ex) { Log.Exception(ex, $"animation event {e.functionName} on '{name}'"); }
        }
        if (!handled && _warned.Add(StringToHash("event:" + e.functionName)))
            Log.Warning($"Animation event {e.functionName} on '{name}' has no receiver");
    }

    private static MethodInfo? MethodFor(Type t, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((t, name), out var m)) return m;
            m = null;
            foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (candidate.Name != name || candidate.ReturnType != typeof(void)) continue;
                var ps = candidate.GetParameters();
                if (ps.Length == 0) { m = candidate; break; }
                if (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int)
                    || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(AnimationEvent))) m ??= candidate;
            }
            s_methods[(t, name)] = m;
            return m;
        }
    }

    private void Sample()
    {
        var clip = _state?.motion;
        if (clip is null) return;
        float len = clip.length;
        float t = len <= 0 ? 0 : clip.loop ? Mathf.Repeat(_time, len) : MathF.Min(_time, len);
        // A non-looping clip holds its last frame once it has played.
        var sprite = clip.SpriteAt(!clip.loop && _time >= len && len > 0 ? len - 1e-4f : t);
        if (sprite is not null) ShowSprite(sprite);
        var curves = clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            try { curves[i].apply(gameObject, curves[i].curve.Evaluate(t)); }
            catch (Exception e) { Log.Exception(e, $"curve {curves[i].description} of clip {clip.name}"); }
        }
    }

    private void ShowSprite(Sprite s)
    {
        if (spriteSetter is not null) { spriteSetter(s); return; }
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ISpriteFrameTarget target) { target.SetAnimatedSprite(s); return; }
        }
    }
}
