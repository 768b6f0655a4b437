using System.Text.Json.Nodes;

namespace Pomli.Engine;

/// <summary>
/// The desktop's stand-in for the channel SDK on the Java side. It keeps every call, logs each one by method
/// and argument length only (an argument may be a gift code or a whole save), and answers as the SDK does, on
/// the next frame: a rewarded video is earned (or not, see <see cref="rewardEarned"/>), the channel login
/// reports <see cref="userMessage"/>, the quick login reports success, a gift code gets <see cref="giftReply"/>,
/// the cloud archive is kept in <see cref="archive"/>, a payment is echoed, and a toast shows as a small note
/// on the screen. A test may also watch or script calls through <see cref="onCall"/>.
/// </summary>
public sealed class LocalJavaBridge : IJavaBridge
{
    /// <summary>The receiver of the SDK's answers to ads, payments, gifts and the channel login.</summary>
    public const string SdkObject = "SdkManager";
    /// <summary>The receiver of the quick login's success.</summary>
    public const string LoginObject = "LoginManager";

    private readonly List<(string method, string argument)> _calls = new(KeptCalls);
    private LocalToast? _toast;

    /// <summary>Calls received, oldest first (the last <see cref="KeptCalls"/>).</summary>
    public IReadOnlyList<(string method, string argument)> calls => _calls;

    /// <summary>Runs after each call is recorded and before it is answered.</summary>
    public Action<string, string>? onCall;

    /// <summary>Whether a rewarded video is watched to its end (result 1) or closed early (result 0).</summary>
    public bool rewardEarned = true;

    /// <summary>Whether the SDK answers at all; off, every call is only recorded.</summary>
    public bool answers = true;

    /// <summary>The user record the channel login reports, as the SDK's JSON; null reports no record.</summary>
    public string? userMessage = "{\"uid\":\"local-player\",\"age\":\"18\",\"realName\":true,\"resumeGame\":false,\"other\":false}";

    /// <summary>The SDK's answer to a gift code, as its JSON; by default the code is unknown.</summary>
    public string giftReply = "{\"propNumber\":0,\"propType\":null,\"msg\":\"fail\"}";

    /// <summary>The account's cloud copy of the save; null when there is none.</summary>
    public string? archive;

    /// <summary>Toasts shown, oldest first.</summary>
    public readonly List<string> toasts = new();

    /// <summary>Calls kept for <see cref="calls"/>: the newest, so a long session's timed ads do not grow the list without end.</summary>
    public const int KeptCalls = 1000;

    private (string method, int length, string line) _lastLine;

    /// <inheritdoc/>
    public void CallActivity(string method, string argument)
    {
        argument ??= "";
        Record(method, argument);
        // The timed interstitial repeats the same call; its line is made once.
        if (_lastLine.method != method || _lastLine.length != argument.Length)
            _lastLine = (method, argument.Length, $"Java bridge (local): {method} ({argument.Length} characters)");
        Log.Message(_lastLine.line);
        onCall?.Invoke(method, argument);
        if (answers) Answer(method, argument);
    }

    /// <inheritdoc/>
    public string? CallActivityForText(string method)
    {
        Record(method, "");
        Log.Message($"Java bridge (local): {method} answered");
        onCall?.Invoke(method, "");
        return method == "gameArchive" ? archive : null;
    }

    private void Record(string method, string argument)
    {
        if (_calls.Count == KeptCalls) _calls.RemoveAt(0);
        _calls.Add((method, argument));
    }

    private void Answer(string method, string argument)
    {
        switch (method)
        {
            case "showRewardAd":
                JavaBridge.Send(SdkObject, "AndroidCallBackZelvan", WithResult(argument, rewardEarned ? 1 : 0));
                break;
            case "ShowPay":
                JavaBridge.Send(SdkObject, "AndroidCallBackZelvanPay", argument);
                break;
            case "GetGift":
                JavaBridge.Send(SdkObject, "AndroidCallBackZelvanGift", giftReply);
                break;
            case "ShowLogin":
                JavaBridge.Send(SdkObject, "AndroidCallBackZelvanRealName", userMessage);
                break;
            case "login":
                JavaBridge.Send(LoginObject, "LoginSuccess", "local");
                break;
            case "updateGameArchive":
                archive = argument;
                break;
            case "ShowToast":
                toasts.Add(argument);
                (_toast ??= new LocalToast()).Show(argument);
                break;
        }
    }

    /// <summary>The ad request's own message with its result set, keeping the order of its fields.</summary>
    private static string WithResult(string message, int result)
    {
        try
        {
            if (JsonNode.Parse(message) is JsonObject o)
            {
                o["result"] = result;
                return o.ToJsonString();
            }
        }
        catch (System.Text.Json.JsonException) { }
        return message;
    }
}
