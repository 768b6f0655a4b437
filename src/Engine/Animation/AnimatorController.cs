namespace Pomli.Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

/// <summary>A parameter an animator's transitions read, with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
    public int nameHash => Animator.StringToHash(name);
}

/// <summary>One test of a transition: a bool or trigger set (If) or not (IfNot), a number against a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>A way out of a state: taken when all conditions hold and, with an exit time, once the state has played that far.</summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorState? destination) => destinationState = destination;

    /// <summary>Null for a transition that leaves to the controller's default state.</summary>
    public AnimatorState? destinationState { get; }
    public bool isExit { get; internal set; }
    public bool hasExitTime;
    /// <summary>Normalised time (1 = one play of the clip) at which an exit-time transition may go.</summary>
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}

/// <summary>A state: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion;
    public float speed = 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition back to the controller's default state.</summary>
    public AnimatorStateTransition AddExitTransition()
    {
        var t = new AnimatorStateTransition(null) { isExit = true };
        _transitions.Add(t);
        return t;
    }
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs, built in code. The first state
/// added is the default. Any-state transitions are checked before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorStateTransition> _anyState = new();

    public AnimatorController(string name = "") => this.name = name;

    public string name;
    public AnimatorState? defaultState;

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var s = new AnimatorState(name, motion);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = name, type = type };
        _parameters.Add(p);
        return p;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states) if (s.nameHash == nameHash) return s;
        return null;
    }
}
