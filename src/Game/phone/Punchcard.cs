namespace Pomli.Phone;

/// <summary>The weekly stamp card: six daily rewards and a furniture piece on the seventh day.</summary>
[Serializable]
public class Punchcard
{
    public const int DailySlots = 6;

    public PunchcardReward[] rewards = NewRewards();
    public FurnitureReward furnitureReward = new();
    /// <summary>A game day number: the Monday of a weekly card, the last claim of the tutorial card.</summary>
    public int weekStartOA;
    /// <summary>The tutorial card, not tied to the calendar.</summary>
    public bool nonWeekly;

    public Punchcard() { }

    public Punchcard(bool nonWeekly)
    {
        this.nonWeekly = nonWeekly;
        if (nonWeekly) weekStartOA = ZividuTime.Day;
    }

    private static PunchcardReward[] NewRewards()
    {
        var r = new PunchcardReward[DailySlots];
        for (int i = 0; i < r.Length; i++) r[i] = new PunchcardReward();
        return r;
    }
}
