namespace Pomli.Services;

/// <summary>
/// The consent window: before the first game on a device the player accepts the publisher's privacy policy and
/// user agreement; accepting starts the channel's login. Declining leaves the window up: there is no game
/// without consent.
/// </summary>
#pragma warning disable CS8981 // the system's own name of the consent window
public sealed class health : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The stored-settings key of the consent: 1 once the player accepted.</summary>
    public const string ConsentKey = "isFirst";

    public string linkPrivacy = "https://publisher.example/privacy";
    public string linkUser = "https://publisher.example/agreement";
    public GameObject? heath_window;
    /// <summary>A line on the window that answers the buttons that do not close it; optional.</summary>
    public TextLabel? hint;
    public int isFirst;

    public const string DeclineHint = "需要同意后才能开始游戏。<size=30><color=#8c7366>You need to accept to play.</color></size>";
    public const string PrivacyHint = "已在浏览器中打开《隐私政策》。<size=30><color=#8c7366>The privacy policy opened in your browser.</color></size>";
    public const string AgreementHint = "已在浏览器中打开《用户协议》。<size=30><color=#8c7366>The user agreement opened in your browser.</color></size>";

    /// <summary>Runs once consent is there: at start when it was given before, else when the player accepts.</summary>
    public Action? consented;

    protected override void Start()
    {
        isFirst = StoredSettings.GetInt(ConsentKey);
        heath_window?.SetActive(isFirst != 1);
        if (isFirst == 1) consented?.Invoke();
    }

    public void YesBtn()
    {
        Log.Message("同意button");
        StoredSettings.SetInt(ConsentKey, 1);
        StoredSettings.Save();
        isFirst = 1;
        heath_window?.SetActive(false);
        SdkManager.instance.ShowLogin();
        consented?.Invoke();
    }

    public void NoBtn()
    {
        Log.Message("退出button");
        Hint(DeclineHint);
    }

    public void yinshiBtn()
    {
        Log.Message("调用隐私政策");
        Browser.Open(linkPrivacy);
        Hint(PrivacyHint);
    }

    public void yonghuBtn()
    {
        Log.Message("调用用户协议");
        Browser.Open(linkUser);
        Hint(AgreementHint);
    }

    // The page opens outside the game and declining changes nothing, so the window itself says what happened.
    private void Hint(string text)
    {
        if (hint is not null && hint) hint.text = text;
    }
}
