/*
 * Builds the account popup in code and registers a scene that shows it on its own. When that scene
 * is built, it sets up a canvas with a popup handler, takes the assembled menu, hands it to the
 * handler and opens it. The menu builder makes the fields, texts and buttons, stores them on the
 * LoginMenu component and wires their events to it. It returns the menu closed, so whoever builds
 * it must also open it.
 */
namespace Pomli.Scenes;

/// <summary>The account popup: on its own, open, for a look at it; its <see cref="Menu"/> is also built into the HUD, where the settings' account row opens it.</summary>
internal static class AccountScene
{
    public const string SceneName = "Account";

    /// <summary>
    /// Calls the inherited HandlerUpdate from its own Update, so the popup is driven each frame
    /// here without the HUD.
    /// </summary>
    private sealed class Popups : PopupHandler
    {
        protected override void Update() => HandlerUpdate();
    }

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        ServiceUI.Begin(new Color(0.9f, 0.93f, 0.98f));

        var canvas = ServiceUI.Canvas("Canvas");
        var handler = canvas.gameObject.AddComponent<Popups>();
        var menu = Menu(canvas);
        handler.AddPopup(menu);
        menu.Open();
    }

    /// <summary>
    /// The account popup over a parent, closed: the sign-in and create-account form and a close button, which the
    /// popup shows when it is opened over the game (the settings' account row) rather than at the login.
    /// </summary>
    public static LoginMenu Menu(Transform parent)
    {
        var go = GameObject.CreateUI("LoginMenu", parent);
        var group = go.AddComponent<CanvasGroup>();
        // Invisible and letting clicks through to whatever lies beneath, although the object
        // itself stays active.
        group.alpha = 0;
        group.interactable = group.blocksRaycasts = false;
        var rt = (RectTransform)go.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        var menu = go.AddComponent<LoginMenu>();
        var card = ServiceUI.Card("form", rt, new Vector2(900, 1000));
        menu.loginText = ServiceUI.Words("title", card, 60, 100, "", 60, TextAnchor.MiddleCenter);
        // Each field is 110 high and starts 140 below the one before, leaving gaps of 30; the last
        // ends at 480 + 110 = 590, above the error text at 620.
        menu.email = Field("email", card, 200, "电子邮箱 <size=30>E-mail</size>", false);
        menu.password = Field("password", card, 340, "密码 <size=30>Password</size>", true);
        menu.repeatPassword = Field("repeat", card, 480, "再次输入密码 <size=30>Repeat</size>", true);
        // Order matters to code that indexes this: the repeat field comes first, then the
        // password. The last three entries have a null group, and the email field has no entry.
        menu.items = [Row(menu.repeatPassword), Row(menu.password), Row(null), Row(null), Row(null)];
        ServiceUI.Button("sign in", card, new Vector2(-200, 120), new Vector2(340, 110), "ui/ui_button_mint", "登录 <size=30>Sign in</size>", menu.Login);
        ServiceUI.Button("create", card, new Vector2(200, 120), new Vector2(340, 110), "ui/ui_button_sky", "创建 <size=30>Create</size>", menu.CreateAccount);
        menu.errorMessage = ServiceUI.Words("error", card, 620, 120, "", 36, TextAnchor.MiddleCenter);
        menu.errorBox = menu.errorMessage.gameObject.AddComponent<CanvasGroup>();
        menu.closeButton = ServiceUI.Button("close", card, new Vector2(340, 925), new Vector2(150, 90), "ui/ui_button_white", "关闭 <size=26>Close</size>", menu.Close).gameObject;
        menu.closeButton.SetActive(false);
        // The three fields share one handler, so the listener alone does not tell it which field
        // was edited.
        foreach (var f in new[] { menu.email, menu.password, menu.repeatPassword }) f.onValueChanged.AddListener(menu.OnValueChanged);
        return menu;
    }

    private static InputField Field(string name, RectTransform card, float top, string placeholder, bool secret)
    {
        var rt = UIBox.Row(name, card, top, 110, 70);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        // Rich text is needed because the placeholders carry size tags.
        var hint = UIBox.Text(UIBox.Stretch("placeholder", rt, 20), placeholder, 38, new Color(0.6f, 0.55f, 0.5f), TextAnchor.MiddleLeft, rich: true);
        field.placeholder = hint;
        field.textComponent = UIBox.Text(UIBox.Stretch("text", rt, 20), "", 40, ServiceUI.Ink, TextAnchor.MiddleLeft);
        if (secret) field.contentType = InputField.ContentType.Password;
        return field;
    }

    /// <summary>
    /// Adds a CanvasGroup on each call, so call it only once per field; a null field gives an entry
    /// without a group.
    /// </summary>
    private static LoginMenu.TogglableItem Row(InputField? field) =>
        new() { group = field is null ? null : field.gameObject.AddComponent<CanvasGroup>() };
}
