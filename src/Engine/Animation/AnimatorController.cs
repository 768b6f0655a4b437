namespace Pomli.Engine;

/// <summary>The kinds of value a parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number.</summary>
    Float = 1,
    /// <summary>A whole number.</summary>
    Int = 3,
    /// <summary>True or false.</summary>
    Bool = 4,
    /// <summary>True until a transition takes it.</summary>
    Trigger = 9,
}

/// <summary>How a condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Holds while the parameter is true (a trigger: set).</summary>
    If = 1,
    /// <summary>Holds while the parameter is false.</summary>
    IfNot = 2,
    /// <summary>Holds while the parameter is above the threshold.</summary>
    Greater = 3,
    /// <summary>Holds while the parameter is below the threshold.</summary>
    Less = 4,
    /// <summary>Holds while the parameter equals the threshold.</summary>
    Equals = 6,
    /// <summary>Holds while the parameter differs from the threshold.</summary>
    NotEqual = 7,
}

/// <summary>A parameter an animator's transitions read, with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    /// <summary>The parameter's name, as transitions and the game name it.</summary>
    public string name = "";
    /// <summary>What kind of value the parameter holds.</summary>
    public AnimatorControllerParameterType type;
    /// <summary>The number a new animator starts with.</summary>
    public float defaultFloat;
    /// <summary>The whole number a new animator starts with.</summary>
    public int defaultInt;
    /// <summary>The truth value a new animator starts with.</summary>
    public bool defaultBool;
    /// <summary>The hash of the parameter's name.</summary>
    public int nameHash => Animator.StringToHash(name);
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

    /// <summary>An empty state machine of that name.</summary>
    public AnimatorController(string name = "") => this.name = name;

    /// <summary>The state machine's name.</summary>
    public string name;
    /// <summary>The state an animator starts in; the first added unless set.</summary>
    public AnimatorState? defaultState;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;
    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    /// <summary>The transitions taken from whatever state plays.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>Adds a state that plays <paramref name="motion"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var s = new AnimatorState(name, motion);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>Adds a parameter of the kind.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = name, type = type };
        _parameters.Add(p);
        return p;
    }

    /// <summary>Adds a transition to <paramref name="destination"/> from any state.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state whose name hashes to <paramref name="nameHash"/>; none when there is none.</summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states) if (s.nameHash == nameHash) return s;
        return null;
    }
}
