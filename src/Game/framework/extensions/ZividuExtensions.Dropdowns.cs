/*
 * Builds labelled choices from a list so that a picked entry leads back to its list index. The
 * GetDropdown overloads differ only in the tests they pass to Dropdown, which does the filtering.
 * The GetDropdownStr methods bypass it and label every element.
 */
namespace Zividu;

// Designer drop-downs over list indices; nothing at run time reads them.
public static partial class ZividuExtensions
{
    /// <summary>
    /// The default of -1 equals no index, so nothing is discarded.
    /// </summary>
    public static List<DropdownItem> GetDropdown<T>(this IList<T>? list, Func<T, string> name, int numToDiscard = -1) =>
        Dropdown(list, name, static _ => true, i => i == numToDiscard);

    public static List<DropdownItem> GetDropdown<T>(this IList<T>? list, Func<T, string> name, Func<T, bool> condition, int numToDiscard = -1) =>
        Dropdown(list, name, condition, i => i == numToDiscard);

    public static List<DropdownItem> GetDropdown<T>(this IList<T>? list, Func<T, string> name, int[] numToDiscard) =>
        Dropdown(list, name, static _ => true, i => Array.IndexOf(numToDiscard, i) >= 0);

    public static DropdownItem[] GetDropdownItems<T>(this IList<T>? list, Func<T, string> name, int numToDiscard = -1) =>
        list.GetDropdown(name, numToDiscard).ToArray();

    public static string[] GetDropdownStr<T>(this IList<T>? list, Func<T, string> name)
    {
        // A null list has length 0, so the loop never touches it.
        var labels = new string[list.SafeLength()];
        for (int i = 0; i < labels.Length; i++) labels[i] = name(list![i]);
        return labels;
    }

    public static string[] GetDropdownStr<T>(this IEnumerable<T> items, Func<T, string> name) => items.Select(name).ToArray();

    private static List<DropdownItem> Dropdown<T>(IList<T>? list, Func<T, string> name, Func<T, bool> condition, Func<int, bool> discard)
    {
        var entries = new List<DropdownItem>();
        // Values keep the source index: three elements with index 1 discarded give 0 and 2.
        // Discarded elements never reach condition or name.
        for (int i = 0; i < list.SafeLength(); i++)
            if (!discard(i) && condition(list![i])) entries.Add(new DropdownItem(name(list[i]), i));
        return entries;
    }
}
