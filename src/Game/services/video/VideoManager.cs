namespace Pomli.Services;

/// <summary>
/// The ripen-with-video panel: the farm's harvest press, finding nothing ripe, offers it with the growing crops; a
/// watched video makes those crops ripe and harvests them. A video closed before its end pays nothing and leaves the
/// panel as it was; closing the panel lets the crops grow on. While it stands in the HUD it is the farm's ripen offer.
/// </summary>
[SingleInstance]
public class VideoManager : VideoPanel, IRipenVideoOffer
{
    public const int VideoID = 101;
    /// <summary>Seconds since 1970 of the last ripen video, kept as 64-bit text.</summary>
    public const string TimeKey = "showVideo_Time";

    public static VideoManager? instance => SingleInstance<VideoManager>.Current;

    /// <summary>The crops to ripen, held while the panel is open.</summary>
    public readonly List<Crop> cropGroup = new();

    protected override void Awake() => HarvestAllButton.ripenOffer = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(HarvestAllButton.ripenOffer, this)) HarvestAllButton.ripenOffer = null;
        base.OnDestroy();
    }

    public void ShowWatchVideo(List<Crop> crops)
    {
        cropGroup.Clear();
        cropGroup.AddRange(crops);
        Show(true);
    }

    /// <summary>The panel's close: the crops grow on.</summary>
    public void HideWatchVideo()
    {
        Show(false);
        cropGroup.Clear();
    }

    public void WatchVideo() => SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchVideoSuccess, "", VideoID);

    /// <summary>The watched video's reward: each listed crop still standing is made ripe and harvested; one harvest counted.</summary>
    public void WatchVideoSuccess()
    {
        Log.Message("WatchVideoSuccess...");
        Show(false);
        foreach (var crop in cropGroup)
        {
            if (crop is null || !crop) continue;
            crop.SetRipeTrue();
            crop.Harvest();
        }
        cropGroup.Clear();
        CountHarvest();
        WriteLong(TimeKey, NowMillis / 1000);
        SdkManager.instance.ShowYouMeng("Click_Farm_Harvest_Ads");
    }
}
