/*
 * Builds the whole panel once from code and leaves the listeners to run it. A change of the toggle
 * sets the lamp's lit property, which swaps its sprite, and a click on the button fires the wave
 * trigger on Pomli's animator. Build makes the toggle, button and list before the title and
 * labels, because sibling order decides what is drawn on top. The labels are therefore children of
 * the panel, not of the controls they describe, and have to be placed to match them.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The showcase's screen UI on the 1080×1920 design canvas: a panel with a Chinese title, a list of twenty rows
/// that scrolls by drag or mouse wheel, a toggle for the room's lamp and a button that makes Pomli wave.
/// </summary>
/// <remarks>
/// The tree is ordered for batching: every plain UI-kit image first, then the list's row backs and icons, then
/// the list's words, then the other words, so the panel draws in four batches however long the list is.
/// </remarks>
internal static class RoomShowcasePanel
{
    private const float PanelHeight = 840, RowHeight = 96, RowGap = 10;
    /// <summary>
    /// ListTop and ListBottom leave the list 840 - 170 - 170 = 500 units of the panel's height.
    /// </summary>
    private const float Margin = 40, ListTop = 170, ListBottom = 170, ListInset = 44;
    /// <summary>
    /// Shared by the button and its separate label, so both cover the same rectangle. The pivot
    /// puts the right edge 60 units in from the panel's right and the middle 100 up, so the button
    /// spans 48 to 152 and stays below the list, which starts at 170.
    /// </summary>
    private static readonly Vector2 ButtonAnchor = new(1, 0), ButtonPivot = new(1, 0.5f), ButtonPosition = new(-60, 100), ButtonSize = new(300, 104);
    private static readonly Color Ink = new(0.33f, 0.24f, 0.2f);

    /// <summary>Icon, Chinese and English name of each row.</summary>
    private static readonly (string icon, string chinese, string english)[] Rows =
    {
        ("app_map", "地图", "Map"), ("app_messages", "信息", "Messages"), ("app_collection", "图鉴", "Collection"),
        ("app_photos", "相册", "Photos"), ("app_clicker", "胡萝卜点点", "Carrot Clicker"), ("app_clock", "时钟", "Clock"),
        ("app_gacha", "扭蛋", "Gacha"), ("app_options", "设置", "Options"), ("app_punch_card", "打卡", "Punch Card"),
        ("app_store", "商店", "Store"), ("app_news", "报纸", "News"), ("carrot", "胡萝卜", "Carrots"),
        ("ticket", "扭蛋券", "Gacha Tickets"), ("ui_icon_star", "星星", "Stars"), ("ui_icon_heart", "爱心", "Hearts"),
        ("ui_bag", "背包", "Bag"), ("ui_stamp_fish", "鱼印章", "Fish stamp"), ("ui_stamp_carrot", "萝卜印章", "Carrot stamp"),
        ("ui_stamp_star", "星星印章", "Star stamp"), ("ui_stamp_heart", "爱心印章", "Heart stamp"),
    };

    /// <summary>
    /// Both arguments are captured by the listeners, so the lamp and the animator must be built
    /// before this runs.
    /// </summary>
    public static void Build(RoomLamp lamp, Animator pomli)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();

        var panel = (RectTransform)GameObject.CreateUI("panel", canvasGo.transform).transform;
        panel.anchorMin = Vector2.zero;
        panel.anchorMax = new Vector2(1, 0);
        panel.pivot = new Vector2(0.5f, 0);
        // The anchors span the canvas's bottom edge, so the width here is relative to it: 1080 -
        // 80 leaves a panel 1000 units wide.
        panel.sizeDelta = new Vector2(-2 * Margin, PanelHeight);
        panel.anchoredPosition = new Vector2(0, Margin);
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);

        var toggle = MakeToggle(panel);
        toggle.onValueChanged.AddListener(on => lamp.lit = on);
        var button = MakeButton(panel);
        // The trigger name is the constant the cast's controller declares as its parameter, which
        // keeps the two in step.
        button.onClick.AddListener(() => pomli.SetTrigger(RoomShowcaseCast.WaveTrigger));
        MakeList(panel);

        var title = UIBox.Row("title", panel, 44, 80, 60);
        UIBox.Text(title, "波姆利的小屋 <size=38><color=#8c7366>Pomli's room</color></size>", 64, Ink, TextAnchor.MiddleLeft, rich: true);
        // The toggle spans 70 to 190 from the left, so starting at 210 leaves a gap of 20. Both
        // are centred 100 units up; move them together.
        UIBox.Text(UIBox.At("lamp label", panel, Vector2.zero, new Vector2(0, 0.5f), new Vector2(210, 100), new Vector2(300, 80)),
            "台灯 <color=#8c7366>Lamp</color>", 44, Ink, TextAnchor.MiddleLeft, rich: true);
        UIBox.Text(UIBox.At("wave label", panel, ButtonAnchor, ButtonPivot, ButtonPosition, ButtonSize),
            "挥手 <color=#5c7a6a>Wave</color>", 44, Ink, TextAnchor.MiddleCenter, rich: true);
    }

    private static Toggle MakeToggle(RectTransform panel)
    {
        var rt = UIBox.At("lamp toggle", panel, Vector2.zero, new Vector2(0, 0.5f), new Vector2(70, 100), new Vector2(120, 64));
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(rt, "ui/ui_toggle_off", raycast: true);
        // The "on" picture lies over the "off" one and is shown only while the toggle is on, so it
        // has to cover it.
        toggle.graphic = UIBox.Image(UIBox.Stretch("on", rt), "ui/ui_toggle_on");
        // Starts on to match the lamp, which the room builds with its lit sprite, and does so
        // without raising a change.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static Button MakeButton(RectTransform panel)
    {
        var rt = UIBox.At("wave button", panel, ButtonAnchor, ButtonPivot, ButtonPosition, ButtonSize);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_mint", sliced: true, raycast: true);
        return button;
    }

    private static void MakeList(RectTransform panel)
    {
        var root = UIBox.Stretch("list", panel);
        // Offsets are measured from the stretched corners, so the top right one takes negative
        // values to move inward.
        root.offsetMin = new Vector2(ListInset, ListBottom);
        root.offsetMax = new Vector2(-ListInset, -ListTop);
        // The list's back asks for raycasts and the row images do not, so a drag begun over a row
        // still reaches the ScrollRect on this object.
        UIBox.Image(root, "ui/ui_panel_white", sliced: true, raycast: true).color = new Color(0.98f, 0.94f, 0.88f);
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 60;

        var viewport = UIBox.Stretch("viewport", root, 12);
        viewport.gameObject.AddComponent<RectMask2D>();
        // One gap above each row and one below the last: 20 * 106 + 10 = 2130 units, far taller
        // than the viewport, which is what gives the list its scroll range.
        var content = UIBox.Row("content", viewport, 0, Rows.Length * (RowHeight + RowGap) + RowGap);
        scroll.viewport = viewport;
        scroll.content = content;

        // Backs and icons in one layer, words in another above it: two batches for the whole list.
        var backs = UIBox.Stretch("backs", content);
        // Both layers hang from the content, so words and backs scroll together.
        var words = UIBox.Stretch("words", content);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (icon, chinese, english) = Rows[i];
            // Row 0 starts at 10, row 1 at 116 and row 19 at 2024, ending at 2120 with the last
            // gap below it.
            float top = RowGap + i * (RowHeight + RowGap);
            var back = UIBox.Row($"row {i}", backs, top, RowHeight, 10);
            UIBox.Image(back, "ui/ui_panel_white", sliced: true).color = i % 2 == 0 ? Color.white : new Color(1f, 0.97f, 0.9f);
            UIBox.Image(UIBox.At("icon", back, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(76, 76)), "ui/" + icon);
            // The words are no child of their row's back, so they repeat its top, height and inset
            // to line up with it.
            var text = UIBox.Row($"words {i}", words, top, RowHeight, 10);
            // Only the left edge moves, to clear the icon, which ends 18 + 76 = 94 units into the
            // back. The y offset is kept because it holds the row's vertical place.
            text.offsetMin = new Vector2(130, text.offsetMin.y);
            UIBox.Text(text, $"{chinese}  <size=36><color=#8c7366>{english}</color></size>", 46, Ink, TextAnchor.MiddleLeft, rich: true);
        }
    }
}
