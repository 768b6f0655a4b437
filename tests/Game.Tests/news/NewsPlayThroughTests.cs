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
        Assert.Empty(save.newspapers);                                // the first day is the opening's: no paper yet
        save.lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, 29, 1));

        // The next game day: the trip to Kabu's brings out the welcome paper, and with it a letter.
        game.Clock!.Now = Morning.AddDays(1);
        game.Travel(SLocation.KabusShop);
        var welcome = ReadTheDaysPaper(game);
        Assert.Equal(NewspaperEntry.EntryType.Gift, welcome.GetNewspaper!.entryType);
        var letter = Assert.Single(save.letters.letters);
        Assert.False(letter.read);

        // Home: the mailbox lists it; a tap opens it in the envelope, which pays its carrots once.
        game.Travel(SLocation.Home);
        var box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
        game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
        var mailbox = Popup<Mailbox>();
        Assert.True(game.StepUntil(() => mailbox.Visible, 120), "the mailbox did not open");
        Assert.Equal(letter.GetAuthor(), mailbox.letterRows[0].author.text);
        int carrots = save.carrots;
        game.TapScreen(GameHarness.Centre(mailbox.letterRows[0].button));
        var envelope = Popup<Envelope>();
        Assert.True(game.StepUntil(() => envelope.Visible, 300), "the letter did not open");
        Assert.True(letter.read);
        Assert.Equal(carrots + letter.carrotReward, save.carrots);
        Assert.Equal(letter.GetText(), envelope.letterDisplay.text!.text);
        game.TapScreen(GameHarness.Centre(envelope.letterDisplay.claimAll!));
        game.Step(5);
        Assert.All(letter.claimedRewards, Assert.True);
        Assert.All(letter.slotsToClaim, s => Assert.True(save.items.GetQuantity(s.invType, s.ID) >= s.quantity));
        game.TapScreen(new Vector2(540, 60));                          // beside the letter
        Assert.True(game.StepUntil(() => envelope.NotVisible, 300));

        // The lost-and-found: its toggle shows the stack kept for later, a tap hands it back.
        int cabbages = save.items.GetQuantity(ItemInventory.InvType.ITEM, 29);
        game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
        Assert.True(game.StepUntil(() => mailbox.Visible, 120));
        game.TapScreen(GameHarness.Centre(mailbox.lostAndFoundToggle!.targetGraphic!));
        Assert.True(game.StepUntil(() => mailbox.lostAndFoundTransform!.sizeDelta.y >= mailbox.lostAndFoundGroup!.preferredHeight - 0.5f, 120), "the lost-and-found did not fold out");
        game.TapScreen(GameHarness.Centre(mailbox.lostRows[0].button));
        game.Step(2);
        Assert.Empty(save.lostItems);
        Assert.Equal(cabbages + 1, save.items.GetQuantity(ItemInventory.InvType.ITEM, 29));
        game.TapScreen(new Vector2(540, 60));
        Assert.True(game.StepUntil(() => mailbox.NotVisible, 120));

        // The bounty board: one fish of the first card, put in the bag through the save, is handed over for five times its price.
        var board = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
        int fish = board.save!.bountySaves.First(b => b.fishID >= 0).fishID;
        Assert.True(save.items.TryAdd(ItemInventory.InvType.ITEM, fish, 1));
        game.TapWorld(board.transform.position + new Vector3(0, 0.6f, 0));
        var popup = Popup<BountyBoard>();
        Assert.True(game.StepUntil(() => popup.Visible, 300), "the bounty board did not open");
        var card = popup.bounties.First(b => b.fishID == fish);
        Assert.True(card.bountyButton!.interactable, $"fish {fish} held {save.items.Check(ItemInventory.InvType.ITEM, fish, 1)} claimed {board.save.bountySaves.First(b => b.fishID == fish).claimed} popup board {popup.boardObject == board}");
        carrots = save.carrots;
        game.TapScreen(GameHarness.Centre(card));
        Assert.True(game.StepUntil(() => !popup.stamp!.isStamping && card.claimImage!.activeSelf, 300));
        Assert.Equal(carrots + 5 * ItemData.Instance!.Get(fish)!.Price, save.carrots);
        Assert.Equal(0, save.items.GetQuantity(ItemInventory.InvType.ITEM, fish));
        Assert.Equal(1, save.bountiesClaimed);
        game.TapScreen(new Vector2(540, 20));
        Assert.True(game.StepUntil(() => popup.NotVisible, 300));

        // The day after: Kabu's sale comes out, and from the next visit on the chair costs less.
        game.Clock.Now = Morning.AddDays(2);
        game.Travel(SLocation.KabusShop);
        var sale = ReadTheDaysPaper(game);
        Assert.Equal(1, sale.ID);
        game.Travel(SLocation.Home);
        game.Travel(SLocation.KabusShop);
        var chair = SceneData.currentScene!.GetComponentsInChildren<ShopFurniture>().First(s => s.name == "chair slot");
        Assert.Equal(0.3f, chair.Discount, 3);
        Assert.True(ShopPurchase.Cost(chair) < chair.OnSale!.Price);
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }
}
