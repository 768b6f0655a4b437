/*
 * Builds the settings popup and hooks it into an existing menu bar. Build creates the card's
 * controls through small row helpers, stores them on OptionsPopup, and then connects their events
 * to its methods. Captions take one of two paths: those on the card go through the local function
 * Fixed into options.staticStrings, while the menu bar's go to LocalizedLabel. The popup is closed
 * before the settings button is made, and that step needs the "Anchors" row and the buttons
 * MenuBarLayout has already set. The account menu is registered with the hud here; the settings
 * popup itself is returned to the caller.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The settings button beside the bag in the menu bar, and the settings popup it opens: a card of rows (volumes,
/// switches, language), the gift-code and account entries, the cloud-save time and the version, the gift-code
/// panel over it, and (with the debug tools on) a debug panel behind a small button.
/// </summary>
internal static partial class OptionsLayout
{
    private const float RowHeight = 104;

    public static OptionsPopup Build(RectTransform root, MenuBar bar, UIController hud)
    {
        var popupRt = UIBox.Stretch("OptionsPopup", root);
        var group = popupRt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        var options = popupRt.gameObject.AddComponent<OptionsPopup>();
        var strings = new List<StaticString>();
        // Writes the caption at once and also records label and text together, so the popup can
        // write it again in another language. The row helpers receive this function as their fix
        // argument. The list is copied into options.staticStrings near the end of Build, so a
        // later call would not reach the popup.
        StaticString Fixed(TextLabel label, StringT text)
        {
            var s = new StaticString { textObject = new LabelText(label), text = text };
            strings.Add(s);
            label.text = text.Get();
            return s;
        }

        var panel = UIBox.At("Panel", popupRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 1380));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        Fixed(UIBox.Text(UIBox.Row("Title", panel, 44, 100), "", 64, Ink, TextAnchor.MiddleCenter), T("Settings", "设置"));

        // Room for the eight rows made below: 8 × (104 + 12) = 928. Eight rows have seven gaps, so
        // 12 is left over at the foot.
        var rows = UIBox.Row("Rows", panel, 160, 8 * (RowHeight + 12), 50);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        // The group stretches rows to its width but leaves their height alone, so RowHeight
        // decides it.
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperCenter;

        // The group stacks children in the order they are made, so the order of these calls is the
        // order on the card.
        options.musicSlider = SliderRow(rows, "Music", Fixed, T("Music", "音乐"), "ui/ui_slider_fill_pink");
        options.sfxSlider = SliderRow(rows, "Sound", Fixed, T("Sound effects", "音效"), "ui/ui_slider_fill_sky");
        options.notifToggle = ToggleRow(rows, "Notifications", Fixed, T("Reminders", "通知提醒"), out _);
        options.hapticsEnabled = ToggleRow(rows, "Haptics", Fixed, T("Vibration", "震动反馈"), out var hapticsRow);
        // The popup gets the whole row as well as the toggle, so the caption and switch can be
        // hidden together.
        options.hapticsOption = hapticsRow.gameObject;
        options.pesterEnabled = ToggleRow(rows, "Pester", Fixed, T("Friends may pester", "允许朋友打扰"), out _);
        options.conserveBattery = ToggleRow(rows, "Battery", Fixed, T("Battery saver", "省电模式"), out _);
        options.language = LanguageRow(rows, Fixed);
        // Loads the stored choice before DontAutoPlant is read for the switch. The value is set
        // without notice and the listener added afterwards, so building the row does not write the
        // setting back. This switch talks to HarvestAllButton directly, not through OptionsPopup.
        HarvestAllButton.LoadManualPlanting();
        var manual = ToggleRow(rows, "ManualPlanting", Fixed, T("Plant by hand", "手动种植"), out _);
        manual.SetIsOnWithoutNotify(HarvestAllButton.DontAutoPlant);
        manual.onValueChanged.AddListener(HarvestAllButton.SetManualPlanting);

        var gift = Entry(panel, "GiftCode", new Vector2(0, 300), "ui/ui_button_lemon", Fixed, T("Gift code", "礼包兑换"));
        // Beside the gift code while a fetched save has replaced one, which it brings back.
        var previous = Entry(panel, "PreviousSave", new Vector2(210, 300), "ui/ui_button_mint", Fixed, T("Previous save", "找回旧存档"));
        options.previousSave = previous.gameObject;
        // The popup gets the box itself because the two entries overlap as built: each is 400
        // wide, so the gift code reaches x = 200 while the previous save starts at 10. Showing
        // both side by side means moving this one left.
        options.giftCode = (RectTransform)gift.transform;
        var account = Entry(panel, "Account", new Vector2(0, 430), "ui/ui_button_sky", Fixed, T("Account", "账号"));
        options.linkemail = account.gameObject;

        options.cloudSaveInfo = UIBox.Text(UIBox.At("CloudSave", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(800, 56)), "", 34, Soft, TextAnchor.MiddleCenter);
        options.version = UIBox.Text(UIBox.At("Version", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(800, 50)), "", 32, Soft, TextAnchor.MiddleCenter);
        // The {0} is the place for the save time; the label above starts empty.
        options.cloudSaveFormat = T("Last cloud saved at {0}", "上次云存档：{0}");

        // Made after the card under the same parent, so it draws over the card and belongs to the
        // settings popup.
        var libao = GiftCodeScene.Panel(popupRt);
        libao.libaoCancle();
        options.libaopanel = libao.gameObject;
        // The account row's popup, over the settings.
        var accountMenu = AccountScene.Menu(root);
        // Its parent is root, not the settings popup, so it does not fade or slide with the
        // settings, and it needs its own registration with the hud.
        accountMenu.focusable = true;
        hud.AddPopup(accountMenu);

        // Connected after the controls have their starting values, so building them calls none of
        // these setters. The sliders already carry the percent bubble's listener, which therefore
        // runs before SetMusic or SetSFX.
        options.musicSlider.onValueChanged.AddListener(options.SetMusic);
        options.sfxSlider.onValueChanged.AddListener(options.SetSFX);
        options.notifToggle.onValueChanged.AddListener(options.SetNotif);
        options.hapticsEnabled.onValueChanged.AddListener(options.EnableHaptics);
        options.pesterEnabled.onValueChanged.AddListener(options.TogglePester);
        options.conserveBattery.onValueChanged.AddListener(options.ConserveBattery);
        options.language.onValueChanged.AddListener(options.SetLanguage);
        gift.onClick.AddListener(options.libaoBtnClick);
        account.onClick.AddListener(options.LinkToEmail);
        previous.onClick.AddListener(options.BringBackPreviousSave);

        options.pesterPrompt = new OptionsPopup.PesterPrompt
        {
            title = T("Pestering", "打扰"),
            description = T("May friends come up to you and ask for things again and again?", "朋友们可以一次又一次地来找你帮忙吗？"),
        };
        // Checked once, while the card is built. With the tools off, neither the cheat panel nor
        // its button is created.
        if (DebugTools.Enabled) Debug(panel, options);

        options.staticStrings = [.. strings];
        options.transitionInSpeed = options.transitionOutSpeed = 4;
        options.slideTransition = UIPopup.SlideTransition.SlideUp;
        options.transitionDistance = 60;
        // Taken before CloseImmediate, while the popup still stands where it was built.
        options.cachedPosition = popupRt.anchoredPosition;
        options.focusable = true;
        options.CloseImmediate();

        // Comes last because the button needs the finished popup for its Toggle action.
        options.optionsButton = SettingsButton(bar, options);
        bar.settings = options;
        return options;
    }

    /// <summary>
    /// The caption takes the left 400 of the row's 800, leaving the right half for the control the
    /// caller adds. The label is made empty, and fix fills it and records it.
    /// </summary>
    private static RectTransform Row(RectTransform rows, string name, Func<TextLabel, StringT, StaticString> fix, StringT caption)
    {
        var row = UIBox.At(name, rows, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(800, RowHeight));
        fix(UIBox.Text(UIBox.At("Label", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(400, RowHeight)), "", 44, Ink, TextAnchor.MiddleLeft), caption);
        return row;
    }

    private static Slider SliderRow(RectTransform rows, string name, Func<TextLabel, StringT, StaticString> fix, StringT caption, string fill)
    {
        var row = Row(rows, name, fix, caption);
        var rt = UIBox.At("Slider", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.zero, new Vector2(400, 64));
        UIBox.Image(UIBox.At("Track", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(400, 24)), "ui/ui_slider_track", sliced: true, raycast: true);
        var fillArea = UIBox.At("Fill Area", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(400, 24));
        var fillRt = UIBox.Stretch("Fill", fillArea);
        UIBox.Image(fillRt, fill, sliced: true);
        var handleArea = UIBox.Stretch("Handle Area", rt);
        // Insets the knob's path by half its width of 56 at each end, so at 0 and at 1 the knob's
        // edge meets the end of the 400 track instead of passing it.
        handleArea.offsetMin = new Vector2(28, 0);
        handleArea.offsetMax = new Vector2(-28, 0);
        // The height is relative: the slider stretches the handle across its area, so −8 gives 64
        // − 8 = 56, as tall as it is wide.
        var handle = UIBox.At("Handle", handleArea, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(56, -8));
        var knob = UIBox.Image(handle, "ui/ui_slider_knob", raycast: true);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.fillRect = fillRt;
        slider.handleRect = handle;
        // Set after the fill and handle are assigned, so both are drawn at the full end; no
        // listener is told.
        slider.SetValueWithoutNotify(1);
        Teardrop(handle, slider);
        return slider;
    }

    /// <summary>The bubble over a slider's knob that shows its value in percent while the knob is held, popping away after.</summary>
    private static void Teardrop(RectTransform handle, Slider slider)
    {
        // A child of the knob, so it travels with it, 10 above its top edge.
        var rt = UIBox.At("Teardrop", handle, new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(96, 84));
        UIBox.Image(rt, "ui/ui_speech_bubble", sliced: true);
        var drop = rt.gameObject.AddComponent<TeardropSlideAttachment>();
        drop.text = UIBox.Text(UIBox.Stretch("Value", rt), "", 36, Ink, TextAnchor.MiddleCenter);
        drop.attachedSlider = slider;
        rt.localScale = Vector3.zero;
        // The slider runs from 0 to 1, so a value of 0.35 is shown as 35.
        slider.onValueChanged.AddListener(v => drop.DisplayValue(v * 100));
    }

    /// <summary>
    /// The off picture stays drawn as the background, and the on picture covers it while the toggle
    /// is on. The row comes back through the out parameter for a caller that needs to hide it
    /// whole; the others discard it.
    /// </summary>
    private static AnimatedToggle ToggleRow(RectTransform rows, string name, Func<TextLabel, StringT, StaticString> fix, StringT caption, out RectTransform row)
    {
        row = Row(rows, name, fix, caption);
        var rt = UIBox.At("Toggle", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.zero, new Vector2(150, 80));
        var toggle = rt.gameObject.AddComponent<AnimatedToggle>();
        toggle.targetGraphic = UIBox.Image(rt, "ui/ui_toggle_off", raycast: true);
        toggle.graphic = UIBox.Image(UIBox.Stretch("On", rt), "ui/ui_toggle_on");
        return toggle;
    }

    /// <summary>Option i is language i, each named in its own tongue; the list opens within the card.</summary>
    private static Dropdown LanguageRow(RectTransform rows, Func<TextLabel, StringT, StaticString> fix)
    {
        var row = Row(rows, "Language", fix, T("Language", "语言"));
        var rt = UIBox.At("Dropdown", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.zero, new Vector2(400, 88));
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        var font = LanguageNames.ListFont();
        dropdown.captionText = UIBox.Text(UIBox.Stretch("Label", rt, 14), "", 40, Ink, TextAnchor.MiddleCenter);
        dropdown.captionText.font = font;

        var names = LanguageNames.Own;
        // Hangs 8 below the box. Each name takes 64, plus padding of 8 at top and bottom: three
        // names would give 3 × 64 + 16 = 208.
        var template = UIBox.At("Template", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(400, names.Length * 64 + 16));
        UIBox.Image(template, "ui/ui_panel_white", sliced: true, raycast: true);
        var list = template.gameObject.AddComponent<VerticalLayoutGroup>();
        list.padding = new RectOffset(8, 8, 8, 8);
        list.childControlWidth = true;
        list.childControlHeight = false;
        list.childForceExpandHeight = false;
        // The one item the dropdown copies for each option; 384 is the list's 400 less its side
        // padding.
        var item = UIBox.At("Item", template, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(384, 64));
        var itemToggle = item.gameObject.AddComponent<Toggle>();
        itemToggle.targetGraphic = UIBox.Image(item, "ui/ui_panel_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Item Label", item, 8), "", 34, Ink, TextAnchor.MiddleCenter).font = font;
        // The template is a pattern to copy from, so it stays inactive; the dropdown shows a copy
        // when opened.
        template.gameObject.SetActive(false);
        dropdown.template = template;
        foreach (var n in names) dropdown.options.Add(new Dropdown.OptionData(n));
        // The options were added straight to the list, which does not update the caption, so it
        // has to be refreshed here.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>
    /// The position is the button's centre, measured from the middle of the card's bottom edge.
    /// </summary>
    private static Button Entry(RectTransform panel, string name, Vector2 at, string sprite, Func<TextLabel, StringT, StaticString> fix, StringT caption)
    {
        var rt = UIBox.At(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), at, new Vector2(400, 110));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        fix(UIBox.Text(UIBox.Stretch("Label", rt), "", 44, Ink, TextAnchor.MiddleCenter), caption);
        return button;
    }

    /// <summary>The gear beside the bag: it toggles the settings popup; its caption follows the language.</summary>
    private static MenuButton SettingsButton(MenuBar bar, OptionsPopup options)
    {
        // Relies on the name MenuBarLayout gives the row; if the two differ, Find returns null and
        // the anchor has no row to join.
        var row = bar.transform.Find("Anchors")!;
        var anchor = UIBox.At("SettingsAnchor", row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        // The middle of the second slot: 40 + 150 + 20 + 75 = 285.
        var rt = UIBox.At("SettingsButton", bar.transform, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + MenuBarLayout.ButtonSize * 1.5f + 20, 0), new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_round_white", raycast: true);
        UIBox.Image(UIBox.At("Gear", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(120, 120)), "ui/app_options").preserveAspect = true;
        Caption(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44)), Glossary.Name("settings"));
        var menuButton = rt.gameObject.AddComponent<MenuButton>();
        menuButton.button = button;
        menuButton.buttonAnchor = anchor;
        button.onClick.AddListener(options.Toggle);
        // Builds a new array with this button at the end, keeping those already there in order.
        bar.buttons = [.. bar.buttons, menuButton];
        // The bag's caption follows the language too.
        if (bar.bagButton?.transform.Find("Label")?.GetComponent<TextLabel>() is { } bagLabel)
            Caption(bagLabel, Glossary.Name("bag"));
        return menuButton;
    }

    private static void Caption(RectTransform rt, StringT text) => Caption(UIBox.Text(rt, "", 34, Ink, TextAnchor.MiddleCenter), text);

    /// <summary>
    /// Hands the label to LocalizedLabel, which keeps it in step with the language; these captions
    /// are not in options.staticStrings.
    /// </summary>
    private static void Caption(TextLabel label, StringT text) => LocalizedLabel.Follow(label, text);
}
