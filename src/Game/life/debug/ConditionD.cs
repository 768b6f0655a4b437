namespace Pomli.Life;

/// <summary>One row of a debug condition list: a text, whether it holds, and whether it is a heading.</summary>
public readonly struct ConditionD
{
    public readonly string text;
    public readonly bool valid;
    public readonly bool divider;

    public ConditionD(string c, bool valid)
    {
        text = c;
        this.valid = valid;
        divider = false;
    }

    /// <summary>A heading row.</summary>
    public ConditionD(string divider)
    {
        text = divider;
        valid = true;
        this.divider = true;
    }

    /// <summary>A row from a range: its label and whether it holds now.</summary>
    public ConditionD(IRange condition)
    {
        text = condition.Label;
        valid = condition.Check();
        divider = false;
    }

    public override string ToString() => divider ? "— " + text + " —" : (valid ? "✓ " : "✗ ") + text;
}
