using System.Text.Json.Serialization;

namespace Pomli.Items;

// The locks read against the catalogues, once: what they name must exist for them to mean anything.
public partial class ProgressionTool
{
    [NonSerialized, JsonIgnore] private bool _namesChecked;

    /// <summary>
    /// On the first question, with both catalogues loaded: a lock whose selection names an id the catalogue lacks is
    /// reported (the id can lock nothing); an unlock group that names an item, a piece, a set or a complex condition the
    /// data lacks can never pass, and is reported and dropped; a lock left with no group that can pass would keep its
    /// selection locked for good, which no designer writes that way (an empty list says so), so it is reported and set
    /// aside and locks nothing. Each report is one warning naming the file, the lock and what it names.
    /// </summary>
    private void CheckNames()
    {
        if (_namesChecked) return;
        var items = ItemData.Instance?.items;
        var furniture = GameData.Instance?.furnitures;
        if (items is null || furniture is null) return;
        _namesChecked = true;
        itemLocks = Kept(itemLocks, "item lock", "item", items.Length, items.Length, furniture.Length);
        furnLocks = Kept(furnLocks, "furniture lock", "furniture", furniture.Length, items.Length, furniture.Length);
    }

    private T[] Kept<T>(T[]? locks, string kind, string entry, int size, int items, int furniture) where T : class
    {
        var kept = new List<T>();
        var all = locks ?? [];
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not { } l) continue;
            var (selection, groups) = l switch
            {
                ItemLock x => ((BaseItemSelection?)x.selection, x.unlockedCondition),
                FurnLock x => (x.selection, x.unlockedCondition),
                _ => (null, null),
            };
            string where = $"{SourcePath ?? "ProgressionTool"}: {kind} {i}";
            foreach (int id in selection?.manualSelection ?? [])
                if ((uint)id >= (uint)size) Log.Warning($"{where} names {entry} {id}, which the catalogue lacks; it locks nothing");
            if (groups is null || groups.Length == 0)
            {
                kept.Add(l);
                continue;
            }
            var live = new List<ConditionGroup>();
            foreach (var g in groups)
            {
                if (g?.conditions?.Select(c => Unknown(c, items, furniture)).FirstOrDefault(n => n is not null) is not { } name)
                {
                    if (g is not null) live.Add(g);
                    continue;
                }
                Log.Warning($"{where} opens on a condition naming {name}, which the data lacks; that way can never open it");
            }
            if (live.Count == 0)
            {
                Log.Warning($"{where} could never open, so it is set aside and locks nothing");
                continue;
            }
            // The ways that can never open are dropped: they answer no, and would say so again at every question.
            switch (l)
            {
                case ItemLock x: x.unlockedCondition = [.. live]; break;
                case FurnLock x: x.unlockedCondition = [.. live]; break;
            }
            kept.Add(l);
        }
        return [.. kept];
    }

    /// <summary>What a condition names that the data lacks, or null.</summary>
    private string? Unknown(Condition? c, int items, int furniture)
    {
        if (c is null) return null;
        return c.conditionType switch
        {
            ConditionType.ItemRequired or ConditionType.ItemCollected when (uint)c.value >= (uint)items => $"item {c.value}",
            ConditionType.FurnInLocation or ConditionType.FurnInInventory when (uint)c.value >= (uint)furniture => $"furniture {c.value}",
            ConditionType.Complex when (uint)c.value >= (uint)(complexConditions?.Length ?? 0) => $"complex condition {c.value}",
            ConditionType.SetFurnitureBought when (uint)c.secondValue >= (uint)(sets?.Length ?? 0) => $"furniture set {c.secondValue}",
            _ => null,
        };
    }
}
