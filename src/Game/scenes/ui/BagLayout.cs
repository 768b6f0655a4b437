using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The bag popup: the panel with its filter tabs, the card with the paged grid of slots, the page arrows, the space
/// label, the empty picture, the tail toward the bag button, the confirm prompt and the dragged icon, and the
/// plus-and-minus popup that rides on a chosen slot.
/// </summary>
internal static class BagLayout
{
    public const float PanelWidth = 1000, PanelHeight = 720, PanelBottom = MenuBarLayout.BarHeight + 40;
    /// <summary>The grid's viewport inside the panel: five columns and two rows of slots a page.</summary>
    public const float GridLeft = 100, GridBottom = 110, GridWidth = 800, GridHeight = 440;
    // The cells leave room at the page's sides for the counts, which sit below and right of their dots.
    private const float CellWidth = (GridWidth - 60) / 5, CellHeight = GridHeight / 2;

    /// <summary>
    /// The bag popup: a full-screen popup whose first child is the panel (a touch anywhere else closes it). The panel
    /// holds, back to front, the filter tabs (which slide out above its top edge), the card, the grid with its icon
    /// and label layers, the page arrows, the space label, the empty picture, the tail toward the bag button and the
    /// dragged icon. Over the panel, last, the plus-and-minus popup (<paramref name="quantity"/>) the bag's picker uses.
    /// </summary>
    public static InventoryPopup Build(RectTransform root, out QuantitySelector quantity)
    {
        var popupRt = UIBox.Stretch("Inventory", root);
        popupRt.gameObject.AddComponent<CanvasGroup>();
        // The panel's own hit area reaches over the tabs above the card, so a touch on a tab is a touch on the panel.
        var panel = UIBox.At("Panel", popupRt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, PanelBottom), new Vector2(PanelWidth, PanelHeight + FilterBarLayout.TabsHeight));
        UIBox.Image(panel, "ui/ui_slot_dot", raycast: true).color = Color.clear;

        var popup = popupRt.gameObject.AddComponent<InventoryPopup>();
        var menu = popup.menu;
        var tabs = FilterBarLayout.Build(CardArea("TabsArea", panel), out var display);
        menu.tabs = tabs;
        menu.filterDisplay = display;

        var card = CardArea("Card", panel);
        UIBox.Image(card, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var title = UIBox.Row("Title", card, 36, 70, 60);
        UIBox.Text(title, "背包 <size=34><color=#8c7366>Bag</color></size>", 54, Ink, TextAnchor.MiddleLeft, rich: true);

        Grid(card, menu);
        Arrows(card, menu);

        var space = UIBox.At("Space", card, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-60, 34), new Vector2(200, 64));
        UIBox.Image(space, "ui/ui_pill_cocoa", sliced: true);
        var spaceText = UIBox.Text(UIBox.Stretch("Value", space, 6), "", 40, Color.white, TextAnchor.MiddleCenter, rich: true);
        spaceText.spriteSheet = TextSprites();
        // A count such as "1/1000" stays on one line and is drawn smaller when it is wider than its pill.
        spaceText.horizontalOverflow = TextLabel.Overflow.Overflow;
        popup.inventorySpace = spaceText;

        var empty = UIBox.At("Empty", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(120, 120));
        var emptyImage = UIBox.Image(empty, "ui/ui_bag");
        emptyImage.preserveAspect = true;
        UIBox.Text(UIBox.At("Words", empty, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(600, 60)),
            "这里空空的 <size=30><color=#8c7366>Nothing here</color></size>", 40, Soft, TextAnchor.MiddleCenter, rich: true);
        menu.empty = emptyImage;
        empty.gameObject.SetActive(false);

        var tail = UIBox.At("Pointer", panel, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(140, 10), new Vector2(64, 48));
        UIBox.Image(tail, "ui/ui_speech_tail").color = new Color(0.99f, 0.95f, 0.88f);
        popup.pointer = tail;

