/*
 * Plays the phone with mouse taps in a booted game and checks both what is on screen and what
 * lands in the save. Tests that need stored data boot twice on the same data folder: the first
 * game is disposed before the second starts, so the second can only know what was written to disk.
 * Each play-through is a chain of named steps whose order matters, since a step relies on the
 * screen the one before it left open and on components it has looked up. The folder and the
 * helpers that open and close the phone and its apps come from the base class, and these wait for
 * the motion to end before the next tap.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone played with the mouse in the real game from boot: the phone button opens it, the map sends Pomli to
/// the farm (newly unlocked, so revealed first), the messages app shows a message and reading it marks it read, the
/// clicker pays for an upgrade, the options set a new screen colour, a tap on the backdrop closes the phone. After a
/// reboot from the same folder all of it is still there.
/// </summary>
public sealed class PhonePlayThroughTests : PhonePlayFixture
{
    /// <summary>
    /// Later boots in the same test pass this time plus a few minutes, so the game's clock moves
    /// forward between sessions.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    [Fact]
    public void The_messages_app_says_so_while_nobody_has_written()
    {
        // The data folder has a fresh name for each test, so this boot finds no save and nobody
        // has written yet.
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        game.Step(30);
        OpenPhone(game);
        OpenApp<MessagesApp>(game);
        var contacts = Parts.messages!.contacts!;
        Assert.Empty(contacts.shown);
        // Checked in the hierarchy rather than on the label alone, so the test also fails if a
        // parent of the label is switched off.
        Assert.True(contacts.empty!.activeInHierarchy);
        Assert.Equal(PhoneLayout.EmptyMessages, contacts.empty.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void Map_travel_a_read_message_a_clicker_upgrade_and_a_new_colour_are_played_by_mouse_and_kept_over_a_reboot()
    {
        // This is the character's index in the catalogue of npcs, and the same number is used
        // after the reboot to find his save again.
        const int ravo = 0;
        // The block ends the first game before the second boots from the same folder. Two games
        // open at once would share the save file.
        using (var game = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            game.Step(30);
            var save = GameHarness.Save;
            // The steps hand each other what they find through these variables. Each is filled
            // inside one step and read in later ones, so moving a step ahead of the one that fills
            // its variable leaves it null.
            MapApp map = null!;
            LocationButton farm = null!;
            ContactMenu.Contact row = null!;
            MessageViewer viewer = null!;
            Transform carrot = null!;
            PrgUpgradeMenu.PrgUpgradeOption hoe = null!;
            game.Steps()
                // Earned in play elsewhere: the farm on the map, and a message from Ravo.
                .Do("the farm is unlocked and Ravo writes", () =>
                {
                    // Unlocking leaves the place unseen, which is what makes its pin pop in when
                    // the map is first opened.
                    SLocation.Farm.Unlock();
                    // The message is added without its read flag, and that lights the badges on
                    // the messages app and the phone button.
                    ActivityData.Instance!.npcs[ravo].Save.messages.Add(new MessageSave { messageID = 1 });
                    PomliSave.Save();
                    game.Step(5);
                })
                .Check("Pomli is at home", () => Assert.Equal(SLocation.Home, save.activity.slocation))
                .Check("the messages app has news", () => Parts.messages!.NotificationActive)

                // The phone, then the map: the farm pops in, the map settles, its pin sends Pomli there and closes the phone.
                .Do("open the phone", () => OpenPhone(game))
                .Check("a badge shows on the phone button", () => Parts.button.notificationActive)
                .Do("open the map", () => { OpenApp<MapApp>(game); map = Parts.map!; })
                .WaitUntil("the map settles", () => map.Settled, 300)
                .Check("the farm's pin is shown and seen", () =>
                {
                    farm = map.GetButton(SLocation.Farm)!;
                    // The first look at a newly unlocked place gives the New state and marks it
                    // seen. By the time the map has settled the pin must have moved on to Shown,
                    // or the click that follows would have no pin to land on.
                    Assert.Equal(LocationButton.Shown, farm.state);
                    Assert.True(save.locationsOnPhone.Single(l => l.location == SLocation.Farm).seen);
                })
                .Do("click the farm's pin", () => Click(game, farm.button!))
                .WaitUntil("Pomli reaches the farm", () => GameHarness.Playing && SceneData.currentScene is { } s && s && s.location == SLocation.Farm, 900)
                .Check("the save is at the farm and the phone closed", () =>
                {
                    Assert.Equal(SLocation.Farm, save.activity.slocation);
                    // Travelling closes the phone with the map app still open, so no step closes
                    // the map and the messages step has to open the phone again.
                    Assert.False(Phone.IsOpen);
                })
                .Do("let the farm settle", () => game.Step(70))

                // The messages: Ravo's row shows the latest text; opening it marks the message read.
                .Do("open the phone and the messages", () => { OpenPhone(game); OpenApp<MessagesApp>(game); })
                .Check("Ravo's row shows his latest text", () =>
                {
                    row = Parts.messages!.contacts!.rows[0];
                    Assert.True(row.backing!.gameObject.activeSelf);
                    Assert.False(Parts.messages.contacts.empty!.activeSelf);
                    // The 1 is the messageID stored in the save, used as an index into the
                    // character's own catalogue of messages. It is not the position in the save's
                    // list, which holds a single message at index 0.
                    Assert.Equal(ActivityData.Instance!.npcs[ravo].messages[1].message.Get(), row.messagePreview!.text);
                })
                .Do("click Ravo's row", () => Click(game, row.backing!))
                .Check("the message is open and read", () =>
                {
                    viewer = Parts.messages!.contacts!.messageViewer;
                    Assert.True(viewer.open);
                    // Opening the row is what marks the message read. It is the only message in
                    // the save, so the app's badge must go out at the same moment, before the
                    // viewer is closed.
                    Assert.True(ActivityData.Instance!.npcs[ravo].Save.messages.Single().read);
                    Assert.False(Parts.messages.NotificationActive);
                })
                .Do("read a second, then close the message", () => { game.Step(60); Click(game, viewer.closeButton!); })
                .WaitUntil("the message viewer has closed", () => viewer.openTimer == 0, 120)
                .Do("close the messages", () => CloseApp<MessagesApp>(game))

                // The clicker: twelve taps pay for the hoe's first level (10 × 1.15 = 11.5), which then adds 1 × 2 + 1 a tap.
                .Do("open the clicker and tap the carrot twelve times", () =>
                {
                    OpenApp<ClickerApp>(game);
                    // The carrot is found by its path in the hierarchy, so renaming or moving
                    // either object makes this lookup return null and the taps fail.
                    carrot = Parts.clicker!.transform.Find("Content/BigCarrot")!;
                    // Before any upgrade a tap pays 1, so twelve taps give 12, just enough for the
                    // price of 11.5.
                    for (int i = 0; i < 12; i++) Click(game, carrot);
                })
                .Check("twelve carrots and the hoe for sale, in Chinese", () =>
                {
                    Assert.Equal(BigNumber.From(12), save.clickerSave.value);
                    hoe = Parts.clicker!.upgradeMenu!.rows[0];
                    Assert.True(hoe.button!.interactable);
                    // The rows speak the player's language, Chinese here.
                    Assert.Equal("锄头", hoe.name!.text);
                    Assert.Equal("价格：11.5", hoe.cost!.text);
                })
                .Do("buy the hoe", () => Click(game, hoe.button!))
                .Check("the hoe's first level is bought", () =>
                {
                    // The list holds the level bought for each upgrade by position, so a single 1
                    // means the hoe at level 1 and nothing else.
                    Assert.Equal([1], save.clickerSave.prgUpgradesBought);
                    // The price is taken off exactly, fraction included: 12 − 11.5 = 0.5. The next
                    // tap pays 3 and brings it to 3.5, the value expected after the reboot.
                    Assert.Equal(BigNumber.From(0.5), save.clickerSave.value);
                    Assert.Equal("等级：1", hoe.level!.text);
                })
                .Do("tap the carrot once more", () => Click(game, carrot))
                .Check("the tap pays three", () => Assert.Equal(BigNumber.From(3.5), save.clickerSave.value))
                .Do("close the clicker", () => CloseApp<ClickerApp>(game))

                // The options: the third colour goes on the screen at once.
                .Do("pick the third colour in the options", () => { OpenApp<OptionsApp>(game); Click(game, Parts.options!.colorRows[2].toggle!); })
                .Check("the screen takes the colour", () =>
                {
                    // Colours are numbered from zero, so the third row stores 2. The next check
                    // reads the live background, which shows that the choice is applied without
                    // reopening the phone.
                    Assert.Equal(2, save.phoneSave.bgColorID);
                    Assert.Equal(PhoneData.Instance!.colors[2].color, Phone.phoneBG!.color);
                })
                .Do("close the options", () => CloseApp<OptionsApp>(game))

                // A short tap on the backdrop beside the phone closes it.
                .Do("tap the backdrop beside the phone", () => game.TapScreen(new Vector2(40, 960)))
                .WaitUntil("the phone has closed", () => !Phone.IsOpen && !Phone.view!.activeSelf, 300)
                .Do("play on a little", () => game.Step(10))
                .Check("the save is written and nothing went wrong", () =>
                {
                    // The reboot reads only what is on disk, so no delayed save may still be
                    // waiting when this game is disposed.
                    Assert.Equal(0, PomliSave.saveDelay);
                    Assert.Equal(0, game.Errors);
                });
        }

        using (var again = GameHarness.Boot(Noon.AddMinutes(5), dataFolder: _folder))
        {
            // The save is fetched anew, because the one held in the first block belongs to the
            // game that has ended.
            var save = GameHarness.Save;
            Assert.Equal(SLocation.Farm, save.activity.slocation);
            // The scene is checked as well as the save, since a stored place is of use only if the
            // boot also loads it.
            Assert.Equal(SLocation.Farm, SceneData.currentScene!.location);
            Assert.True(ActivityData.Instance!.npcs[ravo].Save.messages.Single().read);
            Assert.Equal([1], save.clickerSave.prgUpgradesBought);
            // Five minutes have passed on the game's clock, and the amount must still be exactly
            // what was left.
            Assert.Equal(BigNumber.From(3.5), save.clickerSave.value);
            Assert.Equal(2, save.phoneSave.bgColorID);
            Assert.True(save.locationsOnPhone.Single(l => l.location == SLocation.Farm).seen);
            Assert.Equal(0, again.Errors);
        }
    }

    [Fact]
    public void A_save_with_a_broken_look_clicker_and_a_stray_message_opens_the_phone_names_each_once_and_keeps_what_it_can()
    {
        // Declared outside the first session because the log text and the kept record are matched
        // against it in the second.
        int strangers = 0;
        using (var first = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            var stored = GameHarness.Save;
            // One index lies past the end of its list and the other below zero, so the repair is
            // tried at both ends.
            stored.phoneSave.bgColorID = 99;
            stored.phoneSave.bgPatternID = -4;
            stored.clickerSave.value = new BigNumber(-3, 2);
            // This level is valid. It stands beside a negative amount to show that mending one
            // field does not wipe the other.
            stored.clickerSave.prgUpgradesBought = [2];
            // Any index from the catalogue's length upwards has no character, so this number
            // cannot match one.
            strangers = ActivityData.Instance!.npcs.Length + 7;
            var stray = new NPCSave { character = (CharEnum)strangers };
            stray.messages.Add(new MessageSave { messageID = 4 });
            stored.npcSaves.Add(stray);
            Assert.True(ZividuSave.SaveToJSON<PomliSave>());
            // Saving is switched off only after the broken data has been written. The other way
            // round the write could be refused, and without this line a later save in this session
            // could replace the file.
            ZividuSave.savingDisabled = true;
        }

        using var game = GameHarness.Boot(Noon.AddMinutes(1), dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Steps("the broken save reopened")
            .WaitUntil("the menu bar shows", () => Pomli.Items.MenuBar.Instance is { Visible: true }, 600)
            .Do("open the phone and each app: messages, clicker, options, then messages again", () =>
            {
                OpenPhone(game);
                OpenApp<MessagesApp>(game);
                CloseApp<MessagesApp>(game);
                OpenApp<ClickerApp>(game);
                CloseApp<ClickerApp>(game);
                OpenApp<OptionsApp>(game);
                CloseApp<OptionsApp>(game);
                // The messages are opened a second time so that a complaint repeated on each
                // opening would show up as a second log line.
                OpenApp<MessagesApp>(game);
            })
            .Check("the look, the clicker and the stray message are each named once", () =>
            {
                var lines = game.Host.LogLines;
                // Single fails on no match as well as on two, so each check proves that the
                // problem is reported and that it is not repeated.
                Assert.Single(lines, l => l.Contains("phoneSave:", StringComparison.Ordinal));
                Assert.Single(lines, l => l.Contains("clickerSave:", StringComparison.Ordinal));
                Assert.Single(lines, l => l.Contains($"for character {strangers}", StringComparison.Ordinal));
            })
            .Check("what could be mended is, and the rest is kept", () =>
            {
                var save = GameHarness.Save;
                // An index out of range goes to the nearest valid one: 99 becomes the last colour
                // and −4 becomes pattern 0.
                Assert.Equal(PhoneData.Instance!.colors.Length - 1, save.phoneSave.bgColorID);
                Assert.Equal(0, save.phoneSave.bgPatternID);
                Assert.Equal(BigNumber.Zero, save.clickerSave.value);
                Assert.Equal([2], save.clickerSave.prgUpgradesBought);
                // A record for an unknown character is reported but not deleted, so its message
                // must still be in the save with the same number.
                Assert.Single(save.npcSaves, n => (int)n.character == strangers && n.messages.Single().messageID == 4);
            })
            .Check("three errors, one for each", () => Assert.True(3 == game.Errors, string.Join("\n", game.Host.LogLines)));
    }
}
