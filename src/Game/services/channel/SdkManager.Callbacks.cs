namespace Pomli.Services;

public sealed partial class SdkManager
{
    /// <summary>Texts the player sees after a gift code.</summary>
    public const string GiftPaidToast = "礼包兑换成功!", GiftUnknownToast = "兑换码不存在,请重新输入兑换码!";

    /// <summary>The SDK's answers, by method name. An answer this bridge does not know is logged and dropped.</summary>
    public void Receive(string method, string? text)
    {
        switch (method)
        {
            case nameof(AndroidCallBackZelvan): AndroidCallBackZelvan(text); break;
            case nameof(AndroidCallBackZelvanPay): AndroidCallBackZelvanPay(text); break;
            case nameof(AndroidCallBackZelvanGift): AndroidCallBackZelvanGift(text); break;
            case nameof(AndroidCallBackZelvanRealName): AndroidCallBackZelvanRealName(text); break;
            default: Log.Warning($"the channel SDK called an unknown method '{method}'; nothing happens"); break;
        }
    }

    /// <summary>
    /// A video's answer: a rewarded video watched to its end pays the reward waiting for its id, once; the reward is
    /// taken out as it is paid, so an answer that comes twice pays nothing the second time.
    /// </summary>
    public void AndroidCallBackZelvan(string? text)
    {
        if (!ChannelJson.TryRead(text, out VideoMessage? message, out string reason))
        {
            Log.Error("the channel SDK's video answer cannot be read: " + reason + "; nothing is paid");
            return;
        }
        message.Print();
        if (!TryParseVideoType(message.videoType, out var type))
        {
            Log.Warning($"the channel SDK's video answer names no video type ('{message.videoType}'); nothing is paid");
            return;
        }
        Log.Message(type.ToString());
        if (type != VideoType.RewardAd || message.result != 1) return;
        if (!rewardDic.Remove(message.videoId, out var reward))
        {
            Log.Warning($"no reward waits for video {message.videoId}; nothing is paid");
            return;
        }
        reward();
        SaveWatchVideoData();
    }

    /// <summary>A type name in any letter case; a number is not a name.</summary>
    private static bool TryParseVideoType(string? name, out VideoType type)
    {
        type = default;
        return !string.IsNullOrEmpty(name) && char.IsAsciiLetter(name[0])
            && Enum.TryParse(name, ignoreCase: true, out type) && Enum.IsDefined(type);
    }

    /// <summary>A payment's answer: an order id of the game's is handed back so the SDK forgets it. Nothing is paid here.</summary>
    public void AndroidCallBackZelvanPay(string? text)
    {
        if (!ChannelJson.TryRead(text, out PayMessage? message, out string reason))
        {
            Log.Error("the channel SDK's payment answer cannot be read: " + reason);
            return;
        }
        message.Print();
        if (string.IsNullOrEmpty(message.cpOrderID))
        {
            Log.Message("orderID...02:" + message.cpOrderID);
            return;
        }
        Log.Message("cpOrderID...01:" + message.cpOrderID);
        RemoveOldOrder(message.cpOrderID);
    }

    /// <summary>
    /// A gift code's answer. It pays only against a code this bridge sent and is still waiting for, and only an amount
    /// within the gift's bounds (<see cref="LibaoManager.GetLibaoSuccess(string, int)"/>): an answer nobody asked
    /// for, or a huge amount, pays nothing.
    /// </summary>
    public void AndroidCallBackZelvanGift(string? text)
    {
        Log.Message("收到Android层礼包兑换的回调");
        if (pendingGifts <= 0)
        {
            Log.Error("a gift answer came from the channel SDK with no gift code waiting for it; nothing is paid");
            return;
        }
        pendingGifts--;
        if (!ChannelJson.TryRead(text, out GiftMessage? message, out string reason))
        {
            Log.Error("the channel SDK's gift answer cannot be read: " + reason + "; nothing is paid");
            ShowToast(GiftUnknownToast);
            return;
        }
        message.Print();
        if (message.msg != "success")
        {
            ShowToast(GiftUnknownToast);
            return;
        }
        if (LibaoManager.GetLibaoSuccess(message.propType ?? "", message.propNumber)) ShowToast(GiftPaidToast);
        else ShowToast(LibaoManager.GiftRefusedToast);
    }
}
