/*
 * Plays the ripen panel through the whole booted game, pressing buttons by name and not calling
 * panel methods. The steps unlock and enter the farm, confirm that nothing is ripe, choose how the
 * video will end, then press harvest and watch. From there the two cases part: a finished video is
 * checked for its harvest, an early close for an unchanged save and a panel that can still be
 * shut. The later steps read locals that the earlier ones fill, so their order is fixed.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The farm's ripen-with-video panel played by finger from boot: at the farm with every crop still growing, the
/// harvest press offers the video; watched to its end it ripens the crops and harvests them; closed early it ripens
/// nothing and the panel waits, and closing it lets the crops grow on.
/// </summary>
public sealed class RipenVideoPlayTests
{
    /// <summary>
    /// A fixed boot time keeps crop growth the same from run to run.
    /// </summary>
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 30, 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_farm_with_nothing_ripe_the_harvest_press_offers_a_video_that_ripens_and_harvests_the_crops(bool watchedToTheEnd)
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        // Filled by the check at the farm and read by later steps, so the same crop objects are
        // compared before and after the video.
        List<Crop> crops = null!;
        var panel = VideoManager.instance!;
        int carrots = 0;
        var steps = game.Steps()
            .Do("past the tutorials, on the device clock, with the farm unlocked", () =>
            {
                GameHarness.Save.tutorialStep = 9;
                ZividuTime.simulatedTime = false;
                SLocation.Farm.Unlock();
                // Lets the unlock and the changed settings settle for 30 frames before travel is
                // asked for.
                game.Step(30);
            })
            .Do("take the map's road to the farm", () => Assert.True(LocationManager.Get(SLocation.Farm)!.SetDefaultActivity()))
            .WaitUntil("Pomli is at the farm", () => SceneData.currentScene is Farm && GameHarness.Playing, 1200)
            .Do("play a second", () => game.Step(60))
            .Check("the crops grow, none ripe, and the video panel is shut", () =>
            {
                // The check also requires at least one crop, because the "none ripe" test would
                // pass on an empty list.
                crops = ((Farm)SceneData.currentScene!).furniture!.OfType<Crop>().ToList();
                Assert.NotEmpty(crops);
                Assert.All(crops, c => Assert.False(c.CanCollect));
                Assert.False(panel.IsOpen);
            })
            .Do($"the video will be {(watchedToTheEnd ? "watched to the end" : "closed early")}; press harvest", () =>
            {
                ((LocalJavaBridge)JavaBridge.current).rewardEarned = watchedToTheEnd;
                // The balance is taken just before the press, so the later comparison covers only
                // what the video brings in.
                carrots = GameHarness.Save.carrots;
                game.Tap("HarvestAllButton");
                game.Step(5);
            })
            .Check("the press offers the video for every crop", () =>
            {
                Assert.True(panel.IsOpen, "the press on growing crops did not offer the video");
                // The panel must hold the full set of crops, since this group is what the video
                // ripens.
                Assert.Equal(crops.Count, panel.cropGroup.Count);
            })
            .Do("tap watch", () => { game.Tap("RipenWatch"); game.Step(120); });

        // The ending was set on the bridge before the video was asked for; the 120 frames after
        // the tap give the SDK's answer and the harvest time to play out.
        if (watchedToTheEnd)
        {
            steps.Check("the panel is put away and every crop harvested", () =>
            {
                Assert.False(panel.IsOpen);
                // Each crop pays 10 carrots, so 6 crops would bring 60. The whole group counts as
                // one harvest, whatever its size.
                Assert.Equal(carrots + crops.Count * 10, GameHarness.Save.carrots);
                Assert.Equal(1, GameHarness.Save.harvestTimes);
            });
            // The finished video has already put the panel away, so there is no close button left
            // to tap.
            return;
        }
        // Nothing is ripened or paid, and the panel stays open so the player can watch again or
        // close it.
        steps
            .Check("a video closed early keeps the panel open and pays nothing", () =>
            {
                Assert.True(panel.IsOpen, "a video closed early put the panel away");
                Assert.Equal(carrots, GameHarness.Save.carrots);
                Assert.All(crops, c => Assert.False(c.CanCollect));
            })
            .Do("tap close", () => { game.Tap("RipenClose"); game.Step(5); })
            .Check("the panel is shut, the crops grow on, and nothing went wrong", () =>
            {
                Assert.False(panel.IsOpen);
                Assert.All(crops, c => Assert.False(c.CanCollect));
                // Checked last, so errors logged anywhere in the run up to the close make the case
                // fail.
                Assert.Equal(0, game.Errors);
            });
    }
}
