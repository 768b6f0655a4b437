/*
 * Wraps one reusable card in a scene of its own: Build sets up the camera, services and canvas,
 * then hands the canvas to Panel. Panel wires the field and both buttons to a LibaoManager on the
 * card and returns it, so it works under another parent too.
 */
namespace Pomli.Scenes;

/// <summary>The gift-code panel on its own: a code field with OK and cancel, redeemed by <see cref="LibaoManager"/>.</summary>
internal static class GiftCodeScene
{
    public const string SceneName = "GiftCode";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        ServiceUI.Begin(new Color(0.96f, 0.9f, 0.84f));
        ChannelServicesScene.Ensure();

        var canvas = ServiceUI.Canvas("Canvas");
        Panel(canvas);
    }

    /// <summary>The gift-code card with its redeemer, centred on <paramref name="parent"/>; the settings popup holds one too.</summary>
    public static LibaoManager Panel(Transform parent)
    {
        var card = ServiceUI.Card("libao", parent, new Vector2(900, 620));
        var panel = card.gameObject.AddComponent<LibaoManager>();
        panel.group = card.gameObject.AddComponent<CanvasGroup>();
        ServiceUI.Words("title", card, 60, 100, "礼包兑换 <size=36><color=#8c7366>Gift code</color></size>", 56, TextAnchor.MiddleCenter);
        // The row spans 200 to 320 below the card's top, so it ends 300 above the bottom of the
        // 620 card; the buttons reach up only to 165.
        var rt = UIBox.Row("inputField", card, 200, 120, 70);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        field.placeholder = UIBox.Text(UIBox.Stretch("placeholder", rt, 20), "请输入兑换码 <size=30>Enter a code</size>", 40, new Color(0.6f, 0.55f, 0.5f), TextAnchor.MiddleLeft, rich: true);
        // Not rich, unlike the placeholder, so a typed tag shows as plain characters.
        field.textComponent = UIBox.Text(UIBox.Stretch("text", rt, 20), "", 44, ServiceUI.Ink, TextAnchor.MiddleLeft);
        panel.inputField = field;
        ServiceUI.Button("cancel", card, new Vector2(-200, 110), new Vector2(320, 110), "ui/ui_button_grey", "取消 <size=32>Cancel</size>", panel.libaoCancle);
        ServiceUI.Button("ok", card, new Vector2(200, 110), new Vector2(320, 110), "ui/ui_button_mint", "兑换 <size=32>Redeem</size>", panel.libaoOk);
        return panel;
    }
}
