namespace Pomli.Life;

/// <summary>
/// A fish of the item catalogue: when and where it bites and how rare it is. Whether it bites now is
/// <see cref="Check"/>; a legendary fish is the one a fish newspaper names, and bites only on its paper's day.
/// </summary>
[Serializable]
public class Fish : Item
{
    /// <summary>Odds a rare or epic fish passes its rarity roll; a legendary one on its day.</summary>
    public const float RareOdds = 0.2f, EpicOdds = 0.05f, LegendaryOdds = 0.01f;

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

    /// <summary>Some fish newspaper names this fish.</summary>
    public bool Legendary => FishingSources.news?.IsLegendary(ID) ?? false;

    public Rarity Rarity => Legendary ? Rarity.Legendary : rarity;

    /// <summary>0 without timings; else by the minutes the timings hold in all: up to 240 is 2, up to 480 is 1, more is 0; 3 when legendary.</summary>
    public int TimeBasedRarity
    {
        get
        {
            if (Legendary) return 3;
            if (timings is not { Length: > 0 }) return 0;
            int minutes = 0;
            foreach (var t in timings) minutes += t.TotalMinutes();
            return minutes <= 240 ? 2 : minutes <= 480 ? 1 : 0;
        }
    }

    /// <summary>A designer aid: the stored rarity disagrees with the one the timings give.</summary>
    public bool TimingNotViable => (int)rarity != TimeBasedRarity;

    /// <summary>
    /// Whether the fish bites now at a water of <paramref name="water"/>: it must live there; a legendary one bites
    /// only when today's active fish paper names it, one roll in a hundred; a rare one passes one roll in five, an epic
    /// one in twenty; then its timings, dates and conditions must hold and it must not be locked.
    /// </summary>
    public bool Check(WaterType water)
    {
        if ((waterType & water) == 0) return false;
        if (Legendary)
            return RandomSource.value < LegendaryOdds && FishingSources.news?.TodaysActiveFish() == ID;
        if (rarity == Rarity.Epic && RandomSource.value > EpicOdds) return false;
        if (rarity == Rarity.Rare && RandomSource.value > RareOdds) return false;
        return PomliExtensions.Check(timings) && PomliExtensions.Check(dates) && PomliExtensions.Check(conditions) && !Locked(ID);
    }

    /// <summary>A legendary fish named by today's paper completes that paper when it is obtained.</summary>
    public override void OnObtained()
    {
        base.OnObtained();
        if (Legendary && FishingSources.news is { } news && news.TodaysActiveFish() == ID) news.CompleteTodaysFish(ID);
    }
}
