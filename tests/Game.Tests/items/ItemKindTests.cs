/*
 * Covers the side effects of getting or opening particular items: skins swap, bags grow, keys and
 * furniture are recorded, and gifts that do not fit are kept elsewhere. Each test acts on the
 * catalogue and empty bag from ItemsFixture, then reads the outcome from the save, the bag, static
 * hooks or the log. Wearer and Papers stand in for the phone and the story world, so results can
 * be read without a scene. The constructor adds a worn skin, number 4, which the skin tests depend
 * on.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>What each item kind does when obtained or opened.</summary>
public sealed class ItemKindTests : ItemsFixture
{
    /// <summary>Without a HUD the bag-full popup is a line in the log.</summary>
    private int _fullBagShown => Host.LogLines.Count(l => l.Contains("the bag is full"));
    /// <summary>
    /// Wearer appends to this same list, so its length is also the number of times a skin was put
    /// on.
    /// </summary>
    private readonly List<(int skin, bool buttons)> _applied = new();

    /// <summary>
    /// The base constructor has already run, so Save exists here. With 4 worn, skin 5 is the one
    /// that can be opened.
    /// </summary>
    public ItemKindTests()
    {
        PhoneSkin.wearer = new Wearer(_applied);
        Save.phoneSave.skinID = 4;
    }

    [Fact]
    public void Opening_a_skin_wears_it_and_gives_the_worn_one_back()
    {
        var mint = (PhoneSkin)Items.items[5]!;
        Assert.True(Bag.TryAdd(I(5, 1)));
        Assert.True(mint.Openable);
        Assert.False(((PhoneSkin)Items.items[4]!).Openable);     // the worn skin is not offered

        // Opening takes the only skin 5 out of the bag, puts skin 4 in, stores 5 as worn and
        // leaves saveDelay at 2, so that a save follows.
        mint.Open(mint.GetResult());

        Assert.Equal(5, Save.phoneSave.skinID);
        Assert.Equal([(5, true)], _applied);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, 4));
        Assert.Equal(0, Bag.GetQuantity(ItemInventory.InvType.ITEM, 5));
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void A_skin_opened_into_a_full_bag_changes_nothing_and_says_so()
    {
        // Two of the skin share one stack, so taking one frees no slot for the worn skin.
        SetLayout(string.Join(" ", Enumerable.Repeat("1x99", StartSize - 1).Append("5x2")));
        var mint = (PhoneSkin)Items.items[5]!;

        mint.Open(0);

        Assert.Equal(4, Save.phoneSave.skinID);
        Assert.Empty(_applied);
        Assert.Equal(1, _fullBagShown);
        Assert.Equal(2, Bag.GetQuantity(ItemInventory.InvType.ITEM, 5));
        // The worn skin must not be diverted to the lost-and-found either: the swap is refused as
        // a whole, with both copies of skin 5 still in the bag.
        Assert.Empty(Save.lostItems);
    }

    [Fact]
    public void A_bag_upgrade_smaller_than_the_bag_adds_nothing_and_the_bag_never_shrinks()
    {
        // Forty empty slots exceed the 30 that bag 124 would give, so the count has to stay at 40.
        SetLayout(string.Join(" ", Enumerable.Repeat("-", 40)));
        Assert.True(Bag.TryAdd(I(124, 1)));
        Assert.Equal(40, Bag.slots.Count);
        Assert.Equal(Item.ItemType.KeyItem | Item.ItemType.Hidden, Items.items[124]!.GetItemType());
        Assert.True(Items.items[124]!.Locked(124));                // a key item is locked once collected
    }

    [Fact]
    public void A_bag_shows_its_pictures_only_while_no_look_is_chosen()
    {
        Bag.TryAdd(I(124, 1));
        // No look has been chosen yet, so gaining bag 124 puts its pictures in line for the
        // button.
        Assert.Equal(124, BagButton.pendingLook?.ID);
        Save.bagTransmog = 124;
        Bag.TryAdd(I(125, 1));
        Assert.Equal(124, BagButton.pendingLook?.ID);               // a chosen look keeps the button's pictures
        Save.bagTransmog = 999;                                     // a stored look that names no bag
        // 999 lies past the end of the 127-entry catalogue, so the stored number cannot be used
        // and 124 is given in its place.
        Assert.Equal(124, BagUpgrade.Transmog);
    }

    /// <summary>
    /// Three pages of ten turn the 10 starting slots into 40; zero pages must leave the bag as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 30)]
    public void Expanding_an_infinite_bag_adds_ten_slots_a_page(int pages, int added)
    {
        ((InfiniteBag)Items.items[126]!).ExpandBag(pages);
        Assert.Equal(StartSize + added, Bag.slots.Count);
    }

    /// <summary>
    /// The ring dates from 1 July 2019, so the day before the tenth anniversary still counts 9 and
    /// the day itself counts 10.
    /// </summary>
    [Theory]
    [InlineData(2029, 6, 30, 9)]
    [InlineData(2029, 7, 1, 10)]
    public void A_ring_counts_whole_years_since_its_date(int year, int month, int day, int years)
    {
        ZividuTime.simulatedTime = false;
        DeviceClock.UseManual(new DateTime(year, month, day, 9, 0, 0));
        // Only the English text holds the {0} placeholder; the Chinese text has none and must come
        // through unchanged.
        var ring = new CustomRing { year = 2019, month = 7, day = 1, itemDescription = new Zividu.StringT { EN = "{0} years", CNSimplified = "戒指" } };
        Assert.Equal(years, ring.YearsPassed);
        Assert.Equal($"{years} years", ring.description.EN);
        Assert.Equal("戒指", ring.description.CNSimplified);
        DeviceClock.Override(null);
    }

    [Fact]
    public void Items_run_their_effects_on_every_gain_and_furniture_on_the_first_only()
    {
        int itemEvents = 0, furnitureEvents = 0;
        // The hooks count how often the effects run. The second chair finds id 0 already in
        // uniqueFurnitureBought, so its hook stays at 1, while the apple's reaches 2.
        Items.items[0]!.onObtained = () => itemEvents++;
        Data.furnitures[0].onObtained = () => furnitureEvents++;
        Bag.TryAdd(I(0, 1));
        Bag.TryAdd(I(0, 1));
        Bag.TryAdd(F(0, 1));
        Bag.TryAdd(F(0, 1));
        Assert.Equal(2, itemEvents);
        Assert.Equal(1, furnitureEvents);
        Assert.Equal([0], Save.uniqueFurnitureBought);
        Data.furnitures[0].Collected = false;                       // writing only ever adds
        Assert.True(Data.furnitures[0].Collected);
    }

    [Fact]
    public void In_the_test_scene_obtaining_changes_nothing()
    {
        BaseItem.TestSceneRunning = () => true;
        // Item 2 is a key item, which would otherwise be recorded in keyItemsBought when gained.
        Bag.TryAdd(I(2, 1));
        Assert.Empty(Save.keyItemsBought);
        Assert.Equal(ItemInventory.TestSceneSize, ItemInventory.Size());
    }

    [Fact]
    public void A_gift_the_bag_cannot_take_waits_in_the_lost_and_found()
    {
        // Ten stacks of 99 tickets leave no free slot and no apple stack to join, so both ways of
        // adding an apple must fall back to lostItems, where they join as one stack of 2.
        SetLayout(string.Join(" ", Enumerable.Repeat("1x99", StartSize)));
        Items.items[0]!.AddItem();
        ItemData.AddItem(0);
        var lost = Assert.Single(Save.lostItems);
        Assert.Equal((ItemInventory.InvType.ITEM, 0, 2), (lost.invType, lost.ID, lost.quantity));
    }

    [Fact]
    public void A_b_skin_is_locked_until_its_base_is_collected_and_costs_twice_its_base()
    {
        var bskin = Data.furnitures[4];
        Assert.True(bskin.IsBSkin);
        // Twice the sofa's 400. The piece's own price field is 5 and its template has no name, so
        // both the price and the name are taken from OriginalSkin, id 1.
        Assert.Equal(800, bskin.Price);
        Assert.Equal("Sofa", bskin.name.EN);
        Assert.True(bskin.HidePrice);
        Assert.True(bskin.Locked(4));
        // Collecting the base piece is what lifts the lock; the skin itself is still not owned.
        Data.furnitures[1].Collected = true;
        Assert.False(bskin.Locked(4));
    }

    [Fact]
    public void A_manuscript_shows_the_picture_of_its_story_stage()
    {
        var page = new Manuscript { CachedID = 9, iconName = "manuscript" };
        // PapersFoundLevel starts as null here, which gives the plain picture. Stage 2 has its own
        // picture, and stage 3 goes back to the plain one.
        var papers = new Papers();
        BaseItem.world = papers;
        Assert.Same(ItemIcons.Find("manuscript"), page.Icon);
        papers.PapersFoundLevel = 2;
        Assert.Same(ItemIcons.Find("manuscript2"), page.Icon);
        papers.PapersFoundLevel = 3;
        Assert.Same(ItemIcons.Find("manuscript"), page.Icon);
    }

    [Fact]
    public void Fish_are_fish_and_rate_their_rarity_by_their_hours()
    {
        var fish = (Fish)Items.items[6]!;
        Assert.Equal(Item.ItemType.Fish, fish.GetItemType());
        // Two windows of two hours each, morning and evening, give a rarity of 2. The value is
        // read after timings is replaced.
        fish.timings = [new TimeRange { from = new SimpleTime(6, 0), to = new SimpleTime(8, 0) }, new TimeRange { from = new SimpleTime(18, 0), to = new SimpleTime(20, 0) }];
        Assert.Equal(2, fish.TimeBasedRarity);
        Items.GetFish(out int collected);
        // GetFish also reports how many kinds have been collected, which is none because the
        // sardine was never added to the bag.
        Assert.Equal(0, collected);
    }

    /// <summary>A phone that notes the skins it is asked to show.</summary>
    private sealed class Wearer(List<(int skin, bool buttons)> applied) : ISkinWearer
    {
        /// <summary>
        /// Records the id and not the skin object, so tests can compare plain pairs such as (5,
        /// true).
        /// </summary>
        public void Apply(PhoneSkin skin, bool menuButtons) => applied.Add((skin.ID, menuButtons));
        public void TryOn(PhoneSkin skin) { }
    }

    private sealed class Papers : IItemWorld
    {
        public int? PapersFoundLevel { get; set; }
    }
}
