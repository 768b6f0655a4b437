namespace Pomli.Scenes;

/// <summary>
/// The first scene of a start: the consent window for the publisher's privacy policy and user agreement. Accepting
/// starts the channel's login and moves on to the login scene; a device that accepted before moves on at once.
/// </summary>
internal static class ConsentScene
{
    public const string SceneName = "Consent";

    public const string Title = "用户协议与隐私政策\n<size=30><color=#8c7366>Terms and privacy</color></size>";
    public const string Body = "欢迎来到波姆利的小屋！在开始游戏之前，请阅读并同意《隐私政策》和《用户协议》。我们只会为提供游戏服务使用必要的信息。\n" +
        "<size=34><color=#8c7366>Welcome to Pomli's home! Before you play, please read and accept the privacy policy and the user agreement.</color></size>";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        ServiceUI.Begin(new Color(0.96f, 0.9f, 0.84f));
        ChannelServicesScene.Ensure();

        var canvas = ServiceUI.Canvas("Canvas");
        var consent = canvas.gameObject.AddComponent<health>();
        var window = ServiceUI.Card("heath_window", canvas, new Vector2(940, 1240));
        consent.heath_window = window.gameObject;
        consent.consented = () => SceneManager.LoadSceneAsync(LoginScene.SceneName, LoadSceneMode.Single);

        ServiceUI.Words("title", window, 70, 90, Title, 60, TextAnchor.MiddleCenter);
        ServiceUI.Words("body", window, 200, 520, Body, 42);
        ServiceUI.Button("privacy", window, new Vector2(-210, 420), new Vector2(380, 100), "ui/ui_button_sky", "隐私政策 <size=30>Privacy</size>", consent.yinshiBtn);
        ServiceUI.Button("agreement", window, new Vector2(210, 420), new Vector2(380, 100), "ui/ui_button_sky", "用户协议 <size=30>Terms</size>", consent.yonghuBtn);
        consent.hint = ServiceUI.Words("hint", window, 890, 110, "", 36, TextAnchor.MiddleCenter);
        ServiceUI.Button("decline", window, new Vector2(-210, 150), new Vector2(380, 120), "ui/ui_button_grey", "不同意 <size=32>Decline</size>", consent.NoBtn);
        ServiceUI.Button("accept", window, new Vector2(210, 150), new Vector2(380, 120), "ui/ui_button_mint", "同意 <size=32>Accept</size>", consent.YesBtn);
    }
}
