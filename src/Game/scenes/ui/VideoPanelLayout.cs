using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The HUD's video offers, each a card with its watch and close buttons: the surprise button under the carrot counter
/// with its panel, and the farm's triple-harvest and ripen-now panels, shown when their offer comes up.
/// </summary>
internal static class VideoPanelLayout
{
    /// <summary>The surprise button under the carrot counter and its panel: a video for a random piece of furniture, every five minutes.</summary>
    public static SurpriseButton Surprise(RectTransform root)
    {
        var holder = UIBox.At("SurpriseButton", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -170), new Vector2(110, 110));
        var visible = UIBox.Stretch("Visible", holder);
        var button = visible.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(visible, "ui/ui_button_round_lemon", raycast: true);
        UIBox.Image(UIBox.At("star", visible, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(64, 64)), "ui/ui_icon_star");
        var surprise = holder.gameObject.AddComponent<SurpriseButton>();
        button.onClick.AddListener(surprise.Open);

        var panel = VideoCard<SurprisedManager>(root, "SurprisePanel", "惊喜家具 <size=36><color=#8c7366>Surprise</color></size>", T("Watch a video for a piece of furniture.", "看一段视频，随机获得一件家具。"),
            SurprisedManager.WatchText, "", out var watch, out var close, out var words);
        panel.btnok = watch;
        panel.txt = words;
        watch.onClick.AddListener(panel.ShowSurpriseVideo);
        close.onClick.AddListener(panel.HideSurpriseCanvas);
        panel.HideSurpriseCanvas();
        return surprise;
    }

    /// <summary>The farm's double-harvest panel: a video pays the ripe crops three times, closing it pays them once.</summary>
    public static void DoubleHarvest(RectTransform root) =>
        HiddenVideoCard<SecondVideoManager>(root, "DoubleHarvestPanel", "三倍收获 <size=36><color=#8c7366>Triple harvest</color></size>",
            T("Watch a video to harvest three times the carrots.", "看一段视频，这次收获的胡萝卜翻三倍。"), "DoubleHarvest", p => p.WatchVideo, p => p.HideWatchVideo);

    /// <summary>The farm's ripen-with-video panel: a video ripens the growing crops and harvests them, closing it lets them grow on.</summary>
    public static void Ripen(RectTransform root) =>
        HiddenVideoCard<VideoManager>(root, "RipenPanel", "立即成熟 <size=36><color=#8c7366>Ripen now</color></size>",
            T("Not ripe yet. Watch a video to ripen your crops and harvest them now.", "还没成熟哦。看一段视频，作物立刻成熟并收获。"), "Ripen", p => p.WatchVideo, p => p.HideWatchVideo);

    /// <summary>A farm video panel's card, hidden and out of reach until its offer shows it; its buttons watch and close.</summary>
    private static void HiddenVideoCard<T>(RectTransform root, string name, string title, StringT text, string prefix, Func<T, Action> watchAction, Func<T, Action> closeAction)
        where T : VideoPanel, new()
    {
        var panel = VideoCard<T>(root, name, title, text, "看视频 Watch", prefix, out var watch, out var close, out _);
        watch.onClick.AddListener(watchAction(panel));
        close.onClick.AddListener(closeAction(panel));
        var group = panel.canvasGroup!;
        group.alpha = 0;
        group.interactable = group.blocksRaycasts = false;
    }

    /// <summary>
    /// A video panel's card: its title and text, a watch button (and its words) and a close button, the panel on its
    /// fade group. The buttons are named "Watch" and "Close" after <paramref name="prefix"/>.
    /// </summary>
    private static T VideoCard<T>(RectTransform root, string name, string title, StringT text, string watchLabel, string prefix, out Button watch, out Button close, out TextLabel words)
        where T : VideoPanel, new()
    {
        var rt = UIBox.At(name, root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(760, 560));
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(rt, "ui/ui_popup_frame_mint", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", rt, 50, 90), title, 54, Ink, TextAnchor.MiddleCenter, rich: true);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Row("Text", rt, 160, 120, 40), "", 38, Soft, TextAnchor.MiddleCenter), text);
        var panel = rt.gameObject.AddComponent<T>();
        panel.canvasGroup = group;
        watch = CardButton(rt, prefix + "Watch", -150, "ui/ui_button_pink", watchLabel, out words);
        close = CardButton(rt, prefix + "Close", 150, "ui/ui_button_white", "关闭 Close", out _);
        return panel;
    }

    private static Button CardButton(RectTransform card, string name, float x, string sprite, string label, out TextLabel words)
    {
        var rt = UIBox.At(name, card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(x, 60), new Vector2(260, 110));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        words = UIBox.Text(UIBox.Stretch("Words", rt), label, 40, Ink, TextAnchor.MiddleCenter);
        return button;
    }
}
