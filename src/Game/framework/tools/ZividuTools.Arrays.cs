namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>Replaces the array by a copy with <paramref name="variable"/> appended, unless it already holds it and duplicates are refused.</summary>
    public static void AddToArray<T>(ref T[]? array, T variable, bool noDuplicate)
    {
        array ??= [];
        if (noDuplicate && Array.IndexOf(array, variable) >= 0) return;
        var next = new T[array.Length + 1];
        array.CopyTo(next, 0);
        next[^1] = variable;
        array = next;
    }

    /// <summary>Replaces the array by a copy without the first element equal to <paramref name="variable"/>.</summary>
    public static void RemoveFromArray<T>(ref T[]? array, T variable)
    {
        array ??= [];
        int at = Array.IndexOf(array, variable);
        var next = new T[at < 0 ? array.Length : array.Length - 1];
        for (int i = 0, j = 0; i < array.Length; i++)
            if (i != at) next[j++] = array[i];
        array = next;
    }
}
