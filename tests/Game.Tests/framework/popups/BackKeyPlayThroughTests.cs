using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The back key (Escape in the window) in the booted game, as a player presses it over what they opened by finger:
/// each press closes the popup on top and only that one, the item card before the bag beneath it; the mailbox, a
/// letter, the bounty board and the settings close by it; on the phone it closes the open app, then the phone.
/// </summary>
public sealed class BackKeyPlayThroughTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-back-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static T Popup<T>() where T : UIPopup => UIController.Instance!.GetPopup<T>()!;

    private static void Back(GameHarness game)
    {
        game.Host.PressBack();
        game.Step(40);
    }

    private static void Open(GameHarness game, UIPopup popup, Action tap, string what)
    {
        tap();
        Assert.True(game.StepUntil(() => popup.Visible, 300), what + " did not open: " + popup.visibleState + " open: " + string.Join(",", UIController.Instance!.popups!.Where(p => p && !p.NotVisible).Select(p => p.name + ":" + p.visibleState)));
    }

    /// <summary>The steps of <see cref="Open"/>: the tap, then the wait for the popup.</summary>
    private static PlayThrough Opens(PlayThrough steps, UIPopup popup, Action tap, string what) =>
        steps.Do("open " + what, tap).WaitUntil(what + " opens", () => popup.Visible, 300);

    [Fact]
    public void Each_press_closes_the_topmost_popup_alone()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var hud = new BagHud(game);
        var steps = game.Steps()
            .WaitUntil("the bag's button is up and still", () => hud.Bar.Visible && !hud.Bar.bagButton!.animatingItems, 900);

        // The bag, and over it the card of the item in its first slot.
        Opens(steps, hud.Bag, () => game.TapScreen(GameHarness.Centre(hud.Bar.bagButton!)), "the bag")
            .Do("let the bag settle", hud.Settle);
        Opens(steps, hud.Card, () => hud.Tap(hud.View(0).optionTransform!), "the item card")
            .Do("press back", () => Back(game))
            .Check("the card on top closed, the bag beneath stayed", () =>
            {
                Assert.True(hud.Card.NotVisible, "the back key left the card on top open");
                Assert.True(hud.Bag.Visible, "the back key closed the bag beneath the card");
            })
            .Do("press back", () => Back(game))
            .Check("the bag closed", () => hud.Bag.NotVisible);

        // The mailbox at home, and a letter from it (which takes the mailbox's place).
        var mailbox = Popup<Mailbox>();
        var envelope = Popup<Envelope>();
        MailboxObject box = null!;
        steps.Do("a letter comes", () =>
        {
            Assert.True(NewspaperData.Instance!.Letter(0)!.Trigger());
            box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
        });
        Opens(steps, mailbox, () => game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0)), "the mailbox")
            .Do("press back", () => Back(game))
            .Check("the mailbox closed", () => mailbox.NotVisible);
        Opens(steps, mailbox, () => game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0)), "the mailbox");
        Opens(steps, envelope, () => game.TapScreen(GameHarness.Centre(mailbox.letterRows[0].button)), "the letter")
            .Do("press back", () => Back(game))
            .Check("the letter closed", () => envelope.NotVisible);

        // The bounty board, and the settings.
        var board = Popup<BountyBoard>();
        var settings = Popup<OptionsPopup>();
        Opens(steps, board, () => game.TapWorld(SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single().transform.position + new Vector3(0, 0.6f, 0)), "the bounty board")
            .Do("press back", () => Back(game))
            .Check("the bounty board closed", () => board.NotVisible);
        Opens(steps, settings, () => game.Tap("SettingsButton"), "the settings")
            .Do("press back", () => Back(game))
            .Check("the settings closed", () => settings.NotVisible);

        // The phone with an app open: the app goes first, then the phone.
        PhoneShell phone = null!;
        PhoneApp clicker = null!;
        steps.Do("tap the phone button", () => { phone = PhoneShell.instance!; game.Tap("PhoneButton"); })
            .WaitUntil("the phone opens", () => phone.IsOpen && !phone.launching, 600)
            .Do("tap the clicker's icon", () =>
            {
                clicker = phone.GetAppButton<ClickerApp>()!;
                game.TapScreen(GameHarness.Centre(clicker.appBG!));
            })
            .WaitUntil("the clicker opens", () => clicker.opened && !clicker.transitionInProgress, 300)
            .Do("press back", () => Back(game))
            .Check("the app closed, the phone under it stayed", () =>
            {
                Assert.False(clicker.opened, "the back key left the app open");
                Assert.True(phone.IsOpen, "the back key closed the phone under the app");
            })
            .Do("press back", () => Back(game))
            .Check("the phone closed", () => !phone.IsOpen)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void The_store_the_bag_look_the_archive_a_message_and_the_days_paper_close_by_the_back_key()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var hud = new BagHud(game);
        var store = Popup<Pomli.Services.IAPPopup>();
        var looks = Popup<BagTransmog>();
        var board = Popup<BountyBoard>();
        var archive = Popup<NewspaperScroll>();
        var info = InfoPopup.Instance!;
        var paper = Popup<NewspaperPopup>();
        game.Steps()
            .WaitUntil("the menu bar shows and takes touches", () => hud.Bar.Visible && !hud.Bar.bagButton!.animatingItems, 900)
            .Do("open the store", () => Open(game, store, () => game.Tap("StoreButton"), "the store"))
            .Do("press back", () => Back(game))
            .Check("the store has closed", () => store.NotVisible)

            // The bag's look: a long press on the bag button.
            .Do("open the bag's look by a long press on the bag button", () =>
            {
                Open(game, looks, () => game.HoldDown(GameHarness.Centre(hud.Bar.bagButton!), 1f), "the bag's look");
                game.Up(GameHarness.Centre(hud.Bar.bagButton!));
            })
            .Do("press back", () => Back(game))
            .Check("the bag's look has closed", () => looks.NotVisible)

            // The archive, from the small paper on the bounty board.
            .Do("open the bounty board", () =>
            {
                var boardObject = SceneData.currentScene!.GetComponentsInChildren<BountyBoardObject>().Single();
                Open(game, board, () => game.TapWorld(boardObject.transform.position + new Vector3(0, 0.6f, 0)), "the bounty board");
            })
            .Do("open the archive from the small paper", () => Open(game, archive, () => game.Tap("MiniNewspaper"), "the archive"))
            .Do("press back", () => Back(game))
            .Check("the archive has closed", () => archive.NotVisible)

            // A message (as the full bag says it), then the next day's paper after a trip.
            .Do("the full bag's message", () => Open(game, info, () => InventoryPopup.ShowFullBag(), "the message"))
            .Do("press back", () => Back(game))
            .Check("the message has closed", () => info.NotVisible)
            .Do("the next day's trip to Kabu's", () =>
            {
                game.Clock!.Now = Morning.AddDays(1);
                game.Travel(SLocation.KabusShop);
            })
            .WaitUntil("the day's paper comes out", () => paper.Visible, 600)
            .Do("press back", () => Back(game))
            .Check("the paper has closed and nothing went wrong", () =>
            {
                Assert.True(paper.NotVisible, "the back key left the paper open");
                Assert.Equal(0, game.Errors);
            });
    }
}
