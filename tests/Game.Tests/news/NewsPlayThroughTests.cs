using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The village paper, the mail and the bounty board, played by mouse from boot: the next game day's trip brings out
/// the welcome paper, whose letter waits in the mailbox, pays when read and hands over its parcel; the lost-and-found
/// gives back what the bag could not take; the day after, Kabu's sale in the paper lowers the chair's price; and the
/// bounty board pays for a fish from the bag with its stamp.
/// </summary>
public sealed class NewsPlayThroughTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-news-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static T Popup<T>() where T : UIPopup => UIController.Instance!.GetPopup<T>()!;

    /// <summary>The day's paper comes out after the trip; read, then put away with a tap anywhere.</summary>
    private static NewspaperSave ReadTheDaysPaper(GameHarness game)
    {
        var paper = Popup<NewspaperPopup>();
        Assert.True(game.StepUntil(() => paper.Visible, 600), "no paper came out");
        var shown = paper.current!;
        Assert.Equal(shown.GetNewspaper!.headline.Get(), paper.layout.headline!.text);
        Assert.True(shown.shown);
        game.TapScreen(new Vector2(540, 1500));
        Assert.True(game.StepUntil(() => paper.NotVisible, 300));
        return shown;
    }

    [Fact]
    public void The_next_days_paper_brings_a_letter_that_pays_the_lost_and_found_gives_back_a_sale_lowers_a_price_and_a_bounty_pays()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        NewspaperSave welcome = null!, sale = null!;
        Letter letter = null!;
        MailboxObject box = null!;
        Mailbox mailbox = null!;
        Envelope envelope = null!;
        BountyBoardObject board = null!;
        BountyBoard popup = null!;
        Bounty card = null!;
        int carrots = 0, cabbages = 0, fish = 0;
        game.Steps()
            .Check("the first day is the opening's: no paper yet", () => Assert.Empty(save.newspapers))

            // The next game day: the trip to Kabu's brings out the welcome paper, and with it a letter.
            .Do("a stack kept in the lost-and-found, and the next day's trip to Kabu's", () =>
            {
                save.lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, 29, 1));
                game.Clock!.Now = Morning.AddDays(1);
                game.Travel(SLocation.KabusShop);
            })
            .Do("read the day's paper", () => welcome = ReadTheDaysPaper(game))
            .Check("it is the welcome paper, with an unread letter", () =>
            {
                Assert.Equal(NewspaperEntry.EntryType.Gift, welcome.GetNewspaper!.entryType);
                letter = Assert.Single(save.letters.letters);
                Assert.False(letter.read);
            })

            // Home: the mailbox lists it; a tap opens it in the envelope, which pays its carrots once.
            .Do("go home and tap the mailbox", () =>
            {
                game.Travel(SLocation.Home);
                box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
                game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
                mailbox = Popup<Mailbox>();
            })
            .WaitUntil("the mailbox opens", () => mailbox.Visible, 120)
            .Check("it lists the letter", () => Assert.Equal(letter.GetAuthor(), mailbox.letterRows[0].author.text))
            .Do("tap the letter's row", () =>
            {
                carrots = save.carrots;
                game.TapScreen(GameHarness.Centre(mailbox.letterRows[0].button));
                envelope = Popup<Envelope>();
            })
            .WaitUntil("the letter opens", () => envelope.Visible, 300)
            .Check("the letter is read and paid its carrots", () =>
            {
                Assert.True(letter.read);
                Assert.Equal(carrots + letter.carrotReward, save.carrots);
                Assert.Equal(letter.GetText(), envelope.letterDisplay.text!.text);
            })
            .Do("tap claim all", () => { game.TapScreen(GameHarness.Centre(envelope.letterDisplay.claimAll!)); game.Step(5); })
            .Check("the parcel is in the bag", () =>
            {
                Assert.All(letter.claimedRewards, Assert.True);
                Assert.All(letter.slotsToClaim, s => Assert.True(save.items.GetQuantity(s.invType, s.ID) >= s.quantity));
            })
            .Do("tap beside the letter", () => game.TapScreen(new Vector2(540, 60)))
            .WaitUntil("the letter has closed", () => envelope.NotVisible, 300)

            // The lost-and-found: its toggle shows the stack kept for later, a tap hands it back.
            .Do("tap the mailbox again", () =>
            {
                cabbages = save.items.GetQuantity(ItemInventory.InvType.ITEM, 29);
                game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
            })
            .WaitUntil("the mailbox opens", () => mailbox.Visible, 120)
            .Do("tap the lost-and-found's toggle", () => game.TapScreen(GameHarness.Centre(mailbox.lostAndFoundToggle!.targetGraphic!)))
            .WaitUntil("the lost-and-found folds out", () => mailbox.lostAndFoundTransform!.sizeDelta.y >= mailbox.lostAndFoundGroup!.preferredHeight - 0.5f, 120)
            .Do("tap the kept stack", () => { game.TapScreen(GameHarness.Centre(mailbox.lostRows[0].button)); game.Step(2); })
            .Check("the stack is back in the bag", () =>
            {
                Assert.Empty(save.lostItems);
                Assert.Equal(cabbages + 1, save.items.GetQuantity(ItemInventory.InvType.ITEM, 29));
            })
            .Do("tap beside the mailbox", () => game.TapScreen(new Vector2(540, 60)))
            .WaitUntil("the mailbox has closed", () => mailbox.NotVisible, 120)

            // The bounty board: one fish of the first card, put in the bag through the save, is handed over for five times its price.
            .Do("a fish of the first card in the bag, and a tap on the board", () =>
            {
                board = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
                fish = board.save!.bountySaves.First(b => b.fishID >= 0).fishID;
                Assert.True(save.items.TryAdd(ItemInventory.InvType.ITEM, fish, 1));
                game.TapWorld(board.transform.position + new Vector3(0, 0.6f, 0));
                popup = Popup<BountyBoard>();
            })
            .WaitUntil("the bounty board opens", () => popup.Visible, 300)
            .Check("the fish's card can be handed in", () =>
            {
                card = popup.bounties.First(b => b.fishID == fish);
                Assert.True(card.bountyButton!.interactable, $"fish {fish} held {save.items.Check(ItemInventory.InvType.ITEM, fish, 1)} claimed {board.save!.bountySaves.First(b => b.fishID == fish).claimed} popup board {popup.boardObject == board}");
            })
            .Do("tap the card", () =>
            {
                carrots = save.carrots;
                game.TapScreen(GameHarness.Centre(card));
            })
            .WaitUntil("the card is stamped", () => !popup.stamp!.isStamping && card.claimImage!.activeSelf, 300)
            .Check("the fish paid five times its price", () =>
            {
                Assert.Equal(carrots + 5 * ItemData.Instance!.Get(fish)!.Price, save.carrots);
                Assert.Equal(0, save.items.GetQuantity(ItemInventory.InvType.ITEM, fish));
                Assert.Equal(1, save.bountiesClaimed);
            })
            .Do("tap below the board", () => game.TapScreen(new Vector2(540, 20)))
            .WaitUntil("the board has closed", () => popup.NotVisible, 300)

            // The day after: Kabu's sale comes out, and from the next visit on the chair costs less.
            .Do("the day after, the trip to Kabu's", () =>
            {
                game.Clock!.Now = Morning.AddDays(2);
                game.Travel(SLocation.KabusShop);
            })
            .Do("read the day's paper", () => sale = ReadTheDaysPaper(game))
            .Check("it is Kabu's sale", () => Assert.Equal(1, sale.ID))
            .Do("home and back to Kabu's", () =>
            {
                game.Travel(SLocation.Home);
                game.Travel(SLocation.KabusShop);
            })
            .Check("the chair costs less and nothing went wrong", () =>
            {
                var chair = SceneData.currentScene!.GetComponentsInChildren<ShopFurniture>().First(s => s.name == "chair slot");
                Assert.Equal(0.3f, chair.Discount, 3);
                Assert.True(ShopPurchase.Cost(chair) < chair.OnSale!.Price);
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }
}
