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
    /// ones are dropped from the list as they are met, so the record never grows past a few hours of catches.
    /// </summary>
    public int FishCaught(DateTime now)
    {
        if (FishTime is not { Count: > 0 } list) return 0;
        double nowOle = OleDate.From(now), window = Window.TotalDays;
        int count = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (nowOle - list[i] < window) count++;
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
    /// The pruning a load does: catches of the last five minutes, and times in the future, are dropped (a catch is
    /// recorded before it is delivered, so one this fresh belongs to a fishing run that a reload cut off). Times that
    /// are no date at all are dropped too. Answers how many were dropped as unreadable and as in the future.
    /// </summary>
    public (int broken, int future) PruneOnLoad(DateTime now)
    {
        if (FishTime is not { } list) return (0, 0);
        double nowOle = OleDate.From(now), fresh = TimeSpan.FromMinutes(5).TotalDays;
        int broken = 0, future = 0;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            double t = list[i];
            if (!double.IsFinite(t)) { broken++; list.RemoveAt(i); continue; }
            if (nowOle < t + fresh)
            {
                if (t > nowOle + fresh) future++;
                list.RemoveAt(i);
            }
        }
        return (broken, future);
    }
}
