namespace Pomli.Core;

/// <summary>An extra test of a timed object: its conditions, all (<c>And</c>) or any (<c>Or</c>) of them.</summary>
public class ConditionModifier : TimedObjectModifier
{
    /// <summary>How a test joins a list: <c>And</c> ones must all pass, <c>Or</c> ones need not.</summary>
    public enum ConditionOp
    {
        And = 0,
        Or = 1,
    }

    public Condition[]? conditions;
    public ConditionOp conditionOp;

    /// <summary>An empty or absent list passes.</summary>
    public override bool Check(TimedObject timedObject)
    {
        var list = conditions;
        if (list is null || list.Length == 0) return true;
        if (conditionOp == ConditionOp.Or)
        {
            foreach (var c in list)
                if (c is not null && c.Check()) return true;
            return false;
        }
        foreach (var c in list)
            if (c is null || !c.Check()) return false;
        return true;
    }
}
