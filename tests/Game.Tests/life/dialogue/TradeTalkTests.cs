using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Kabu trading with Pomli in the booted game, by finger. At noon Kabu keeps its shop: a tap opens its talk and sell
/// bubbles, a sale opens the bag to pick from, Kabu names its price (half the catalogue price of each stack,
/// rounded down stack by stack) and the answer decides. In the evening, with a sky crystal in the bag, Kabu asks
/// for it; giving it earns carrots, refusing keeps it.
/// </summary>
public sealed class TradeTalkTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 30, 0);
    private static readonly DateTime Evening = new(2024, 5, 14, 19, 30, 0);
    private const int Cake = 6, Soup = 9, Crystal = 33;     // priced 80, 45 and 120
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-trade-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>At Kabu's with one of each of <paramref name="items"/> in the bag's slots after the first.</summary>
    private (GameHarness game, TalkHud talk, Dialogue kabu) BootAtKabu(DateTime at, params int[] items) => TalkHud.BootAtKabu(at, _folder, save =>
    {
        for (int i = 0; i < items.Length; i++) save.items.slots[1 + i] = new ItemInventorySlot(ItemInventory.InvType.ITEM, items[i], 1);
    });

    /// <summary>Kabu's greeting heard to its end, answered "just looking".</summary>
    private static void JustLooking(TalkHud talk)
    {
        talk.WaitForLine("欢迎欢迎！今天早上刚到了新货。");
        talk.TapOn();
        talk.WaitForChoices();
        talk.Choose(0);
        talk.WaitForLine("慢慢看，每件都是我亲手挑的！");
        talk.TapOn();
        talk.WaitTalkOver();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Selling_a_cake_and_a_soup_to_the_shopkeeper_is_offered_62_carrots_and_the_answer_decides(bool accept)
    {
        var (game, talk, kabu) = BootAtKabu(Noon, Cake, Soup);
        using var _ = game;
        int carrots = GameHarness.Save.carrots, earned = GameHarness.Save.carrotsEarned;
        var bagPopup = InventoryPopup.Instance!;
        PomliSave stored = null!;
        game.Steps()
            .Do("tap Kabu: the talk and sell bubbles", () =>
            {
                talk.TapSpeaker(kabu);
                Assert.Equal([typeof(Dialogue.TalkBubble), typeof(Dialogue.SellStuff)], talk.WaitForBubbles());
            })
            .Do("tap the sell bubble", () => talk.TapBubble(1))
            .Check("the bubbles are put away", () => !Pomli.Rooms.BubbleUI.open)
            .Do("Kabu asks what to sell", () => talk.WaitForLine("有什么想卖给我的吗？我给的价格很公道。"))
            // Kabu stands left of the middle behind its counter: the bubble is pulled in from the screen's left side.
            .Do("wait half a second", () => game.Step(30))
            .Check("the name tag and the bubble show within the screen", () => TalkHud.AssertNameTagAndBubbleShown())
            // The line does not wait for a tap: the bag opens to pick from.
            .WaitUntil("the bag opens to pick from", () => bagPopup.Visible && bagPopup.menu.prompt && !bagPopup.InTransition && bagPopup.confirmPrompt!.Visible, 300)
            .Do("pick the cake and the soup", () =>
            {
                talk.TapUI(TalkHud.BagView(1).button!);
                talk.TapUI(TalkHud.BagView(2).button!);
            })
            .Check("both are picked", () => Assert.Equal([(1, 1), (2, 1)], bagPopup.menu.promptReturn))
            .Do("confirm", () => talk.TapUI(bagPopup.confirmPrompt!))

            // 80 / 2 = 40, and 45 / 2 = 22.5 rounded down by itself: 62.
            .Do("Kabu offers 62 carrots", () => talk.WaitForLine("这些我可以给你62根胡萝卜。"))
            .Do("the answers open", () => Assert.Equal([TalkHud.Bullet("成交！"), TalkHud.Bullet("还是算了。")], talk.WaitForChoices()))
            .Do(accept ? "accept" : "decline", () => talk.Choose(accept ? 0 : 1))
            .Do("Kabu answers", () => talk.WaitForLine(accept ? "合作愉快！" : "没问题，随时再来。"))
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => stored = talk.Stored())
            .Check(accept ? "the stored save has the carrots and not the food" : "the stored save has the food and not the carrots", () =>
            {
                Assert.Equal(accept ? carrots + 62 : carrots, stored.carrots);
                Assert.Equal(accept ? earned + 62 : earned, stored.carrotsEarned);
                Assert.Equal(accept ? 2 : 0, stored.itemsSold);
                Assert.Equal(accept ? 0 : 1, stored.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
                Assert.Equal(accept ? 0 : 1, stored.items.GetQuantity(ItemInventory.InvType.ITEM, Soup));
            })
            .Do("play a second", () => game.Step(60))
            .Check("the HUD counts the stored carrots, and nothing went wrong", () =>
            {
                Assert.Equal(stored.carrots.ToString(System.Globalization.CultureInfo.InvariantCulture), GameHarness.CarrotText);
                Assert.Equal(0, game.Errors);
            });
    }

    [Fact]
    public void Picking_nothing_to_sell_ends_the_talk_without_an_offer()
    {
        var (game, talk, kabu) = BootAtKabu(Noon, Cake);
        using var _ = game;
        int carrots = GameHarness.Save.carrots;
        talk.TapSpeaker(kabu);
        talk.WaitForBubbles();
        talk.TapBubble(1);
        var bagPopup = InventoryPopup.Instance!;
        Assert.True(game.StepUntil(() => bagPopup.Visible && bagPopup.menu.prompt && !bagPopup.InTransition && bagPopup.confirmPrompt!.Visible, 300));
        talk.TapUI(bagPopup.confirmPrompt!);
        talk.WaitTalkOver();
        Assert.Equal(carrots, talk.Stored().carrots);
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kabu_asks_for_the_crystal_in_the_bag_and_giving_it_earns_30_carrots(bool give)
    {
        var (game, talk, kabu) = BootAtKabu(Evening, Crystal);
        using var _ = game;
        int carrots = GameHarness.Save.carrots;
        const string Ask = "波姆利，你有天空水晶吗？我一直想要一个。";

        PomliSave stored = null!;
        game.Steps()
            // The greeting and the request are both Kabu's talks now; the one played last is left out of the next pick.
            .Do("tap Kabu", () => talk.TapSpeaker(kabu))
            .WaitUntil("Kabu talks", () => TalkHud.Line.Length > 0, 120)
            .Do("past the greeting, if it came first, to the request", () =>
            {
                if (TalkHud.Line != Ask)
                {
                    JustLooking(talk);
                    talk.TapSpeaker(kabu);
                }
                talk.WaitForLine(Ask);
            })
            .Do("the answers open", () => Assert.Equal([TalkHud.Bullet("给你！"), TalkHud.Bullet("抱歉，今天不行。")], talk.WaitForChoices()))
            .Check("the crystal shows beside the offer", () => TalkHud.Choice.rows[0].itemIcon!.gameObject.activeSelf)
            .Do(give ? "give the crystal" : "keep the crystal", () => talk.Choose(give ? 0 : 1))
            .Do("Kabu answers", () => talk.WaitForLine(give ? "太谢谢你了！这些胡萝卜给你当谢礼。" : "没关系，下次吧！"))
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => stored = talk.Stored())
            .Check(give ? "the crystal is given for 30 carrots" : "the crystal and the carrots stay as they were", () =>
            {
                Assert.Equal(give ? 0 : 1, stored.items.GetQuantity(ItemInventory.InvType.ITEM, Crystal));
                Assert.Equal(give ? carrots + 30 : carrots, stored.carrots);
            })
            // Without the crystal the request is no talk of Kabu's any more.
            .Check(give ? "the request is no talk of Kabu's any more" : "the request is still Kabu's talk", () =>
            {
                Assert.Equal(!give, kabu.Graph!.nodes.OfType<DialogueRequest>().Single().Check());
                Assert.Equal(0, game.Errors);
            });
    }

    [Fact]
    public void The_talk_bubble_chats_as_a_tap_would_and_a_release_beside_the_ring_only_closes_it()
    {
        var (game, talk, kabu) = BootAtKabu(Noon);
        using var _ = game;
        talk.TapSpeaker(kabu);
        talk.WaitForBubbles();
        // The ring stands above Kabu: every bubble higher than the point it opens around.
        Assert.All(TalkHud.RingViews(), v => Assert.True(v.transform.position.y >= kabu.UiOffset.y - 0.01f));
        Assert.False(DialogueUI.Instance!.Busy);

        // A tap beside the ring closes it, says nothing and counts nothing.
        talk.TapOn();
        Assert.False(Pomli.Rooms.BubbleUI.open);
        game.Step(10);
        Assert.False(DialogueUI.Instance.Busy);
        Assert.Equal(0, GameHarness.Save.npcSaves.Single(n => n.character == TalkHud.Kabu).activity.pester);

        talk.TapSpeaker(kabu);
        talk.WaitForBubbles();
        talk.TapBubble(0);
        Assert.True(game.StepUntil(() => TalkHud.Line.Length > 0, 120));
        Assert.False(Pomli.Rooms.BubbleUI.open);
        JustLooking(talk);
        var record = talk.Stored().npcSaves.Single(n => n.character == TalkHud.Kabu);
        Assert.Equal((1, 1), (record.friendship, record.activity.pester));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_sell_bubble_whose_sales_all_fail_their_test_says_nothing_and_gives_the_world_its_taps_back()
    {
        var (game, talk, kabu) = BootAtKabu(Noon, Cake);
        using var _ = game;
        // The sale only plays before dawn today: the bubble is offered (its test looks at the shop, not the sale).
        foreach (var sale in kabu.Graph!.nodes.OfType<SellConvo>()) sale.timings = [new TimeRange(3, 4)];
        int carrots = GameHarness.Save.carrots;
        talk.TapSpeaker(kabu);
        Assert.Equal([typeof(Dialogue.TalkBubble), typeof(Dialogue.SellStuff)], talk.WaitForBubbles());
        talk.TapBubble(1);
        talk.WaitTalkOver();
        Assert.True(InventoryPopup.Instance!.NotVisible);
        Assert.Equal(carrots, talk.Stored().carrots);
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
        // The next tap opens the ring again.
        talk.TapSpeaker(kabu);
        talk.WaitForBubbles();
    }
}
