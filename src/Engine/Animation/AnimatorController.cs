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
