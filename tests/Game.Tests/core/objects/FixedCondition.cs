using Pomli.Core;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>A condition whose answer the test sets.</summary>
public sealed class FixedCondition : Condition
{
    public bool holds;

    public FixedCondition(bool holds, ConditionModifier.ConditionOp op = ConditionModifier.ConditionOp.And)
    {
        this.holds = holds;
        arrayCheck = op;
    }

    public override bool Check() => holds;
}
