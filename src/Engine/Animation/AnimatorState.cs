namespace Pomli.Engine;

/// <summary>One test of a transition: a bool or trigger set (If) or not (IfNot), a number against a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>A way out of a state: taken when all conditions hold and, with an exit time, once the state has played that far.</summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    /// <summary>Each condition's parameter name hashed once, so an animator's update does not hash it again.</summary>
    private readonly List<int> _parameterHashes = new();

    internal AnimatorStateTransition(AnimatorState? destination) => destinationState = destination;

    /// <summary>Null for a transition that leaves to the controller's default state.</summary>
    public AnimatorState? destinationState { get; }
    /// <summary>Whether the transition leaves the state machine (its animator stops on the state's last frame).</summary>
    public bool isExit { get; internal set; }
    /// <summary>Whether the transition waits for the state to play as far as its exit time.</summary>
    public bool hasExitTime;
    /// <summary>Normalised time (1 = one play of the clip) at which an exit-time transition may go.</summary>
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;

    /// <summary>The conditions that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Adds a condition on a parameter.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        _parameterHashes.Add(Animator.StringToHash(parameter));
        return this;
    }

    /// <summary><see cref="Animator.StringToHash"/> of condition <paramref name="index"/>'s parameter.</summary>
    internal int ParameterHash(int index) => _parameterHashes[index];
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

    /// <summary>The state's name.</summary>
    public string name { get; }
    /// <summary>The hash of the state's name.</summary>
    public int nameHash { get; }
    /// <summary>The clip the state plays.</summary>
    public AnimationClip? motion;
    /// <summary>How fast the state plays its clip.</summary>
    public float speed = 1f;

    /// <summary>The ways out of this state, tried in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>Adds a way out to <paramref name="destination"/>.</summary>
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
