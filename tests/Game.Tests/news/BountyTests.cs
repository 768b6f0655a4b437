/*
 * Checks which fish the bounty board may ask for, how a day's cards are rolled and kept, what a
 * claim pays, and which comic a week shows. Most tests drive one board object directly, through a
 * roll, a load of its saved text or a claim, and then read its save. Shops unlocked in the save
 * widen the choice of fish, and the fixture's date decides whether a load keeps the cards or rolls
 * new ones.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The bounty board's daily roll, its rules by water and the legendary card, and claims.</summary>
public sealed class BountyTests : NewsFixture
{
    private readonly BountyBoardObject _board = new GameObject("board").AddComponent<BountyBoardObject>();

    private static void Unlock(params SLocation[] places)
    {
        foreach (var p in places) p.Unlock();
    }

    /// <summary>
    /// Fish 6 is wanted from the start, Juniper's shop adds 7 and Wren's adds 8. Fish 9 to 11 stay
    /// out even with both shops open.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 6 })]
    [InlineData(true, false, new[] { 6, 7 })]
    [InlineData(false, true, new[] { 6, 8 })]
    [InlineData(true, true, new[] { 6, 7, 8 })]
    public void The_wanted_fish_are_sea_fish_and_pond_and_river_fish_once_their_shops_are_open_never_reef_nor_legendary(bool juniper, bool wren, int[] expected)
    {
        // Fish 11 is legendary because a paper names it; fish 10 by its rarity; fish 9 lives on the reef.
        if (juniper) Unlock(SLocation.JunipersShop);
        if (wren) Unlock(SLocation.WrensShop);
        Assert.Equal(expected, BountyBoardObject.ValidBountyFish().Select(f => f.ID));
    }

    [Fact]
    public void A_roll_wants_each_fish_once_leaves_extra_cards_empty_and_puts_the_legendary_fish_on_one_card_even_when_bounties_are_off()
    {
        _board.cards = 3;
        // A fixed seed makes the roll the same on every run.
        RandomSource.InitState(3);
        _board.RollBounties(Today, -1);
        Assert.Equal(Today, _board.save!.rollDate);
        // With no shop unlocked only fish 6 is valid, so one of three cards gets it and the other
        // two hold -1. Sorting keeps the test independent of which card it lands on.
        Assert.Equal([-1, -1, 6], _board.save.bountySaves.Select(b => b.fishID).OrderBy(x => x));

        // A Random condition of value 0 does not pass, as the next line confirms, so ordinary
        // bounties are off for the second roll.
        _board.bountiesActive = [new Pomli.Life.Condition { conditionType = Pomli.Life.ConditionType.Random, value = 0 }];
        Assert.False(PomliExtensions.Check(_board.bountiesActive));
        // The second argument names the legendary fish, and -1 in the earlier roll meant none.
        // Fish 11 still gets a card here, while fish 6 no longer does.
        _board.RollBounties(Today, 11);
        Assert.Equal([-1, -1, 11], _board.save.bountySaves.Select(b => b.fishID).OrderBy(x => x));
    }

    [Fact]
    public void The_cards_are_kept_all_day_and_rolled_again_the_next_day_and_a_clock_set_back_keeps_them()
    {
        Unlock(SLocation.JunipersShop, SLocation.WrensShop);
        _board.cards = 2;
        _board.Load("");
        var first = _board.save!.bountySaves.Select(b => b.fishID).ToArray();
        _board.save.bountySaves[0].claimed = true;
        string json = _board.Save;
        _board.Load(json);
        Assert.Equal(first, _board.save.bountySaves.Select(b => b.fishID));
        Assert.True(_board.save.bountySaves[0].claimed);

        // Rolled "tomorrow" by a clock that went forward and back again: today's cards stay.
        var future = SaveJson.Write(new BountyBoardSave { rollDate = Today + 3, bountySaves = [new() { fishID = 7 }, new() { fishID = 8, claimed = true }] });
        _board.Load(future);
        // The future date is pulled back to today, while the fish and the claimed mark survive.
        Assert.Equal((Today, 7, true), (_board.save.rollDate, _board.save.bountySaves[0].fishID, _board.save.bountySaves[1].claimed));

        NextDay();
        // The board loads its own text, now a day old, so the date alone causes the new roll.
        _board.Load(_board.Save);
        Assert.Equal(Today, _board.save.rollDate);
        Assert.All(_board.save.bountySaves, b => Assert.False(b.claimed));
    }

    [Fact]
    public void A_claim_takes_one_fish_pays_five_times_its_price_and_pays_nothing_without_the_fish()
    {
        // Writing the save directly skips the roll and fixes the wanted fish as 6 and 7.
        _board.save = new BountyBoardSave { rollDate = Today, bountySaves = [new() { fishID = 6 }, new() { fishID = 7 }] };
        Bag.TryAdd(ItemInventory.InvType.ITEM, 6, 2);
        int carrots = Save.carrots;
        Assert.True(_board.Claim(6));
        // The 200 carrots are five times a price of 40, paid for one fish although the bag holds
        // two.
        Assert.Equal(carrots + 200, Save.carrots);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, 6));
        Assert.Equal(1, Save.bountiesClaimed);
        Assert.False(_board.Claim(6));                              // claimed already: the second fish stays
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, 6));

        Assert.False(_board.Claim(7));                              // no carp in the bag: no pay, no mark
        Assert.False(_board.save.bountySaves[1].claimed);
        Assert.Equal(carrots + 200, Save.carrots);
        Assert.Equal(1, Save.bountiesClaimed);
    }

    /// <summary>
    /// Two sheets hold six comics: week 11 gives 11 mod 6 = 5, which is sheet 5 / 3 = 1, picture 5
    /// mod 3 = 2. Week -1 wraps round to 5 too instead of going negative. With no sheets there is
    /// nothing to wrap by, and week 3 stays comic 3.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 1, 0, 1)]
    [InlineData(11, 2, 5, 1, 2)]
    [InlineData(-1, 2, 5, 1, 2)]
    [InlineData(3, 0, 3, 1, 0)]
    public void The_weekly_comic_is_the_week_modulo_three_a_sheet(int week, int sheets, int comic, int sheet, int picture) =>
        Assert.Equal((comic, sheet, picture), BountyBoard.KinakoFor(week, sheets));
}
