namespace Pomli.Core;

/// <summary>
/// Anything that can be tested on its own and combined with others in a list: conditions, daily time
/// windows and yearly date windows. How a list combines them is <see cref="PomliExtensions.Check{T}(IReadOnlyList{T}?)"/>.
/// </summary>
public interface IRange
{
    string Label { get; }

    /// <summary>How this element takes part in a list: <c>And</c> elements must all pass; <c>Or</c> ones need not.</summary>
    ConditionModifier.ConditionOp ArrayCheck { get; }

    bool Check();
}
