namespace Pomli.Life;

/// <summary>The order candidates are tried in: shuffled; with probability 0.75 event activities to the front; low-priority ones to the end.</summary>
public static class ActivitySorting
{
    public static GenericActivityBehaviour[] SortActivities(List<GenericActivityBehaviour> list)
    {
        list.Shuffle(false, 0);
        float v = RandomSource.value;
        for (int i = 0; i < list.Count; i++)
        {
            if (v > 0.25f && list[i].eventActivity) MoveTo(list, i, 0);
            if (list[i].specialActivity == GenericActivityBehaviour.SpecialActivity.LowPriority) MoveTo(list, i, list.Count - 1);
        }
        return list.ToArray();
    }

    private static void MoveTo(List<GenericActivityBehaviour> list, int from, int to)
    {
        var a = list[from];
        list.RemoveAt(from);
        list.Insert(to, a);
    }
}
