using Pomli.Core;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Every app of the phone, from boot, opened by a click on its icon as the window's mouse makes it, used for what it
/// is for (the clicker's carrot, the options' tilt slider and a colour, a photo taken and saved, a message read, a
/// prize looked at …), then closed by one of the player's roads: the title bar's cross, the phone's home button, or
/// the back key. Each road then closes the phone as well.
/// </summary>
public sealed class PhoneAppCloseTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    public enum Road { TitleBar, HomeButton, BackKey }

    [Theory]
    [InlineData(Road.TitleBar)]
    [InlineData(Road.HomeButton)]
    [InlineData(Road.BackKey)]
    public void Every_app_closes_after_its_main_action_and_then_the_phone_closes(Road road)
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Step(30);
        var play = game.Steps()
            // Earned in play elsewhere: a message from Ravo, a diary picture, a prize from the gachapon.
            .Do("Ravo writes, a picture and a prize are earned", () =>
            {
                ActivityData.Instance!.npcs[0].Save.messages.Add(new MessageSave { messageID = 1 });
                ConditionSources.diary!.Trigger(32);
                var prize = GachaData.Instance!.Sets[0].gachapon[0];
                GameHarness.Save.gachaSaves.Add(new GachaSave { setID = prize.setID, ID = prize.ID });
            })
            .Do("open the phone", () => OpenPhone(game));
        int closed = 0;
        foreach (var icon in Phone.apps)
        {
            string name = icon.app!.GetType().Name;
            bool inner = false;
            play.Check($"the {name} icon is shown", () => icon.gameObject.activeSelf)
                .Do($"open {name}", () => Press(game, icon.appBG!))
                .WaitUntil($"{name} opens", () => icon.opened && !icon.transitionInProgress && icon.app.Visible, 600)
                .Do($"use {name}", () => inner = Use(game, icon.app))
                .Do($"close {name} by the {road}", () =>
                {
                    switch (road)
                    {
                        case Road.TitleBar: Press(game, icon.barRect!.Find("Close")!); break;
                        case Road.HomeButton: Press(game, Phone.homeButton!); break;
                        case Road.BackKey:
                            // A panel of the app's own goes first, then the app.
                            if (inner)
                            {
                                game.Host.PressBack();
                                game.Step(30);
                                Assert.True(icon.opened, name + ": the back key closed the app with its panel open");
                            }
                            game.Host.PressBack();
                            break;
                    }
                })
                .WaitUntil($"{name} closes", () => !icon.opened && !icon.transitionInProgress && icon.app.NotVisible, 300)
                .Check($"the phone stays open after {name}", () => Phone.IsOpen);
            closed++;
        }
        play.Check("every app was opened and closed", () => Assert.Equal(Phone.apps.Length, closed))
            .Do($"close the phone by the {road}", () =>
            {
                switch (road)
                {
                    case Road.TitleBar: game.TapScreen(new Vector2(40, 960)); break;
                    case Road.HomeButton: Press(game, Phone.homeButton!); break;
                    case Road.BackKey: game.Host.PressBack(); break;
                }
            })
            .WaitUntil("the phone closes", () => !Phone.IsOpen && !Phone.view!.activeSelf, 300)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    /// <summary>The app's main action, by clicks; true when it leaves a panel of its own open inside the app.</summary>
    private static bool Use(GameHarness game, AppPopup app)
    {
        switch (app)
        {
            case MapApp map:
                Assert.True(game.StepUntil(() => map.Settled, 300));
                return false;
            case MessagesApp messages:
                Press(game, messages.contacts!.rows[0].backing!);
                Assert.True(messages.contacts.messageViewer.open);
                game.Step(60);
                return true;
            case CompendiumApp book:
                Press(game, book.tabs[1]);
                Assert.True(book.tabs[1].isOn);
                return false;
            case ClickerApp clicker:
                var carrot = clicker.transform.Find("Content/BigCarrot")!;
                for (int i = 0; i < 3; i++) Press(game, carrot);
                Assert.Equal(BigNumber.From(3), GameHarness.Save.clickerSave.value);
                return false;
            case GachaApp gacha:
                Press(game, gacha.rows[0].gachaViews[0].button!);
                Assert.True(gacha.viewer!.activeSelf);
                return true;
            case OptionsApp options:
                // The tilt slider to its top, then a colour: the screen takes it.
                var knob = GameHarness.Centre(options.tiltSlider!.handleRect!);
                for (int i = 0; i <= 12; i++) game.Down(knob + new Vector2(25 * i, 0));
                game.Up(knob + new Vector2(300, 0));
                Assert.True(Phone.tiltFactor > 50, "the tilt slider did not move");
                Press(game, options.colorRows[2].toggle!);
                Assert.Equal(2, GameHarness.Save.phoneSave.bgColorID);
                return false;
            case VozororApp photos:
                Press(game, photos.transform.Find("Content/CameraPage")!);
                Assert.True(game.StepUntil(() => photos.switchTimer == 1, 120));
                var camPage = photos.pTransform!.Find("Camera")!;
                Press(game, camPage.Find("Shutter")!);
                Assert.NotNull(photos.capturedPhoto);
                game.Step(30);
                Press(game, camPage.Find("PhotoOptions/Save")!);
                Assert.Null(photos.capturedPhoto);
                return false;
            default:
                // A poke at the middle of the app, as a player looks around it.
                Press(game, app.transform.Find("Content")!);
                return false;
        }
    }
}
