namespace Pomli.Services;

/// <summary>
/// The farm's double-harvest panel: closing it harvests the ripe crops at normal pay; a watched video harvests them
/// paying three times the carrots. The triple pay belongs to that one harvest only: it is passed to the harvest, not
/// left standing in a stored flag for the harvests after it. While it stands in the HUD it is the farm's harvest offer.
/// </summary>
[SingleInstance]
public class SecondVideoManager : VideoPanel, IHarvestVideoOffer
{
    public const int VideoID = 102;

    public static SecondVideoManager? instance => SingleInstance<SecondVideoManager>.Current;

    /// <summary>Whether the panel waits to harvest (it was opened and not yet closed).</summary>
    public bool waiting;

    protected override void Awake()
    {
        HarvestAllButton.videoOffer = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(HarvestAllButton.videoOffer, this)) HarvestAllButton.videoOffer = null;
        base.OnDestroy();
    }

    /// <summary>The farm's offer on a harvest press: the panel harvests every ripe crop, these among them.</summary>
    public void ShowWatchVideo(List<Crop> crops) => ShowWatchVideo();

    public void ShowWatchVideo()
    {
        Show(true);
        waiting = true;
        SdkManager.instance.ShowAd(SdkManager.VideoType.nativePic, null, "", 2010);
    }

    public void HideWatchVideo() => Harvest(1);

    public void WatchVideo() => SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchVideoSuccess, "", VideoID);

    public void WatchVideoSuccess()
    {
        Log.Message("WatchVideoSuccess...");
        Harvest(3);
        SdkManager.instance.ShowYouMeng("Click_Farm_Doublecarrot_Ads");
    }

    private void Harvest(int multiplier)
    {
        Show(false);
        if (!waiting) return;
        waiting = false;
        Farm.HarvestAll(multiplier);
        CountHarvest();
        SdkManager.instance.ShowAd(SdkManager.VideoType.nativePicHide, null, "", 2011);
    }
}
