/*
 * Tests the item card by giving it a bag slot, a bare item or a shop offer and reading back its
 * labels, colours and visible buttons. Piece and ShopObject make goods that are in no catalogue,
 * so prices and discounts can be chosen freely. Tests that tap or press back step the host first
 * so the card can open, and again so that it can close. One card serves a whole test, and some
 * views are there to show that nothing remains from the one before.
 */
using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>The item card: price, discount, quantity bubble, marks, styles and which buttons it offers.</summary>
public sealed class ViewerTests : IDisposable
{
    private readonly BagUIFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Its positional properties fulfil IShopObject directly, which is enough for the card to treat
    /// it as a shop offer.
    /// </summary>
    private sealed record ShopObject(BaseItem Item, int Quantity, float Discount) : IShopObject;

    /// <summary>
    /// A designer of 0 means none. Other numbers count from one, so designer 2 is entry 1 of the
    /// designers list.
    /// </summary>
    private static FurnitureItem Piece(int price, bool bSkin = false, int designer = 0) =>
        new(new FurnitureTemplate { kind = "Furniture", furnitureName = new Zividu.StringT { EN = "Stool", CNSimplified = "凳子" }, bSkin = bSkin })
        {
            price = price,
            designer = designer,
        };

    /// <summary>
    /// Reads the button's own active flag, not its parents', and treats a button the card lacks as
    /// not shown.
    /// </summary>
    private bool Shows(Button? b) => b is not null && b.gameObject.activeSelf;

    /// <summary>
    /// With one item and one piece the player may have, whichever catalogue the loading screen's draw takes and
    /// wherever its walk starts, it comes round to that one, shown without buttons; with both locked nothing shows.
    /// </summary>
    [Fact]
    public void The_loading_showcase_walks_round_to_an_entry_the_player_may_have_and_shows_nothing_when_all_are_locked()
    {
        var items = ItemData.Instance!.items;
        var pieces = GameData.Instance!.furnitures;
        int item = BagUIFixture.ItemOf(Item.ItemType.Food);
        int piece = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair);
        // Marking everything else as internal leaves one item and one piece that may be shown. The
        // null check is needed because the catalogue can have gaps.
        foreach (var i in items) if (i is not null && i.ID != item) i.internalItem = true;
        foreach (var f in pieces) if (f is not null && f.ID != piece) f.internalItem = true;
        var shown = new HashSet<BaseItem>();
        // Fixed seeds make the draws repeatable. Twelve of them must between them reach both
        // catalogues, or the set compared below would lack an entry.
        for (int seed = 0; seed < 12; seed++)
        {
            RandomSource.SeedGame(seed);
            Assert.True(_f.Card.ShowUnlocked());
            shown.Add(_f.Card.cachedItem!);
            Assert.False(Shows(_f.Card.buy) || Shows(_f.Card.use) || Shows(_f.Card.custom));
            // Closes at once, so each seed starts without the previous card on screen.
            _f.Card.CloseImmediate();
        }
        Assert.Equal(new HashSet<BaseItem> { items[item]!, pieces[piece] }, shown);

