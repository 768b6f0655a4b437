/*
 * Checks the texts that pass between the SDK and the Java bridge in both directions. Outgoing
 * calls are read from the bridge's list as pairs of method and argument. Incoming answers are
 * either handed to the callbacks as raw JSON or produced by the local bridge while Answer runs
 * frames. Rewards and gifts follow one rule: a request has to be waiting, and the answer that pays
 * uses it up. The remaining tests cover message parsing, payments, the cloud copy, day keys, text
 * lists and the timed interstitial.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>
/// xUnit builds a new instance for each case, and the comparisons of whole call lists rely on
/// starting from a fresh bridge.
/// </summary>
public sealed class ChannelSdkTests : ChannelFixture
{
    /// <summary>
    /// A null method means the request is still logged but no show method is called.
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
    public void Each_video_type_reaches_its_java_method_or_none_with_its_fields_in_order_and_unset_texts_null(SdkManager.VideoType type, string? method)
    {
        Sdk.ShowAd(type, null, "Click_Bonusad", 7);
        var json = $"{{\"videoType\":\"{type}\",\"videoId\":7,\"itemDesc\":null,\"um_Str\":\"Click_Bonusad\",\"result\":0}}";
        Assert.True(Log.Contains("sendStr:" + json));
        // The ordinal match on a small "show" leaves out calls such as ShowLogin.
        var calls = Bridge.calls.Where(c => c.method.StartsWith("show", StringComparison.Ordinal)).ToList();
        if (method is null) Assert.Empty(calls);
        else Assert.Equal([(method, json)], calls);
    }

    /// <summary>What the framework, the phone and the news ask of the engine's channel, as the channel bridge sends it.</summary>
    public static TheoryData<string, string, string> ChannelCalls => new()
    {
        { "hide banner", "showBannerHide", "{\"videoType\":\"BannerHide\",\"videoId\":11111,\"itemDesc\":null,\"um_Str\":\"\",\"result\":0}" },
        { "interstitial", "showIntersAd", "{\"videoType\":\"IntersAd\",\"videoId\":3030,\"itemDesc\":null,\"um_Str\":\"\",\"result\":0}" },
        { "native picture", "showNativePic", "{\"videoType\":\"nativePic\",\"videoId\":2000,\"itemDesc\":null,\"um_Str\":\"\",\"result\":0}" },
        { "guide", "ShowGonglue", "gonglue" },
        { "achievements", "ShowChengjiu", "chengjiu" },
        { "event", "ShowYouMeng", "Open_Viva" },
    };

    [Theory]
    [MemberData(nameof(ChannelCalls))]
    public void The_engines_channel_reaches_the_bridge_as_the_services_call_it(string call, string method, string argument)
    {
        // Called through the interface, so the mapping from the engine's advert kinds to the SDK's
        // video types is tested as well.
        IChannel channel = Sdk;
        switch (call)
        {
            case "hide banner": channel.Advert(ChannelAdvert.HideBanner, 11111); break;
            case "interstitial": channel.Advert(ChannelAdvert.Interstitial, 3030); break;
            case "native picture": channel.Advert(ChannelAdvert.NativePicture, 2000); break;
            case "guide": channel.OpenGuide(); break;
            case "achievements": channel.OpenAchievements(); break;
            case "event": channel.Event("Open_Viva"); break;
        }
        // A call name that no case handles would leave this list empty and fail here.
        Assert.Equal([(method, argument)], Bridge.calls);
    }

    [Fact]
    public void Messages_read_back_skip_unknown_keys_keep_defaults_and_refuse_wrong_types()
    {
        // Unset texts are written as null and an empty one as "", so the receiver can tell them
        // apart.
        Assert.Equal("{\"goodsId\":\"g\",\"goodsName\":null,\"price\":6,\"cpOrderID\":\"\",\"orderID\":null}",
            ChannelJson.Write(new PayMessage { goodsId = "g", price = 6, cpOrderID = "" }));
        // The unknown key is skipped although it holds an array, and the absent propNumber stays
        // 0.
        Assert.True(ChannelJson.TryRead("{\"msg\":\"success\",\"extra\":[1],\"propType\":\"carrots\"}", out GiftMessage? gift, out _));
        Assert.Equal((0, "carrots", "success"), (gift.propNumber, gift.propType, gift.msg));
        Assert.False(ChannelJson.TryRead("{\"propNumber\":\"lots\"}", out gift, out string reason));
        Assert.Contains("not a GiftMessage", reason);
        Assert.False(ChannelJson.TryRead<UserMessage>("not json", out _, out _));
    }

    /// <summary>
    /// The answer has to name the reward video, in any letter case, and carry result 1. The text
    /// "4" is a case of its own because .NET enum parsing also accepts numbers, which must not pay
    /// here.
    /// </summary>
    [Theory]
    [InlineData("RewardAd", 1, 1)]
    [InlineData("rewardad", 1, 1)]
    [InlineData("REWARDAD", 1, 1)]
    [InlineData("RewardAd", 0, 0)]
    [InlineData("BannerAd", 1, 0)]
    [InlineData("4", 1, 0)]
    [InlineData("Nonsense", 1, 0)]
    public void A_reward_pays_for_a_watched_reward_video_whatever_the_letter_case(string videoType, int result, int paid)
    {
        int rewards = 0;
        Sdk.ShowAd(SdkManager.VideoType.RewardAd, () => rewards++, "", 303);
        // The local bridge is silenced and no frame is run, so the handwritten answer is the only
        // one.
        Bridge.answers = false;
        Sdk.AndroidCallBackZelvan($"{{\"videoType\":\"{videoType}\",\"videoId\":303,\"result\":{result}}}");
        Assert.Equal(paid, rewards);
        // The day's video count rises only together with a paid reward.
        Assert.Equal(paid, StoredSettings.GetInt(SdkManager.TodayKey + "_VideoCount"));
    }

    [Fact]
    public void A_reward_pays_once_however_often_its_answer_comes_and_the_later_request_of_an_id_wins()
    {
        var paid = new List<string>();
        Sdk.ShowAd(SdkManager.VideoType.RewardAd, () => paid.Add("first"), "", 303);
        // The same id again replaces the waiting callback, so "first" is never paid.
        Sdk.ShowAd(SdkManager.VideoType.RewardAd, () => paid.Add("second"), "", 303);
        Answer();
        Assert.Equal(["second"], paid);
        // The reward was used up by the first answer, so this late one finds nothing waiting and
        // leaves only a warning.
        Sdk.AndroidCallBackZelvan("{\"videoType\":\"RewardAd\",\"videoId\":303,\"result\":1}");
        Assert.Equal(["second"], paid);
        Assert.Equal(1, StoredSettings.GetInt(SdkManager.TodayKey + "_VideoCount"));
        Assert.True(Log.Contains("no reward waits for video 303", LogLevel.Warning));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_broken_answer_says_so_once()
    {
        int rewards = 0;
        Bridge.rewardEarned = false;
        Sdk.ShowAd(SdkManager.VideoType.RewardAd, () => rewards++, "", 201);
        Answer();
        Sdk.AndroidCallBackZelvan("{\"videoType\":");
        Assert.Equal(0, rewards);
        // The one error belongs to the cut-off JSON; a video closed early is not an error.
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_gift_answer_pays_only_for_a_code_waiting_for_it_and_within_its_bounds()
    {
        int start = Save.carrots;
        // No code has been sent yet, so even a well-formed success pays nothing.
        Sdk.AndroidCallBackZelvanGift("{\"propNumber\":50,\"propType\":\"carrots\",\"msg\":\"success\"}");
        Assert.Equal(start, Save.carrots);
        Assert.True(Log.Contains("no gift code waiting", LogLevel.Error));

        Sdk.GetGift("ANYCODE");
        // Two billion still fits an int, so it parses and is turned down by the gift bounds, not
        // by the reader.
        Sdk.AndroidCallBackZelvanGift("{\"propNumber\":2000000000,\"propType\":\"carrots\",\"msg\":\"success\"}");
        Assert.Equal(start, Save.carrots);
        Assert.Equal(LibaoManager.GiftRefusedToast, Bridge.toasts[^1]);

        Sdk.GetGift("ANYCODE");
        Sdk.AndroidCallBackZelvanGift("{\"propNumber\":50,\"propType\":\"carrots\",\"msg\":\"success\"}");
        // The second of two equal answers finds no code waiting: the total is start + 50, not
        // start + 100.
        Sdk.AndroidCallBackZelvanGift("{\"propNumber\":50,\"propType\":\"carrots\",\"msg\":\"success\"}");
        Assert.Equal(start + 50, Save.carrots);
        Assert.False(Log.Contains("ANYCODE"), "a gift code was logged");
    }

    [Fact]
    public void Payments_echo_their_order_id_and_the_cloud_upload_logs_no_save()
    {
        Sdk.AndroidCallBackZelvanPay("{\"cpOrderID\":\"ord-9\"}");
        Sdk.AndroidCallBackZelvanPay("{\"cpOrderID\":\"\"}");
        Assert.Single(Bridge.calls, c => c == ("RemovePayMessage", "ord-9"));
        Sdk.SaveData("{\"carrots\":12345}");
        // An empty save is not uploaded, so the archive keeps the text sent before it.
        Sdk.SaveData("");
        Assert.Equal("{\"carrots\":12345}", Bridge.archive);
        Assert.Equal("{\"carrots\":12345}", Sdk.LoadData());
        Assert.False(Log.Contains("12345"), "the save was logged");
        Assert.True(Log.Contains("保存的数据为null,不调用云存储"));
    }

    [Fact]
    public void Day_keys_are_full_dates_without_leading_zeros_and_text_lists_split_on_either_line_end()
    {
        Assert.Equal("2024_3_5", SdkManager.DateKey(new DateTime(2024, 3, 5)));
        StoredSettings.SetString("tasks", "12_3_7");
        Assert.Equal(["12", "3", "7"], Sdk.GetEveryDayTask("tasks"));
        // A key that was never stored gives null, not an empty list.
        Assert.Null(Sdk.GetEveryDayTask("none"));
        var root = Path.Combine(Host.DataPath, "content");
        Directory.CreateDirectory(root);
        // Mixes both line ends: the blank line stays as an empty entry, while the closing line end
        // adds none.
        File.WriteAllText(Path.Combine(root, "lf.txt"), "12\n\n30\r\n7\n");
        Resources.UseRoot(root);
        try { Assert.Equal(["12", "", "30", "7"], SdkManager.ReadText("lf")); }
        finally { Resources.UseRoot(null); }
    }

    [Fact]
    public void With_spaceTime_10_an_interstitial_goes_out_every_10_seconds_of_game_time()
    {
        Host.FrameTime = 0.25f;
        SdkManager.Attach();
        // 81 frames of 0.25 s make 20.25 s, just past the second interval, so two interstitials
        // are due. The comma in the searched text keeps ids that merely begin with 1 from
        // counting.
        Host.Step(81);
        Assert.Equal(2, Bridge.calls.Count(c => c.method == "showIntersAd" && c.argument.Contains("\"videoId\":1,")));
    }
}
