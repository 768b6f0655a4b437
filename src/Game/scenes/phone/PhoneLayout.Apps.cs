/*
 * Builds the screens of the phone's apps: map, messages, collection book, clicker, gacha album and
 * options. Each screen method adds its app component to the screen object, lays out the widgets
 * under the body, stores references to them in the app's fields and returns the app. The layout
 * keeps no state of its own; texts, icons and positions set here are mostly starting values for
 * the app to replace. The catalogues are read once, while building, so rows, pins and swatches
 * match what was loaded at that moment, and a missing catalogue gives an empty or minimal screen.
 * Vertical offsets from a top anchor are negative going down.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class PhoneLayout
{
    /// <summary>
    /// The map's width in the units the pins are placed in. Zero is the middle, so x runs from
    /// -1900 to 1900 and y from -507.5 to 507.5.
    /// </summary>
    public const float MapWidth = 3800;
    /// <summary>The map's height: the app's content area, which it fills from top to bottom.</summary>
    public const float MapHeight = 1015;

    /// <summary>The map: a wide picture in a horizontal scroll view with a pin per place, Pomli's marker and the farm's status.</summary>
    private static MapApp MapScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<MapApp>();
        // The viewport is the window and the wider content slides behind it. The mask cuts off
        // what hangs over its edges, and the canvas group gives the app one handle on the whole
        // map.
        var viewport = UIBox.Stretch("MapView", body);
        viewport.gameObject.AddComponent<RectMask2D>();
        app.mapGroup = viewport.gameObject.AddComponent<CanvasGroup>();
        var content = UIBox.At("Map", viewport, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MapWidth, MapHeight));
        // The village as the art kit paints it, each place's building where its pin stands (map units from the middle).
        UIBox.Image(content, "map/map_vale", raycast: true);
        // Only sideways movement is left on, because the content is as high as the area it fills.
        // Clamped stops a drag dead at the picture's ends instead of letting it spring past them.
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        app.mapScroll = scroll;
        app.content = content;

        // Collected in a list because empty catalogue entries are skipped, so the number of
        // buttons is not known beforehand. Without a catalogue the loop does not run and the app
        // gets an empty array.
        var pins = new List<LocationButton>();
        foreach (var pin in PhoneData.Instance?.mapPins ?? [])
        {
            if (pin is null) continue;
            // Anchor and pivot are both the middle, so the catalogue's position is the distance of
            // the pin's centre from the map's centre. It must be measured on a picture of MapWidth
            // by MapHeight, or pins leave their buildings.
            var rt = UIBox.At("Pin " + pin.location, content, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pin.position, new Vector2(130, 130));
            var button = RoundButton(rt, "ui/ui_button_round_peach", pin.location == SLocation.Farm ? "ui/carrot" : "ui/ui_icon_heart", 80);
            // The name hangs under the pin: its top edge is anchored 4 units below the pin's
            // bottom edge. The text is made empty because Follow is given the wording to show.
            LocalizedLabel.Follow(UIBox.Text(UIBox.At("Name", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(300, 50)), "", 34, Ink, TextAnchor.MiddleCenter), pin.name);
            var lb = rt.gameObject.AddComponent<LocationButton>();
            lb.button = button;
            lb.location = pin.location;
            pins.Add(lb);
            // The farm's pin alone gets the timer and sparkles. If the catalogue has no pin for
            // the farm, this field is not set here.
            if (pin.location == SLocation.Farm) app.farmMapButton = FarmStatus(rt, button);
        }
        app.locationButtons = pins.ToArray();
        // Added after the pins, so it comes later among the content's children. The pivot is at
        // the bottom middle, which makes a position mean the point Pomli stands on rather than the
        // picture's centre; it starts at the map's middle.
        var marker = UIBox.At("Pomli", content, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(110, 110));
        app.pomli = UIBox.Image(marker, "characters/pomli_idle_0");
        app.pomli.preserveAspect = true;
        return app;
    }

    /// <summary>
    /// Adds the farm's extras to a pin that already has its round button. Timer and sparkles both
    /// start hidden, so a farm with nothing to report looks like an ordinary pin.
    /// </summary>
    private static FarmMapButton FarmStatus(RectTransform pin, Button button)
    {
        var farm = pin.gameObject.AddComponent<FarmMapButton>();
        // Found by name: the icon has to be a child of the button called "Icon". If it is not, the
        // result is null and the farm has no picture to swap.
        farm.farmIcon = button.transform.Find("Icon")?.GetComponent<Image>();
        farm.farmIcons = [.. (PhoneData.Instance?.farmIcons ?? []).Select(s => Sprites.Load(s))];
        // The pill's bottom edge is anchored 6 units above the pin's top edge, which keeps it
        // clear of the name underneath.
        var holder = UIBox.At("Timer", pin, new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(170, 56));
        UIBox.Image(holder, "ui/ui_pill_cocoa", sliced: true);
        farm.timer = UIBox.Text(UIBox.Stretch("Text", holder, 4), "", 32, Color.white, TextAnchor.MiddleCenter);
        holder.gameObject.SetActive(false);
        var sparks = UIBox.Image(UIBox.At("Sparkles", pin, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-6, -6), new Vector2(84, 84)), "ui/ui_sparkle_0");
        var twinkle = sparks.gameObject.AddComponent<SimpleUIAnim>();
        twinkle.image = sparks;
        // Loads ui_sparkle_0 to ui_sparkle_3. At 6 frames a second the four pictures make a loop
        // of about two thirds of a second.
        twinkle.sprites = [.. Enumerable.Range(0, 4).Select(i => Sprites.Load("ui/ui_sparkle_" + i))];
        twinkle.fps = 6;
        twinkle.loop = true;
        farm.sparkAnim = twinkle;
        sparks.gameObject.SetActive(false);
        return farm;
    }

    /// <summary>
    /// Shown in both languages at once, the second smaller and paler. The size and colour tags need
    /// a label made with rich text on, otherwise they would be read as plain characters.
    /// </summary>
    public const string EmptyMessages = "还没有人给波姆利写信。\n<size=32><color=#8c7366>No one has written to Pomli yet.</color></size>";

    /// <summary>The contacts: a row per character of the catalogue (the app shows those who wrote), and the card.</summary>
    private static MessagesApp MessagesScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<MessagesApp>();
        var menu = body.gameObject.AddComponent<ContactMenu>();
        app.contacts = menu;
        // At least one row is built, even when the catalogue is missing or has no characters, so
        // the menu never receives an empty array.
        int n = Math.Max(1, ActivityData.Instance?.npcs.Length ?? 0);
        // The content's height is the 20 units above the first row plus 140 for each row. Three
        // characters give 440, with rows starting at 20, 160 and 300; the 140 here and in the
        // row's position must change together.
        var (scroll, content) = VerticalScroll(body, "Contacts", 20 + n * 140);
        menu.scroll = scroll;
        var rows = new ContactMenu.Contact[n];
        for (int i = 0; i < n; i++)
        {
            var rt = UIBox.At("Contact " + i, content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20 - i * 140), MessageViewer.RowSize);
            var (backing, pic, name, preview) = ContactParts(rt);
            // Masks do not clip it: on the top row it reaches over the list's edge.
            var badge = UIBox.Image<UnmaskableImage>(UIBox.At("New", rt, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-10, 4), new Vector2(52, 52)), "ui/ui_badge_dot");
            // Hidden at first, so no row claims a new message before the menu has looked at the
            // save.
            badge.gameObject.SetActive(false);
            rows[i] = new ContactMenu.Contact { backing = backing, profilePic = pic, name = name, messagePreview = preview, newBadge = badge };
        }
        menu.rows = rows;
        // The menu keeps the label's game object, not its text, since the wording is fixed and
        // only its visibility matters.
        menu.empty = UIBox.Text(UIBox.At("NoMessages", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(560, 200)),
            EmptyMessages, 40, Ink, TextAnchor.MiddleCenter, rich: true).gameObject;

        // The opened message reuses a contact row as its heading, at the very top of the body,
        // with the long text starting 160 units down.
        var card = UIBox.At("Card", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, MessageViewer.RowSize);
        var (cardButton, cardPic, cardName, cardPreview) = ContactParts(card);
        // Only the Button component is switched off: the panel stays visible as the card's
        // backing, but the heading does not react to taps as a list row does.
        cardButton.enabled = false;
        var message = UIBox.Text(UIBox.At("Message", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(580, 600)), "", 40, Ink, TextAnchor.UpperLeft);
        var close = RoundButton(UIBox.At("CloseCard", card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(90, 90)), "ui/ui_button_round_white", "ui/ui_icon_close", 56);
        // The cast relies on ContactParts having made the button's target graphic an Image; giving
        // the button another kind of graphic would make it fail here.
        menu.messageViewer = new MessageViewer
        {
            backing = (Image)cardButton.targetGraphic!, profilePic = cardPic, name = cardName, messagePreview = cardPreview, message = message, closeButton = close,
        };
        // Hidden last, once the viewer holds its references; the card is there from the start and
        // only has to be shown.
        card.gameObject.SetActive(false);
        return app;
    }

    /// <summary>
    /// Fills a given box with the look shared by list rows and the message card, so a change here
    /// alters both. Caller and method agree on the box's size: the picture spans 14 to 110 from the
    /// left, and the texts start at 126.
    /// </summary>
    private static (Button backing, Image pic, TextLabel name, TextLabel preview) ContactParts(RectTransform rt)
    {
        var bg = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        var mask = UIBox.At("PicMask", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(14, -12), new Vector2(96, 96));
        var pic = UIBox.Image(UIBox.Stretch("ProfilePic", mask), "ui/ui_icon_heart");
        var name = UIBox.Text(UIBox.At("Name", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(126, -8), new Vector2(480, 60)), "", 36, Ink, TextAnchor.MiddleLeft);
        var preview = UIBox.Text(UIBox.At("MessagePreview", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(126, -64), new Vector2(500, 48)), "", 28, Soft, TextAnchor.MiddleLeft);
        return (button, pic, name, preview);
    }

    /// <summary>The collection book: three tabs with their counters over a three-column grid of 21 pooled cells.</summary>
    private static CompendiumApp CompendiumScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<CompendiumApp>();
        var tabsRow = UIBox.Row("Tabs", body, 10, 110);
        // The order is a contract with the counters below: index 0 is items, 1 furniture and 2
        // fish. Reordering the names alone would put the counts under the wrong tabs.
        StringT[] names = [T("Items", "物品"), T("Furniture", "家具"), T("Fish", "鱼")];
        var tabs = new Toggle[3];
        var counts = new TextLabel[3];
        // The shared group lets one tab be on at a time; switching one on switches the others off.
        var group = tabsRow.gameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // Offsets from the row's middle: tabs 0, 1 and 2 land at -225, 0 and 225, and with a
            // width of 210 there are 15 units between neighbours.
            var rt = UIBox.At("Tab " + i, tabsRow, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 225, 0), new Vector2(210, 100));
            var img = UIBox.Image(rt, "ui/ui_tab_lemon_on", sliced: true, raycast: true);
            var t = rt.gameObject.AddComponent<Toggle>();
            t.targetGraphic = img;
            t.group = group;
            LocalizedLabel.Follow(UIBox.Text(UIBox.At("Name", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(200, 50)), "", 34, Ink, TextAnchor.MiddleCenter), names[i]);
            counts[i] = UIBox.Text(UIBox.At("Count", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(200, 44)), "", 28, Soft, TextAnchor.MiddleCenter);
            tabs[i] = t;
        }
        app.tabs = tabs;
        app.itemsText = counts[0];
        app.furnText = counts[1];
        app.fishText = counts[2];
        var area = UIBox.Stretch("GridArea", body);
        // Lowers the grid's top edge below the tabs, which start at 10 and are 110 high: they end
        // at 120, leaving 10 units of space.
        area.offsetMax = new Vector2(0, -130);
        var (scroll, content) = VerticalScroll(area, "Grid", 190);
        app.scroll = scroll;
        app.grid = content;
        // A fixed pool rather than a cell per entry. Every cell is created at the same spot at the
        // top of the content, and the app gets the cells, the grid and the scroll view to arrange
        // them.
        var cells = new CompendiumApp.COption[CompendiumApp.MaxPool];
        for (int k = 0; k < cells.Length; k++)
        {
            var rt = UIBox.At("Cell " + k, content, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(170, 170));
            // The slot's dot is a faint backing at 70 percent opacity. The button's target graphic
            // is the icon on top, so pressed and disabled tints show on the icon and not on the
            // dot.
            UIBox.Image(rt, "ui/ui_slot_dot").color = new Color(1, 1, 1, 0.7f);
            var icon = UIBox.Image(UIBox.Stretch("Icon", rt, 20), "ui/ui_icon_star");
            icon.preserveAspect = true;
            var b = rt.gameObject.AddComponent<Button>();
            b.targetGraphic = icon;
            cells[k] = new CompendiumApp.COption { button = b, icon = icon };
        }
        app.cells = cells;
        return app;
    }

    /// <summary>The clicker: the counter, the big carrot button, and a row per progression upgrade.</summary>
    private static ClickerApp ClickerScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<ClickerApp>();
        app.clickerText = UIBox.Text(UIBox.Row("Counter", body, 20, 120), "0", 96, Ink, TextAnchor.MiddleCenter);
        // The heights are stacked by hand: the counter ends at 140, the carrot runs from 160 to
        // 500, and the upgrades begin at 540.
        var big = UIBox.At("BigCarrot", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(340, 340));
        var tap = RoundButton(big, "ui/ui_button_round_lemon", "ui/carrot", 240);
        // The app must already exist here, since the listener is bound to this instance's Tap.
        tap.onClick.AddListener(app.Tap);
        var menu = body.gameObject.AddComponent<PrgUpgradeMenu>();
        app.upgradeMenu = menu;
        // One row is the minimum, also when the catalogue is missing or lists no upgrades.
        int n = Math.Max(1, PhoneData.Instance?.progressionUpgrades.Length ?? 0);
        var rows = new PrgUpgradeMenu.PrgUpgradeOption[n];
        for (int i = 0; i < n; i++)
        {
            // Rows are 150 apart and 136 high, leaving 14 units between them: the first starts at
            // 540, the second at 690. They sit directly in the body without a scroll view, so many
            // upgrades would run off its end.
            var rt = UIBox.At("Upgrade " + i, body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -540 - i * 150), new Vector2(640, 136));
            var bg = UIBox.Image(rt, "ui/ui_button_white", sliced: true, raycast: true);
            var b = rt.gameObject.AddComponent<Button>();
            b.targetGraphic = bg;
            var icon = UIBox.Image(UIBox.At("Icon", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(96, 96)), "ui/ui_icon_plus");
            icon.preserveAspect = true;
            var name = UIBox.Text(UIBox.At("Name", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, -10), new Vector2(300, 56)), "", 40, Ink, TextAnchor.MiddleLeft);
            var cost = UIBox.Text(UIBox.At("Cost", rt, new Vector2(0, 0), new Vector2(0, 0), new Vector2(130, 12), new Vector2(300, 50)), "", 32, Soft, TextAnchor.MiddleLeft);
            var level = UIBox.Text(UIBox.At("Level", rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(200, 56)), "", 34, Ink, TextAnchor.MiddleRight);
            rows[i] = new PrgUpgradeMenu.PrgUpgradeOption { button = b, icon = icon, name = name, cost = cost, level = level };
        }
        menu.rows = rows;
        return app;
    }

    /// <summary>The gacha album: a row per set (logo and 19 cells in rows of five), a detail picture over them.</summary>
    private static GachaApp GachaScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<GachaApp>();
        // The number of rows is fixed here and not read from a catalogue. Each takes 620 units, a
        // panel of 600 and a gap of 20, so the album is 2480 high.
        const int sets = 4;
        var (scroll, content) = VerticalScroll(body, "Album", sets * 620);
        app.scroll = scroll;
        var rows = new GachaApp.GachaSetView[sets];
        for (int r = 0; r < sets; r++)
        {
            var rt = UIBox.At("Set " + r, content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -r * 620), new Vector2(660, 600));
            UIBox.Image(rt, "ui/ui_panel_white", sliced: true);
            var logo = UIBox.Image(UIBox.At("Logo", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -10), new Vector2(90, 90)), "ui/ui_icon_star");
            var name = UIBox.Text(UIBox.At("Name", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(120, -20), new Vector2(500, 70)), "", 40, Ink, TextAnchor.MiddleLeft);
            var cells = new GachaApp.GachaView[GachaApp.CellsPerSet];
            for (int j = 0; j < cells.Length; j++)
            {
                // Column is j % 5 and row is j / 5 in whole numbers. Prize 7 is in column 2, row
                // 1, at x = 20 + 252 = 272 and y = -120 - 118 = -238. The fifth column ends at
                // 636, inside the panel's 660.
                var c = UIBox.At("Prize " + j, rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20 + j % 5 * 126, -120 - j / 5 * 118), new Vector2(112, 112));
                var img = UIBox.Image(c, "ui/ui_slot_dot", raycast: true);
                var b = c.gameObject.AddComponent<Button>();
                b.targetGraphic = img;
                // A small switch in the cell's lower right corner, over the prize's own button. It
                // starts hidden, so a cell shows no switch until it is turned on for it.
                var tr = UIBox.At("Switch", c, new Vector2(1, 0), new Vector2(1, 0), Vector2.zero, new Vector2(48, 28));
                var ti = UIBox.Image(tr, "ui/ui_toggle_on", raycast: true);
                var t = tr.gameObject.AddComponent<Toggle>();
                t.targetGraphic = ti;
                tr.gameObject.SetActive(false);
                cells[j] = new GachaApp.GachaView { button = b, image = img, toggle = t };
            }
            rows[r] = new GachaApp.GachaSetView { root = rt.gameObject, logo = logo, name = name, gachaViews = cells };
        }
        app.rows = rows;
        // A child of the body and not of the scrolled content, so the detail stays centred
        // wherever the album is scrolled to.
        var viewer = UIBox.At("PrizeDetail", body, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(500, 500));
        var vbg = UIBox.Image(viewer, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var vb = viewer.gameObject.AddComponent<Button>();
        vb.targetGraphic = vbg;
        // The whole frame is the close button: a tap anywhere on it hides the viewer, which is
        // kept for the next prize and not destroyed.
        vb.onClick.AddListener(() => viewer.gameObject.SetActive(false));
        // The inset of 60 on each side leaves a picture of 380 by 380 within the frame of 500.
        app.viewerImage = UIBox.Image(UIBox.Stretch("Prize", viewer, 60), "ui/ui_icon_star");
        app.viewer = viewer.gameObject;
        viewer.gameObject.SetActive(false);
        return app;
    }

    /// <summary>The options: the colour swatches, the pattern swatches with a live preview, and the tilt and scroll sliders.</summary>
    private static OptionsApp OptionsScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<OptionsApp>();
        // May be null; both swatch rows are then built with no swatches, while the preview and
        // sliders still appear.
        var data = PhoneData.Instance;
        LocalizedLabel.Follow(UIBox.Text(UIBox.Row("ColorsLabel", body, 10, 60, 30), "", 36, Ink, TextAnchor.MiddleLeft), T("Screen colour", "屏幕颜色"));
        app.colorRows = Swatches(body, "Color", data?.colors.Length ?? 0, 80);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Row("PatternsLabel", body, 220, 60, 30), "", 36, Ink, TextAnchor.MiddleLeft), T("Background", "背景图案"));
        app.patternRows = Swatches(body, "Pattern", data?.patterns.Length ?? 0, 290);
        var preview = UIBox.At("Preview", body, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -440), new Vector2(640, 160));
        preview.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(preview, "ui/ui_tile").color = new Color(1, 1, 1, 0.5f);
        // The pattern reaches 64 units past the preview's right and top edges, and the mask hides
        // the excess. It can therefore shift left or down by up to 64 units without baring an
        // edge; the pivot in the lower left corner is the fixed point.
        var pattern = UIBox.Stretch("Pattern", preview);
        pattern.pivot = Vector2.zero;
        pattern.offsetMax = new Vector2(64, 64);
        app.bgPattern = UIBox.Image(pattern, "ui/ui_tile_stripes");
        // Tiled repeats the picture at its own size; a simple image would be stretched over the
        // whole preview.
        app.bgPattern.type = Image.Type.Tiled;
        // The ranges are the limits a player can choose. Tilt only goes up from zero, while both
        // scroll sliders have zero in the middle, so either direction can be picked.
        app.tiltSlider = Slider(body, "Tilt", T("Tilt", "倾斜"), 640, 0, 50);
        app.scrollX = Slider(body, "ScrollX", T("Scroll X", "横向滚动"), 760, -10, 10);
        app.scrollY = Slider(body, "ScrollY", T("Scroll Y", "纵向滚动"), 880, -10, 10);
        var debug = UIBox.Row("Debug", body, 980, 10);
        app.debugItems = debug.gameObject;
        return app;
    }

    /// <summary>
    /// Makes one row of toggles of which one can be on at a time, used for colours and patterns
    /// alike. Entry i of the result belongs to entry i of the catalogue, as the count is its
    /// length; a count of zero gives an empty row and an empty array.
    /// </summary>
    private static OptionsApp.Swatch[] Swatches(RectTransform body, string name, int count, float top)
    {
        var row = UIBox.Row(name + "s", body, top, 130, 30);
        var group = row.gameObject.AddComponent<ToggleGroup>();
        var list = new OptionsApp.Swatch[count];
        for (int i = 0; i < count; i++)
        {
            // Placed from the row's left edge, 130 apart and 116 wide. They do not wrap: swatch 4
            // starts at 520, and more entries simply continue to the right.
            var rt = UIBox.At(name + " " + i, row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * 130, 0), new Vector2(116, 116));
            var backing = UIBox.Image(rt, "ui/ui_button_round_white", raycast: true);
            var t = rt.gameObject.AddComponent<Toggle>();
            t.targetGraphic = backing;
            t.group = group;
            // The inset of 26 leaves a disc of 64 within the backing of 116, so a ring of the
            // backing remains visible around it.
            var inner = UIBox.Image(UIBox.Stretch("Inner", rt, 26), "ui/ui_button_round_white");
            var check = UIBox.Image(UIBox.At("Check", rt, new Vector2(1, 0), new Vector2(1, 0), Vector2.zero, new Vector2(48, 48)), "ui/ui_icon_check");
            // As the toggle's graphic, the tick is shown and hidden by the toggle itself with its
            // on state.
            t.graphic = check;
            list[i] = new OptionsApp.Swatch { toggle = t, backing = backing, inner = inner };
        }
        return list;
    }

    /// <summary>
    /// A labelled slider row: the label takes the first 200 units and the track runs from 210 to
    /// 630. Only the limits are set here, not a starting value.
    /// </summary>
    private static Slider Slider(RectTransform body, string name, StringT label, float top, float min, float max)
    {
        var row = UIBox.Row(name, body, top, 100, 30);
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Label", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(200, 60)), "", 34, Ink, TextAnchor.MiddleLeft), label);
        var track = UIBox.At("Track", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(420, 40));
        var slider = SliderOn(track, 56);
        slider.minValue = min;
        slider.maxValue = max;
        return slider;
    }

    /// <summary>A slider on <paramref name="track"/>: the track's picture, a pink fill and a round knob of <paramref name="knob"/> units.</summary>
    private static Slider SliderOn(RectTransform track, float knob)
    {
        // The track itself takes touches, so the slider answers along its whole length and not
        // just on the knob.
        UIBox.Image(track, "ui/ui_slider_track", sliced: true, raycast: true);
        var fillArea = UIBox.Stretch("Fill Area", track);
        var fill = UIBox.Stretch("Fill", fillArea);
        UIBox.Image(fill, "ui/ui_slider_fill_pink", sliced: true);
        var handleArea = UIBox.Stretch("Handle Area", track);
        var handle = UIBox.At("Handle", handleArea, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(knob, knob));
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = UIBox.Image(handle, "ui/ui_slider_knob", raycast: true);
        // From here the slider moves the anchors of fill and handle to follow its value, which is
        // why each has a parent area spanning the track.
        slider.fillRect = fill;
        // With a knob of 56 on a track 40 high, the size set next is 56 - 40 = 16, and 40 + 16
        // gives back a height of 56.
        slider.handleRect = handle;
        // The slider stretches the knob over the track's height; its size is what it adds to that, so the knob stays round.
        handle.sizeDelta = new Vector2(knob, knob - track.rect.height);
        return slider;
    }
}
