namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>
    /// The any-with-musts rule of condition and window lists: an absent or empty list passes; otherwise every
    /// <c>And</c> element must pass and at least one element of any kind must pass. So a list of windows
    /// (which answer <c>Or</c>) passes when any window holds, and a list of <c>And</c> conditions when all hold.
    /// Generic so that lists of value windows are walked without boxing.
    /// </summary>
    public static bool Check<T>(this IReadOnlyList<T>? list) where T : IRange
    {
        if (list is null || list.Count == 0) return true;
        bool passed = false;
        for (int i = 0; i < list.Count; i++)
        {
            var element = list[i];
            if (element is null) continue;
            if (element.Check()) passed = true;
            else if (element.ArrayCheck == ConditionModifier.ConditionOp.And) return false;
        }
        return passed;
    }

    /// <summary>The same rule with each range testing <paramref name="arg"/>.</summary>
    public static bool Check<T, TX>(this IReadOnlyList<T>? list, TX arg) where T : Range<TX>
    {
        if (list is null || list.Count == 0) return true;
        bool passed = false;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is null) continue;
            if (r.Check(arg)) passed = true;
            else if (r.ArrayCheck == ConditionModifier.ConditionOp.And) return false;
        }
        return passed;
    }
}
