namespace Pomli.Phone;

/// <summary>
/// The weekly stamp card: six daily rewards and a furniture piece on the seventh day. Only today's slot can be
/// claimed; a day that passes unclaimed is lost. The tutorial card is not tied to the calendar: it moves on one slot
/// per game day on which the player claims, so skipping days loses nothing on it.
/// </summary>
[Serializable]
public partial class Punchcard
{
    public const int DailySlots = 6;
    /// <summary>The slot index of the furniture reward.</summary>
    public const int FurnitureSlot = 6;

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
        for (int i = 0; i < r.Length; i++) r[i] = new PunchcardReward(i % 2 == 0 ? PunchcardRewardType.Carrots : PunchcardRewardType.GachaTickets);
        return r;
    }

    /// <summary>
    /// Today's slot: 0..5 daily, 6 the furniture, 7 or more the card is over; negative while a weekly card's week has
    /// not begun. On the tutorial card the slot after the last claimed one opens on a later game day than that claim.
    /// </summary>
    public int CurrentClaim
    {
        get
        {
            int d = ZividuTime.Day;
            if (!nonWeekly) return d - weekStartOA;
            bool later = d > weekStartOA;
            if (furnitureReward.claimed) return later ? 7 : 6;
            for (int k = DailySlots - 1; k >= 0; k--)
                if (rewards[k].claimed) return later ? k + 1 : k;
            return 0;
        }
    }

    /// <summary>Shown in the inspector.</summary>
    public int CurrClaim => CurrentClaim;

    /// <summary>Whether today's slot waits to be claimed, or the card is over (the app then draws a new one).</summary>
    public bool ClaimReady
    {
        get
        {
            int c = CurrentClaim;
            if (c < 0) return false;
            if (c > FurnitureSlot) return true;
            return !Slot(c).claimed;
        }
    }

    /// <summary>Whether the card is over and the next opening of the app draws a new one.</summary>
    public bool NextPunchcard => CurrentClaim > FurnitureSlot;

    /// <summary>Whether the slot of today is already stamped (nothing left to claim today).</summary>
    public bool StampedToday
    {
        get
        {
            int c = CurrentClaim;
            return c is >= 0 and <= FurnitureSlot && Slot(c).claimed;
        }
    }

    /// <summary>Slot <paramref name="i"/>: a daily reward, or the furniture for 6.</summary>
    public PReward Slot(int i) => i == FurnitureSlot ? furnitureReward : rewards[i];

    /// <summary>After a successful claim: the tutorial card remembers the day, so its next slot opens tomorrow.</summary>
    public void Claim()
    {
        if (nonWeekly) weekStartOA = ZividuTime.Day;
    }

    /// <summary>
    /// Claims slot <paramref name="slot"/> when it is today's and not yet stamped: the reward is given, the card's day
    /// bookkeeping moves on and the save is marked for writing (also after a refusal, as a full bag may have changed
    /// what is shown). False, with nothing given, for any other slot, so no slot pays twice.
    /// </summary>
    public bool TryClaim(int slot, PomliSave save)
    {
        if (slot != CurrentClaim || slot is < 0 or > FurnitureSlot || Slot(slot).claimed) return false;
        bool ok = Slot(slot).Claim(save);
        if (ok) Claim();
        PomliSave.Save();
        return ok;
    }

    /// <summary>The Monday of the card's week as a date.</summary>
    public DateTime WeekStart => OleDate.To(weekStartOA);

    /// <summary>The weekday and date of <see cref="WeekStart"/>, for the inspector.</summary>
    public string WeekStartX => $"{WeekStart.DayOfWeek}/{WeekStart:yyyy-MM-dd}";
}
