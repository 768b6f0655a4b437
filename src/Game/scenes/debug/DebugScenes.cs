/*
 * Registers two scenes whose builders first ask Allowed, which either lets the build go on or
 * draws a refusal card in its place. BuildConsole lays out a full board and hands its labels,
 * lists and row delegates to a Debugger. BuildTest puts a camera and an overlay around a TestScene
 * and sets a static hook that moves the camera onto a loaded place. Both draw on the same helpers
 * for lists, rows, sliders and the item dropdown. Row and RowButton go together, since the second
 * finds the row through the label the first returns.
 */
namespace Pomli.Scenes;

/// <summary>
/// The developer's scenes: the NPC and activity console and the test scene. They open only with the debug tools on
/// (a debug build, or <c>--debug</c>); otherwise a plain card says how, and nothing of the player's save is touched.
/// </summary>
internal static partial class DebugScenes
{
    public const string ConsoleName = "DebugConsole", TestName = "TestScene";

    public static void Register()
    {
        // The check runs inside the builder, when the scene is built, so registration goes through
        // with the tools off and the names stay known.
        SceneManager.Register(ConsoleName, scene => { if (Allowed()) BuildConsole(); });
        SceneManager.Register(TestName, scene => { if (Allowed()) BuildTest(); });
    }

    /// <summary>
    /// More than a check: when the tools are off it logs the refusal and builds a canvas and card
    /// of its own, so a caller must build nothing after a false result.
    /// </summary>
    private static bool Allowed()
    {
        if (DebugTools.Enabled) return true;
        Log.Warning(DebugTools.Refused);
        ServiceUI.Begin(new Color(0.2f, 0.2f, 0.24f));
        var canvas = ServiceUI.Canvas("Canvas");
        var card = ServiceUI.Card("refused", canvas, new Vector2(900, 400));
        ServiceUI.Words("text", card, 80, 240, DebugTools.Refused, 44, TextAnchor.MiddleCenter);
        return false;
    }

    private static void BuildTest()
    {
        var go = new GameObject("TestScene");
        var test = go.AddComponent<TestScene>();
        // The place's camera, made before the HUD loads so the HUD does not make its own (a wider view of the place
        // on the HUD's cream backdrop); it is moved onto the place once that is in.
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = LocationPreview.OrthographicSize;
        cam.backgroundColor = new Color(0.2f, 0.2f, 0.24f);
        camGo.transform.position = new Vector3(0, 0, -10);
        // The hook is static and captures this build's camera, so each build has to set it anew or
        // it would go on moving an earlier one.
        TestScene.AttachPlace = scene =>
        {
            // Without a SceneData root the camera stays where it is; with several, the last one
            // decides. The offset keeps the camera 10 back from the place: one at z 0 is seen from
            // z -10.
            foreach (var root in scene.rootObjects)
                if (root.GetComponent<SceneData>() is { } data) camGo.transform.position = data.transform.position + new Vector3(0, 0, -10);
            LocationPreview.AttachIfLocation(scene);
        };
        var canvas = ServiceUI.Canvas("Test Overlay", sortingOrder: 200, eventSystem: false);
        test.fpsCounter = UIBox.Text(UIBox.At("fps", canvas, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(300, 60)), "", 36, Color.white, TextAnchor.MiddleCenter);
        BuildTestTools(test, canvas);
    }

    private static void BuildConsole()
    {
        ServiceUI.Begin(new Color(0.16f, 0.17f, 0.2f));
        var canvas = ServiceUI.Canvas("Debug Console");
        // The component exists before its fields are filled: they are set one by one below, so
        // Debugger cannot rely on them while it is being added.
        var d = canvas.gameObject.AddComponent<Debugger>();
        var light = new Color(0.95f, 0.93f, 0.9f);
        TextLabel Label(string name, float x, float y, float w, float size = 34) =>
            UIBox.Text(UIBox.At(name, canvas, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, 50)), "", size, light, TextAnchor.MiddleLeft);

