namespace Pomli.Life;

/// <summary>
/// A fish of the item catalogue: when and where it bites and how rare it is. Catching it (the bite test and
/// the legendary newspaper rule) belongs to fishing; the catalogue needs its data and its rarity rule.
/// </summary>
[Serializable]
public class Fish : Item
{
    public TimeRange[] timings = [];
    /// <summary>Inspector aid.</summary>
    public bool useDates;
    public DateRange[] dates = [];
    /// <summary>Inspector aid.</summary>
    public bool useConditions;
    public Condition[] conditions = [];
    public WaterType waterType;
    public Rarity rarity;

    public Fish() => itemType |= ItemType.Fish;

    public override string IconPath => iconName.Length > 0 ? iconName : "Fish/" + TrueName;

    /// <summary>0 without timings; else by the minutes the timings hold in all: up to 240 is 2, up to 480 is 1, more is 0.</summary>
    public int TimeBasedRarity
    {
        get
        {
            if (timings is not { Length: > 0 }) return 0;
            int minutes = 0;
            foreach (var t in timings) minutes += t.TotalMinutes();
            return minutes <= 240 ? 2 : minutes <= 480 ? 1 : 0;
        }
    }
}
