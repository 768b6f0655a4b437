/*
 * Wires the test scene's overlay in order of dependence: the inspector, then the viewer that
 * points to it, then the NPC menu that points to the viewer, and last the tool buttons, which open
 * panels or call the TestScene. Panel returns each card hidden, and Show wakes it. The viewer and
 * its phone callback are also left in static members of ActivityViewer, so they can be reached
 * without this canvas.
 */
namespace Pomli.Scenes;

internal static partial class DebugScenes
{
    /// <summary>
    /// The test scene's debug controls: a column of small buttons at the right edge, and the panels they open (the
    /// NPC list, the activity viewer and its inspector, the placement options, the add-item list), each hidden
    /// until asked for and closed by its own button.
    /// </summary>
    private static void BuildTestTools(TestScene test, RectTransform canvas)
    {
        var inspector = Panel<ActivityDebugger>(canvas, "Activity Debugger", out var inspectorBody);
        inspector.activityName = Line(inspectorBody, "name", 0, 40);
        inspector.binding = Line(inspectorBody, "binding", 50, 30);
        inspector.debug = Line(inspectorBody, "report", 90, 26);
        inspector.conditionMenu = List(inspectorBody, "conditions", new Vector2(10, 200), new Vector2(780, 700));
        inspector.rows = Rows();

        var viewer = Panel<ActivityViewer>(canvas, "Activity Viewer", out var viewerBody);
        // Set on every build, so the static reference moves to the newest viewer, whereas the
        // callback below is assigned only while it is null.
        ActivityViewer.instance = viewer;
        ActivityViewer.ClosePhone ??= ClosePhone;
        viewer.npcName = Line(viewerBody, "name", 0, 40);
        viewer.actMenu = List(viewerBody, "activities", new Vector2(10, 60), new Vector2(780, 840));
        viewer.debugger = inspector;
        viewer.rows = Rows();

        var npcPanel = Panel<UIPopup>(canvas, "NPC Menu", out var npcBody);
        var npcs = npcBody.gameObject.AddComponent<NPCMenu>();
        npcs.list = List(npcBody, "npcs", new Vector2(10, 10), new Vector2(780, 890));
        npcs.rows = Rows();
        npcs.viewer = viewer;

        var optionsPanel = Panel<TestOptions>(canvas, "Test Options", out var optionsBody);
        Line(optionsBody, "offset label", 20, 30).text = "Placement offset";
        optionsPanel.offset = OffsetSlider(optionsBody);
        // Added after OffsetSlider has set the range, so that setup cannot reach SetOffset; only
        // later changes do.
        optionsPanel.offset.onValueChanged.AddListener(optionsPanel.SetOffset);
        optionsPanel.centralise = CentraliseToggle(optionsBody);
        optionsPanel.centralise.onValueChanged.AddListener(optionsPanel.SetCentralize);
        test.options = optionsPanel;

        var addItem = Panel<UIPopup>(canvas, "Add Item", out var addBody);
        var menu = addBody.gameObject.AddComponent<DebugAddItemMenu>();
        // ItemDropdown puts the control at the body's left edge, halfway down, and the next line
        // moves it up by 380. The body is 920 tall, so its middle then lies 460 - 380 = 80 below
        // the top.
        menu.dropdown = ItemDropdown(addBody);
        ((RectTransform)menu.dropdown.transform).anchoredPosition = new Vector2(20, 380);
        menu.add = ServiceUI.Button("add", addBody, new Vector2(260, 380), new Vector2(200, 90), "ui/ui_button_mint", "Add", () => { });

        (string label, Action act)[] tools =
        [
            ("NPCs", () => Show(npcPanel)), ("Pomli", viewer.View), ("+10 min", test.AddMinutes), ("Test NPCs", test.TestNPCs),
            ("Clear", test.ClearActivities), ("Item", test.AddRandomItem), ("Add item", () => Show(addItem)), ("Options", () => Show(optionsPanel)),
            ("Save room", test.SaveRoom), ("Load room", test.LoadRoom),
        ];
        for (int i = 0; i < tools.Length; i++)
        {
            // Counted down from the top right corner: button 0 is 260 below the top, button 1 is
            // 334 and the tenth 926. The step of 74 less the height of 64 leaves a gap of 10.
            var rt = UIBox.At("tool " + tools[i].label, canvas, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -260 - i * 74), new Vector2(170, 64));
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = UIBox.Image(rt, "ui/ui_button_white", sliced: true, raycast: true);
            button.targetGraphic.color = new Color(1, 1, 1, 0.85f);
            button.onClick.AddListener(tools[i].act);
            UIBox.Text(UIBox.Stretch("label", rt), tools[i].label, 26, ServiceUI.Ink, TextAnchor.MiddleCenter);
        }
    }

    private static void ClosePhone()
    {
        // The type is written in full because plain Phone would mean the namespace Pomli.Phone
        // here. The pattern rules out null, and the second test asks the object itself through its
        // bool conversion.
        if (Pomli.Phone.Phone.instance is { } phone && phone) phone.Close();
    }

    private static DebugList Rows() => new() { rowMaker = Row, rowButton = RowButton };

    private static void Show(UIPopup panel)
    {
        // Activated before opening, the reverse of the Close button, which closes the popup and
        // then deactivates the card.
        panel.gameObject.SetActive(true);
        panel.OpenImmediate();
    }

    /// <summary>A dark card in the middle of the screen with a close button; hidden until shown.</summary>
    private static T Panel<T>(RectTransform canvas, string name, out RectTransform body) where T : UIPopup, new()
    {
        // The card is 1040 tall and the body takes 20 to 940 from its top, which leaves the last
        // 100 for the Close button.
        var rt = UIBox.At(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(820, 1040));
        UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true).color = new Color(0.16f, 0.17f, 0.2f, 0.96f);
        var popup = rt.gameObject.AddComponent<T>();
        body = UIBox.At("body", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -20), new Vector2(800, 920));
        ServiceUI.Button("close", rt, new Vector2(0, 60), new Vector2(240, 80), "ui/ui_button_grey", "Close", () =>
        {
            popup.CloseImmediate();
            rt.gameObject.SetActive(false);
        });
        rt.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The top value counts down from the parent's upper edge. The box is 3.5 times the text size,
    /// which leaves room to wrap: the report at 90 with size 26 is 91 tall and ends at 181, above
    /// the conditions list at 200.
    /// </summary>
    private static TextLabel Line(RectTransform parent, string name, float top, float size) =>
        UIBox.Text(UIBox.At(name, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -top), new Vector2(780, size * 3.5f)), "", size,
            new Color(0.95f, 0.93f, 0.9f), TextAnchor.UpperLeft);

    private static Slider OffsetSlider(RectTransform parent)
    {
        var slider = SliderAt(UIBox.At("offset", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -80), new Vector2(700, 50)));
        slider.minValue = -100;
        slider.maxValue = 100;
        return slider;
    }

    private static Toggle CentraliseToggle(RectTransform parent)
    {
        var rt = UIBox.At("centralise", parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -170), new Vector2(500, 60));
        var toggle = rt.gameObject.AddComponent<Toggle>();
        // The box is made to take presses; the check lies inside it as the toggle's graphic, the
        // one that shows only while the toggle is on.
        toggle.targetGraphic = UIBox.Image(UIBox.At("box", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(56, 56)), "ui/ui_panel_white", sliced: true, raycast: true);
        toggle.graphic = UIBox.Image(UIBox.At("check", toggle.targetGraphic.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(36, 36)), "ui/ui_tile");
        UIBox.Text(UIBox.At("label", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(420, 56)), "Centralise placement", 30,
            new Color(0.95f, 0.93f, 0.9f), TextAnchor.MiddleLeft);
        return toggle;
    }
}
