/*
 * Checks which pieces each shop slot accepts and what a purchase changes. The fit and skin tests
 * give the shop a save, call GetShopObjects and offer pieces directly with Try; the purchase tests
 * let Load fill the slots from the stock and then pay through ShopPurchase. Outcomes are read from
 * the slot, the bag, the carrots and the purchase counters, on the catalogue and world that the
 * fixture sets up.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>What each kind of slot takes, how a piece fits a floor slot, the B-skin draw, and a sale's price, bag and carrots.</summary>
public sealed class ShopSlotTests : ShopFixture
{
    [Theory]
    [InlineData(1, 1, Chair, 0, true, false)]
    [InlineData(2, 1, Long, 0, true, true)]     // a 1 × 2 piece in a 2 × 1 slot stands turned, the slot mirrored
    [InlineData(2, 1, Big, 0, false, false)]    // 2 × 2 does not fit 2 × 1 either way
    [InlineData(1, 1, Tall, 3, false, false)]   // length 3 is not below 3
    [InlineData(1, 1, Chair, 3, true, false)]   // length 2 is
    [InlineData(1, 1, Tall, 0, true, false)]    // no length rule
    [InlineData(1, 1, Vase, 0, true, false)]    // a tabletop piece also stands on cells
    [InlineData(1, 1, Decor, 0, false, false)]
    public void A_floor_slot_takes_a_piece_that_fits_as_placed_or_turned(int w, int h, int piece, int maxLength, bool taken, bool flipped)
    {
        var slot = Slot<ShopFurniture>(w, h);
        slot.maxLength = maxLength;
        var shop = Shop([slot]);
        // The save and GetShopObjects stand in for Load, so the slot is still empty when Try
        // offers it the piece under test.
        shop.save = new ShopManagerSave(1);
        shop.GetShopObjects();
        Assert.Equal(taken, slot.Try(F(piece)));
        // A refused piece leaves the slot's ID at -1, its empty value.
        Assert.Equal(taken ? piece : -1, slot.ID);
        if (taken) Assert.Equal(flipped, slot.flipped);
        // A turned piece is shown by mirroring the slot, so its horizontal scale becomes -1.
        if (taken) Assert.Equal(flipped ? -1 : 1, slot.transform.localScale.x);
    }

    /// <summary>
    /// The piece ids each slot type accepts. ShopFloor lists both floors because a B-skin is itself
    /// a valid floor for sale.
    /// </summary>
    public static TheoryData<string, int[]> Kinds => new()
    {
        { nameof(TabletopShopItem), [Vase] },
        { nameof(WallDecoPurchasable), [Decor] },
        { nameof(ShopFloor), [FloorA, FloorB] },
        { nameof(ShopWallpaper), [Paper] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_slot_sells_only_its_own_kind(string kind, int[] sells)
    {
        ShopSlot slot = kind switch
        {
            nameof(TabletopShopItem) => Slot<TabletopShopItem>(),
            nameof(WallDecoPurchasable) => Slot<WallDecoPurchasable>(),
            nameof(ShopFloor) => Slot<ShopFloor>(),
            _ => Slot<ShopWallpaper>(),
        };
        // Goes through the whole catalogue, so a piece missing from the expected list must be
        // refused, not merely left untested.
        for (int id = 0; id < Data.furnitures.Length; id++)
            Assert.True(slot.Valid(Data.furnitures[id]) == sells.Contains(id), $"{kind} and piece {id}");
        // Items and furniture exclude each other: a furniture slot refuses an item, and the item
        // display refuses a chair but takes the item.
        Assert.False(slot.Valid(Item.Get(0)));
        Assert.False(Slot<ShopItemDisplay>().Valid(Data.furnitures[Chair]));
        Assert.True(Slot<ShopItemDisplay>().Valid(Item.Get(0)));
    }

    [Fact]
    public void A_collected_floor_goes_on_sale_as_its_b_skin_about_one_time_in_ten_and_an_uncollected_one_never()
    {
        var slot = Slot<ShopFloor>();
        var shop = Shop([slot]);
        shop.save = new ShopManagerSave(1);
        shop.GetShopObjects();
        int Skins()
        {
            int n = 0;
            // Each Try draws the skin afresh, and the slot's ID shows which floor came out: FloorA
            // as offered, or FloorB as its B-skin.
            for (int i = 0; i < 2000; i++) { slot.Try(F(FloorA)); if (slot.ID == FloorB) n++; }
            return n;
        }
        // A fixed seed makes the draws the same on each run, so the count below cannot pass one
        // time and fail the next.
        RandomSource.InitState(3);
        Assert.Equal(0, Skins());
        Data.furnitures[FloorA].Collected = true;
        // One in ten of 2000 draws is 200. The range allows 7 to 13 percent, over four standard
        // deviations (about 13 draws) either way.
        Assert.InRange(Skins(), 140, 260);
    }

    [Fact]
    public void An_item_display_sells_its_quantity_at_the_discounted_unit_price_times_the_quantity()
    {
        var slot = Slot<ShopItemDisplay>();
        var shop = Shop([slot], It(0, 3));
        shop.sales = [new ShopManager.SaleEvent { eventNum = 1, discount = 0.25f }];
        // The sale applies because this number equals the event's eventNum; the world reports no
        // other sale as active.
        world.sale = 1;
        shop.Load("");
        Assert.Equal(3, slot.Quantity);
        Assert.Equal(45, ShopPurchase.Cost(slot));     // 20 less a quarter is 15, three times
        Assert.Equal(ShopManager.PurchaseResult.Success, ShopPurchase.Buy(slot));
        // 1000 carrots less the 45 paid.
        Assert.Equal(955, Save.carrots);
        Assert.Equal(3, Bag.GetQuantity(ItemInventory.InvType.ITEM, 0));
        // Both counters rise by one per purchase, not per unit, although three items went into the
        // bag.
        Assert.Equal(1, Save.itemsBought);
        Assert.Equal(1, DailyManager.instance.Buy_jiaju_count);
        Assert.True(slot.Bought);
        // Sold: a second purchase is refused and costs nothing.
        Assert.NotEqual(ShopManager.PurchaseResult.Success, ShopPurchase.Buy(slot));
        Assert.Equal(955, Save.carrots);
    }

    /// <summary>
    /// The chair costs 100, so 50 carrots fall short. In the second case 1000 are plenty, which
    /// leaves the full bag as the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData(50, false, ShopManager.PurchaseResult.NotEnoughCarrots)]
    [InlineData(1000, true, ShopManager.PurchaseResult.NoInventorySpace)]
    public void A_refused_purchase_takes_no_carrots_and_leaves_the_slot_for_sale(int carrots, bool fullBag, ShopManager.PurchaseResult result)
    {
        var slot = Slot<ShopFurniture>();
        var shop = Shop([slot], F(Chair));
        shop.Load("");
        // Carrots and bag are changed after Load, so the chair is already on sale when the
        // purchase is refused.
        Save.carrots = carrots;
        if (fullBag) FillBag();
        Assert.Equal(result, ShopPurchase.Buy(slot));
        Assert.Equal(carrots, Save.carrots);
        Assert.False(slot.Bought);
        Assert.Equal(0, Bag.GetQuantity(ItemInventory.InvType.FURN, Chair));
        Assert.Equal(0, Save.furnitureBought);
        Assert.Equal(0, DailyManager.instance.Buy_jiaju_count);
    }

    /// <summary>The tip, the day's rod task and the report come with the first rod bought on the device; later rods only count as purchases.</summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void Only_the_first_fishing_rod_shows_the_tip_counts_for_the_rod_task_and_is_reported(bool tipShownBefore, int reports, bool rodTask)
    {
        // Puts a plain item costing 10 at the rod's own id, so the fixture's 1000 carrots cover
        // both purchases.
        Items.items[ShopPurchase.FishingRodID] = Plain(ShopPurchase.FishingRodID, "Rod", Item.ItemType.None, 10);
        if (tipShownBefore) StoredSettings.SetInt("showFishTip", 1);
        for (int n = 1; n <= 2; n++)
        {
            // Each round needs a new slot and shop, since a slot that has sold refuses a second
            // purchase.
            var slot = Slot<ShopItemDisplay>();
            Shop([slot], It(ShopPurchase.FishingRodID)).Load("");
            Assert.Equal(ShopManager.PurchaseResult.Success, ShopPurchase.Buy(slot));
            Assert.Equal(n, DailyManager.instance.Buy_jiaju_count);
        }
        // The count covers both purchases: one report when the tip had not been shown, none when
        // the stored flag was already set. The flag ends at 1 either way.
        Assert.Equal(reports, Bridge.calls.Count(c => c.method == "ShowYouMeng" && c.argument == "Buy_Yugan"));
        Assert.Equal(rodTask, DailyManager.instance.BuyFishRod);
        Assert.Equal(1, StoredSettings.GetInt("showFishTip"));
    }

    [Fact]
    public void A_slot_finds_its_shop_and_stock_record_in_its_loaded_place_only()
    {
        var slot = Slot<ShopItemDisplay>();
        var shop = Shop([slot], It(0));
        shop.Load("");
        var place = new GameObject("Pier").AddComponent<SceneData>();
        place.location = SLocation.Pier;
        // The slot under test is not listed here; it is found through the shop's shopObjects. The
        // stray slot comes first, so the search also meets an object that is not a shop.
        place.sceneObjects = [Slot<ShopItemDisplay>(), shop];
        (SceneData.loadedScenes ??= new()).Add(place);

        Assert.Same(shop, slot.GetManager(SLocation.Pier));
        // The stock record has the same index as the slot in shopObjects, here 0.
        Assert.Same(shop.save!.rolledSaves[0], slot.GetSave(SLocation.Pier));
        Assert.Null(slot.GetManager(SLocation.Home));                       // not loaded
        Assert.Null(Slot<ShopItemDisplay>().GetManager(SLocation.Pier));    // no shop there sells it
    }

    [Fact]
    public void After_a_sale_the_stand_bounces_for_a_third_of_a_second()
    {
        var slot = Slot<ShopFurniture>();
        var stand = new GameObject("stand").AddComponent<SpriteObject>();
        stand.transform.SetParent(slot.transform, false);
        slot.innerObjects = [stand];
        var shop = Shop([slot], F(Chair));
        shop.Load("");
        ShopPurchase.Buy(slot);
        // The purchase sets the bounce to 0, its start; it then climbs with the updates, and 1
        // means it is over.
        Assert.Equal(0, slot.displayBounce);
        // At sixty steps a second, a third of a second is twenty steps. After 19 updates the
        // bounce is still running; the check for its end comes after 21, so rounding at the
        // twentieth does not matter.
        for (int i = 0; i < 19; i++) { slot.ObjectUpdate(); Host.Step(); }
        Assert.True(slot.displayBounce < 1);
        slot.ObjectUpdate();
        Host.Step();
        slot.ObjectUpdate();
        Assert.True(slot.displayBounce >= 1);
    }
}
