/*
 * Drives a ShopManager without booting the game: a test makes slots and a shop with the helpers
 * inherited from ShopFixture, feeds the shop a saved record or an empty string, and reads the
 * outcome from the slots, the shop's save and the fixture's world. The world's fields stand for
 * what the shop asks of the game, such as whether it is open or which sale runs, so they are set
 * before the call that reads them. The item catalogue, the left-out list and the random source are
 * static, and a test must fill them before it loads or rolls the shop.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>A shop's load and restock: the time rule, the feature roll, the left-out lists, sales and the purchase's bookkeeping.</summary>
public sealed class ShopTests : ShopFixture
{
    /// <summary>
    /// Writes the JSON of a one-slot save by hand. The time is a day count with a fraction, so noon
    /// ends in .5, and the invariant culture keeps its decimal point where the system writes a
    /// comma, which would break the JSON. The bool is spelled out because C# would print True.
    /// </summary>
    private static string Record(DateTime lastRolled, int id, bool bought = false) =>
        $"{{\"lastRolledOA\":{lastRolled.ToOADate().ToString(System.Globalization.CultureInfo.InvariantCulture)},\"rolledSaves\":[{{\"id\":{id},\"quantity\":1,\"bought\":{(bought ? "true" : "false")}}}]}}";

    [Theory]
    [InlineData(150, false)]   // exactly the roll time keeps the stock
    [InlineData(151, true)]
    [InlineData(-30, false)]   // the clock was set back: repaired to now, no restock
    public void A_shop_restocks_only_when_more_than_its_roll_time_has_passed(int minutesAgo, bool restocked)
    {
        var slot = Slot<ShopFurniture>();
        var shop = Shop([slot], F(Chair));
        // The record holds -1, an empty slot, so a chair seen afterwards can only come from a
        // restock.
        shop.Load(Record(Now.AddMinutes(-minutesAgo), -1));
        Assert.Equal(restocked ? Chair : -1, slot.ID);
        // A restock and a repaired clock both leave the roll time at Now; only the 150 minute case
        // keeps the recorded time. The second of tolerance absorbs rounding in the day count.
        Assert.Equal(restocked || minutesAgo < 0 ? Now : Now.AddMinutes(-minutesAgo), shop.save!.LastRolled, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_first_visit_restocks_at_once_and_a_closed_shop_reads_nothing()
    {
        var slot = Slot<ShopFurniture>();
        var shop = Shop([slot], F(Chair));
        world.open = false;
        shop.useShopkeeper = true;
        // Three days is far past the roll time, so only the closed shop explains why no save
        // appears.
        shop.Load(Record(Now.AddDays(-3), Chair));
        Assert.Null(shop.save);
        Assert.Equal("", shop.Save);
        world.open = true;
        shop.Load("");
        Assert.Equal(Chair, slot.ID);
        Assert.False(slot.Bought);
    }

    [Fact]
    public void Priority_winners_stand_in_front_in_reverse_order_followed_by_the_rest()
    {
        var always = new[] { new Priority { priority = 2 } };
        foreach (int id in new[] { 0, 3, 5 }) Items.items[id] ??= Plain(id, "x" + id, Item.ItemType.Food, 10);
        var list = new List<ShopItem> { It(0), It(1), It(3), It(6), It(5) };
        foreach (int id in new[] { 0, 3, 5 }) Item.Get(id)!.priorityValues = always;
        ShopManager.FeaturePriorities(list);
        // The winners 0, 3 and 5 come out as if each were moved to the front in turn: 0, then 3 0,
        // then 5 3 0. The others, 1 and 6, keep their order behind them.
        Assert.Equal([5, 3, 0, 1, 6], list.Select(s => s.id));
    }

    [Fact]
    public void With_a_village_event_about_a_third_of_restocks_feature_its_piece()
    {
        var ev = Plain(7, "Lantern", Item.ItemType.Food, 10);
        ev.eventItem = true;
        ev.villageEvent = 2;
        Items.items[7] = ev;
        // Items see event 2 as on during both counts; only the shop's own world changes between
        // them.
        BaseItem.world = new EventTwoOn();
        var stock = new List<ShopItem> { It(7) };
        // Nine plain foods join the event piece, making ten candidates for the single slot.
        for (int i = 8; i < 17; i++)
        {
            Items.items[i] = Plain(i, "Food" + i, Item.ItemType.Food, 10);
            stock.Add(It(i));
        }
        var slot = Slot<ShopItemDisplay>();
        var shop = Shop([slot], [.. stock]);
        // Roll is called without a Load here, so the test supplies the one-slot save itself.
        shop.save = new ShopManagerSave(1);
        int Featured()
        {
            int n = 0;
            for (int i = 0; i < 3000; i++)
            {
                shop.Roll();
                if (slot.ID == 7) n++;
            }
            return n;
        }
        // A fixed seed makes both counts repeatable. Of 3000 rolls about 300 are expected without
        // the event, and about 1000 + 2000 / 10 = 1200 with it.
        RandomSource.InitState(5);
        int without = Featured();
        world.villageEvent = 2;
        int with = Featured();
        Assert.InRange(without, 200, 400);           // one in ten by the shuffle alone
        Assert.InRange(with, 1050, 1350);            // a third picked, plus a tenth of the rest
    }

    [Fact]
    public void Left_out_ids_never_go_on_sale_and_a_candidate_fills_one_slot_at_most()
    {
        Sdk.tiqu_List.Add("0");          // also leaves out the item 0, whose number is the same
        var slots = new[] { Slot<ShopItemDisplay>(), Slot<ShopItemDisplay>(), Slot<ShopItemDisplay>() };
        var shop = Shop(slots, It(0), It(1), It(6));
        shop.Load("");
        // Sorted before comparing, since the shuffle may put either item first. Two candidates for
        // three slots leave the last one at -1.
        Assert.Equal([1, 6], slots.Take(2).Select(s => s.ID).OrderBy(i => i));
        Assert.Equal(-1, slots[2].ID);
        Assert.False(slots[2].Bought);   // an empty item display is not "sold"
    }

    [Fact]
    public void A_record_naming_stock_the_catalogue_lacks_empties_that_slot_with_one_warning()
    {
        var slot = Slot<ShopFurniture>();
        var shop = Shop([slot], F(Chair));
        int warnings = Log.Count(LogLevel.Warning);
        // Five minutes is within the roll time, so no restock replaces the unknown id 999.
        shop.Load(Record(Now.AddMinutes(-5), 999));
        Assert.Equal(-1, slot.ID);
        Assert.True(slot.Bought);        // nothing to tap open, nothing to buy
        Assert.Equal(warnings + 1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_purchase_books_counters_the_flash_sale_and_every_matching_line()
    {
        var slot = Slot<ShopFurniture>();
        var shop = Shop([slot], F(Chair));
        shop.sales = [new ShopManager.SaleEvent { eventNum = 4, discount = 0.25f, flashSale = true }];
        shop.purchaseDialogue = "kabu";
        shop.purchaseLines =
        [
            new() { invType = ItemInventory.InvType.FURN, itemID = Chair, convoID = 2 },
            new() { invType = ItemInventory.InvType.ITEM, itemID = Chair, convoID = 3 },
            new() { invType = ItemInventory.InvType.FURN, itemID = Chair, convoID = 5 },
        ];
        world.sale = 4;
        shop.Load("");
        Assert.Equal(0.25f, slot.Discount);
        Assert.Equal(ShopManager.PurchaseResult.Success, ShopPurchase.Buy(slot));
        // A quarter off 100 leaves 75 to pay.
        Assert.Equal(1000 - 75, Save.carrots);
        Assert.Equal(1, Save.furnitureBought);
        Assert.Equal([4], world.completed);
        Assert.Equal([2, 5], world.talks);
        Assert.True(shop.save!.rolledSaves[0].bought);
    }

    private sealed class EventTwoOn : IItemWorld
    {
        public bool VillageEventOn(int n) => n == 2;
    }
}
