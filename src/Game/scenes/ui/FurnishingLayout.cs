/*
 * Build makes the furnishing mode's controls in one pass: it adds the edit button to an existing
 * menu bar, then lays out the side panel, the note and the lifted icon under the root. Creation
 * order is drawing order here, so the filters come before the panel's backing and the lifted icon
 * comes last. The helpers return finished pieces, and Build connects them to one
 * EditModeInventory, whose editMenu gets the scroll list, the row pattern and the drag icon. The
 * bar needs its buttons array and its "Anchors" child before Build is called.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The furnishing button, second in the menu bar (a pencil that turns into a tick while the mode is on), and the
/// furnishing panel at the screen's left edge: the bag's fill on top, the rows of furniture, the side switch at
/// the bottom, the filter bar tucked behind its right edge (it slides out as the panel opens) and the lifted icon
/// over everything.
/// </summary>
internal static class FurnishingLayout
{
    private const float PanelWidth = 200, PanelHeight = 1180, RowHeight = 150, FilterWidth = 130;

    public static EditModeInventory Build(RectTransform root, MenuBar bar)
    {
        var edit = EditButtonOn(bar);
        // The array is replaced by a longer one with the edit button at its end, so a reference to
        // the old array taken earlier does not include it.
        bar.buttons = [.. bar.buttons, edit];

        // With its pivot on the left edge, x = -200 and a width of 200 put the panel's right edge
        // exactly on the screen's left edge, so it starts wholly out of view.
        var panel = UIBox.At("EditModeInventory", root, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-200, 0), new Vector2(PanelWidth, PanelHeight));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        // The filters have to be made before the backing: siblings made later are drawn on top,
        // and that is what hides the bar behind the panel.
        var filters = SideFilters(panel, out var display);
        UIBox.Image(UIBox.Stretch("Backing", panel), "ui/ui_panel_cream", sliced: true, raycast: true);

        // At rest the panel's left 40 units lie beyond the screen's edge: what shows is centred on the rest.
        var pill = UIBox.At("SpacePill", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(20, -20), new Vector2(140, 60));
        UIBox.Image(pill, "ui/ui_pill_cocoa", sliced: true);
        var space = UIBox.Text(UIBox.Stretch("Space", pill, 4), "", 38, Ink, TextAnchor.MiddleCenter, rich: true);
        space.spriteSheet = TextSprites();
        // A count such as "1/1000" stays on one line and is drawn smaller when it is wider than its pill.
        space.horizontalOverflow = TextLabel.Overflow.Overflow;

        // The list is 960 high, which leaves 110 units at each end: the pill above uses 80 of them
        // and the switch below 88. A taller pill or switch needs a larger cut than 220.
        var listRt = UIBox.At("List", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(140, PanelHeight - 220));
        var scroll = ScrollList(listRt, 0, horizontal: false, spacing: 8, controlAlong: false, out var content);

        var empty = UIBox.Image(UIBox.At("Empty", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(120, 120)), "ui/ui_bag");
        empty.color = new Color(1, 1, 1, 0.35f);
        // Only the image is disabled, not its object, so showing the sign means setting enabled on
        // the Image held in inventory.empty.
        empty.enabled = false;

        var flipRt = UIBox.At("Flip", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(20, 24), new Vector2(120, 64));
        var flip = flipRt.gameObject.AddComponent<Toggle>();
        flip.targetGraphic = UIBox.Image(flipRt, "ui/ui_toggle_off", raycast: true);
        flip.graphic = UIBox.Image(UIBox.Stretch("On", flipRt), "ui/ui_toggle_on");

        Note(root);
        // Parented to the root rather than the panel, the icon is outside the panel's CanvasGroup
        // and can be drawn anywhere on screen. Its 128 units match the icon in a row, so a piece
        // keeps its size when lifted.
        var lifted = UIBox.Image(UIBox.At("Lifted", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(128, 128)), "ui/ui_bag");
        lifted.preserveAspect = true;
        lifted.enabled = false;

        var inventory = panel.gameObject.AddComponent<EditModeInventory>();
        inventory.editMenu.scrollRect = scroll;
        inventory.editMenu.content = content;
        // The row pattern is created inside the same content that the menu receives just above.
        inventory.editMenu.optionPrefab = FurnishingRow(content);
        inventory.editMenu.draggable = lifted;
        inventory.editMenu.inventorySpace = space;
        inventory.editMenu.owner = inventory;
        inventory.filterDisplay = display;
        // The filters get a group of their own so they can fade apart from the panel; being its
        // children, they are also multiplied by the panel's alpha.
        inventory.filterGroup = filters.gameObject.AddComponent<CanvasGroup>();
        inventory.flipToggle = flip;
        flip.onValueChanged.AddListener(inventory.ToggleFlip);
        inventory.empty = empty;
        inventory.transitionInSpeed = inventory.transitionOutSpeed = 3;
        // Closing comes after the wiring, so the menu, filters and switch are all in place when
        // the inventory enters its closed state.
        inventory.CloseImmediate();
        return inventory;
    }

    /// <summary>The furnishing mode's short line, a cocoa pill over the middle of the menu bar; clear until it says something.</summary>
    private static FurnishingNote Note(RectTransform root)
    {
        var rt = UIBox.At("FurnishingNote", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, MenuBarLayout.BarHeight + 90), new Vector2(900, 90));
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        // The pill is 900 units wide above the menu bar, so it must let touches through even while
        // its text shows.
        group.blocksRaycasts = group.interactable = false;
        UIBox.Image(rt, "ui/ui_pill_cocoa", sliced: true);
        var note = rt.gameObject.AddComponent<FurnishingNote>();
        note.group = group;
        note.text = UIBox.Text(UIBox.Stretch("Text", rt, 16), "", 38, Color.white, TextAnchor.MiddleCenter);
        return note;
    }

    private static EditButton EditButtonOn(MenuBar bar)
    {
        // The slot goes into the "Anchors" row but the button itself goes on the bar, so
        // buttonAnchor is the only link between the two.
        var row = bar.transform.Find("Anchors")!;
        var anchor = UIBox.At("EditAnchor", row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        // The starting x is the centre of a second button: a margin of 40, one whole button, a gap
        // of 20 and half a button. With buttons of 100 units that would be 210.
        var rt = UIBox.At("EditButton", bar.transform, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + MenuBarLayout.ButtonSize * 1.5f + 20, 0), new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_round_lilac", raycast: true);
        var picture = UIBox.Image(UIBox.At("Picture", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(104, 104)), "ui/ui_icon_edit");
        picture.preserveAspect = true;
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44)), "", 34, Ink, TextAnchor.MiddleCenter), Glossary.Name("furnish"));
        var edit = rt.gameObject.AddComponent<EditButton>();
        edit.button = button;
        edit.buttonAnchor = anchor;
        edit.image = picture;
        var pencil = Sprites.Load("ui/ui_icon_edit");
        var tick = Sprites.Load("ui/ui_icon_check");
        // Both sequences run from pencil to tick and differ only in the middle frame, so they need
        // the same length to stay in step.
        edit.editAnim = [pencil, pencil, tick];
        edit.farmEditAnim = [pencil, tick, tick];
        edit.animSpeed = 4;
        return edit;
    }

    /// <summary>A row: the dot (child 0), the icon (child 1) and the count on its backing (child 2), over a hit area.</summary>
    private static GameObject FurnishingRow(RectTransform content)
    {
        var row = UIBox.At("Row", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(140, RowHeight));
        var dot = UIBox.Image(UIBox.At("Dot", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100, 100)), "ui/ui_slot_dot");
        dot.color = new Color(1, 0.97f, 0.9f);
        var icon = UIBox.Image(UIBox.At("Icon", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(128, 128)), "ui/ui_bag");
        icon.preserveAspect = true;
        var backing = UIBox.At("Quantity", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(38, -44), new Vector2(70, 46));
        UIBox.Image(backing, "ui/ui_pill_white", sliced: true);
        UIBox.Text(UIBox.Stretch("Value", backing, 2), "", 32, Ink, TextAnchor.MiddleCenter);
        var button = row.gameObject.AddComponent<ButtonX>();
        // The hit area is added last, as child 3, which keeps the positions of the dot, icon and
        // count at 0 to 2. It is invisible but still receives touches across the whole row.
        button.targetGraphic = UIBox.Image(UIBox.Stretch("Hit", row), "ui/ui_slot_dot", raycast: true);
        button.targetGraphic.color = Color.clear;
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        return row.gameObject;
    }

    /// <summary>The furniture filters as a column behind the panel's right edge, the back button at its foot.</summary>
    private static RectTransform SideFilters(RectTransform panel, out FilterDisplay display)
    {
        // Anchor and pivot are both on the right edge, so the bar lies inside the panel, from 70
        // to 200 of its width, until it is moved.
        var bar = UIBox.At("Filters", panel, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.zero, new Vector2(FilterWidth, 760));
        var back = UIBox.At("Back", bar, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(96, 96));
        var backButton = back.gameObject.AddComponent<Button>();
        backButton.targetGraphic = UIBox.Image(back, "ui/ui_icon_back", raycast: true);
        // Made after the back button, the housing is drawn over it: it spans 8 to 752 of the bar's
        // height and the button 10 to 106. FilterDisplay receives it as scrollHousing.
        var housing = UIBox.At("Housing", bar, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(FilterWidth, 744));
        UIBox.Image(housing, "ui/ui_panel_mint", sliced: true, raycast: true);
        var scroll = ScrollList(housing, 10, horizontal: false, spacing: 6, controlAlong: true, out var content);

        // Toggles here are square, using the bag strip's toggle height for both sides, which fits
        // the 130 wide column.
        var template = UIBox.At("Toggle", content, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(FilterBarLayout.ToggleHeight, FilterBarLayout.ToggleHeight));
        var toggle = template.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(template, "ui/ui_tab_mint_off", sliced: true, raycast: true);
        toggle.graphic = UIBox.Image(UIBox.Stretch("On", template), "ui/ui_tab_mint_on", sliced: true);
        template.gameObject.AddComponent<LayoutElement>();
        UIBox.Image(UIBox.At("Icon", template, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80, 80)), "ui/ui_bag").preserveAspect = true;

        // The bar is returned for its fade group while the display leaves through the out
        // parameter, since Build stores the two separately.
        display = FilterBarLayout.Display(bar, housing, scroll, content, backButton, template.gameObject);
        return bar;
    }
}
