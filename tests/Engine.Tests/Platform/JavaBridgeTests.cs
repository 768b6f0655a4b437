/*
 * Drives the local bridge by method name and records what it sends back. The constructor registers
 * a receiver for both target objects, and each answer lands in _heard with its target, method,
 * text and frame. Calls only queue their answers; stepping the host delivers them, so a test has
 * to step before it looks at _heard. Receivers and the current bridge are static state, reset
 * through the host or Runtime.Reset.
 */
namespace Pomli.Tests.Engine;

/// <summary>The local stand-in of the channel SDK answers as the SDK does, by name, on the next frame, and logs no argument.</summary>
public sealed class JavaBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string target, string method, string? text, int frame)> _heard = new();
    private LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;

    public JavaBridgeTests()
    {
        Log.ToConsole = false;
        // The loop variable is new on each pass, so each callback keeps its own target name.
        foreach (var target in new[] { LocalJavaBridge.SdkObject, LocalJavaBridge.LoginObject })
            JavaBridge.SetReceiver(target, (m, t) => _heard.Add((target, m, t, Time.frameCount)));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("showRewardAd", "{\"videoType\":\"RewardAd\",\"videoId\":303,\"itemDesc\":null,\"um_Str\":\"\",\"result\":0}", "SdkManager", "AndroidCallBackZelvan",
        "{\"videoType\":\"RewardAd\",\"videoId\":303,\"itemDesc\":null,\"um_Str\":\"\",\"result\":1}")]
    [InlineData("login", "", "LoginManager", "LoginSuccess", "local")]
    [InlineData("GetGift", "CODE", "SdkManager", "AndroidCallBackZelvanGift", "{\"propNumber\":0,\"propType\":null,\"msg\":\"fail\"}")]
    [InlineData("ShowPay", "{\"cpOrderID\":\"7\"}", "SdkManager", "AndroidCallBackZelvanPay", "{\"cpOrderID\":\"7\"}")]
    public void Each_call_is_answered_by_name_on_the_next_frame(string method, string argument, string target, string answer, string text)
    {
        _host.Step();
        Bridge.CallActivity(method, argument);
        // Nothing may arrive inside the call itself; the answer has to wait for the next step.
        Assert.Empty(_heard);
        _host.Step();
        Assert.Equal([(target, answer, (string?)text)], _heard.Select(h => (h.target, h.method, h.text)));
        // Every string contains the empty string, so for a call without an argument a character
        // that no log line should hold is searched for instead.
        Assert.False(Log.Contains(argument.Length > 0 ? argument : "\u0000"), "the argument itself was logged");
    }

    [Fact]
    public void A_video_closed_early_answers_result_0_and_a_null_user_record_is_sent_as_null()
    {
        Bridge.rewardEarned = false;
        Bridge.userMessage = null;
        // The request already says result 1, so the 0 in the answer shows that the field is
        // overwritten and not echoed.
        Bridge.CallActivity("showRewardAd", "{\"videoType\":\"RewardAd\",\"videoId\":1,\"result\":1}");
        Bridge.CallActivity("ShowLogin", "");
        _host.Step();
        Assert.Equal("{\"videoType\":\"RewardAd\",\"videoId\":1,\"result\":0}", _heard[0].text);
        // Answers arrive in call order: the video's is at index 0 and the login's at index 1, with
        // its null text kept as null.
        Assert.Equal(("AndroidCallBackZelvanRealName", (string?)null), (_heard[1].method, _heard[1].text));
    }

    [Fact]
    public void The_archive_is_kept_a_toast_is_drawn_and_silence_answers_nothing()
    {
        Bridge.CallActivity("updateGameArchive", "{\"carrots\":5}");
        Assert.Equal("{\"carrots\":5}", Bridge.CallActivityForText("gameArchive"));
        Bridge.CallActivity("ShowToast", "兑换成功!");
        Assert.Equal(["兑换成功!"], Bridge.toasts);
        Assert.Contains(CanvasDrawSources.all, s => s.GetType().Name == "LocalToast");
        Bridge.answers = false;
        Bridge.CallActivity("login", "");
        // Steps one frame more than an answer needs, so a late one would be caught too.
        _host.Step(2);
        Assert.Empty(_heard);
        // Tells an answer that was never queued from one still waiting to be delivered.
        Assert.Equal(0, JavaBridge.pendingCount);
    }

    [Fact]
    public void An_answer_to_no_receiver_is_dropped_with_a_warning_and_a_reset_forgets_receivers()
    {
        JavaBridge.Send("Nobody", "Hello", "x");
        _host.Step();
        Assert.True(Log.Contains("no object 'Nobody' takes Hello", LogLevel.Warning));
        // Drops the receivers registered in the constructor, so the next send to SdkObject reaches
        // no callback and _heard stays empty.
        Runtime.Reset();
        JavaBridge.Send(LocalJavaBridge.SdkObject, "AndroidCallBackZelvan", "{}");
        _host.Step();
        Assert.Empty(_heard);
    }
}
