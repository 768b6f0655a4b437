namespace Pomli.Life;

/// <summary>
/// A designer-set test of game state, combined with others by the list rule. The condition kinds and their
/// values come with the activity subsystem; until then a condition holds unless a kind overrides
/// <see cref="Check"/>.
/// </summary>
[Serializable]
public class Condition : IRange
{
    public ConditionModifier.ConditionOp arrayCheck;

    public virtual string Label => GetType().Name;

    public ConditionModifier.ConditionOp ArrayCheck => arrayCheck;

    public virtual bool Check() => true;
}
