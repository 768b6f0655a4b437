using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The real game from boot: Pomli walks sign by sign to the pier, the fishing button starts fishing, taps at the bites
/// pull in catches that reach the bag and the save; the welcome cutscene there is in <see cref="CutscenePlayThroughTests"/>.
/// </summary>
public sealed class FishingPlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-fishing-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Taps the signpost towards <paramref name="to"/> and plays until Pomli is there and the screen is uncovered.</summary>
    /// <remarks>As a player does, it waits for the sign's HUD marker to pop up first: until then the marker swallows the press.</remarks>
    internal static void Walk(GameHarness game, SLocation to) => game.Travel(to);

    /// <summary>The HUD view of a scene button of that kind, once it has popped up.</summary>
    internal static UISceneButton? HudButton<T>() where T : SceneButton
    {
        foreach (var v in UIController.Instance!._sceneButtons ?? [])
            if (v && v.gameObject.activeInHierarchy && v.attachedButton is T) return v;
        return null;
    }

    internal static void Press<T>(GameHarness game) where T : SceneButton
    {
        UISceneButton? view = null;
        Assert.True(game.StepUntil(() => (view = HudButton<T>()) is not null, 300), "no HUD button for " + typeof(T).Name);
        game.Step(30);                                            // its pop-up animation
        var at = GameHarness.Centre(view!);
        game.Down(at);
        game.Up(at);
    }

    /// <summary>
    /// Boots as a player whose map also lists the places between home and the pier: a sign leads
    /// only into a place that is unlocked, and the story unlocks them with the same custom event fired here.
    /// </summary>
    internal static GameHarness BootWithTheWayOpen(DateTime at, string folder)
    {
        var game = GameHarness.Boot(at, dataFolder: folder);
        foreach (var place in new[] { SLocation.TovisHouse, SLocation.LumosHouse })
            new CustomEvent(CustomEvent.EventType.UnlockLocation, (int)place).Trigger();
        return game;
    }

    private static Fishing? Spawned => BaseGame.GetActivity() as Fishing;

    /// <summary>The sea where the float lies, beside the pier and clear of the HUD.</summary>
    private static Vector3 Sea => Spawned!.line!.bobber!.position;

    /// <summary>Waits for the bite, taps the sea inside the window and plays until the catch is delivered.</summary>
    private static void CatchOne(GameHarness game)
    {
        Assert.True(game.StepUntil(() => Spawned is { startLeeway: true }, 60 * 40), "no bite");
        game.Step(30);                                            // half a second into the window
        game.TapWorld(Sea);
        Assert.True(Spawned!.catchingFish, "the tap did not pull");
        Assert.True(game.StepUntil(() => Spawned is { catchingFish: false }, 60 * 10), "the catch was not delivered");
    }

    [Fact]
    public void Pomli_walks_to_the_pier_fishes_three_catches_into_the_bag_and_the_save_and_the_water_tires()
    {
        using var game = BootWithTheWayOpen(Noon, _folder);
        int bagBefore = 0;
        FishingBlurb banner = null!;
        bool bannerSeen = false;
        game.Steps()
            .Do("walk by the shop and the houses to the pier", () =>
            {
                foreach (var to in new[] { SLocation.KabusShop, SLocation.TovisHouse, SLocation.LumosHouse, SLocation.Pier }) Walk(game, to);
            })
            .Check("nobody fishes yet", () => Assert.Null(Spawned))
            .Do("press the fishing button", () => Press<FishButton>(game))
            .WaitUntil("Pomli fishes", () => GameHarness.Playing && Spawned is { Exists: true }, 900)
            .Check("by day the pier's own fishing", () =>
            {
                Assert.Equal(92, GameHarness.Save.activity.activityID);    // by day the pier's own; the night one needs the night
                Assert.True(game.Host.LogContains("fishing:92"));
            })
            .Do("a second of fishing", () => game.Step(60))
            .Check("already fishing: the button is gone", () => Assert.Null(HudButton<FishButton>()))

            // The very first bite ever explains itself one second into the window, with the clock at a tenth; closing
            // the explanation pulls.
            .Do("count the bag", () =>
            {
                bagBefore = GameHarness.Save.items.slots.Sum(s => s.IsEmpty ? 0 : s.quantity);
                banner = FishingBlurb.Instance!;
            })
            .WaitUntil("the first bite explains itself", () => InfoPopup.Instance!.Visible, 60 * 40)
            .Check("the clock runs at a tenth through the bite's window", () =>
            {
                Assert.Equal(0.1f, Time.timeScale, 3);
                Assert.True(Spawned!.startLeeway);
            })
            .Do("close the explanation", () => game.Tap("Yes"))
            .WaitUntil("closing it pulls", () => Spawned is { catchingFish: true }, 300)
            .Check("the clock is back and the explanation seen", () =>
            {
                Assert.Equal(1f, Time.timeScale);
                Assert.True(GameHarness.Save.TutorialSeen(Fishing.FishingTutorialFlag));
            })
            .WaitUntil("the first catch is delivered", () => { bannerSeen |= banner.Visible; return Spawned is { catchingFish: false }; }, 600)
            .Do("two more catches", () =>
            {
                for (int i = 1; i < 3; i++)
                {
                    Assert.True(game.StepUntil(() => Spawned is { startLeeway: true }, 60 * 40), "no bite");
                    game.Step(30);
                    game.TapWorld(Sea);
                    Assert.True(Spawned!.catchingFish, "the tap did not pull");
                    Assert.True(game.StepUntil(() => { bannerSeen |= banner.Visible; return Spawned is { catchingFish: false }; }, 600));
                }
            })
            .Check("the banner showed the catches, each counted by the save, the water and the day's tasks", () =>
            {
                Assert.True(bannerSeen);
                Assert.Equal(3, GameHarness.Save.fishCaught);
                Assert.Equal(3, Water.Current!.FishCaught());
                Assert.Equal(3, DailyManager.instance.Diaoyu_count);      // the day's tasks count each catch and the place
                Assert.Equal("matou", DailyManager.instance.Position_fish);
            })
            .Do("a few frames", () => game.Step(5))
            .Check("each delivery asks for a save", () => Assert.Equal(3, GameHarness.StoredSave!.fishCaught))
            .Check("every catch is in the bag, or was a sunken bag paid out in carrots", () =>
            {
                int bagAfter = GameHarness.Save.items.slots.Sum(s => s.IsEmpty ? 0 : s.quantity);
                int carrotsPaid = GameHarness.Save.carrots - 400;
                Assert.Equal(3, bagAfter - bagBefore + carrotsPaid / SunkenBag.Carrots);
            })

            // Fishing on: the bites come slower as the water tires (no rod: a limit of 20).
            .Check("the bites come slower as the water tires", () =>
            {
                float rate = Spawned!.FishRate;
                Assert.Equal(1 - 3 / 20f, rate, 3);
                Assert.InRange(Spawned.fishCatchTime, 10 / rate - 5, 10 / rate + 5);
            })
            .Do("seventeen catches more in the water's record, and one more caught", () =>
            {
                var record = Water.Current!.save!.FishTime!;
                for (int i = 0; i < 17; i++) record.Add(OleDate.From(ZividuTime.Now));
                CatchOne(game);
            })
            .Check("21 catches in two hours: fished out", () => Assert.Equal(Fishing.FishedOutSeconds, Spawned!.fishCatchTime))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_catch_made_a_minute_before_the_game_is_started_again_still_tires_the_water()
    {
        using (var game = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            game.Reach(GameHarness.Place.PierFishing);
            CatchOne(game);
            Assert.Equal(1, Water.Current!.FishCaught());
            game.Step(5);                                          // the delivery's save is written
        }

        using var again = GameHarness.Boot(Noon.AddMinutes(1), dataFolder: _folder);
        Assert.True(again.StepUntil(() => Water.Current is { save: not null } && Spawned is { Exists: true }, 900), "Pomli is not back at the water");
        Assert.Equal(1, Water.Current!.FishCaught());
        Assert.Equal(1 - 1 / 20f, Spawned!.FishRate, 3);
    }

    [Fact]
    public void While_the_phone_is_open_no_bite_comes_so_its_map_opens_at_its_own_pace_and_fishing_goes_on_once_it_closes()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        var phone = Pomli.Phone.Phone.instance!;
        var parts = new Pomli.Testing.PhoneOnScreen();
        Pomli.Phone.PhoneApp icon = null!;
        game.Steps()
            .Do("to the pier by the map, and press the fishing button", () =>
            {
                game.GoTo(SLocation.Pier);
                Press<FishButton>(game);
            })
            .WaitUntil("Pomli fishes", () => GameHarness.Playing && Spawned is { Exists: true }, 900)
            .Check("the first bite's explanation is still to come", () => !GameHarness.Save.TutorialSeen(Fishing.FishingTutorialFlag))

            // The phone opened from the menu bar and left open through more than the longest wait for a bite.
            .Do("put away the pier's first picture", () => game.PutAwayTheNews())
            .WaitUntil("the menu bar shows", () => Pomli.Items.MenuBar.Instance is { Visible: true }, 300)
            .Do("tap the phone button", () => game.TapScreen(GameHarness.Centre(parts.button)))
            .WaitUntil("the phone opens", () => phone.IsOpen && !phone.launching, 600)
            .Do("leave the phone open for twenty seconds: no bite comes", () =>
            {
                for (int i = 0; i < 60 * 20; i++)
                {
                    game.Step();
                    Assert.False(Spawned!.startLeeway, "a bite came while the phone was open");
                }
            })
            .Check("no message, and time runs at its pace", () =>
            {
                Assert.True(InfoPopup.Instance!.NotVisible);
                Assert.Equal(1f, Time.timeScale);
            })

            // The map opens in its usual second.
            .Do("tap the map app", () =>
            {
                icon = phone.GetAppButton<MapApp>()!;
                game.TapScreen(GameHarness.Centre(icon.appBG!));
            })
            .WaitUntil("the map opens in its usual time", () => icon.opened && !icon.transitionInProgress && parts.map!.Visible, 75)

            // Put away: the bites come again, the first with its explanation.
            .Do("press back twice", () =>
            {
                game.Host.PressBack();
                game.Step();
                game.Host.PressBack();
            })
            .WaitUntil("the phone closes", () => !phone.IsOpen, 300)
            .WaitUntil("a bite comes, with its explanation", () => InfoPopup.Instance!.Visible, 60 * 20)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }
}
