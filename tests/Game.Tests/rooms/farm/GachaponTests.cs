/*
 * Plays the farm's gachapon machine against the shipped prize data and checks what a pull costs,
 * gives and records. Most tests load the farm, take its one machine and prepare the bag and the
 * list of won prizes in the save before they pull or roll. Those two, with the balls, are the
 * state a pull changes, so the tests read them before and after. Random choices are either
 * repeated many times or seeded, so that a wrong rule shows up.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The farm's gachapon machine on the shipped prize data: refills, pulls, rarities and B-skins.</summary>
public sealed class GachaponTests : IDisposable
{
    private readonly FarmSceneFixture _f = new();

    /// <summary>
    /// The refill depends on the time of day, so the day starts at a fixed noon before any machine
    /// is loaded.
    /// </summary>
    public GachaponTests() => ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Fails unless the layout holds exactly one machine, so no test can work on the wrong one.
    /// </summary>
    private Gachapon Machine(Farm farm) => Assert.Single(farm.furniture!.OfType<Gachapon>());
    private static ItemInventory Bag => PomliSave.Get!.items;
    private static int Tickets => Bag.GetQuantity(ItemInventory.InvType.ITEM, Gachapon.TicketID);

    [Fact]
    public void Each_pull_takes_one_ticket_one_ball_and_puts_one_prize_in_the_bag()
    {
        var m = Machine(_f.LoadFarm());
        // An active ball is one still to be won; a used ball's object is switched off.
        Assert.Equal(Gachapon.BallCount, m.balls.Count(b => b.gameObject.activeSelf));
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 3));
        var shown = new List<(Gacha, bool)>();
        // Stands in for the capsule display and keeps the prize, so the one shown can be compared
        // with the one in the bag.
        Gachapon.showCapsule = (g, golden) => shown.Add((g, golden));

        for (int i = 1; i <= 3; i++)
        {
            int owned = PomliSave.Get!.gachaSaves.Count;
            Assert.True(m.Pull());
            // Three tickets went in, so 2, 1 and 0 are left after the three pulls.
            Assert.Equal(3 - i, Tickets);
            // A new prize adds one save, while a duplicate of an owned prize adds none; both are
            // allowed here.
            Assert.InRange(PomliSave.Get.gachaSaves.Count, owned, owned + 1);
            var (prize, _) = shown[^1];
            Assert.True(Bag.GetQuantity(ItemInventory.InvType.FURN, prize.furnitureID) >= 1);
        }
        Assert.Equal(Gachapon.BallCount - 3, m.balls.Count(b => b.gameObject.activeSelf));
        Assert.False(m.Pull());                         // no ticket left: nothing happens
        Assert.Equal(3, shown.Count);
        Assert.Equal(3, DailyManager.instance.Use_niudan_count);   // the day's task counter moves
    }

    [Fact]
    public void A_pull_the_bag_cannot_take_keeps_the_ticket_and_the_ball()
    {
        var m = Machine(_f.LoadFarm());
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 1));
        // Fill every free slot with something else.
        int id = 2;
        while (Bag.EmptySlots() > 0 && id < 100) Bag.TryAdd(ItemInventory.InvType.ITEM, id++, 1);
        Assert.Equal(0, Bag.EmptySlots());

        // The prize must fit before anything is spent: a refused pull leaves the ticket, the ball
        // and the list of won prizes untouched.
        Assert.False(m.Pull());
        Assert.Equal(1, Tickets);
        Assert.Empty(PomliSave.Get!.gachaSaves);
        Assert.Equal(Gachapon.BallCount, m.balls.Count(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void A_machine_loaded_again_the_same_day_keeps_its_used_balls_and_refills_after_eight_the_next_day()
    {
        var farm = _f.LoadFarm();
        var m = Machine(farm);
        Bag.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 2);
        Assert.True(m.Pull());
        Assert.True(m.Pull());
        _f.host.Step(30);
        // Copied into a list before the reload, so the comparison below is with the values as they
        // were then.
        var saved = m.save!.balls.Select(b => (b.used, b.position)).ToList();

        // Feeding the machine its own saved text does what loading the farm again would do: used
        // balls stay off and each ball returns to its place.
        m.LoadFurnitureSave(m.GetPlacement()!.saveJson);
        Assert.Equal(saved.Select(s => s.used), m.balls.Select(b => !b.gameObject.activeSelf));
        Assert.Equal(saved.Select(s => s.position), m.balls.Select(b => b.transform.localPosition));

        // One minute before the limit the two used balls are still gone; at 8:00 exactly the
        // machine is full again.
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 12, 7, 59, 0));
        m.LoadFurnitureSave(m.GetPlacement()!.saveJson);
        Assert.Equal(2, m.balls.Count(b => !b.gameObject.activeSelf));
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 12, 8, 0, 0));
        m.LoadFurnitureSave(m.GetPlacement()!.saveJson);
        Assert.All(m.balls, b => Assert.True(b.gameObject.activeSelf));
    }

    [Fact]
    public void With_nothing_of_its_sets_owned_no_ball_is_golden_and_a_golden_ball_then_gives_an_ordinary_prize()
    {
        var m = Machine(_f.LoadFarm());
        // Golden balls are a matter of chance, so one roll without any would prove little.
        for (int i = 0; i < 200; i++)
        {
            m.ForceRoll();
            Assert.All(m.balls, b => Assert.False(b.Golden));
        }
        // Passed by reference: RollGacha clears it when no owned prize can give a B-skin, so the
        // caller learns that the prize is an ordinary one.
        bool golden = true;
        var prize = m.RollGacha(ref golden);
        Assert.NotNull(prize);
        Assert.False(golden);
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_golden_ball_gives_the_B_skin_of_an_owned_prize_and_marks_it_won()
    {
        var m = Machine(_f.LoadFarm());
        var pink = GachaData.Instance!.Sets[0].gachapon[0];      // 368, whose B-skin is 377
        Assert.True(pink.HasBSkin);
        PomliSave.Get!.gachaSaves.Add(pink.GetSave());
        // Owned too, but with no B-skin to give, so the golden ball has to pass it over and choose
        // the other.
        PomliSave.Get.gachaSaves.Add(GachaData.Instance.Sets[0].gachapon[3].GetSave());   // a prize without a B-skin
        Bag.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 1);
        // The lowest ball is the one the next pull takes, so it is the one to turn golden.
        m.LowestBall()!.Golden = true;

        Assert.True(m.Pull());
        Assert.True(pink.GetExistingSave()!.bSkin);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.FURN, pink.bSkinID));
        // The B-skin is marked on the save that was already there, so the count stays at 2.
        Assert.Equal(2, PomliSave.Get.gachaSaves.Count);
    }

    [Fact]
    public void Unowned_prizes_come_first_and_with_every_one_of_a_rarity_owned_a_duplicate_of_that_rarity_comes()
    {
        var m = Machine(_f.LoadFarm());
        var legendary = GachaData.Instance!.Sets[0].gachapon.Where(g => g.rarity == Pomli.Items.Rarity.Legendary).ToList();
        Assert.Equal(2, legendary.Count);
        PomliSave.Get!.gachaSaves.Add(legendary[0].GetSave());
        // With one of the two owned, each draw must give the other. The draws are repeated because
        // a random choice between both could be right once by luck.
        for (int i = 0; i < 20; i++) Assert.Same(legendary[1], m.GachaWithRarity(Pomli.Items.Rarity.Legendary, true));
        PomliSave.Get.gachaSaves.Add(legendary[1].GetSave());
        var seen = new HashSet<Gacha>();
        // Now both are owned, so duplicates are allowed; over 40 draws both must turn up, and
        // nothing of another rarity.
        for (int i = 0; i < 40; i++) seen.Add(m.GachaWithRarity(Pomli.Items.Rarity.Legendary, true)!);
        Assert.Equal(legendary.ToHashSet(), seen);
    }

    [Fact]
    public void Rarity_odds_over_many_rolls_stay_within_their_bounds()
    {
        // A fixed seed makes the counts the same on each run, so the bounds can't fail by chance.
        RandomSource.InitState(1234);
        var counts = new int[4];
        const int n = 4000;
        for (int i = 0; i < n; i++) counts[BaseGame.GetRarity()]++;
        // 1 % legendary, 4 % epic, 7 % rare, 88 % common, each within a few standard deviations.
        Assert.InRange(counts[3], n * 0.002, n * 0.02);
        // Of 4000 rolls about 160 should be epic; 100 to 220 pass.
        Assert.InRange(counts[2], n * 0.025, n * 0.055);
        Assert.InRange(counts[1], n * 0.05, n * 0.09);
        Assert.InRange(counts[0], n * 0.86, n * 0.90);
    }

    [Fact]
    public void The_shipped_prize_data_has_a_set_of_at_least_19_prizes_of_every_rarity_all_catalogue_prizes()
    {
        var set = Assert.Single(GachaData.Instance!.Sets);
        Assert.True(set.gachapon.Length >= 19);
        foreach (var r in Enum.GetValues<Pomli.Items.Rarity>()) Assert.Contains(set.gachapon, g => g.rarity == r);
        Assert.All(set.gachapon, g =>
        {
            Assert.NotNull(g.GetGacha());
            // Only a prize that names a B-skin must have one in the catalogue.
            if (g.HasBSkin) Assert.NotNull(g.GetBSkin());
        });
    }

    /// <summary>
    /// A B-skin is worth three times its prize, so the common 50 becomes 150. Furniture that is no
    /// prize gets the common value of 50.
    /// </summary>
    [Theory]
    [InlineData(368, 50)]     // a common prize
    [InlineData(377, 150)]    // its B-skin
    [InlineData(371, 70)]     // rare
    [InlineData(374, 100)]    // epic
    [InlineData(376, 150)]    // legendary
    [InlineData(151, 50)]     // no prize at all
    public void A_prize_is_valued_by_its_rarity_and_three_times_as_a_B_skin(int furniture, float value) =>
        Assert.Equal(value, GachaponFurniture.Value(furniture));

    [Fact]
    public void An_owned_prize_the_data_lacks_is_kept_named_once_and_the_machine_still_works()
    {
        // The only set is number 0 and has no prize 99, and there is no set 5, so neither save can
        // be matched to a prize.
        PomliSave.Get!.gachaSaves.Add(new GachaSave { setID = 0, ID = 99 });
        PomliSave.Get.gachaSaves.Add(new GachaSave { setID = 5, ID = 0, bSkin = true });
        var m = Machine(_f.LoadFarm());
        Assert.Null(m.GetBSkin());
        // Asked a second time to show that the warning isn't repeated.
        Assert.Null(m.GetBSkin());
        Assert.Equal(1, Log.Count(LogLevel.Warning));
        Bag.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 1);
        Assert.True(m.Pull());
        // The two unknown saves are kept, and the pull adds the third.
        Assert.Equal(3, PomliSave.Get.gachaSaves.Count);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(" ", new Gacha { furnitureID = 0 }.Desc);
    }
}
