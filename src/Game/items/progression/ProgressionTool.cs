namespace Pomli.Items;

/// <summary>
/// The designers' pacing: locks that keep chosen items and furniture out of reach until condition groups
/// pass, named complex conditions and furniture sets other conditions refer to by index, the fishing help
/// text and three small collections. Designer data ("data/ProgressionTool.json").
/// </summary>
[Serializable]
public partial class ProgressionTool : ZividuScriptableObject<ProgressionTool>
{
    /// <summary>Kept with the data; the friendship cap comes from the game data.</summary>
    public int maxFriendship;
    public ItemLock[] itemLocks = [];
    public FurnLock[] furnLocks = [];
    /// <summary>Kept with the data; nothing reads them.</summary>
    public ItemPriority[] priorityItems = [];
    public FurnPriority[] priorityFurn = [];
    public ComplexCondition[] complexConditions = [];
    public FurnitureSet[] sets = [];
    /// <summary>The fishing help popup's title and text.</summary>
    public HelpInfo fishingInfo = new();
    /// <summary>Kept with the data; nothing reads them.</summary>
    public string[] achievements = [];
    public int[] ducks = [];
    public int[] coffee = [];
    public int[] crabs = [];

    /// <summary>Whether any lock of that catalogue holds the id back (FURN for any kind but ITEM).</summary>
    public bool Locked(ItemInventory.InvType invType, int ID)
    {
        CheckNames();
        if (invType != ItemInventory.InvType.ITEM)
        {
            foreach (var l in furnLocks ?? []) if (l is not null && l.Locked(ID)) return true;
            return false;
        }
        foreach (var l in itemLocks ?? []) if (l is not null && l.Locked(ID)) return true;
        return false;
    }

    /// <summary>The complex condition at an index; an index outside the list fails.</summary>
    public bool CheckComplex(int index) =>
        (uint)index < (uint)(complexConditions?.Length ?? 0) && complexConditions![index] is { } c && c.Check();

    public void DuckAchievementCheck() => WalkCollected(ducks, PomliSave.Get?.uniqueFurnitureBought);
    public void CoffeeAchievementCheck() => WalkCollected(coffee, PomliSave.Get?.keyItemsBought);
    public void CrabAchievementCheck() => WalkCollected(crabs, PomliSave.Get?.keyItemsBought);

    /// <summary>Walks a collection to its first missing id; the collections reward nothing yet.</summary>
    private static int WalkCollected(int[]? ids, List<int>? owned)
    {
        int n = 0;
        foreach (int id in ids ?? [])
        {
            if (owned is null || !owned.Contains(id)) break;
            n++;
        }
        return n;
    }
}

/// <summary>A popup's title and text (the fishing help).</summary>
[Serializable]
public class HelpInfo
{
    public StringT title = new();
    public StringT description = new();
    public string artIcon = "";
}
