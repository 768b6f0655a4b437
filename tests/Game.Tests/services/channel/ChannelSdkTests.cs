/*
 * Checks what SdkManager.ShowAd sends across the Java bridge. The tests take the current
 * LocalJavaBridge, make a request and read back the recorded calls or the script's own list. The
 * bridge is shared static state that Runtime.Reset replaces, so a test has to fetch it again after
 * a reset.
 */
using Pomli.Services;

namespace Pomli.Tests.Game;

public sealed class ChannelSdkTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ChannelSdkTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null method marks a type that has no Java counterpart: the request is still logged with
    /// its JSON, but no call reaches the bridge.
    /// </summary>
    [Theory]
    [InlineData(SdkManager.VideoType.SplashAd, null)]
    [InlineData(SdkManager.VideoType.BannerAd, "showBannerAd")]
    [InlineData(SdkManager.VideoType.IntersAd, "showIntersAd")]
    [InlineData(SdkManager.VideoType.FullAd, null)]
    [InlineData(SdkManager.VideoType.RewardAd, "showRewardAd")]
    [InlineData(SdkManager.VideoType.BannerResume, null)]
    [InlineData(SdkManager.VideoType.BannerHide, "showBannerHide")]
    [InlineData(SdkManager.VideoType.NativeInter, null)]
    [InlineData(SdkManager.VideoType.nativePic, "showNativePic")]
    [InlineData(SdkManager.VideoType.nativePicHide, "showHideNativePic")]
    public void Each_video_type_reaches_its_java_method_or_none(SdkManager.VideoType type, string? method)
    {
        var bridge = (LocalJavaBridge)JavaBridge.current;
        SdkManager.instance.ShowAd(type, null, "Click_Bonusad", 7);
        // The field order and the type's exact name are part of the check, because the text is
        // compared as a whole.
        var json = $"{{\"videoType\":\"{type}\",\"videoId\":7,\"um_Str\":\"Click_Bonusad\"}}";
        Assert.True(Log.Contains("videoType:" + type));
        Assert.True(Log.Contains("sendStr:" + json));
        if (method is null) Assert.Empty(bridge.calls);
        else Assert.Equal([(method, json)], bridge.calls);
    }

    [Fact]
    public void A_scripted_java_side_sees_each_call_and_the_bridge_is_fresh_after_a_reset()
    {
        var bridge = (LocalJavaBridge)JavaBridge.current;
        var seen = new List<string>();
        // The script is attached before the request, since it sees calls as they are made. After
        // the reset the new bridge no longer carries it.
        bridge.onCall = (m, _) => seen.Add(m);
        SdkManager.instance.ShowAd(SdkManager.VideoType.BannerAd, null, "", 1);
        Assert.Equal(["showBannerAd"], seen);
        Runtime.Reset();
        Assert.NotSame(bridge, JavaBridge.current);
    }
}
