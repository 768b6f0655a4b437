namespace Pomli.Services;

public sealed partial class SdkManager
{
    /// <summary>Gift codes sent to the SDK whose answer has not come yet: an answer pays only against one of them.</summary>
    public int pendingGifts { get; private set; }

    /// <summary>
    /// Asks for an advertisement. A rewarded video's <paramref name="callback"/> waits under <paramref name="videoId"/>
    /// (replacing any earlier one of that id) and runs once, when the SDK reports the video watched.
    /// </summary>
    public void ShowAd(VideoType videoType, Action? callback, string? um_str, int videoId)
    {
        var request = AdRequest.Of(ref _lastAd, videoType, um_str ?? "", videoId);
        Log.Message(request.typeLine);
        Log.Message(request.sendLine);
        if (videoType == VideoType.RewardAd && callback is not null) rewardDic[videoId] = callback;
        var method = JavaMethod(videoType);
        if (method is not null) JavaBridge.current.CallActivity(method, request.json);
    }

    private AdRequest? _lastAd;

    /// <summary>
    /// An ad request's message and log lines. The timed interstitial asks for the same ad every few seconds of play,
    /// so the last request's texts are kept and used again while the request is the same: play allocates nothing.
    /// </summary>
    private sealed class AdRequest
    {
        public required VideoType type;
        public required string um;
        public required int id;
        public required string typeLine, json, sendLine;

        public static AdRequest Of(ref AdRequest? last, VideoType type, string um, int id)
        {
            if (last is { } l && l.type == type && l.id == id && l.um == um) return l;
            var json = ChannelJson.Write(new VideoMessage { videoType = type.ToString(), videoId = id, um_Str = um });
            return last = new AdRequest { type = type, um = um, id = id, typeLine = "videoType:" + type, json = json, sendLine = "sendStr:" + json };
        }
    }

    private static string? JavaMethod(VideoType type) => type switch
    {
        VideoType.BannerAd => "showBannerAd",
        VideoType.IntersAd => "showIntersAd",
        VideoType.RewardAd => "showRewardAd",
        VideoType.BannerHide => "showBannerHide",
        VideoType.nativePic => "showNativePic",
        VideoType.nativePicHide => "showHideNativePic",
        _ => null,
    };

    public void ShowPay(string goodsId, int price, UIPopup? asking)
    {
        popup = asking;
        Log.Message("调用支付");
        var json = ChannelJson.Write(new PayMessage { goodsId = goodsId, price = price, cpOrderID = "" });
        Log.Message("sendStr:" + json);
        JavaBridge.current.CallActivity("ShowPay", json);
    }

    public void ShowToast(string text) => Call("调用礼包兑换Android：", "ShowToast", text);

    /// <summary>Sends a gift code to the SDK; the code is not logged, and one answer is now expected.</summary>
    public void GetGift(string code)
    {
        Log.Message($"调用礼包兑换Android：GetGift ({code.Length} characters)");
        pendingGifts++;
        JavaBridge.current.CallActivity("GetGift", code);
    }

    // The channel as the subsystems below the services reach it (the engine's Channel, which the boot points here).
    void IChannel.Advert(ChannelAdvert kind, int id) => ShowAd((VideoType)(int)kind, null, "", id);
    void IChannel.OpenGuide() => ShowGonglue("gonglue");
    void IChannel.OpenAchievements() => ShowChengjiu("chengjiu");
    void IChannel.Event(string id) => ShowYouMeng(id);

    public void ShowYouMeng(string eventId) => Call("调用礼包兑换Android：", "ShowYouMeng", eventId);

    public void ShowChengjiu(string page) => Call("调用礼包兑换Android：", "ShowChengjiu", page);

    public void ShowGonglue(string page) => Call("调用攻略：", "ShowGonglue", page);

    /// <summary>Logs the argument behind its prefix and calls the Java method of that name with it.</summary>
    private static void Call(string prefix, string method, string argument)
    {
        Log.Message(prefix + argument);
        JavaBridge.current.CallActivity(method, argument);
    }

    public void ShowLogin()
    {
        Log.Message("调用登录方法");
        JavaBridge.current.CallActivity("ShowLogin", "");
    }

    public void ShowExit()
    {
        Log.Message("调用退出方法");
        JavaBridge.current.CallActivity("ShowExit", "");
    }

    public void RemoveOldOrder(string orderId) => JavaBridge.current.CallActivity("RemovePayMessage", orderId);

    /// <summary>
    /// Uploads the save text as the account's cloud copy, and keeps it under "save" when it is not what is stored
    /// there already. Only its length is logged: a save is the player's whole game.
    /// </summary>
    public void SaveData(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Message("保存的数据为null,不调用云存储");
            return;
        }
        Log.Message($"调用云存储：{json.Length} characters");
        JavaBridge.current.CallActivity("updateGameArchive", json);
        if (ZividuSave.GetRawJSON() != json)
        {
            StoredSettings.SetString(ZividuSave.SaveKey, json);
            StoredSettings.Save();
        }
    }

    /// <summary>The account's cloud copy of the save as text; empty when there is none. Read it through <see cref="CloudSave"/> before using it.</summary>
    public string LoadData()
    {
        var text = JavaBridge.current.CallActivityForText("gameArchive") ?? "";
        if (text.Length > 0) Log.Message($"获取服务器数据:{text.Length} characters");
        return text;
    }

    public void AddProductReward(string goodsId) { }

    public void GetRealName() { }
}
