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
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 30, 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_farm_with_nothing_ripe_the_harvest_press_offers_a_video_that_ripens_and_harvests_the_crops(bool watchedToTheEnd)
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        GameHarness.Save.tutorialStep = 9;
        ZividuTime.simulatedTime = false;
        SLocation.Farm.Unlock();
        game.Step(30);
        Assert.True(LocationManager.Get(SLocation.Farm)!.SetDefaultActivity());           // the map's road to the farm
        Assert.True(game.StepUntil(() => SceneData.currentScene is Farm && GameHarness.Playing, 1200), "no trip to the farm");
        game.Step(60);
        var farm = (Farm)SceneData.currentScene!;
        var crops = farm.furniture!.OfType<Crop>().ToList();
        Assert.NotEmpty(crops);
        Assert.All(crops, c => Assert.False(c.CanCollect));
        var panel = VideoManager.instance!;
        Assert.False(panel.IsOpen);
        ((LocalJavaBridge)JavaBridge.current).rewardEarned = watchedToTheEnd;
        int carrots = GameHarness.Save.carrots;

        game.Tap("HarvestAllButton");
        game.Step(5);
        Assert.True(panel.IsOpen, "the press on growing crops did not offer the video");
        Assert.Equal(crops.Count, panel.cropGroup.Count);
        game.Tap("RipenWatch");
        game.Step(120);

        if (watchedToTheEnd)
        {
            Assert.False(panel.IsOpen);
            Assert.Equal(carrots + crops.Count * 10, GameHarness.Save.carrots);
            Assert.Equal(1, GameHarness.Save.harvestTimes);
            return;
        }
        Assert.True(panel.IsOpen, "a video closed early put the panel away");
        Assert.Equal(carrots, GameHarness.Save.carrots);
        Assert.All(crops, c => Assert.False(c.CanCollect));
        game.Tap("RipenClose");
        game.Step(5);
        Assert.False(panel.IsOpen);
        Assert.All(crops, c => Assert.False(c.CanCollect));                               // they grow on
        Assert.Equal(0, game.Errors);
    }
}
