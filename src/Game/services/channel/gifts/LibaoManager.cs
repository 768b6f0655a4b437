namespace Pomli.Services;

/// <summary>
/// The gift-code panel and the redeemer behind it (the mailbox's code box uses the same). A code of the shipped
/// table pays at once, up to its per-device limit; any other code goes to the channel SDK, whose answer comes back
/// through the bridge. Codes are never logged.
/// </summary>
[SingleInstance]
public sealed partial class LibaoManager : Behaviour
{
    public const string PaidToast = "兑换成功!", UsedUpToast = "该兑换码已经兑换过了,请更换兑换码!", EmptyCodeToast = "请输入兑换码!",
        UnavailableToast = "兑换暂时无法使用,请稍后再试!", GiftRefusedToast = "礼包内容有误,未能发放!";

    /// <summary>The most one gift may pay of each kind; a larger amount is a broken answer, not a big gift.</summary>
    public const int MaxCarrots = 10_000, MaxTickets = 100;

    /// <summary>
    /// The stored-settings prefix of a table code's use counter: the key is this and the code, so no code can name
    /// (and overwrite) another stored setting such as "save".
    /// </summary>
    public const string UsedKeyPrefix = "libao.used.";

    public static LibaoManager? instance => SingleInstance<LibaoManager>.Current;

    /// <summary>The panel's code field and its fade group.</summary>
    public InputField? inputField;
    public CanvasGroup? group;

    protected override void Awake()
    {
        Log.Message("LibaoManage init...");
    }

    /// <summary>The panel's OK button: redeem the typed code, then empty the field.</summary>
    public void libaoOk()
    {
        if (inputField is null) return;
        CheckLibaoCode(inputField.text);
        inputField.text = "";
    }

    /// <summary>The panel's cancel button: hide the panel.</summary>
    public void libaoCancle()
    {
        if (group is null) return;
        group.alpha = 0;
        group.interactable = false;
        group.blocksRaycasts = false;
    }

    public void Show()
    {
        if (group is null) return;
        group.alpha = 1;
        group.interactable = true;
        group.blocksRaycasts = true;
    }
}
