/*
 * Builds one overlay canvas that outlives scene loads. Ensure attaches the SDK manager, then, if
 * no Pay_Health exists yet, makes the canvas, the two notices and the account prompt;
 * Pay_Health.instance is the mark that this was done. The notices' buttons go to Pay_Health and
 * the prompt's to ConfirmPopup, which SdkManager reaches through the ConfirmAccountSwitch
 * callback.
 */
namespace Pomli.Scenes;

/// <summary>
/// What the channel services keep across scene loads, made once by the first service scene: the SDK bridge's frame
/// and focus steps, the play-time limits with their two notices, and the question before another account's login
/// clears this device's data. They sit on their own canvas above every scene's.
/// </summary>
internal static class ChannelServicesScene
{
    public const string NightNotice = "每日22:00至次日8:00未成年人不可登录游戏。\n<size=34>Minors cannot play from 22:00 to 08:00.</size>";
    public const string TimeNotice = "今日游戏时长已超过1.5小时，请注意休息。\n<size=34>You have played 1.5 hours today; time for a rest.</size>";
    public const string SwitchQuestion = "另一个账号登录了。要为它清空本机数据吗？当前数据会先备份。\n<size=34>Another account logged in. Clear this device's data for it? A copy is kept first.</size>";

    private sealed class Popups : PopupHandler
    {
        protected override void Update() => HandlerUpdate();
    }

    public static void Ensure()
    {
        // Stands before the guard, so it runs on each call, even when the overlay already exists.
        SdkManager.Attach();
        if (Pay_Health.instance is not null) return;
        // Makes no event system: each service scene's own canvas brings one, and a persistent one
        // would stand beside it.
        var canvas = ServiceUI.Canvas("Channel Services", sortingOrder: 100, eventSystem: false);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);

        var health = canvas.gameObject.AddComponent<Pay_Health>();
        var backdrop = UIBox.Stretch("Juveniles_bg", canvas);
        UIBox.Image(backdrop, "ui/ui_panel_white", sliced: true, raycast: true).color = new Color(0.2f, 0.16f, 0.14f, 0.6f);
        health.Juveniles_bg = backdrop.gameObject;
        health.juveniles = Notice("juveniles", canvas, NightNotice, health);
        health.juveniles_time = Notice("juveniles_time", canvas, TimeNotice, health);
        // Runs the notices' OK handler once, only after the backdrop and both notices are assigned
        // for it to work on.
        health.OKBtn();

        var handler = canvas.gameObject.AddComponent<Popups>();
        var prompt = GameObject.CreateUI("account switch", canvas);
        var group = prompt.AddComponent<CanvasGroup>();
        group.alpha = 0;
        // Alpha 0 only hides the prompt; without this its unseen card and buttons, at order 100,
        // could take taps meant for the scene below.
        group.blocksRaycasts = false;
        var confirm = prompt.AddComponent<ConfirmPopup>();
        ((RectTransform)prompt.transform).anchorMin = Vector2.zero;
        ((RectTransform)prompt.transform).anchorMax = Vector2.one;
        var card = ServiceUI.Card("card", prompt.transform, new Vector2(900, 620));
        confirm.message = ServiceUI.Words("question", card, 70, 360, SwitchQuestion, 44);
        ServiceUI.Button("no", card, new Vector2(-200, 110), new Vector2(320, 110), "ui/ui_button_grey", "保留 <size=32>Keep</size>", confirm.No);
        ServiceUI.Button("yes", card, new Vector2(200, 110), new Vector2(320, 110), "ui/ui_button_mint", "清空 <size=32>Clear</size>", confirm.Yes);
        handler.AddPopup(confirm);
        // The lambda holds confirm, which lives on the persistent canvas, so the callback outlasts
        // the scene that set it.
        SdkManager.ConfirmAccountSwitch = answer => confirm.Ask(SwitchQuestion, answer);
    }

    private static GameObject Notice(string name, RectTransform canvas, string text, Pay_Health health)
    {
        var card = ServiceUI.Card(name, canvas, new Vector2(900, 560));
        ServiceUI.Words("text", card, 80, 300, text, 46, TextAnchor.UpperCenter);
        ServiceUI.Button("ok", card, new Vector2(0, 110), new Vector2(320, 110), "ui/ui_button_mint", "确定 <size=32>OK</size>", health.OKBtn);
        return card.gameObject;
    }
}
