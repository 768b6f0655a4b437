namespace Pomli.Life;

/// <summary>
/// What a water remembers: the game-clock times (OLE dates, oldest first) of the catches made there. Fishing bites
/// slower the more of them fall within the last two hours.
/// </summary>
[Serializable]
public class WaterSave : SceneObjectSave
{
    /// <summary>A catch counts against the water for this long.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromHours(2);
    /// <summary>The overfishing limit without a rod.</summary>
    public const int DefaultLimit = 20;

    public List<double>? FishTime = new();

    /// <summary>
    /// Catches within the last two hours at <paramref name="now"/>; a time in the future counts as recent. Older
    /// ones are dropped from the list as they are met, so the record never grows past a few hours of catches. The
    /// times are compared as clock times to the millisecond the save keeps, not as differences of day fractions,
    /// whose rounding would move the two-hour edge by the time of day.
    /// </summary>
    public int FishCaught(DateTime now)
    {
        if (FishTime is not { Count: > 0 } list) return 0;
        int count = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (double.IsFinite(list[i]) && now - OleDate.To(list[i]) < Window) count++;
            else list.RemoveAt(i);
        }
        return count;
    }

    /// <summary>How well fish bite: 1 untouched, 0 at the rod's limit, negative beyond it.</summary>
    public float FishRate(DateTime now, int limit)
    {
        if (FishTime is not { Count: > 0 }) return 1;
        int caught = FishCaught(now);
        return 1f - caught / (float)(limit > 0 ? limit : DefaultLimit);
    }

    /// <summary>The same at the game clock, against the player's rod.</summary>
    public float FishRate() => FishRate(ZividuTime.Now, FishingRod.PlayerLimit);

    /// <summary>
    /// What a load drops: times that are no date, and times later than now (the clock went back, or an edited save),
    /// which would otherwise count as recent until the clock caught up. Every catch up to now stays, the freshest
    /// included, so leaving the water and coming back does not forgive its overfishing. Answers how many were
    /// dropped as unreadable and as in the future.
    /// </summary>
    public (int broken, int future) PruneOnLoad(DateTime now)
    {
        if (FishTime is not { } list) return (0, 0);
        int broken = 0, future = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            double t = list[i];
            if (!double.IsFinite(t) || !OleDate.IsDate(t)) { broken++; list.RemoveAt(i); }
            else if (OleDate.To(t) > now) { future++; list.RemoveAt(i); }
        }
        return (broken, future);
    }
}
