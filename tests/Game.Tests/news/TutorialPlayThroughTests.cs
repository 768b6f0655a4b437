/*
 * Boots a new player's game twice on the same data folder: first from nothing up to the farm step,
 * then from what the first run stored. The first game must be disposed before the second boots,
 * and the carrot and bag counts are carried between them in local variables. Both boots go through
 * NewPlayer, so whether a new tutorial starts or a save opens depends on the folder's content
 * alone.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A new player's game through the real boot: it opens on the train with the HUD kept back; a step entered later
/// moves Pomli to its place with its clock, and a game closed there reopens at that step with nothing owned lost.
/// </summary>
public sealed class TutorialPlayThroughTests : IDisposable
{
    /// <summary>
    /// The tutorial's day lies two days before this clock, which is why the checks expect 12 May:
    /// 01:00 on the train and 15:00 at the farm.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own, and both boots
    /// within a test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private GameHarness NewPlayer()
    {
        // Consent is stored through the callback handed to FirstStart, so the boot can go on to
        // the login without a tap on a consent card.
        var game = GameHarness.FirstStart(Noon, () => StoredSettings.SetInt(health.ConsentKey, 1), _folder);
        game.LogIn();
        game.PlayUntilPlaying();
        return game;
    }

    [Fact]
    public void A_new_game_opens_on_the_train_and_a_game_closed_at_the_farm_step_reopens_there()
    {
        // Declared outside the block so that they outlive the first game.
        int carrots, bagStacks;
        using (var game = NewPlayer())
        {
            game.Steps()
                .Check("a new game opens on the train in the night", () =>
                {
                    Assert.Equal("TrainStation", SceneData.currentScene?.sceneName);
                    Assert.Equal(new DateTime(2024, 5, 12, 1, 0, 0), ZividuTime.Now);
                })
                .Do("play half a second", () => game.Step(30))
                .Check("no carrots, no menu bar, the camera locked", () =>
                {
                    Assert.False(UIController.Instance!.CarrotHandler!.Visible);
                    Assert.False(Pomli.Items.MenuBar.Instance!.Visible);
                    Assert.Equal(CameraManager.CamMode.Locked, CameraManager.camMode);
                })
                .Do("go to the farm lesson (a scene change)", () =>
                {
                    Tutorial.SetTutorialStepStatic(5, true);
                    game.PlayUntilPlaying();
                })
                .WaitUntil("the farm is in play", () => SceneData.currentScene?.sceneName == "Farm" && GameHarness.Playing)
                .Do("play half a second", () => game.Step(30))
                .Check("the farm's afternoon with the carrots shown, written at once", () =>
                {
                    Assert.Equal(new DateTime(2024, 5, 12, 15, 0, 0), ZividuTime.Now);
                    Assert.True(UIController.Instance!.CarrotHandler!.Visible);
                    // Reads the stored save, where the other checks look at the live game. The
                    // second boot has only this to start from.
                    Assert.Equal(5, GameHarness.StoredSave!.tutorialStep);              // written at once, with no deferred writer
                    Assert.Equal(0, game.Errors);
                });
            // Read from the live save after the last step and before the game is disposed, so they
            // describe the game as it was closed.
            carrots = GameHarness.Save.carrots;
            bagStacks = GameHarness.Save.items.slots.Count(s => !s.IsEmpty);
        }

        using var again = NewPlayer();
        again.Steps()
            .Check("the game reopens at the farm step, as it was", () =>
            {
                Assert.Equal("Farm", SceneData.currentScene?.sceneName);
                Assert.Equal(5, Tutorial.CurrentStep);
                Assert.Equal(new DateTime(2024, 5, 12, 15, 0, 0), ZividuTime.Now);
                Assert.Equal(carrots, GameHarness.Save.carrots);
                // Compares the number of occupied slots, not the quantities inside them.
                Assert.Equal(bagStacks, GameHarness.Save.items.slots.Count(s => !s.IsEmpty));
                Assert.Equal(0, again.Errors);
            });
    }
}
