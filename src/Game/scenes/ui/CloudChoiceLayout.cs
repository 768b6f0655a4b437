using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The cloud choice on the HUD: which of the device's save and the account's cloud copy to keep.</summary>
internal static class CloudChoiceLayout
{
    /// <summary>
    /// The cloud choice: the device's save beside the account's cloud copy, each with its dates, carrots and diary
    /// pages and a button that keeps it. In the game it is offered once a run, when play first stands free.
    /// </summary>
    public static CloudSaveResolution Build(RectTransform root, Canvas canvas)
    {
        var rt = UIBox.Stretch("CloudSaveResolution", root);
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var popup = rt.gameObject.AddComponent<CloudSaveResolution>();
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(960, 900));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        // The captions are written when the question is asked, in the language of that moment: most runs never ask.
        var captions = new List<(TextLabel label, StringT text)>();
        captions.Add((UIBox.Text(UIBox.Row("Title", panel, 50, 90), "", 56, Ink, TextAnchor.MiddleCenter), ChoiceTitle));
        popup.current = Side(panel, "Device", -230, ThisDevice, KeepDevice, "ui/ui_button_mint", captions);
        popup.cloud = Side(panel, "Cloud", 230, TheCloud, KeepCloud, "ui/ui_button_sky", captions);
        popup.focusable = true;
        popup.CloseImmediate();
        if (BaseGame.instance is { } game && game)
        {
            var step = canvas.gameObject.AddComponent<CloudChoiceStep>();
            step.popup = popup;
            step.writeCaptions = () => { foreach (var (label, text) in captions) label.text = text.Get(); };
        }
        return popup;
    }

    private static CloudSaveResolution.SaveDisplay Side(RectTransform panel, string name, float x, StringT heading, StringT keep, string sprite,
        List<(TextLabel, StringT)> captions)
    {
        var column = UIBox.At(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, -40), new Vector2(420, 640));
        UIBox.Image(column, "ui/ui_panel_white", sliced: true);
        captions.Add((UIBox.Text(UIBox.Row("Heading", column, 20, 70), "", 44, Ink, TextAnchor.MiddleCenter), heading));
        var details = UIBox.Text(UIBox.Row("Details", column, 110, 330, 24), "", 34, Ink, TextAnchor.UpperLeft);
        var buttonRt = UIBox.At("Keep", column, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 110));
        var button = buttonRt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(buttonRt, sprite, sliced: true, raycast: true);
        captions.Add((UIBox.Text(UIBox.Stretch("Label", buttonRt), "", 40, Ink, TextAnchor.MiddleCenter), keep));
        return new CloudSaveResolution.SaveDisplay { saveDetails = details, loadButton = button };
    }

    private static readonly StringT ChoiceTitle = T("Which game do you keep?", "保留哪一份存档？");
    private static readonly StringT ThisDevice = T("This device", "本机存档");
    private static readonly StringT TheCloud = T("The cloud", "云端存档");
    private static readonly StringT KeepDevice = T("Keep this one", "保留本机");
    private static readonly StringT KeepCloud = T("Take the cloud's", "使用云端");
}

/// <summary>
/// Asks the channel for the account's cloud copy once a run, the first time play stands free (the game started, the
/// cover gone, no tutorial, nothing of the HUD or the place open), and lets the cloud choice decide whether to ask.
/// </summary>
internal sealed class CloudChoiceStep : Behaviour
{
    public CloudSaveResolution? popup;
    /// <summary>Writes the choice's captions; run just before it is offered.</summary>
    public Action? writeCaptions;
    private static bool s_asked;

    static CloudChoiceStep() => Runtime.Resetting += () => s_asked = false;

    protected override void Update()
    {
        if (s_asked || popup is null || !popup) return;
        if (BaseGame.instance is not { gameStarted: true } game || !game || !TransitionPopup.Uncovered || BaseGame.TutorialInProgress
            || BaseGame.loadingPomliScene || UIController.Busy) return;
        s_asked = true;
        string cloud = SdkManager.instance.LoadData();
        if (cloud.Length > 0) writeCaptions?.Invoke();
        popup.Offer(cloud);
    }
}
