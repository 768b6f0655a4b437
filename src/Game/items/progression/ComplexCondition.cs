namespace Pomli.Items;

/// <summary>A named condition made of groups: "any of" (Or) or "at least n of" (AtLeast).</summary>
[Serializable]
public class ComplexCondition
{
    public enum CheckType
    {
        Or = 0,
        AtLeast = 1,
    }

    public string conditionName = "";
    public CheckType checkType;
    public int value;
    public ConditionGroup[] groups = [];

    public int CheckValue => checkType == CheckType.AtLeast ? value : 1;

    /// <summary>
    /// Counts passing groups in order and passes as soon as the count reaches <see cref="CheckValue"/>; an
    /// AtLeast of 0 or below still needs one passing group, and no groups fail.
    /// </summary>
    public bool Check()
    {
        int passed = 0;
        foreach (var g in groups ?? [])
        {
            if (g is null || !g.Check()) continue;
            if (++passed >= CheckValue) return true;
        }
        return false;
    }
}

/// <summary>A named set of furniture ids; conditions compare how many of them are owned.</summary>
[Serializable]
public class FurnitureSet
{
    public string setName = "";
    public int[] furniture = [];

    /// <summary>How many listed ids the save has collected (an id listed twice counts twice).</summary>
    public int FurnitureBought()
    {
        var owned = PomliSave.Get?.uniqueFurnitureBought;
        if (owned is null) return 0;
        int n = 0;
        foreach (int id in furniture ?? []) if (owned.Contains(id)) n++;
        return n;
    }
}