        var confirm = UIBox.At("Confirm", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(280, 100));
        var confirmButton = confirm.gameObject.AddComponent<Button>();
        confirmButton.targetGraphic = UIBox.Image(confirm, "ui/ui_button_mint", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", confirm), "确定 <size=30>OK</size>", 42, Ink, TextAnchor.MiddleCenter, rich: true);
        confirmButton.onClick.AddListener(popup.ConfirmPrompt);
        var confirmPopup = confirm.gameObject.AddComponent<ScalePopup>();
        confirmPopup.CloseImmediate();
        popup.confirmPrompt = confirmPopup;

        var drag = UIBox.At("Draggable", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(128, 128));
        menu.draggable = UIBox.Image(drag, "ui/ui_bag");
        menu.draggable.preserveAspect = true;
        var dir = UIBox.At("Direction", drag, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(64, 64));
        menu.draggableDir = UIBox.Image(dir, "ui/ui_icon_next");
        menu.draggableDir.color = new Color(1, 1, 1, 0);
        drag.gameObject.SetActive(false);

        popup.focusable = true;
        popup.transitionInSpeed = popup.transitionOutSpeed = 4;
        popup.CloseImmediate();
        quantity = Selector(popupRt);
        menu.quantitySelector = quantity;
        return popup;
    }

    /// <summary>The card's place in the panel: its lower part, below the tabs' room.</summary>
    private static RectTransform CardArea(string name, RectTransform panel)
    {
        var rt = UIBox.At(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(PanelWidth, PanelHeight));
        return rt;
    }

    /// <summary>
    /// The paged grid: a horizontal paged scroll view whose content lays out pages side by side (five columns, two
    /// rows of slots each); the icon and label layers ride in the content so that they scroll with it.
    /// </summary>
    private static void Grid(RectTransform card, InventoryMenu menu)
    {
        var grid = UIBox.At("Grid", card, Vector2.zero, Vector2.zero, new Vector2(GridLeft, GridBottom), new Vector2(GridWidth, GridHeight));
        grid.pivot = Vector2.zero;
        grid.anchoredPosition = new Vector2(GridLeft, GridBottom);
        var scroll = grid.gameObject.AddComponent<SnappingScrollRect>();
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.AutoPageWidth = true;
        scroll.PageWidth = GridWidth;

        var viewport = UIBox.Stretch("Viewport", grid);
        viewport.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(viewport, "ui/ui_slot_dot", raycast: true).color = Color.clear;
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        content.anchorMin = Vector2.zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(GridWidth, 0);
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childControlWidth = false;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = true;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;

        var templates = UIBox.Stretch("Templates", card);
        templates.gameObject.SetActive(false);

        var page = (RectTransform)GameObject.CreateUI("PageTemplate", content).transform;
        page.sizeDelta = new Vector2(GridWidth, GridHeight);
        var cells = page.gameObject.AddComponent<GridLayoutGroup>();
        cells.cellSize = new Vector2(CellWidth, CellHeight);
        cells.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        cells.constraintCount = 5;
        cells.childAlignment = TextAnchor.MiddleCenter;
        page.gameObject.SetActive(false);

        menu.scrollRect = scroll;
        menu.content = content;
        menu.pagePrefab = page.gameObject;
        menu.optionPrefab = SlotTemplate(templates);
        menu.itemIcon = IconTemplate(templates);
        menu.quantityPrefab = QuantityTemplate(templates);
        menu.iconsTransform = Layer("Icons", content);
        menu.quantitiesTransform = Layer("Quantities", content);
    }

    /// <summary>A layer over the whole content that the layout leaves alone.</summary>
    private static RectTransform Layer(string name, RectTransform content)
    {
        var rt = UIBox.Stretch(name, content);
        rt.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        return rt;
    }

