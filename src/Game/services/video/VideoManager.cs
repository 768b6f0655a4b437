namespace Pomli.Services;

/// <summary>The ripen-with-video panel: a watched video makes the growing crops ripe and harvests them.</summary>
[SingleInstance]
public class VideoManager : VideoPanel
{
    public const int VideoID = 101;
    /// <summary>Seconds since 1970 of the last ripen video, kept as 64-bit text.</summary>
    public const string TimeKey = "showVideo_Time";

    public static VideoManager? instance => SingleInstance<VideoManager>.Current;

    public void ShowWatchVideo() => Show(true);
    public void HideWatchVideo() => Show(false);

    public void WatchVideo() => SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchVideoSuccess, "", VideoID);

    public void WatchVideoSuccess()
    {
        Log.Message("WatchVideoSuccess...");
        HideWatchVideo();
        Farm.RipenAll();
        Farm.HarvestAll(1);
        CountHarvest();
        WriteLong(TimeKey, NowMillis / 1000);
        SdkManager.instance.ShowYouMeng("Click_Farm_Harvest_Ads");
    }
}
