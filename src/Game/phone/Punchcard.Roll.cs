namespace Pomli.Phone;

public partial class Punchcard
{
    /// <summary>The chance scale of the rare slot's roll with no bad luck behind it.</summary>
    public const float BaseRare = 10;

    /// <summary>
    /// Fills this card as a new weekly card: carrots on even slots and tickets on odd ones, one slot from 2 to 5 rolled
    /// for a multiplier when it lies today or later (the pity counter <see cref="PomliSave.unluckiness"/> falls on a hit
    /// and rises on a miss, so each miss raises the next card's chance), and a furniture piece drawn from the
    /// punch-card furniture. A catalogue with no punch-card furniture still gives a card: the piece is then drawn from
    /// all furniture, with a warning; the furniture slot's claimed flag is kept as it was.
    /// </summary>
    public void RandomPunchcard(PomliSave save, FurnitureItem[] furnitures)
    {
        weekStartOA = ZividuTime.Week;
        rewards = new PunchcardReward[DailySlots];
        int r = RandomSource.Range(2, 6);
        int t = ZividuTime.Day - weekStartOA;
        for (int i = 0; i < DailySlots; i++)
        {
            rewards[i] = new PunchcardReward(i % 2 == 0 ? PunchcardRewardType.Carrots : PunchcardRewardType.GachaTickets);
            if (i != r || i < t) continue;
            float rare = save.unluckiness <= 0 ? BaseRare : BaseRare / (save.unluckiness + 1);
            if (rewards[i].TryForRare(rare)) save.unluckiness--;
            else save.unluckiness++;
        }
        furnitureReward ??= new FurnitureReward();
        furnitureReward.RewardModifier = PunchcardRewardModifier.Normal;
        furnitureReward.furnID = DrawFurniture(furnitures);
    }

    private static int DrawFurniture(FurnitureItem[] furnitures)
    {
        int flagged = 0;
        foreach (var f in furnitures) if (f is { punchcard: true }) flagged++;
        if (flagged == 0)
        {
            Log.Warning("no furniture is marked for the punch card; its seventh slot draws from all furniture");
            return furnitures.Length == 0 ? 0 : RandomSource.Range(0, furnitures.Length);
        }
        int pick = RandomSource.Range(0, flagged);
        for (int i = 0; i < furnitures.Length; i++)
            if (furnitures[i] is { punchcard: true } && pick-- == 0) return i;
        return 0;
    }

    /// <summary>
    /// Makes a loaded card usable, with one warning naming what was mended: a reward list of the wrong length or with
    /// holes is filled with plain rewards (claimed ones kept), an unknown multiplier becomes plain, a furniture id the
    /// catalogue lacks is redrawn, and a weekly card dated beyond the coming week is treated as over so that the next
    /// opening draws a new one (nothing of it had been claimed yet). The tutorial card is left on its own days.
    /// </summary>
    public void RepairAfterLoad(FurnitureItem[] furnitures)
    {
        var mended = new List<string>();
        rewards ??= [];
        if (rewards.Length != DailySlots || Array.Exists(rewards, x => x is null))
        {
            var fixedRewards = NewRewards();
            for (int i = 0; i < Math.Min(rewards.Length, DailySlots); i++)
                if (rewards[i] is { } kept) fixedRewards[i] = kept;
            rewards = fixedRewards;
            mended.Add("its reward list");
        }
        foreach (var reward in rewards)
        {
            if (Enum.IsDefined(reward.RewardModifier) && Enum.IsDefined(reward.RewardType)) continue;
            if (!Enum.IsDefined(reward.RewardModifier)) reward.RewardModifier = PunchcardRewardModifier.Normal;
            if (!Enum.IsDefined(reward.RewardType)) reward.RewardType = PunchcardRewardType.Carrots;
            mended.Add("an unknown reward");
        }
        furnitureReward ??= new FurnitureReward();
        if (furnitureReward.RewardModifier != PunchcardRewardModifier.Normal)
        {
            furnitureReward.RewardModifier = PunchcardRewardModifier.Normal;
            mended.Add("the furniture's multiplier");
        }
        if (furnitures.Length > 0 && (uint)furnitureReward.furnID >= (uint)furnitures.Length && !furnitureReward.claimed)
        {
            furnitureReward.furnID = DrawFurniture(furnitures);
            mended.Add("a furniture piece the game does not have");
        }
        if (!nonWeekly && weekStartOA > ZividuTime.Week)
        {
            weekStartOA = ZividuTime.Week - 7;
            mended.Add("a week that has not come yet");
        }
        if (mended.Count > 0) Log.Warning("the saved punch card was mended: " + string.Join(", ", mended));
    }
}
