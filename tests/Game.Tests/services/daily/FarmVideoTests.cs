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

    [Fact]
    public void The_ripen_video_ripens_then_harvests_and_counts_one_harvest()
    {
        var panel = new GameObject("ripen").AddComponent<VideoManager>();
        int before = Carrots;
        panel.WatchVideo();
        Settle();
        Assert.Equal(before + FarmContentFixture.DefaultPlots * 10, Carrots);
        Assert.All(_farm.furniture!.OfType<Crop>(), c => Assert.False(c.CanCollect));   // harvested and replanted
        Assert.Equal(1, PomliSave.Get!.harvestTimes);
        Assert.Equal(VideoPanel.NowMillis / 1000, VideoPanel.ReadLong(VideoManager.TimeKey));
    }
}