        d.time = Label("time", 30, 30, 500, 40);
        d.daysPlayed = Label("days", 560, 30, 480, 40);
        ServiceUI.Button("+1 hour", canvas, new Vector2(-380, 1920 - 140), new Vector2(220, 80), "ui/ui_button_sky", "+1 hour", d.AddHour);
        ServiceUI.Button("+1 day", canvas, new Vector2(-140, 1920 - 140), new Vector2(220, 80), "ui/ui_button_sky", "+1 day", d.AddDay);
        ServiceUI.Button("Roll all", canvas, new Vector2(100, 1920 - 140), new Vector2(220, 80), "ui/ui_button_mint", "Roll all", d.RollAllNPCActivities);
        ServiceUI.Button("Roll", canvas, new Vector2(340, 1920 - 140), new Vector2(220, 80), "ui/ui_button_mint", "Roll NPC", d.RollNPC);
        d.timeSlider = TimeSlider(canvas);

        d.activityDetails = Label("details", 360, 280, 700);
        d.friendship = Label("friendship", 360, 330, 340);
        d.pester = Label("pester", 720, 330, 340);
        d.lastTalk = Label("last talk", 360, 380, 700);
        d.manningShop = Label("shop", 360, 430, 700);
        ServiceUI.Button("+friendship", canvas, new Vector2(-40, 1920 - 520), new Vector2(230, 74), "ui/ui_button_pink", "+1 friend", d.AddFriendship);
        ServiceUI.Button("reset friendship", canvas, new Vector2(200, 1920 - 520), new Vector2(230, 74), "ui/ui_button_grey", "Reset", d.ResetFriendship);
        ServiceUI.Button("reset pester", canvas, new Vector2(440, 1920 - 520), new Vector2(200, 74), "ui/ui_button_grey", "Pester 0", d.ResetPester);

        // Two columns with gaps of 10 that share one bottom edge: on the left 260 + 820 = 1080 and
        // 1090 + 680 = 1770, on the right six lists from 580 to 1620 + 150 = 1770. Making one list
        // taller means moving those below it, and the add-item bar takes up the lowest 140 of the
        // canvas.
        d.npcMenu = List(canvas, "npcs", new Vector2(20, 260), new Vector2(320, 820));
        d.locationMenu = List(canvas, "locations", new Vector2(20, 1090), new Vector2(320, 680));
        d.activityMenu = List(canvas, "activities", new Vector2(360, 580), new Vector2(700, 290));
        d.convoMenu = List(canvas, "conversations", new Vector2(360, 880), new Vector2(700, 220));
        d.lineMenu = List(canvas, "lines", new Vector2(360, 1110), new Vector2(700, 140));
        d.responseMenu = List(canvas, "responses", new Vector2(360, 1260), new Vector2(700, 140));
        d.npcConditionMenu = List(canvas, "npc conditions", new Vector2(360, 1410), new Vector2(700, 200));
        d.conditionMenu = List(canvas, "conditions", new Vector2(360, 1620), new Vector2(700, 150));
        d.rowMaker = Row;
        d.rowButton = RowButton;

