/*
 * Builds the login card around a LoginManager, which gets the game scene's name and the waiting
 * tip before the start button is bound to its LoginBtn.
 */
namespace Pomli.Scenes;

/// <summary>The login scene: a start button that logs in (through the channel on a phone) and moves on to the game.</summary>
internal static class LoginScene
{
    public const string SceneName = "Login";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        ServiceUI.Begin(new Color(0.93f, 0.96f, 0.9f));
        ChannelServicesScene.Ensure();

        var canvas = ServiceUI.Canvas("Canvas");
        var login = canvas.gameObject.AddComponent<LoginManager>();
        login.gameScene = SceneCatalog.GameScene;
        var card = ServiceUI.Card("login", canvas, new Vector2(900, 700), -200);
        var hero = Glossary.Name("Pomli");
        ServiceUI.Words("title", card, 80, 120, $"{hero.CNSimplified}的小屋 <size=40><color=#8c7366>{hero.EN}'s home</color></size>", 64, TextAnchor.MiddleCenter);
        var tip = ServiceUI.Words("tipText", card, 240, 100, "正在登录… <size=34>Logging in…</size>", 40, TextAnchor.MiddleCenter);
        // The tip starts hidden; LoginManager holds its object, not its label, so it can switch
        // the whole line on. It ends 340 below the card's top, above the button, which starts at
        // 475.
        tip.gameObject.SetActive(false);
        login.tipText = tip.gameObject;
        ServiceUI.Button("LoginBtn", card, new Vector2(0, 160), new Vector2(460, 130), "ui/ui_button_pink", "开始游戏 <size=34>Start</size>", login.LoginBtn);
    }
}
