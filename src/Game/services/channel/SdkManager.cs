using System.Text.Json;

namespace Pomli.Services;

/// <summary>The bridge to the publisher's channel SDK on the Java side; one instance.</summary>
public sealed class SdkManager
{
    public enum VideoType
    {
        SplashAd = 0, BannerAd = 1, IntersAd = 2, FullAd = 3, RewardAd = 4,
        BannerResume = 5, BannerHide = 6, NativeInter = 7, nativePic = 8, nativePicHide = 9,
    }

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static SdkManager? s_instance;

    static SdkManager() => Runtime.Resetting += () => s_instance = null;

    public static SdkManager instance => s_instance ??= new SdkManager();

    /// <summary>
    /// Asks the SDK for an advertisement; nothing is reported back. The SDK's replies (which run a rewarded
    /// video's callback) are not handled yet, so <paramref name="callback"/> is not kept.
    /// </summary>
    public void ShowAd(VideoType videoType, Action? callback, string text, int videoId)
    {
        Log.Message("videoType:" + videoType);
        var json = JsonSerializer.Serialize(new VideoMessage { videoType = videoType.ToString(), videoId = videoId, um_Str = text ?? "" }, s_json);
        Log.Message("sendStr:" + json);
        _ = callback;
        var method = JavaMethod(videoType);
        if (method is not null) JavaBridge.current.CallActivity(method, json);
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
}