        var addItem = UIBox.At("add item", canvas, new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 40), new Vector2(1040, 100));
        var menu = addItem.gameObject.AddComponent<DebugAddItemMenu>();
        menu.dropdown = ItemDropdown(addItem);
        menu.add = ServiceUI.Button("add", addItem, new Vector2(400, 50), new Vector2(220, 90), "ui/ui_button_mint", "Add", () => { });
    }

    private static Slider TimeSlider(RectTransform canvas) =>
        SliderAt(UIBox.At("time slider", canvas, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(980, 50)));

    /// <summary>A track and a mint fill on <paramref name="rt"/>, driven by a slider.</summary>
    private static Slider SliderAt(RectTransform rt)
    {
        // The track is created first so that the fill is drawn over it. The fill becomes the
        // slider's fillRect, whose extent then follows the value.
        UIBox.Image(UIBox.Stretch("track", rt), "ui/ui_slider_track", sliced: true, raycast: true);
        var fill = UIBox.Stretch("fill", rt);
        UIBox.Image(fill, "ui/ui_slider_fill_mint", sliced: true);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        return slider;
    }

    /// <summary>
    /// Returns the inner content, not the framed panel: rows added to it are stacked by the layout
    /// group, while the panel around it keeps the size, tint and mask.
    /// </summary>
    private static RectTransform List(RectTransform canvas, string name, Vector2 topLeft, Vector2 size)
    {
        var rt = UIBox.At(name, canvas, new Vector2(0, 1), new Vector2(0, 1), new Vector2(topLeft.x, -topLeft.y), size);
        UIBox.Image(rt, "ui/ui_panel_white", sliced: true).color = new Color(1, 1, 1, 0.08f);
        rt.gameObject.AddComponent<RectMask2D>();
        var content = UIBox.Stretch("content", rt, 6);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 2;
        layout.childControlWidth = true;
        // Widths come from the group but heights from the rows themselves, because Row sizes each
        // by its line count; a group that controlled heights would undo that.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperLeft;
        return content;
    }

    /// <summary>A row as tall as its lines: one line for most, three for an NPC condition.</summary>
    private static TextLabel Row(RectTransform list, string text, float opacity, Action? tap)
    {
        // Height follows the line breaks in the text: none gives 1 line and 10 + 28 = 38, two give
        // 3 lines and 10 + 84 = 94. Text that wraps by itself is not counted.
        int lines = 1 + text.Count(ch => ch == '\n');
        var rt = UIBox.At("row", list, new Vector2(0, 1), new Vector2(0, 1), Vector2.zero, new Vector2(list.rect.width, 10 + 28 * lines));
        // Without a tap action the row gets neither button nor background and is plain text.
        if (tap is not null)
        {
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
            button.targetGraphic.color = new Color(1, 1, 1, 0.15f);
            button.onClick.AddListener(tap);
        }
        var label = UIBox.Text(UIBox.Stretch("text", rt, 6), text, 24, new Color(0.95f, 0.93f, 0.9f, opacity), TextAnchor.MiddleLeft);
        return label;
    }

    /// <summary>A small button at the right end of a row; the row's buttons line up leftwards in the order they are added.</summary>
    private static void RowButton(TextLabel rowLabel, string text, Action tap)
    {
        // Relies on a label made by Row, whose direct parent is the row.
        var row = (RectTransform)rowLabel.transform.parent!;
        // The row's own Button, present when it has a tap action, is left out, or it would push
        // the first small button one place left. The first sits at -6, the second at -102, the
        // third at -198: a step of 96 is the width of 90 plus a gap of 6.
        int before = row.GetComponentsInChildren<Button>(true).Count(b => b.transform != row);
        var rt = UIBox.At("row button", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-6 - before * 96, 0), new Vector2(90, 38));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_sky", sliced: true, raycast: true);
        button.onClick.AddListener(tap);
        UIBox.Text(UIBox.Stretch("label", rt), text, 22, ServiceUI.Ink, TextAnchor.MiddleCenter);
    }

    private static Dropdown ItemDropdown(RectTransform parent)
    {
        var rt = UIBox.At("dropdown", parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(640, 90));
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        dropdown.captionText = UIBox.Text(UIBox.Stretch("Label", rt, 14), "", 34, ServiceUI.Ink, TextAnchor.MiddleLeft);
        var template = UIBox.At("Template", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(640, 1400));
        UIBox.Image(template, "ui/ui_panel_white", sliced: true, raycast: true);
        var scroll = template.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIBox.Stretch("Content", template, 8);
        scroll.content = content;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.childControlWidth = true;
        list.childControlHeight = false;
        list.childForceExpandHeight = false;
        // The fitter grows the content with its items, which gives the scroll its range: 30 items
        // of 56 need 1680, more than the template's 1400.
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var item = UIBox.At("Item", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(620, 56));
        var toggle = item.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(item, "ui/ui_panel_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Item Label", item, 8), "", 28, ServiceUI.Ink, TextAnchor.MiddleLeft);
        // Deactivated before it is handed over, so the sample item is not on screen while the
        // dropdown is closed.
        template.gameObject.SetActive(false);
        dropdown.template = template;
        return dropdown;
    }
}
