using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The farm's video panels on the loaded farm: each harvest paid once at its multiplier, the ripen video's harvest.</summary>
public sealed class FarmVideoTests : IDisposable
{
    private readonly FarmSceneFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));
    private readonly Farm _farm;

    public FarmVideoTests()
    {
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 11, 12, 0, 0));
        _farm = _f.LoadFarm();
    }

    public void Dispose() => _f.Dispose();

    private static int Carrots => PomliSave.Get!.carrots;

    /// <summary>The SDK's answer, then the crops' harvest played out.</summary>
    private void Settle()
    {
        _f.host.Step(2);
        _f.Play(_farm, 60);
    }

    [Fact]
    public void The_double_harvest_pays_three_times_for_that_harvest_only_and_closing_without_a_video_pays_once()
    {
        var panel = new GameObject("second").AddComponent<SecondVideoManager>();
        Assert.Same(panel, HarvestAllButton.videoOffer);            // the farm's harvest press opens this panel
        int before = Carrots;
        Farm.RipenAll();
        panel.ShowWatchVideo();
        panel.HideWatchVideo();
        Settle();
        Assert.Equal(before + FarmContentFixture.DefaultPlots * 10, Carrots);

        before = Carrots;
        Farm.RipenAll();
        panel.ShowWatchVideo();
        panel.WatchVideo();
        Settle();
        panel.HideWatchVideo();                                   // the panel's close after the video harvests nothing more
        Settle();
        Assert.Equal(before + FarmContentFixture.DefaultPlots * 10 * 3, Carrots);
        Assert.Equal(2, PomliSave.Get!.harvestTimes);
        Assert.Equal(2, DailyManager.instance.Shouhuo_huloubo_count);
        Assert.False(StoredSettings.HasKey("isSecond"));

        before = Carrots;
        Farm.RipenAll();
        Farm.HarvestAll();                                        // a later harvest is back at normal pay
        Settle();
        Assert.Equal(before + FarmContentFixture.DefaultPlots * 10, Carrots);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>The ripen panel with the farm's growing crops: a watched video ripens and harvests them, one closed early changes nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ripen_video_ripens_then_harvests_its_crops_and_one_closed_early_ripens_nothing(bool watched)
    {
        var panel = new GameObject("ripen").AddComponent<VideoManager>();
        panel.canvasGroup = panel.gameObject.AddComponent<CanvasGroup>();
        Assert.Same(panel, HarvestAllButton.ripenOffer);           // the farm's harvest press offers this panel
        ((LocalJavaBridge)JavaBridge.current).rewardEarned = watched;
        var crops = _farm.furniture!.OfType<Crop>().ToList();
        Assert.All(crops, c => Assert.False(c.CanCollect));
        int before = Carrots;
        panel.ShowWatchVideo(crops);
        panel.WatchVideo();
        Settle();
        if (watched)
        {
            Assert.Equal(before + FarmContentFixture.DefaultPlots * 10, Carrots);
            Assert.All(crops, c => Assert.False(c.CanCollect));     // harvested and replanted
            Assert.Equal(1, PomliSave.Get!.harvestTimes);
            Assert.Equal(VideoPanel.NowMillis / 1000, VideoPanel.ReadLong(VideoManager.TimeKey));
            Assert.False(panel.IsOpen);
            Assert.Empty(panel.cropGroup);
        }
        else
        {
            Assert.Equal(before, Carrots);
            Assert.Equal(0, PomliSave.Get!.harvestTimes);
            Assert.True(panel.IsOpen);                              // the panel is left as it was
            Assert.Equal(crops.Count, panel.cropGroup.Count);
            Assert.False(StoredSettings.HasKey(VideoManager.TimeKey));
        }
    }
}
