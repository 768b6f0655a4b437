/*
 * Builds the mailbox popup as a tree of boxes and hands the live parts to one Mailbox component,
 * which runs them afterwards. Build makes the holder first, because the backdrop and both input
 * fields bind to methods of the component on it. The title, letters, two drawers and save link are
 * then added to a growing column from top to bottom, so the order of creation is the order on
 * screen. Rows are not made here: the two factories stored on the mailbox make one for whatever
 * parent they are given. Closed takes the popup last, once its fields are filled.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The mailbox's popup: the letters, the gift-code drawer, the lost-and-found drawer and the save link.</summary>
internal static class MailboxLayout
{
    /// <summary>
    /// The mailbox's popup: a panel that stands on the mailbox and grows upwards with what it shows (the title, the
    /// letters, the code box, the lost-and-found and, when allowed, the save link), its two drawers folding out under
    /// their headers.
    /// </summary>
    public static Mailbox Build(RectTransform root, Envelope envelope)
    {
        var holder = Screen("MailboxPopup", root);
        // The pivot sits at the middle of the bottom edge, so a change of height moves the top
        // edge and leaves the foot where it stands.
        var rt = UIBox.At("Mailbox", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(Mailbox.Width, 800));
        var mailbox = holder.gameObject.AddComponent<Mailbox>();
        // The backdrop is made after the panel, so it has to be moved behind it; left in front, it
        // would cover the panel and take its taps.
        Backdrop(holder, mailbox.BackdropTap, 0.25f).SetAsFirstSibling();
        UIBox.Image(rt, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        GrowingColumn(rt, 12, top: 24, bottom: 30);
        mailbox.envelope = envelope;
        mailbox.panel = rt;
        mailbox.tab = UIBox.At("Tab", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(2, 10), new Vector2(60, 40));
        // The tail hangs from the panel's bottom edge, overlapping it by 10. Without ignoreLayout
        // the column would place it as one more row.
        mailbox.tab.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        UIBox.Image(mailbox.tab, "ui/ui_speech_tail");
        const float inner = Mailbox.Width - 60;
        UIBox.Text(UIBox.At("Title", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 70)),
            "信箱 <size=32><color=#8c7366>Mail</color></size>", 52, Ink, TextAnchor.MiddleCenter, rich: true);
        // Three rows of 130 with two gaps of 10 take 410 of this height of 420.
        var lettersArea = UIBox.At("LettersArea", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 420));
        var letters = UIBox.Stretch("Letters", lettersArea);
        Stack<VerticalLayoutGroup>(letters, 10, TextAnchor.UpperCenter);
        mailbox.letters = letters;
        // The empty notice is a child of the area, not of the letters stack, so the stack neither
        // moves it nor counts it as a row.
        mailbox.emptyMailbox = UIBox.Text(UIBox.Row("Empty", lettersArea, 90, 80), "还没有信 No letters yet", 38, Soft, TextAnchor.MiddleCenter).gameObject;
        // Makes a blank row: author and text start empty and no click listener is added, so
        // whoever calls the factory has to fill the row and wire its button.
        mailbox.letterRowFactory = parent =>
        {
            var r = UIBox.At("LetterRow", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 130));
            var row = new Mailbox.LetterRow { button = r.gameObject.AddComponent<Button>() };
            row.row = UIBox.Image(r, "ui/ui_panel_white", sliced: true, raycast: true);
            row.button.targetGraphic = row.row;
            UIBox.Image(UIBox.At("Icon", r, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(96, 72)), "ui/ui_envelope_back").preserveAspect = true;
            row.parcel = UIBox.Image(UIBox.At("Parcel", r, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(72, 72)), "ui/ui_bag");
            row.author = UIBox.Text(UIBox.At("Author", r, new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, -10), new Vector2(340, 50)), "", 34, Ink, TextAnchor.MiddleLeft);
            row.text = UIBox.Text(UIBox.At("Text", r, new Vector2(0, 0), new Vector2(0, 0), new Vector2(130, 10), new Vector2(340, 60)), "", 26, Soft, TextAnchor.UpperLeft);
            return row;
        };

        // The code box: its header folds the entry out.
        var (codePanel, codeGroup, codeToggle) = Drawer(rt, "CodeBox", "兑换码 Gift code", inner);
        mailbox.codeBoxTransform = codePanel;
        mailbox.codeGroup = codeGroup;
        mailbox.codeBoxToggle = codeToggle;
        // Parented to the drawer's column, so it is laid out under the header and clipped with it
        // while the drawer is folded.
        var code = UIBox.At("Entry", codeGroup.transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner - 20, 100));
        UIBox.Image(code, "ui/ui_panel_white", sliced: true, raycast: true);
        var field = code.gameObject.AddComponent<InputField>();
        mailbox.placeholderText = UIBox.Text(UIBox.Stretch("placeholder", code, 20), mailbox.enterCode, 34, Soft, TextAnchor.MiddleLeft);
        field.placeholder = mailbox.placeholderText;
        field.textComponent = UIBox.Text(UIBox.Stretch("text", code, 20), "", 34, Ink, TextAnchor.MiddleLeft);
        field.characterLimit = 32;
        // Submitting the field passes its text, at most 32 characters, to CheckCode.
        field.onSubmit.AddListener(mailbox.CheckCode);
        mailbox.codeBox = field;

        // The lost-and-found: its header folds out the stacks kept for later, three to a row, cut off with a blur past its height.
        var (lostPanel, lostGroup, lostToggle) = Drawer(rt, "LostAndFound", "失物招领 Lost and found", inner);
        mailbox.lostAndFoundTransform = lostPanel;
        mailbox.lostAndFoundGroup = lostGroup;
        mailbox.lostAndFoundToggle = lostToggle;
        var area = UIBox.At("LostArea", lostGroup.transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner - 20, 150));
        // Gives the mailbox a handle on the height the drawer's column reserves for the stacks.
        mailbox.lostAndFoundLE = area.gameObject.AddComponent<LayoutElement>();
        mailbox.lostAndFound = StackGrid(area, "Stacks", 150, 12, 3, new Color(0.99f, 0.96f, 0.9f, 0.8f), out mailbox.blur);
        // The slot size of 150 repeats the 150 given to StackGrid above; change the two together.
        mailbox.lostRowFactory = parent =>
        {
            var (button, icon, quantity) = StackSlot(parent, "LostStack", new Vector2(0, 0.5f), 150);
            return new Mailbox.LostRow { button = button, icon = icon, quantity = quantity };
        };

        var link = UIBox.At("SaveLink", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 100));
        UIBox.Image(link, "ui/ui_panel_white", sliced: true, raycast: true);
        var linkField = link.gameObject.AddComponent<InputField>();
        linkField.placeholder = UIBox.Text(UIBox.Stretch("placeholder", link, 20), "存档链接 Save link", 34, Soft, TextAnchor.MiddleLeft);
        linkField.textComponent = UIBox.Text(UIBox.Stretch("text", link, 20), "", 34, Ink, TextAnchor.MiddleLeft);
        linkField.characterLimit = 120;
        linkField.onSubmit.AddListener(mailbox.TryLoadPastebinLink);
        mailbox.pastebinLink = linkField;
        // Switched off once built, so the column leaves no room for the link until something
        // activates it.
        link.gameObject.SetActive(false);
        return Closed(mailbox, 5, 5);
    }

    /// <summary>
    /// A folding drawer of the mailbox: a panel whose header (a toggle with its words and an arrow) is all that shows
    /// folded, over a column of its content clipped by the panel as it folds out.
    /// </summary>
    private static (RectTransform panel, VerticalLayoutGroup group, Toggle toggle) Drawer(RectTransform parent, string name, string words, float width)
    {
        // The panel starts exactly one header high and the column inside has no top padding, so
        // the header fills it. Making the panel taller uncovers the content below.
        var panel = UIBox.At(name, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        panel.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(UIBox.Stretch("Ground", panel), "ui/ui_panel_white", sliced: true).color = new Color(1, 1, 1, 0.6f);
        // Anchored and pivoted at the top, so the header stays put while the panel's height
        // changes. The column grows with its content independently of the panel, which is what
        // leaves something to clip.
        var column = UIBox.At("Content", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        var group = GrowingColumn(column, 12, top: 0, bottom: 16);
        var header = UIBox.At("Header", column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        // The toggle sits on the panel but is pressed through the header's image, which takes
        // raycasts; the ground behind the content is not set to.
        var toggle = panel.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(header, "ui/ui_button_lemon", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", header, 10), words, 34, Ink, TextAnchor.MiddleCenter);
        var arrow = UIBox.At("Arrow", header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(48, 48));
        UIBox.Image(arrow, "ui/ui_icon_plus");
        // The minus lies exactly over the plus. As the toggle's graphic it shows while the drawer
        // is on and hides while it is off.
        var open = UIBox.At("Open", header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(48, 48));
        toggle.graphic = UIBox.Image(open, "ui/ui_icon_minus");
        // Starts the toggle off to match the folded height, without calling listeners.
        toggle.SetIsOnWithoutNotify(false);
        return (panel, group, toggle);
    }
}
