namespace Pomli.Items;

/// <summary>
/// Keeps a selection locked until one of its groups passes. No groups at all (null) never locks; an empty
/// list of groups never passes, so its selection stays locked for good.
/// </summary>
[Serializable]
public class BaseItemLock<T> where T : BaseItemSelection, new()
{
    public T selection = new();
    public ConditionGroup[]? unlockedCondition;

    public virtual bool Locked(int i) => selection is not null && selection.Check(i) && !Check();

    public bool Check()
    {
        if (unlockedCondition is null) return true;
        foreach (var g in unlockedCondition) if (g is not null && g.Check()) return true;
        return false;
    }
}

[Serializable]
public class ItemLock : BaseItemLock<ItemSelection>
{
}

[Serializable]
public class FurnLock : BaseItemLock<FurnSelection>
{
}

/// <summary>A selection's shop weights; nothing in the game reads them yet.</summary>
[Serializable]
public class BaseItemPriority<T> where T : BaseItemSelection, new()
{
    public T selection = new();
    public Priority[] priorityValues = [];

    /// <summary>The largest weight whose conditions pass, for an id of the selection; false outside it or without one.</summary>
    public bool Priority(int ID, out float priority)
    {
        priority = -1;
        if (selection is null || !selection.Check(ID)) return false;
        foreach (var p in priorityValues ?? [])
            if (p is not null && PomliExtensions.Check(p.conditions) && p.priority > priority) priority = p.priority;
        return priority >= 0;
    }
}

[Serializable]
public class ItemPriority : BaseItemPriority<ItemSelection>
{
}

[Serializable]
public class FurnPriority : BaseItemPriority<FurnSelection>
{
}
