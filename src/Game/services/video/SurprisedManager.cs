namespace Pomli.Services;

/// <summary>
/// The surprise panel: a rewarded video gives a random piece of furniture, at most every five minutes. The time of
/// the last claim is kept in whole milliseconds as 64-bit text (a float would drift by a minute), so the countdown
/// starts at exactly 05:00.
/// </summary>
[SingleInstance]
public class SurprisedManager : VideoPanel, ISurprisePanel
{
    public const string MillisKey = "millis";
    public const long CooldownMillis = 300_000;
    public const int SurpriseAdID = 201, FurnitureIds = 180;
    public const string WatchText = "观看";

    public static SurprisedManager? instance => SingleInstance<SurprisedManager>.Current;

    public Button? btnok;
    public TextLabel? txt;
    public bool claimed;
    private int _shownSeconds = -1;

    protected override void Awake()
    {
        // The safe area's surprise button asks the panel how the day's gifts stand.
        UISafeArea.surprisePanel = this;
    }

    public void ShowSurpriseCanvas() => Show(true);
    public void HideSurpriseCanvas() => Show(false);
    public bool SurprisedIsOpen => IsOpen;

    int ISurprisePanel.GiftsToday => ClaimsToday;

    void ISurprisePanel.Open() => SurpriseButton.OpenPanel();

    /// <summary>Today's surprise claims; the HUD's button shows while there were at most one.</summary>
    public static int ClaimsToday => StoredSettings.GetInt(ClaimsKey);

    // The safe area asks for today's claims every frame: the day's key is made once a day, not once a frame.
    private static DateTime s_keyDay;
    private static string s_claimsKey = "";

    static SurprisedManager() => Runtime.Resetting += () =>
    {
        s_keyDay = default;
        s_claimsKey = "";
    };

    /// <summary>The stored-settings key counting today's claims.</summary>
    private static string ClaimsKey
    {
        get
        {
            var today = DeviceClock.Now.Date;
            if (today != s_keyDay || s_claimsKey.Length == 0)
            {
                s_keyDay = today;
                s_claimsKey = SdkManager.instance.GetNowDayFurStr();
            }
            return s_claimsKey;
        }
    }

    public void ShowSurpriseVideo() => SdkManager.instance.ShowAd(SdkManager.VideoType.RewardAd, WatchSurpriseVideoSuccess, "", SurpriseAdID);

    /// <summary>Milliseconds left of the cooldown; 0 or below: a video may be watched.</summary>
    public static long Remaining()
    {
        long last = ReadLong(MillisKey);
        return last <= 0 ? 0 : last - NowMillis + CooldownMillis;
    }

    protected override void Update() => UpdateText();

    public void UpdateText()
    {
        long remaining = Remaining();
        if (ReadLong(MillisKey) <= 0) return;
        bool ready = remaining <= 0;
        int seconds = ready ? -2 : (int)(remaining / 1000);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (txt) txt!.text = ready ? WatchText : changeTime(seconds);
        if (btnok) btnok!.interactable = ready;
    }

    public static string changeTime(int seconds)
    {
        int m = seconds / 60 % 60, s = seconds % 60;
        return m.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + s.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A piece of 0 to 179 for the watched video; a full bag keeps it in the lost-and-found, so the cooldown is fair to advance.</summary>
    public void WatchSurpriseVideoSuccess()
    {
        HideSurpriseCanvas();
        Log.Message("WatchSurpriseVideoSuccess");
        int id = RandomSource.Range(0, FurnitureIds);
        Log.Message("item...1313");
        claimed = ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.FURN, id, 1));
        if (!claimed) InventoryPopup.ShowFullBag();
        WriteLong(MillisKey, NowMillis);
        StoredSettings.SetInt(ClaimsKey, ClaimsToday + 1);
        StoredSettings.Save();
        _shownSeconds = -1;
    }
}
