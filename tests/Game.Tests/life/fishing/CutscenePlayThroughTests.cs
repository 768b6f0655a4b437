using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The welcome at the pier from boot: Pomli walks there by the signs, the cutscene's button starts it, the clock
/// shows its morning hour, its gifts are paid once even when the game is quit and started again in the middle, and
/// at its end Pomli goes on with a new activity and the button does not come back.
/// </summary>
public sealed class CutscenePlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-cutscene-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static bool InCutscene => BaseGame.GetActivity() is CutsceneActivity { Exists: true };
    private static int Apples => GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, 5);

    [Fact]
    public void The_welcome_pays_its_gifts_once_across_a_reload_in_the_middle_and_ends_into_a_new_activity()
    {
        int carrots;
        using (var game = FishingPlayThroughTests.BootWithTheWayOpen(Noon, _folder))
        {
            foreach (var to in new[] { SLocation.KabusShop, SLocation.TovisHouse, SLocation.LumosHouse, SLocation.Pier })
                FishingPlayThroughTests.Walk(game, to);
            carrots = GameHarness.Save.carrots;
            FishingPlayThroughTests.Press<CutsceneButton>(game);
            Assert.True(game.StepUntil(() => GameHarness.Playing && InCutscene, 900));
            Assert.Equal(PierScene.WelcomeCutscene, GameHarness.Save.activity.activityID);
            Assert.Equal(10, ZividuTime.Now.Hour);                          // the cutscene's own morning hour
            Assert.Equal(carrots, GameHarness.Save.carrots);                // the script opens with a pause
            Assert.True(game.StepUntil(() => GameHarness.Save.carrots == carrots + 100 && Apples == 2, 300));
            game.Step(3);
            Assert.Equal(carrots + 100, GameHarness.StoredSave!.carrots);   // a pay-out is written at once
        }                                                                    // quit in the middle of the script

        using var again = GameHarness.Boot(Noon.AddMinutes(2), dataFolder: _folder);
        Assert.True(InCutscene);                                             // the script plays again from its start
        Assert.True(again.StepUntil(() => !InCutscene && GameHarness.Playing, 60 * 20), string.Join("\n", again.Host.LogLines.TakeLast(25)));
        Assert.Equal(carrots + 100, GameHarness.Save.carrots);              // but its gifts were already given
        Assert.Equal(2, Apples);
        Assert.True(again.Host.LogContains("conversation 0 of \"raro\""));  // the talk waits for the dialogue's player
        Assert.True(GameHarness.Save.CutsceneRan(PierScene.WelcomeEvent));
        Assert.False(ZividuTime.simulatedTime);
        Assert.True(GameHarness.Save.activity.IsValid);
        Assert.NotEqual(PierScene.WelcomeCutscene, GameHarness.Save.activity.activityID);
        again.Step(120);
        Assert.Null(FishingPlayThroughTests.HudButton<CutsceneButton>());
        Assert.Equal(0, again.Errors);
    }
}
