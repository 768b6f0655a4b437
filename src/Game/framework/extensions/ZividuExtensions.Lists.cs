namespace Zividu;

/// <summary>
/// Small stateless operations on lists, scene objects, vectors, colours and texts. How a fraction picks an
/// element and how a random search walks a list are fixed here because callers rely on them.
/// </summary>
public static partial class ZividuExtensions
{
    public static bool IsSafe<T>(this IList<T>? list) => list is not null && list.Count > 0;

    public static int SafeLength<T>(this IList<T>? list) => list?.Count ?? 0;

    /// <summary>The element at (<paramref name="startingPos"/> + <paramref name="index"/>) mod count; the list must not be empty.</summary>
    public static T LoopedValue<T>(this IList<T> list, int startingPos, int index) => list[ZividuTools.LoopNum(startingPos, list.Count, index)];

    public static T LoopFrom<T>(this IList<T> list, int startingPos, int i) => list[ZividuTools.LoopNum(startingPos, list.Count, i)];

    /// <summary>The element a fraction picks by flooring; pass <paramref name="value"/> ≥ 0 unless clamped.</summary>
    public static T Floored<T>(this IList<T> list, float value, bool clamped) => list[ZividuTools.FloorRange(value, list.Count, clamped)];

    /// <summary>The element a fraction picks by rounding halves to even; pass <paramref name="value"/> ≥ 0 unless clamped.</summary>
    public static T Clamped<T>(this IList<T> list, float value, bool clamped) => list[ZividuTools.ClampRange(value, list.Count, clamped)];

    public static IList<T> Swap<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        (list[oldIndex], list[newIndex]) = (list[newIndex], list[oldIndex]);
        return list;
    }

    /// <summary>Moves one element, shifting those between by one place; out-of-range or equal indices change nothing.</summary>
    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        if (!CanMove(list.Count, oldIndex, newIndex)) return;
        var taken = list[oldIndex];
        if (oldIndex < newIndex)
            for (int i = oldIndex; i < newIndex; i++) list[i] = list[i + 1];
        else
            for (int i = oldIndex; i > newIndex; i--) list[i] = list[i - 1];
        list[newIndex] = taken;
    }

    /// <summary>The same move as <see cref="Move{T}"/>, by removing and re-inserting.</summary>
    public static void Shift<T>(this List<T> list, int oldIndex, int newIndex)
    {
        if (!CanMove(list.Count, oldIndex, newIndex)) return;
        var taken = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, taken);
    }

    private static bool CanMove(int count, int oldIndex, int newIndex) =>
        oldIndex >= 0 && newIndex >= 0 && oldIndex != newIndex && oldIndex < count && newIndex < count;

    /// <summary>
    /// Shuffles in place. With <paramref name="seeded"/> the same seed on lists of one length always gives the
    /// same permutation; otherwise the seed is drawn from the shared random source, so seeded runs replay.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, bool seeded, int seed)
    {
        // The generator's state lives on the stack: a bite's catch list is shuffled, and a frame allocates nothing.
        var rng = SeededRandom.Seed(seeded ? seed : RandomSource.Range(int.MinValue, int.MaxValue));
        int n = list.Count;
        while (n > 1)
        {
            int k = SeededRandom.Range(ref rng, 0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A new array of the elements that pass, in order; empty for an absent list.</summary>
    public static T[] Specify<T>(this T[]? array, Func<T, bool> specify) => array is null ? [] : Array.FindAll(array, x => specify(x));

    /// <summary>Tests elements from a random start, in list order with wrap-around; the first that passes is chosen.</summary>
    public static bool RandomLoop<T>(this IList<T>? array, Func<T, bool> actionBreak, out T? chosen)
    {
        int i = array.RandomLoopNum(actionBreak);
        chosen = i < 0 ? default : array![i];
        return i >= 0;
    }

    public static bool RandomLoop<T, TDerived>(this IList<T>? array, Func<T, bool> actionBreak, Func<T, TDerived> getDerived, out TDerived? chosen)
    {
        int i = array.RandomLoopNum(actionBreak);
        chosen = i < 0 ? default : getDerived(array![i]);
        return i >= 0;
    }

    /// <summary>The index the random-start search finds, or −1 (also for an absent or empty list).</summary>
    public static int RandomLoopNum<T>(this IList<T>? array, Func<T, bool> actionBreak)
    {
        if (array is null || array.Count == 0) return -1;
        int count = array.Count, s = RandomSource.Range(0, count);
        for (int i = 0; i < count; i++)
        {
            int at = (s + i) % count;
            if (actionBreak(array[at])) return at;
        }
        return -1;
    }
}
