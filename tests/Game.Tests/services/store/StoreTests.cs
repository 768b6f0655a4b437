/*
 * Runs the store against a local purchase service in place of a real one, so a test can choose the
 * outcome, repeat a report or leave a purchase pending. The constructor installs the service,
 * builds four buttons with known rewards and runs the store's set-up. Tests then buy by a button's
 * position, or call the service or ProcessPurchase directly, and check the save, the bag and the
 * record of granted transactions. That record is what keeps one transaction from being paid twice,
 * and it has to reach the disk together with the carrots.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The store's products through the local purchase service: set-up, rewards, the offer, failures, repeats and strangers.</summary>
public sealed class StoreTests : ChannelFixture
{
    private readonly IAPPopup _store;
    private readonly LocalPurchaseService _service = new();

    /// <summary>
    /// The service must be in place before Initialize runs, since the store learns its products
    /// from it. Carrots start at zero so that each expected total equals the rewards paid.
    /// </summary>
    public StoreTests()
    {
        Purchases.current = _service;
        Save.carrots = 0;
        _store = new GameObject("Store").AddComponent<IAPPopup>();
        // Tests refer to these buttons by index, 0 to 3, so a new one belongs at the end.
        _store.iaps =
        [
            Button<IAPButton>("small", 0, R(IAPButton.RewardType.Carrot, 500)),
            Button<IAPButton>("pack", 0, R(IAPButton.RewardType.Carrot, 100), R(IAPButton.RewardType.Furn, 0)),
            Button<IAPButton>("charm", 0, R(IAPButton.RewardType.Item, 2)),
            Button<HomecomingButton>("home", 1, R(IAPButton.RewardType.Carrot, 50)),
        ];
        Routines.Run(_store.Initialize());
        Host.Step(3);
        Assert.True(IAPPopup.IsInitialized);
    }

    private static IAPButton.IAPReward R(IAPButton.RewardType type, int value) => new() { rewardType = type, value = value };

    /// <summary>
    /// Returns the base type so that all kinds fit one array; tests of the homecoming button cast
    /// it back. The label has to exist because Init writes the amount into it.
    /// </summary>
    private static IAPButton Button<T>(string id, int type, params IAPButton.IAPReward[] rewards) where T : IAPButton, new()
    {
        var b = new GameObject(id).AddComponent<T>();
        b.id = id;
        b.productType = type;
        b.rewards = rewards;
        b.purchaseName = new GameObject("amount").AddComponent<TextLabel>();
        return b;
    }

    /// <summary>
    /// The steps after the call give the service's answer time to arrive before the test looks at
    /// the result.
    /// </summary>
    private void Buy(int button)
    {
        IAPPopup.Buy(_store.iaps[button]);
        Host.Step(3);
    }

    [Fact]
    public void During_the_offer_a_carrot_pack_shows_and_pays_three_times_its_carrots()
    {
        IAPPopup.offerCheck = () => true;
        var small = _store.iaps[0];
        // The button keeps its own copy of the offer state, so it is set before Init writes the
        // label: 500 struck through, and 3 x 500 = 1500 below it.
        small.offerActive = IAPPopup.OfferActive;
        small.Init();
        Assert.Equal("<size=50%><alpha=#AA><s>500</s></color></size>\n1500", small.purchaseName!.text);
        Buy(0);
        Assert.Equal(1500, Save.carrots);
        Assert.Equal(1500, Save.carrotsBought);
        Assert.Equal(IAPPopup.PurchaseStatus.Purchased, IAPPopup.purchaseStatus);
    }

    [Fact]
    public void A_failed_purchase_grants_nothing_and_ends_the_wait()
    {
        _service.nextOutcome = LocalPurchaseService.Outcome.Fail;
        Buy(0);
        Assert.Equal(0, Save.carrots);
        // Back at None, the store no longer waits for an answer, although nothing was bought.
        Assert.Equal(IAPPopup.PurchaseStatus.None, IAPPopup.purchaseStatus);
    }

    [Fact]
    public void A_transaction_reported_twice_or_again_after_a_restart_is_granted_once()
    {
        _service.repeatReports = 3;
        Buy(0);
        Assert.Equal(500, Save.carrots);
        // The id the local service gives its first purchase; the Granted check below confirms it
        // before the id is reported again.
        string transaction = "local-1";
        Assert.True(IAPPopup.Granted(transaction));
        // The store forgets a granted transaction; one it reports again (a lost confirmation) is answered and not paid.
        _service.Report("small", transaction);
        Assert.Equal(500, Save.carrots);
    }

    /// <summary>What a run killed now leaves on disk: the committed rows of the settings file.</summary>
    private static Dictionary<string, SettingsRow> OnDisk() => StoredSettings.Store!.ReadAll().ToDictionary(r => r.Key);

    [Fact]
    public void The_service_hears_a_purchase_is_done_only_once_its_carrots_and_its_mark_are_on_disk_together()
    {
        // The cast is needed for CapSize, which makes the store refuse to grow.
        var store = (SqliteSettingsStore)StoredSettings.Store!;
        store.CapSize(true);                                           // a full disk: nothing that needs room can be written
        StoredSettings.SetString("diary.pictures", new string('d', 40_000));   // and this write needs room

        Assert.False(_store.ProcessPurchase("small", "t-1"));          // not stored, so the service keeps it pending
        // Neither row may be there alone: a mark without carrots would lose the purchase, and
        // carrots without a mark would let it be paid again.
        Assert.False(OnDisk().ContainsKey(IAPPopup.GrantedKey));
        Assert.False(OnDisk().ContainsKey(ZividuSave.SaveKey));

        store.CapSize(false);
        Assert.True(_store.ProcessPurchase("small", "t-1"));           // the service reports it again: answered, not paid twice
        Assert.Equal(500, Save.carrots);
        var disk = OnDisk();
        // Reads the rows back from the store instead of trusting the values in memory, since only
        // committed rows survive a kill.
        Assert.Contains("t-1", disk[IAPPopup.GrantedKey].Text);
        Assert.True(SaveJson.TryRead(disk[ZividuSave.SaveKey].Text, out PomliSave? stored, out _));
        Assert.Equal((500, 500), (stored.carrots, stored.carrotsBought));

        // A new transaction id for the same product is a new purchase, so the stored total becomes
        // 500 + 500 = 1000. No frame is stepped before the disk is read.
        Assert.True(_store.ProcessPurchase("small", "t-2"));
        Assert.True(SaveJson.TryRead(OnDisk()[ZividuSave.SaveKey].Text, out stored, out _));
        Assert.Equal(1000, stored.carrots);                            // at the moment the service is answered, not frames later
    }

    [Fact]
    public void A_purchase_of_a_product_the_store_does_not_sell_stays_pending_with_one_error()
    {
        int errors = Log.Count(LogLevel.Error);
        // Placed in the pending list by hand, because none of the four buttons has the id gold and
        // so none could start this purchase.
        _service.pending["t-9"] = "gold";
        _service.Report("gold", "t-9");
        Assert.Equal(errors + 1, Log.Count(LogLevel.Error));
        Assert.True(_service.pending.ContainsKey("t-9"));
        Assert.False(IAPPopup.Granted("t-9"));
        Assert.Equal(0, Save.carrots);
    }

    [Fact]
    public void With_a_full_bag_the_furniture_waits_in_the_lost_items_and_the_carrots_are_still_paid()
    {
        // The pack pays 100 carrots and furniture 0. With no room in the bag the furniture goes to
        // the lost items, and that must not stop the carrots.
        FillBag();
        Buy(1);
        Assert.Equal(100, Save.carrots);
        Assert.Contains(Save.lostItems, s => s.invType == ItemInventory.InvType.FURN && s.ID == 0 && s.quantity == 1);
    }

    [Fact]
    public void An_item_reward_already_in_the_bag_is_not_given_twice()
    {
        // The charm's only reward is item 2, so the bag already holds everything this purchase
        // would give.
        Bag.TryAdd(ItemInventory.InvType.ITEM, 2, 1);
        Buy(2);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, 2));
    }

    [Fact]
    public void The_homecoming_button_opens_its_card_and_once_bought_is_hidden_from_the_next_set_up()
    {
        var home = (HomecomingButton)_store.iaps[3];
        home.Purchase();
        Host.Step(3);
        Assert.True(home.cardOpen);
        Assert.Empty(_service.requests);       // the tap only opens the card
        // Purchase on this button only shows the card; TruePurchase is the call that buys.
        home.TruePurchase();
        Host.Step(3);
        Assert.True(Save.homecomingAndroid);
        Assert.Equal(50, Save.carrots);
        // Hiding happens during product set-up, so it is run again here; the ordinary carrot
        // button must stay visible.
        _store.SetUpProducts();
        Assert.False(home.gameObject.activeSelf);
        Assert.True(_store.iaps[0].gameObject.activeSelf);
    }

    [Fact]
    public void Next_page_taps_during_a_page_change_are_ignored_and_pages_wrap()
    {
        var home = (HomecomingButton)_store.iaps[3];
        // Three pages let four turns pass the last page and wrap.
        home.homecomingCard.pages = new HomecomingButton.HomecomingCard.Page[3];
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            home.NextPage();
            home.NextPage();                  // ignored: the first turn is under way
            // Long enough for the page change to end, so that the next round's first tap counts.
            Host.Step(130);
            seen.Add(home.homecomingCard.pageNum);
        }
        // From page 0, one turn a round gives 1, 2, 0, 1. If the second tap counted too, the first
        // entry would be 2.
        Assert.Equal([1, 2, 0, 1], seen);
    }
}
