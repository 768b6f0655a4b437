/*
 * Runs Punchcard and PunchcardReward directly, without the phone's screens. A test usually draws a
 * card with Draw, moves the simulated clock and then compares the slot of the day, the answers of
 * TryClaim and what reached the save or the bag. The clock and RandomSource are static, so the
 * constructor sets the clock, Dispose ends the simulated time, and tests that need a repeatable
 * draw seed the source first. Save.unluckiness carries over from one draw to the next unless a
 * test resets it.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The punch card on a small catalogue: which slot is today's on weekly and tutorial cards, the weekly draw with a
/// seeded random source (the rare slot, the pity counter, the odds over many weeks), what a claim gives and refuses,
/// and the repairs of a loaded card.
/// </summary>
public sealed class PunchcardTests : ItemsFixture
{
    // 2024-05-13 is a Monday.
    private static readonly DateTime Monday = new(2024, 5, 13, 12, 0, 0);

    public PunchcardTests()
    {
        // With these two marked, a draw can give furniture 1 or 2 and nothing else, which the draw
        // and repair tests count on.
        Data.furnitures[1].punchcard = true;
        Data.furnitures[2].punchcard = true;
        // A new save starts with pocket money; the claims are counted from nothing.
        Save.carrots = 0;
        // The tutorial card is built without Draw, so its test starts from this time.
        SetClock(Monday);
    }

    public override void Dispose()
    {
        // The clock is static and would otherwise stay simulated after this test.
        ZividuTime.simulatedTime = false;
        base.Dispose();
    }

    private static void SetClock(DateTime t) => ZividuTime.SetSimulatedTime(t);

    /// <summary>
    /// Leaves the clock at the time of drawing, so a test that looks at the card on another day
    /// must call SetClock afterwards. The draw may also move Save.unluckiness.
    /// </summary>
    private Punchcard Draw(DateTime at)
    {
        SetClock(at);
        var card = new Punchcard(nonWeekly: false);
        card.RandomPunchcard(Save, Data.furnitures);
        return card;
    }

    /// <summary>Days after the Monday of drawing (and the hour) → today's slot and whether it can be claimed.</summary>
    [Theory]
    [InlineData(0, 12, 0, true)]
    [InlineData(2, 12, 2, true)]
    [InlineData(3, 7, 2, true)]     // 07:00 on Thursday is still Wednesday's game day
    [InlineData(6, 12, 6, true)]
    [InlineData(7, 9, 7, true)]     // the week is over: ready, meaning a new card
    public void Todays_slot_follows_the_game_day_of_the_cards_week(int days, int hour, int slot, bool ready)
    {
        // Monday.Date drops the noon hour, so the hours count from midnight: 3 days and 7 hours
        // give Thursday 07:00, which is still slot 2.
        var card = Draw(Monday);
        SetClock(Monday.Date.AddDays(days).AddHours(hour));
        Assert.Equal(slot, card.CurrentClaim);
        Assert.Equal(ready, card.ClaimReady);
        // Slots 0 to 6 belong to the week; 7 means it is over. ClaimReady is true then too, so it
        // does not by itself promise a slot to claim.
        Assert.Equal(slot > 6, card.NextPunchcard);
    }

    [Fact]
    public void A_card_drawn_on_sunday_starts_tomorrow_and_one_drawn_on_wednesday_has_lost_monday_and_tuesday()
    {
        // Six days after Monday is Sunday. The card belongs to the week that starts the next day,
        // so today's slot is -1 and becomes 0 once the clock reaches that Monday.
        var sunday = Draw(Monday.AddDays(6));
        Assert.Equal(-1, sunday.CurrentClaim);
        Assert.False(sunday.ClaimReady);
        Assert.False(sunday.TryClaim(0, Save));
        SetClock(Monday.AddDays(7));
        Assert.Equal(0, sunday.CurrentClaim);
        Assert.True(sunday.ClaimReady);

        // A card drawn in midweek counts from the Monday already past, so slots 0 and 1 are behind
        // it from the start.
        var wednesday = Draw(Monday.AddDays(2));
        Assert.Equal(2, wednesday.CurrentClaim);
        Assert.False(wednesday.TryClaim(0, Save));
        Assert.False(wednesday.TryClaim(1, Save));
        Assert.True(wednesday.TryClaim(2, Save));
        Assert.False(wednesday.TryClaim(2, Save));
        Assert.False(wednesday.ClaimReady);
        Assert.Equal(200, Save.carrots);
    }

    [Fact]
    public void The_draw_puts_carrots_on_even_slots_tickets_on_odd_ones_and_a_punch_card_furniture_last()
    {
        // Fifty seeds show that the kinds of reward do not depend on the random draw.
        for (int seed = 0; seed < 50; seed++)
        {
            RandomSource.InitState(seed);
            var card = Draw(Monday);
            Assert.Equal(Punchcard.DailySlots, card.rewards.Length);
            for (int i = 0; i < 6; i++)
                Assert.Equal(i % 2 == 0 ? PunchcardRewardType.Carrots : PunchcardRewardType.GachaTickets, card.rewards[i].RewardType);
            // The slot that may be multiplied is picked from 2 to 5, so the first two stay normal
            // whatever the seed.
            Assert.All(card.rewards.Take(2), r => Assert.Equal(PunchcardRewardModifier.Normal, r.RewardModifier));
            Assert.Contains(card.furnitureReward.furnID, new[] { 1, 2 });
            // The week starts at midnight, although the card was drawn at noon.
            Assert.Equal(Monday.Date, card.WeekStart);
        }
    }

    [Fact]
    public void A_card_drawn_late_in_the_week_rolls_only_when_the_rare_slot_is_still_ahead()
    {
        // Over many seeds on a Friday (today is slot 4) the counter moves only for rare slots 4 and 5.
        int moved = 0, runs = 400;
        for (int seed = 0; seed < runs; seed++)
        {
            RandomSource.InitState(seed);
            Save.unluckiness = 0;
            var card = Draw(Monday.AddDays(4));
            // A miss adds one to the counter and a hit takes one away, so after the reset to 0 any
            // other value means that a roll took place.
            bool rolled = Save.unluckiness != 0;
            if (rolled) moved++;
            // Slots 0 to 3 have passed by Friday, and a multiplier there would be wasted.
            Assert.All(card.rewards.Take(4), r => Assert.Equal(PunchcardRewardModifier.Normal, r.RewardModifier));
        }
        // r is uniform over 2..5: about half the draws roll.
        Assert.InRange(moved, runs * 0.4, runs * 0.6);
    }

    [Fact]
    public void The_pity_counter_rises_on_a_miss_falls_on_a_hit_and_makes_a_hit_certain_from_forty()
    {
        // 10/41 is about 0.244, just under that bound.
        var slot = new PunchcardReward(PunchcardRewardType.Carrots);
        // A scale below 0.25 cannot miss.
        Assert.True(slot.TryForRare(10f / 41));
        Save.unluckiness = 40;
        RandomSource.InitState(3);
        var card = Draw(Monday);
        // A hit takes the counter from 40 to 39; a miss would have left 41.
        Assert.Equal(39, Save.unluckiness);
        Assert.Single(card.rewards, r => r.RewardModifier != PunchcardRewardModifier.Normal);

        // Negative luck rolls with the base scale, like zero.
        int hits = 0, weeks = 4000;
        // The counter is put back to -2 before each draw so that all the weeks have the same odds.
        // On a Monday the rare slot is still ahead, so every draw rolls and leaves -3 for a hit or
        // -1 for a miss. The bounds allow 60 to 160 hits in 4000 weeks.
        for (int w = 0; w < weeks; w++)
        {
            Save.unluckiness = -2;
            Draw(Monday);
            if (Save.unluckiness == -3) hits++;
            else Assert.Equal(-1, Save.unluckiness);
        }
        Assert.InRange(hits / (double)weeks, 0.015, 0.04);
    }

    [Fact]
    public void The_odds_of_the_multipliers_stay_within_their_bounds_over_many_rolls()
    {
        RandomSource.InitState(11);
        var counts = new int[4];
        const int n = 20000;
        // One slot serves for all the rolls, which works because a roll replaces the multiplier of
        // the one before, a miss setting it back to Normal.
        var slot = new PunchcardReward(PunchcardRewardType.Carrots);
        for (int i = 0; i < n; i++)
        {
            slot.TryForRare(Punchcard.BaseRare);
            counts[(int)slot.RewardModifier]++;
        }
        Assert.InRange(counts[(int)PunchcardRewardModifier.Magic] / (double)n, 0.0005, 0.0045);
        Assert.InRange(counts[(int)PunchcardRewardModifier.Triple] / (double)n, 0.004, 0.012);
        Assert.InRange(counts[(int)PunchcardRewardModifier.Double] / (double)n, 0.01, 0.02);

        // Over many weeks of play the counter keeps the chance of a multiplied slot well above the base rate.
        Save.unluckiness = 0;
        int multiplied = 0;
        // Here the counter is carried from week to week, so misses build up and raise the chance.
        // The lower bound of 0.05 lies above the 0.04 allowed at the base scale in the test of the
        // pity counter.
        for (int w = 0; w < 2000; w++)
            if (Array.Exists(Draw(Monday).rewards, r => r.RewardModifier != PunchcardRewardModifier.Normal)) multiplied++;
        Assert.InRange(multiplied / 2000.0, 0.05, 0.5);
        Assert.InRange(Save.unluckiness, -5, 45);
    }

    [Theory]
    [InlineData(PunchcardRewardModifier.Normal, 200, 1)]
    [InlineData(PunchcardRewardModifier.Double, 400, 2)]
    [InlineData(PunchcardRewardModifier.Triple, 600, 3)]
    [InlineData(PunchcardRewardModifier.Magic, 1000, 5)]
    public void A_claim_pays_by_its_multiplier(PunchcardRewardModifier m, int carrots, int tickets)
    {
        // Claim is called on the reward itself, which passes by the card's check of the day. A
        // normal slot pays 200 carrots or one ticket, so Magic, at five times, pays 1000 or 5.
        var c = new PunchcardReward(PunchcardRewardType.Carrots, m);
        Assert.True(c.Claim(Save));
        Assert.True(c.claimed);
        Assert.Equal(carrots, Save.carrots);
        Assert.Equal(carrots, Save.carrotsGiven);
        var t = new PunchcardReward(PunchcardRewardType.GachaTickets, m);
        Assert.True(t.Claim(Save));
        Assert.Equal(tickets, Bag.GetQuantity(ItemInventory.InvType.ITEM, PReward.GachaTicketID));
    }

    [Fact]
    public void A_full_bag_leaves_a_ticket_or_furniture_slot_claimable_for_the_rest_of_its_day()
    {
        // Tuesday makes slot 1 today's: a ticket slot, and one that is never multiplied, so
        // exactly one ticket is due.
        var card = Draw(Monday.AddDays(1));
        SetLayout(string.Join(" ", Enumerable.Repeat("0x99", StartSize)));
        Assert.False(card.TryClaim(1, Save));
        // A refused claim must not mark the slot, or the reward would be lost before the player
        // could make room.
        Assert.False(card.rewards[1].claimed);
        Assert.True(card.ClaimReady);
        Bag.slots[0] = new ItemInventorySlot();
        Assert.True(card.TryClaim(1, Save));
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, PReward.GachaTicketID));

        // Sunday's slot 6 is the furniture, kept apart from the rewards array, and it needs room
        // in the bag just as the tickets do.
        SetClock(Monday.AddDays(6));
        SetLayout(string.Join(" ", Enumerable.Repeat("0x99", StartSize)));
        Assert.False(card.TryClaim(6, Save));
        Bag.slots[3] = new ItemInventorySlot();
        Assert.True(card.TryClaim(6, Save));
        Assert.True(card.furnitureReward.claimed);
        // A full bag is not made up for in carrots, and the carrot slots of the days gone by paid
        // nothing.
        Assert.Equal(0, Save.carrots);
    }

    [Fact]
    public void The_tutorial_card_moves_on_one_slot_per_game_day_with_a_claim_and_loses_nothing_to_skipped_days()
    {
        var card = new Punchcard(nonWeekly: true);
        Assert.Equal(0, card.CurrentClaim);
        Assert.True(card.TryClaim(0, Save));
        // The claimed slot stays the current one until the next game day, so a second claim on the
        // same day finds nothing ready.
        Assert.Equal(0, card.CurrentClaim);
        Assert.False(card.ClaimReady);
        SetClock(Monday.AddDays(1));
        Assert.Equal(1, card.CurrentClaim);
        Assert.True(card.TryClaim(1, Save));
        Assert.True(card.TryClaim(2, Save) == false);
        // Five days away: the next slot is simply the next one.
        SetClock(Monday.AddDays(6));
        // A weekly card would stand at slot 6 on this Sunday; this one counts claims, two so far,
        // and stands at 2.
        Assert.Equal(2, card.CurrentClaim);
        // Claims slots 2 to 5 on four days in a row and leaves the clock on the day of slot 6.
        for (int i = 2; i < 6; i++)
        {
            Assert.True(card.TryClaim(i, Save));
            SetClock(ZividuTime.Now.AddDays(1));
        }
        Assert.Equal(6, card.CurrentClaim);
        Assert.True(card.TryClaim(6, Save));
        Assert.Equal(6, card.CurrentClaim);
        Assert.False(card.ClaimReady);
        // The card is over on the day after its last claim, not at the claim itself.
        SetClock(ZividuTime.Now.AddDays(1));
        Assert.Equal(7, card.CurrentClaim);
        Assert.True(card.NextPunchcard);
    }

    [Fact]
    public void A_draw_with_no_punch_card_furniture_still_gives_a_card_with_one_warning()
    {
        foreach (var f in Data.furnitures) f.punchcard = false;
        int warnings = Log.Count(LogLevel.Warning);
        var card = Draw(Monday);
        Assert.Equal(warnings + 1, Log.Count(LogLevel.Warning));
        // With nothing marked, any piece of the catalogue will do, so the id need only be a valid
        // index.
        Assert.InRange(card.furnitureReward.furnID, 0, Data.furnitures.Length - 1);
        Assert.True(card.ClaimReady);
    }

    [Fact]
    public void A_loaded_card_with_an_unknown_multiplier_a_hole_and_a_far_future_week_is_mended_with_one_warning()
    {
        var card = Draw(Monday);
        // A sound claim among the damage, to show that the repair keeps what is good.
        card.rewards[0].claimed = true;
        card.rewards[2].RewardModifier = (PunchcardRewardModifier)9;
        card.rewards[3] = null!;
        // 700 days are exactly 100 weeks, so the date is still a Monday and its distance is what
        // is wrong with it.
        card.weekStartOA += 700;
        card.furnitureReward.furnID = 999;
        int warnings = Log.Count(LogLevel.Warning);
        card.RepairAfterLoad(Data.furnitures);
        Assert.Equal(warnings + 1, Log.Count(LogLevel.Warning));
        Assert.True(card.rewards[0].claimed);
        Assert.Equal(PunchcardRewardModifier.Normal, card.rewards[2].RewardModifier);
        // The hole is filled with the kind its position calls for: 3 is odd, so tickets.
        Assert.Equal(PunchcardRewardType.GachaTickets, card.rewards[3].RewardType);
        Assert.Contains(card.furnitureReward.furnID, new[] { 1, 2 });
        // Over, so the next opening of the app draws a card of this week.
        Assert.True(card.NextPunchcard);

        // A sound card is left alone and says nothing.
        var sound = Draw(Monday);
        // The count is read again because the repair above has already added a warning.
        warnings = Log.Count(LogLevel.Warning);
        sound.RepairAfterLoad(Data.furnitures);
        Assert.Equal(warnings, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_card_from_weeks_ago_is_over_and_nothing_of_it_can_be_claimed()
    {
        // Seventy days are ten weeks, so this card was drawn on a Monday too. Draw leaves the
        // clock there, and it has to be brought back before the card is looked at.
        var old = Draw(Monday.AddDays(-70));
        SetClock(Monday);
        Assert.True(old.NextPunchcard);
        for (int i = 0; i < 7; i++) Assert.False(old.TryClaim(i, Save));
        Assert.Equal(0, Save.carrots);
    }
}
