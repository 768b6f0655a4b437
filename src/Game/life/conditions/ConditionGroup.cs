namespace Pomli.Life;

/// <summary>Ranges that pass together: false for a missing or empty group, else true when every range passes.</summary>
[Serializable]
public class ConditionGroup<T> where T : Range
{
    public T[] conditions = [];

    public virtual bool Check()
    {
        if (conditions is not { Length: > 0 }) return false;
        foreach (var c in conditions)
            if (c is null || !c.Check()) return false;
        return true;
    }
}

/// <summary>Ranges that test one object together: false for a missing or empty group, else true when every range passes it.</summary>
[Serializable]
public class ConditionGroup<T, TX> where T : Range<TX>
{
    public T[] conditions = [];

    public bool Check(TX variable)
    {
        if (conditions is not { Length: > 0 }) return false;
        foreach (var c in conditions)
            if (c is null || !c.Check(variable)) return false;
        return true;
    }
}

/// <summary>A group of game-state conditions, the unlock unit of catalogue entries and locks.</summary>
[Serializable]
public class ConditionGroup : ConditionGroup<Condition>
{
}