    /// <summary>A slot view: "Slot" with the selection ring, the dot and the hit area tagged "Slot".</summary>
    private static GameObject SlotTemplate(RectTransform parent)
    {
        var slot = UIBox.At("Slot", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(CellWidth, CellHeight));
        slot.gameObject.AddComponent<ButtonX>();
        var ring = UIBox.At("Selection", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(140, 140));
        UIBox.Image(ring, "ui/ui_slot_ring");
        ring.gameObject.AddComponent<ScalePopup>().CloseImmediate();
        var dot = UIBox.At("Dot", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(32, 32));
        UIBox.Image(dot, "ui/ui_slot_dot").color = Color.white;
        var hitArea = UIBox.Stretch("SlotRaycast", slot, 4);
        UIBox.Image(hitArea, "ui/ui_slot_dot", raycast: true).color = Color.clear;
        hitArea.gameObject.tag = InventoryMenu.SlotTag;
        return slot.gameObject;
    }

    private static GameObject IconTemplate(RectTransform parent)
    {
        var icon = UIBox.At("Icon", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        UIBox.Image(icon, "ui/ui_bag").preserveAspect = true;
        return icon.gameObject;
    }

    /// <summary>A label: an anchor on the dot with the count's backing ("Quantity") below and right of it, and the count ("Value").</summary>
    private static GameObject QuantityTemplate(RectTransform parent)
    {
        var label = UIBox.At("Label", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var backing = UIBox.At("Quantity", label, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40, -44), new Vector2(80, 50));
        UIBox.Image(backing, "ui/ui_pill_white", sliced: true);
        UIBox.Text(UIBox.Stretch("Value", backing, 2), "", 34, Ink, TextAnchor.MiddleCenter);
        return label.gameObject;
    }

    /// <summary>The two page arrows, tagged "InvButtons", told apart by the sign of their x.</summary>
    private static void Arrows(RectTransform card, InventoryMenu menu)
    {
        var arrows = UIBox.Stretch("Arrows", card);
        arrows.pivot = new Vector2(0.5f, 0.5f);
        float y = GridBottom + GridHeight / 2 - PanelHeight / 2;
        var prev = Arrow(arrows, "Prev", new Vector2(-(PanelWidth / 2 - GridLeft / 2), y), "ui/ui_icon_back");
        var next = Arrow(arrows, "Next", new Vector2(PanelWidth / 2 - GridLeft / 2, y), "ui/ui_icon_next");
        var snap = (PagedScrollRect)menu.scrollRect!;
        prev.onClick.AddListener(snap.PrevPage);
        next.onClick.AddListener(snap.NextPage);
        snap.PrevButton = prev.gameObject;
        snap.NextButton = next.gameObject;
    }

    private static Button Arrow(RectTransform parent, string name, Vector2 at, string sprite)
    {
        var rt = UIBox.At(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(84, 84));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, raycast: true);
        rt.gameObject.tag = InventoryMenu.ButtonTag;
        return button;
    }

    /// <summary>The plus-and-minus popup that rides on a chosen slot of the several-stacks picker.</summary>
    private static QuantitySelector Selector(Transform inventory)
    {
        var rt = UIBox.At("QuantitySelector", inventory, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(320, 110));
        UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        var selector = rt.gameObject.AddComponent<QuantitySelector>();
        selector.subtract = Accel(rt, "Minus", "ui/ui_icon_minus", new Vector2(0, 0.5f), new Vector2(60, 0));
        selector.add = Accel(rt, "Plus", "ui/ui_icon_plus", new Vector2(1, 0.5f), new Vector2(-60, 0));
        selector.quantity = UIBox.Text(UIBox.Stretch("Value", rt), "1", 44, Ink, TextAnchor.MiddleCenter);
        selector.subtract.onClick.AddListener(selector.Subtract);
        selector.add.onClick.AddListener(selector.Add);
        selector.CloseImmediate();
        return selector;
    }

    private static AccelButton Accel(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 at)
    {
        var rt = UIBox.At(name, parent, anchor, new Vector2(0.5f, 0.5f), at, new Vector2(84, 84));
        var button = rt.gameObject.AddComponent<AccelButton>();
        button.targetGraphic = UIBox.Image(rt, sprite, raycast: true);
        return button;
    }
}
