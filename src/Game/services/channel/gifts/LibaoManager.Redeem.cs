namespace Pomli.Services;

public sealed partial class LibaoManager
{
    /// <summary>
    /// Redeems one code as typed (letter case counts). An empty code is refused here; a table that cannot be read
    /// refuses every code rather than sending the table's own codes to the SDK; a code of the table pays by its
    /// row; any other goes to the SDK. True when the code was paid or sent.
    /// </summary>
    public static bool CheckLibaoCode(string? code)
    {
        Log.Message("调用兑换方法");
        if (string.IsNullOrWhiteSpace(code))
        {
            SdkManager.instance.ShowToast(EmptyCodeToast);
            return false;
        }
        // No code holds a control character or half of a surrogate pair; such text would not even survive being stored.
        if (!Ottermilne.Http.CodeLetters.Typable(code))
        {
            SdkManager.instance.ShowToast(SdkManager.GiftUnknownToast);
            return false;
        }
        if (!GameConfigDataBase.ReadConfigData<libaoConfig>())
        {
            SdkManager.instance.ShowToast(UnavailableToast);
            return false;
        }
        if (GameConfigDataBase.GetConfigData<libaoConfig>(code) is { } row)
        {
            Log.Message("兑换成功");
            return GetLibaoSuccess(row);
        }
        Log.Message("调用服务器兑换码");
        SdkManager.instance.GetGift(code);
        return true;
    }

    /// <summary>
    /// Pays a table code once more, unless this device used it up. What it pays is written with the save at once,
    /// before the use is counted, so a run killed in between never counts a use it did not pay.
    /// </summary>
    public static bool GetLibaoSuccess(libaoConfig row)
    {
        string key = UsedKeyPrefix + row.duihuanId;
        int used = StoredSettings.GetInt(key);
        if (used >= row.dayDuihuanCount)
        {
            SdkManager.instance.ShowToast(UsedUpToast);
            return false;
        }
        if (!InBounds(row.duihuanCarrot, MaxCarrots) || !InBounds(row.duihuanGachaticket, MaxTickets))
        {
            Log.Error($"a gift code of the table pays {row.duihuanCarrot} carrots and {row.duihuanGachaticket} tickets, beyond what a gift may pay; nothing is paid");
            SdkManager.instance.ShowToast(GiftRefusedToast);
            return false;
        }
        if (PomliSave.Get is null)
        {
            Log.Error("there is no save to pay the gift code into; nothing is paid or counted");
            SdkManager.instance.ShowToast(UnavailableToast);
            return false;
        }
        Log.Message("给玩家发放奖励...." + row.duihuanCarrot);
        GiftWallet.AddCarrots(row.duihuanCarrot);
        Log.Message("给玩家发放奖励...." + row.duihuanGachaticket);
        Log.Message("item...2121");
        GiftWallet.AddTickets(row.duihuanGachaticket);
        ZividuSave.SaveGame<PomliSave>();
        StoredSettings.SetInt(key, used + 1);
        StoredSettings.Save();
        SdkManager.instance.ShowToast(PaidToast);
        return true;
    }

    /// <summary>
    /// Pays a reward the channel SDK named for a code it accepted: carrots or gacha tickets, each within its bound;
    /// the other kinds pay nothing. False when nothing could be paid for a reason the player should hear of.
    /// </summary>
    public static bool GetLibaoSuccess(string libaoId, int count)
    {
        Log.Message("给玩家发放奖励libaoId...." + libaoId);
        Log.Message("给玩家发放奖励count...." + count);
        int max = libaoId switch { "carrots" => MaxCarrots, "gachaticket" => MaxTickets, _ => 0 };
        if (max == 0) return true;
        if (count < 1 || count > max)
        {
            Log.Error($"the channel's gift pays {count} of \"{libaoId}\", outside 1 to {max}; nothing is paid");
            return false;
        }
        if (PomliSave.Get is null)
        {
            Log.Error("there is no save to pay the channel's gift into; nothing is paid");
            return false;
        }
        if (libaoId == "carrots") return GiftWallet.AddCarrots(count);
        Log.Message("item...2323");
        GiftWallet.AddTickets(count);
        return true;
    }

    private static bool InBounds(int amount, int max) => amount >= 0 && amount <= max;
}
