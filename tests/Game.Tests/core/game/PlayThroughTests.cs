/*
 * Plays the game without a window, from boot to quit, and checks the scene, the HUD, the stored
 * save and the log along the way. Most tests start through Boot, which lands in free play at home;
 * the first-start test goes through the splash, consent window and login instead. Time moves only
 * as a test steps frames, sixty to the second, or advances the game's clock. Tests that start
 * twice use the same folder, and the first game must be disposed before the second opens, since
 * disposal writes the pending save.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The real game played headless from the shipped content: boot, carrots, an absence, a quit and a second boot.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    /// <summary>
    /// One folder serves all the boots of a test case, which is how a second boot finds the save
    /// and settings of the first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Boots at noon unless a test asks for a later time, as the second start of a quit test does.
    /// </summary>
    private GameHarness Boot(DateTime? at = null) => GameHarness.Boot(at ?? Noon, dataFolder: _folder);

    [Fact]
    public void A_new_game_boots_through_the_splash_to_the_home_with_pomli_in_its_activity_and_the_hud()
    {
        using var game = Boot();

        Assert.Equal("Home", SceneData.currentScene?.sceneName);
        Assert.Equal(SLocation.Home, CameraManager.cLoc);
        Assert.IsAssignableFrom<ActivityBehaviour>(BaseGame.GetActivity());
        Assert.True(GameHarness.Save.activity.IsValid);
        Assert.Equal(SLocation.Home, GameHarness.Save.activity.slocation);
        Assert.True(UIController.Initialized);
        Assert.Equal(0, game.Errors);
        // Free play: the first day's end state, its four places and the pier on the map.
        Assert.Equal(9, GameHarness.Save.tutorialStep);
        Assert.Equal([SLocation.Home, SLocation.Farm, SLocation.KabusShop, SLocation.TownHall, SLocation.Pier], GameHarness.Save.locationsOnPhone.Select(l => l.location));
        // Half a second of frames lets the HUD settle before its text and visibility are read.
        game.Step(30);
        Assert.Equal("400", GameHarness.CarrotText);
        Assert.True(UIController.Instance!.CarrotHandler!.Visible);
        Assert.True(BaseGame.GetActivity() is ActivityBehaviour { Exists: true });   // still shown after the scene's updates
        Assert.True(AudioManager.instance!.CurrentAudio!.isPlaying);
        Assert.Equal("day", AudioManager.instance.CurrentAudio.clip!.name);
    }

    /// <summary>
    /// A fresh data folder is a first start: after the splash the consent window waits for an answer (declining keeps
    /// it), accepting shows the login, which waits for its button, and the button opens the home with the HUD. The
    /// next start on the same folder goes past the consent scene without showing the window.
    /// </summary>
    [Fact]
    public void A_first_start_asks_for_consent_then_shows_the_login_then_the_home_and_a_second_start_skips_the_window()
    {
        // The block ends before the second start, so the first game has quit and stored its
        // consent and progress by then.
        using (var game = GameHarness.FirstStart(Noon, dataFolder: _folder))
        {
            // The steps run in the order written, and each relies on the state left by the one
            // before. The limit of 300 frames is five seconds, well above the splash's two.
            game.Steps()
                .WaitUntil("the consent window shows after the splash's two seconds", () => GameHarness.ConsentShown, 300)
                .Check("no consent is stored yet", () => Assert.Equal(0, StoredSettings.GetInt(health.ConsentKey)))
                .Do("wait two seconds and decline", () =>
                {
                    // The waits on both sides of the tap show that the window neither closes by
                    // itself nor goes away after a refusal.
                    game.Step(120);
                    game.Tap("decline");
                    game.Step(60);
                })
                .Check("no game without consent: the window stays", () => GameHarness.ConsentShown)
                .Do("accept", () => game.Tap("accept"))
                .Check("the consent is stored", () => Assert.Equal(1, StoredSettings.GetInt(health.ConsentKey)))
                .WaitUntil("the login shows", () => GameHarness.LoginShown)
                .Do("wait two seconds", () => game.Step(120))
                .Check("the desktop's login waits for its button", () =>
                {
                    Assert.True(GameHarness.LoginShown);
                    // With no controller yet, the game itself has not begun while the login waits.
                    Assert.Null(BaseGame.instance);
                })
                .Do("tap the login button and play until the game is on", () =>
                {
                    game.Tap("LoginBtn");
                    game.PlayUntilPlaying();
                })
                // A new player's game opens the tutorial on the train, the carrots and the menu kept back.
                .Check("a new game opens on the train", () => Assert.Equal("TrainStation", SceneData.currentScene?.sceneName))
                .Do("play half a second", () => game.Step(30))
                .Check("the carrots are kept back at the tutorial's first step, and nothing went wrong", () =>
                {
                    Assert.False(UIController.Instance!.CarrotHandler!.Visible);
                    Assert.Equal(1, Pomli.News.Tutorial.TutorialStep);
                    Assert.Equal(0, game.Errors);
                });
        }

        using var again = GameHarness.FirstStart(Noon.AddMinutes(1), dataFolder: _folder);
        // The flag is updated on each poll of the wait below and once true stays true, so a window
        // that appears briefly and closes before the login is still caught.
        bool windowSeen = false;
        again.Steps("the second start")
            .WaitUntil("the login shows", () => { windowSeen |= GameHarness.ConsentShown; return GameHarness.LoginShown; }, 300)
            .Check("the consent window never showed", () => !windowSeen)
            .Do("tap the login button and play until the game is on", () =>
            {
                again.Tap("LoginBtn");
                again.PlayUntilPlaying();
            })
            .Check("closed on the train, it starts over there", () =>
            {
                // The tutorial was left at step 1, so the second start returns to the train and
                // not to the home.
                Assert.Equal("TrainStation", SceneData.currentScene?.sceneName);
                Assert.Equal(1, Pomli.News.Tutorial.TutorialStep);
            });
    }

    [Fact]
    public void Carrots_added_and_taken_count_on_the_hud_and_an_addition_is_written()
    {
        using var game = Boot();
        game.Step(5);
        // Clears any write still pending from the boot, so the stored 415 below can only come from
        // the additions.
        PomliSave.saveDelay = 0;

        CarrotHandler.Add(10);
        CarrotHandler.Add(5);
        game.Step(3);
        Assert.Equal(415, GameHarness.StoredSave!.carrots);           // the addition requested a save, written two frames on
        // The amount in the save changes at once, but the HUD text is given 40 frames to reach it:
        // 400 + 10 + 5 = 415, and later 415 - 100 = 315.
        game.Step(40);
        Assert.Equal("415", GameHarness.CarrotText);

        CarrotHandler.Remove(100);
        game.Step(40);
        Assert.Equal("315", GameHarness.CarrotText);
        Assert.Equal(315, GameHarness.Save.carrots);
        Assert.Equal(415, GameHarness.StoredSave!.carrots);           // taking asks for no save of its own
    }

    [Fact]
    public void Leaving_for_more_than_five_minutes_runs_the_return_and_uncovers_again()
    {
        using var game = Boot();
        BaseGame.activityChecks = _ => true;                         // the checks find Pomli's activity over
        // The clock is advanced only while the game is paused, so the time counts as an absence
        // and not as play. Two minutes stay under the limit of five and must not start the return.
        Runtime.SetPaused(true);
        game.Clock!.Advance(TimeSpan.FromMinutes(2));
        Runtime.SetPaused(false);
        game.Step(2);
        Assert.False(game.Host.LogContains("returning to game!"));    // two minutes: only the colours

        Runtime.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromMinutes(6));
        Runtime.SetPaused(false);
        // Checked before any frame is stepped: the cover has to be up as soon as the game resumes,
        // or the old scene would show during the reload.
        Assert.True(TransitionPopup.Covered);
        // Playing alone is not enough, as the return may still be under way, so both are awaited,
        // for at most 900 frames or fifteen seconds.
        Assert.True(game.StepUntil(() => GameHarness.Playing && !BaseGame.instance!.returningToGame, 900));
        Assert.True(game.Host.LogContains("finished loading new pomli scene!"));
        Assert.True(game.Host.LogContains("fading out!"));
        Assert.Equal("Home", SceneData.currentScene?.sceneName);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Quitting_and_booting_again_restores_the_place_the_activity_and_the_carrots()
    {
        (int id, double start) activity;
        using (var game = Boot())
        {
            CarrotHandler.Add(25);
            // The start time is kept along with the id, so an activity that was merely begun again
            // with the same id would fail the comparison.
            activity = (GameHarness.Save.activity.activityID, GameHarness.Save.activity.activityStart);
            PomliSave.Save();
        }                                                              // disposing quits cleanly: the pending save is written
        using var again = Boot(Noon.AddMinutes(1));

        // The new game's 400 carrots and the 25 added make 425.
        Assert.Equal(425, GameHarness.Save.carrots);
        Assert.Equal(activity, (GameHarness.Save.activity.activityID, GameHarness.Save.activity.activityStart));
        Assert.Equal("Home", SceneData.currentScene?.sceneName);
        again.Step(30);
        Assert.Equal("425", GameHarness.CarrotText);
        Assert.Equal(0, again.Errors);
    }

    [Fact]
    public void A_trip_to_a_place_whose_scene_is_missing_brings_pomli_back_home_with_one_error()
    {
        using var game = Boot();
        GameHarness.Save.activity.slocation = (SLocation)13;
        // The place stays in the catalogue and only its scene name is wrong, so the failure comes
        // from loading the scene and not from looking up the place.
        LocationManager.Get((SLocation)13)!.sceneName = "NoSuchScene";

        BaseGame.instance!.ForceRunActivity();
        Assert.True(game.StepUntil(() => GameHarness.Playing, 900));

        Assert.Equal(1, game.Errors);
        Assert.True(game.Host.LogContains("failed to load scene: NoSuchScene", LogLevel.Error));
        // The save must be sent home as well as the scene; otherwise the next boot would head for
        // the missing scene again.
        Assert.Equal(SLocation.Home, GameHarness.Save.activity.slocation);
        Assert.Equal("Home", SceneData.currentScene?.sceneName);
    }
}
