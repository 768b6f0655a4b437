namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>
    /// A list of ranges: a missing or empty list passes; a failing range whose <see cref="IRange.ArrayCheck"/> is
    /// false fails the list; otherwise the list passes when at least one range passes (so a list of only "any of"
    /// ranges, such as time windows, passes when any of them holds).
    /// </summary>
    public static bool Check<T>(this IReadOnlyList<T>? list) where T : IRange
    {
        if (list is null || list.Count == 0) return true;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is null) continue;
            if (r.Check()) any = true;
            else if (!r.ArrayCheck) return false;
        }
        return any;
    }

    /// <summary>The same rule with each range testing <paramref name="arg"/>.</summary>
    public static bool Check<T, TX>(this IReadOnlyList<T>? list, TX arg) where T : Range<TX>
    {
        if (list is null || list.Count == 0) return true;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is null) continue;
            if (r.Check(arg)) any = true;
            else if (!r.ArrayCheck) return false;
        }
        return any;
    }
}
