/*
 * Check returns the public field, so a test can change the answer after construction, while the
 * operator is fixed by the constructor and is And unless given.
 */
using Pomli.Core;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>A condition whose answer the test sets.</summary>
public sealed class FixedCondition : Condition
{
    public bool holds;
    private readonly ConditionModifier.ConditionOp _op;

    public FixedCondition(bool holds, ConditionModifier.ConditionOp op = ConditionModifier.ConditionOp.And)
    {
        this.holds = holds;
        _op = op;
    }

    public override ConditionModifier.ConditionOp ArrayCheck => _op;

    public override bool Check() => holds;
}