        // With the last two entries locked as well, the walk has to end and report false instead
        // of going round forever.
        items[item]!.internalItem = true;
        pieces[piece].internalItem = true;
        Assert.False(_f.Card.ShowUnlocked());
        Assert.True(_f.Card.NotVisible);
    }

    [Fact]
    public void A_bag_stack_of_twelve_shows_one_at_the_unit_price_without_a_buy_button()
    {
        int food = BagUIFixture.ItemOf(Item.ItemType.Food);
        _f.Card.View(BagUIFixture.I(food, 12));
        // The stack's twelve is not carried over to the card: no bubble, and the price of a single
        // piece.
        Assert.False(_f.Card.quantityBubble!.activeSelf);
        Assert.Equal(Item.Get(food)!.Price.ToString(), _f.Card.itemPrice!.text);
        Assert.False(Shows(_f.Card.buy));
        Assert.Equal(Item.Get(food)!.name.CNSimplified, _f.Card.itemName!.text);   // Chinese by default
    }

    /// <summary>
    /// The unit price is discounted and rounded before it is multiplied. In the first row 10 less
    /// 25 % is 7.5, rounded to 8, and three make 24; rounding the total of 22.5 would not give
    /// that. The struck price is the undiscounted 3 × 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.25f, true, "-25%", "24 <color=grey><s>30</s></color>")]
    [InlineData(1, 10, 0.005f, false, "-0%", "10")]            // below 1 % is no discount
    [InlineData(2, 7, 0.5f, true, "-50%", "8 <color=grey><s>14</s></color>")]   // 3.5 goes to the even 4
    public void A_shop_object_shows_its_quantity_discount_and_struck_full_price(int quantity, int price, float discount, bool tab, string tabText, string priceText)
    {
        _f.Card.View(new ShopObject(Piece(price), quantity, discount));
        Assert.Equal(quantity > 1, _f.Card.quantityBubble!.activeSelf);
        Assert.Equal(tab, _f.Card.discountTab!.activeSelf);
        // Checked only when the tab is visible, so the "-0%" in the second row is never compared.
        if (tab) Assert.Equal(tabText, _f.Card.discountText!.text);
        Assert.Equal(priceText, _f.Card.itemPrice!.text);
        Assert.True(Shows(_f.Card.buy));
        Assert.False(Shows(_f.Card.use));
    }

    [Fact]
    public void The_buy_button_runs_the_shops_purchase_once_and_closes_the_card()
    {
        var bought = new List<IShopObject>();
        // A static hook that the shop normally supplies. Collecting the offers in a list shows
        // both which one was bought and that it ran once.
        Viewer.ShopPurchase = bought.Add;
        var offer = new ShopObject(Piece(10), 1, 0);
        _f.Card.View(offer);
        _f.Host.Step(20);
        _f.Tap(_f.Card.buy!.transform);
        _f.Host.Step(20);
        Assert.Equal([offer], bought);
        Assert.True(_f.Card.NotVisible);
    }

    [Fact]
    public void A_b_skin_carries_its_mark_and_a_designers_piece_takes_the_designers_colours()
    {
        _f.Card.View(Piece(5, bSkin: true), 1, false, false);
        Assert.EndsWith("<sprite=65 tint>", _f.Card.itemName!.text);
        _f.Card.View(Piece(5, designer: 2), 1, false, false);
        // The colours are found in two steps: the designer number leads to a viewerStyle, and that
        // indexes the card's designerStyles.
        int style = GameData.Instance!.designers[1].viewerStyle;
        Assert.Equal(_f.Card.designerStyles[style].backingColor, _f.Card.backing[0].color);
        // A plain piece viewed after a designer's must bring the default colours back, since the
        // same card is used again.
        _f.Card.View(Piece(5), 1, false, false);
        Assert.Equal(_f.Card.defaultStyle.backingColor, _f.Card.backing[0].color);
    }

    [Fact]
    public void A_phone_skin_from_the_bag_offers_use_which_wears_it_and_closes_but_not_in_the_loading_screen()
    {
        // Takes a skin other than the default one, because a skin that is already being worn is
        // not offered for use.
        var skin = ItemData.Instance!.items.OfType<PhoneSkin>().First(s => s.ID != PhoneSkin.DefaultSkinID);
        _f.save.items.slots[1] = BagUIFixture.I(skin.ID);
        // Passing true as the third argument hides the use button. The same skin viewed through
        // its bag slot below does offer it.
        _f.Card.View(skin, 1, true, false);
        Assert.False(Shows(_f.Card.use));
        _f.Card.View(_f.save.items.slots[1]);
        _f.Host.Step(20);
        Assert.True(Shows(_f.Card.use));
        _f.Tap(_f.Card.use!.transform);
        _f.Host.Step(20);
        Assert.Equal(skin.ID, _f.save.phoneSave.skinID);
        Assert.True(_f.Card.NotVisible);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_card_is_held_open()
    {
        _f.Card.View(Piece(5), 1, false, false);
        _f.Host.Step(20);
        // The flag is static and outlives the card, so it has to be set back. The second key press
        // then closes the card, which shows that the flag alone was holding it open.
        Viewer.disableClose = true;
        _f.Host.PressBack();
        _f.Host.Step(20);
        Assert.True(_f.Card.Visible);
        Viewer.disableClose = false;
        _f.Host.PressBack();
        _f.Host.Step(20);
        Assert.True(_f.Card.NotVisible);
    }
}
