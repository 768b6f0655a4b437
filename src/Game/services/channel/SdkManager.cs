namespace Pomli.Services;

/// <summary>
/// The one object through which the game talks to the publisher's channel SDK on the Java side: requests (ads,
/// toasts, analytics, gift codes, login, the cloud copy of the save) go out as Java calls, and the SDK's answers
/// come back by method name (<see cref="Receive"/>) between frames. It pays rewarded videos, keeps the account's
/// record for the play-time limits, and offers small day-keyed stored-settings helpers.
/// </summary>
public sealed partial class SdkManager : IChannel
{
    public enum VideoType
    {
        SplashAd = 0, BannerAd = 1, IntersAd = 2, FullAd = 3, RewardAd = 4,
        BannerResume = 5, BannerHide = 6, NativeInter = 7, nativePic = 8, nativePicHide = 9,
    }

    /// <summary>The name the SDK's answers address this bridge by.</summary>
    public const string ObjectName = LocalJavaBridge.SdkObject;

    private static SdkManager? s_instance;

    static SdkManager() => Runtime.Resetting += () =>
    {
        s_instance = null;
        ConfirmAccountSwitch = null;
    };

    /// <summary>The live bridge, made on first use.</summary>
    public static SdkManager instance => s_instance ??= new SdkManager();

    /// <summary>The rewards waiting for their video, by video id. A reward is taken out when it is paid, so it pays once.</summary>
    public readonly Dictionary<int, Action> rewardDic = new();

    /// <summary>The account's record from the last real-name answer; null until the first.</summary>
    public UserMessage? userMessage;

    /// <summary>Furniture ids the shop's stock roll leaves out (two designer lists).</summary>
    public List<string> tiqu_List;
    public List<string> suiji_List;

    /// <summary>The popup that asked for the last payment (kept, not read).</summary>
    public UIPopup? popup;

    /// <summary>Seconds between timed interstitials, and the seconds counted towards the next.</summary>
    public int spaceTime = 10;
    public float spendTime;

    private SdkManager()
    {
        JavaBridge.SetReceiver(ObjectName, Receive);
        SaveFirstDay();
        tiqu_List = ReadText("tiqu_furi");
        suiji_List = ReadText("suiji_furi");
    }

    /// <summary>
    /// Puts the bridge's frame and focus steps on an object that survives scene loads, and hands it the save's cloud
    /// upload; the game's first scenes call it, once is enough.
    /// </summary>
    public static SdkManagerHost Attach()
    {
        var existing = EngineObject.FindObjectOfType<SdkManagerHost>();
        if (existing is not null) return existing;
        var go = new GameObject("SdkManager");
        EngineObject.DontDestroyOnLoad(go);
        PomliSave.CloudArchive = instance.SaveData;
        return go.AddComponent<SdkManagerHost>();
    }

    /// <summary>The interstitial timer: an interstitial request every <see cref="spaceTime"/> seconds of game time.</summary>
    public void Tick(float deltaTime)
    {
        spendTime += deltaTime;
        if (spendTime < spaceTime) return;
        Log.Message("showinter.....");
        ShowAd(VideoType.IntersAd, null, "133333", 1);
        spendTime = 0;
    }

    /// <summary>On losing focus the save is written now and uploaded; gaining focus is only logged.</summary>
    public void OnFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Log.Message("获得焦点");
            return;
        }
        Log.Message("失去焦点保存数据");
        if (PomliSave.Get is null) return;
        ZividuSave.SaveGame<PomliSave>();
        SaveData(ZividuSave.GetRawJSON());
    }
}
