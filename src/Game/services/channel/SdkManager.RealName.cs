using System.Globalization;

namespace Pomli.Services;

public sealed partial class SdkManager
{
    /// <summary>The stored-settings key of the channel account whose data this device holds.</summary>
    public const string UserIdKey = "userId";

    /// <summary>Where the data of the account before is kept when another account takes the device: this, the time, ".", the key.</summary>
    public const string AccountBackupPrefix = "account.backup.";

    /// <summary>
    /// Asks the player whether the data on this device may make way for another account; it calls back with the
    /// answer. The scene that runs the channel login sets it; without it no data is ever cleared.
    /// </summary>
    public static Action<Action<bool>>? ConfirmAccountSwitch { get; set; }


    /// <summary>The account id waiting for the player's answer to the switch question; null when none.</summary>
    public string? pendingAccount { get; private set; }

    /// <summary>
    /// The account's record after the real-name login. The record is kept for the play-time limits; none of it is
    /// logged. When the device holds no account yet the id is only recorded. When it holds another account's data,
    /// that data is cleared only after the player confirms, and only once a copy of every stored setting is kept
    /// under <see cref="AccountBackupPrefix"/>; without an answer nothing changes.
    /// </summary>
    public void AndroidCallBackZelvanRealName(string? text)
    {
        Log.Message("userMessageStr:" + (text is null ? "null" : $"{text.Length} characters"));
        if (text is null)
        {
            userMessage = new UserMessage();
            userMessage.Print();
            return;
        }
        if (!ChannelJson.TryRead(text, out UserMessage? message, out string reason))
        {
            Log.Error("the channel SDK's account record cannot be read: " + reason + "; the record before it stays");
            return;
        }
        userMessage = message;
        message.Print();
        string uid = message.uid ?? "";
        if (uid.Length == 0)
        {
            Log.Warning("the channel account record has no account id; the data on this device stays as it is");
            return;
        }
        string stored = StoredSettings.GetString(UserIdKey);
        if (stored == uid) return;
        if (stored.Length == 0)
        {
            StoredSettings.SetString(UserIdKey, uid);
            StoredSettings.Save();
            return;
        }
        pendingAccount = uid;
        AskPendingAccountSwitch();
    }

    /// <summary>
    /// Asks the waiting switch question when someone can ask it; until then the data stays as it is and the
    /// question waits (the login scene asks it when it starts).
    /// </summary>
    public void AskPendingAccountSwitch()
    {
        if (pendingAccount is null) return;
        if (ConfirmAccountSwitch is not { } ask)
        {
            Log.Warning("another channel account logged in; the data on this device is kept as it is until the player answers");
            return;
        }
        ask(AnswerAccountSwitch);
    }

    /// <summary>The player's answer to the switch question.</summary>
    private void AnswerAccountSwitch(bool yes)
    {
        var uid = pendingAccount;
        pendingAccount = null;
        if (uid is null) return;
        if (!yes)
        {
            Log.Message("the player keeps the data on this device; the other account is not recorded");
            return;
        }
        SwitchAccount(uid);
    }

    /// <summary>
    /// Keeps a copy of every stored setting (earlier copies and set-aside saves stay as they are), then clears the
    /// rest and records the new account. The consent to the privacy policy belongs to the device and stays. When
    /// the copy cannot be flushed nothing is cleared.
    /// </summary>
    public static bool SwitchAccount(string uid)
    {
        string stamp = ZividuTime.CurrentTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string prefix = AccountBackupPrefix + stamp;
        for (int n = 2; StoredSettings.Keys.Any(k => k.StartsWith(prefix + ".", StringComparison.Ordinal)); n++)
            prefix = AccountBackupPrefix + stamp + "-" + n;
        var keys = StoredSettings.Keys.Where(k => !Kept(k)).ToList();
        foreach (var key in keys)
            if (StoredSettings.TryGetValue(key, out var value)) StoredSettings.SetValue(prefix + "." + key, value);
        if (!StoredSettings.Save())
        {
            Log.Error("the copy of this device's data could not be written; nothing is cleared for the other account");
            return false;
        }
        foreach (var key in keys)
            if (key != health.ConsentKey) StoredSettings.DeleteKey(key);
        StoredSettings.SetString(UserIdKey, uid);
        StoredSettings.Save();
        // The save in memory is the other account's: it must not be written back over the new account's start.
        ZividuSave.Save<PomliSave>.SaveInstance = null;
        Log.Message($"清除所有数据: {keys.Count} stored settings kept under \"{prefix}.\" and cleared for the new account");
        return true;
    }

    private static bool Kept(string key) =>
        key.StartsWith(AccountBackupPrefix, StringComparison.Ordinal) || key.StartsWith(ZividuSave.SetAsidePrefix, StringComparison.Ordinal);
}
