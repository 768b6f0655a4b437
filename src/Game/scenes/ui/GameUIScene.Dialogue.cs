/*
 * Builds the info popup, the choice popup and the speech bubbles in code, as trees of rectangles
 * under the root they are given. Each builder lays out the boxes, adds the component that runs
 * them, hands that component its parts, and sets its speeds. The popups and bubbles are closed as
 * the last step, once their fields are filled. Choice rows and bubbles are not made up front: the
 * owners receive factory delegates and call them when they need another one.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    /// <summary>The info popup: a framed panel with a picture, a title, a text and one or two buttons.</summary>
    private static InfoPopup BuildInfoPopup(RectTransform root)
    {
        var rt = UIBox.Stretch("InfoPopup", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // From the top: the art (40–220), the title (230–300), the text (305–475, drawn smaller when longer) and, with
        // 80 units between, the buttons (558–662 of 700).
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(780, 700));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var info = rt.gameObject.AddComponent<InfoPopup>();
        // The component sits on the full-screen root but is handed the panel as its rectangle, so
        // work done on that rectangle leaves the root stretched.
        info.rectTransform = panel;
        info.art = UIBox.Image(UIBox.At("Art", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(180, 180)), "ui/ui_bag");
        info.art.preserveAspect = true;
        info.title = UIBox.Text(UIBox.Row("Title", panel, 230, 70, 40), "", 52, Ink, TextAnchor.MiddleCenter);
        info.description = UIBox.Text(UIBox.Row("Text", panel, 305, 170, 60), "", 38, Soft, TextAnchor.UpperCenter);
        // Each button is 300 wide and centred 170 to either side, so they span 20 to 320 units
        // from the middle: a gap of 40 between them and 70 to the panel's edges. The out arguments
        // store the labels straight into the popup's fields.
        info.yes = InfoButton(panel, "Yes", "ui/ui_button_mint", new Vector2(-170, 38), out info.yesText);
        info.no = InfoButton(panel, "No", "ui/ui_button_pink", new Vector2(170, 38), out info.noText);
        info.transitionInSpeed = info.transitionOutSpeed = 4;
        info.focusable = true;
        // Closing comes last, when the parts and speeds are already assigned, so the popup is
        // returned hidden and complete.
        info.CloseImmediate();
        return info;
    }

    /// <summary>
    /// Makes one button standing on the panel's bottom edge and returns its empty label through the
    /// out parameter. No click listener is attached here; the image is both the tap area and the
    /// graphic the button tints.
    /// </summary>
    private static Button InfoButton(RectTransform panel, string name, string sprite, Vector2 at, out TextLabel label)
    {
        var rt = UIBox.At(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), at, new Vector2(300, 104));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        label = UIBox.Text(UIBox.Stretch("Words", rt), "", 42, Ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The choice popup near the bottom: a panel whose rows are made as the lists need them.</summary>
    private static ChoicePopup BuildChoicePopup(RectTransform root)
    {
        var rt = UIBox.At("ChoicePopup", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(900, 600));
        rt.gameObject.AddComponent<CanvasGroup>();
        // Anchor and pivot are both at the bottom centre, so a change of height moves only the top
        // edge and the panel grows upwards from its foot.
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(900, 400));
        UIBox.Image(panel, "ui/ui_panel_white", sliced: true, raycast: true);
        // The rows' holder hangs 20 units below the panel's top and has no height of its own. Its
        // width of 860 leaves 20 units on either side of the 900 wide panel.
        var rows = UIBox.At("Responses", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(860, 0));
        var choice = rt.gameObject.AddComponent<ChoicePopup>();
        choice.panel = panel;
        choice.responses = rows;
        // The sheet is prepared once outside the factory and captured by it, so the rows share it.
        // Entry 53 must be set before a row's text draws the bullet.
        var sprites = TextSprites();
        sprites[53] = Sprites.Load("ui/ui_text_bullet");
        choice.rowFactory = parent =>
        {
            // A new row lands at the top centre of its parent, the same spot for each one; the
            // factory does not space them, so whoever calls it has to place the rows.
            var row = UIBox.At("Response", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(860, 110));
            var button = row.gameObject.AddComponent<Button>();
            button.targetGraphic = UIBox.Image(row, "ui/ui_button_lemon", sliced: true, raycast: true);
            var label = UIBox.Text(UIBox.Stretch("Response Text", row, 16), "", 44, Ink, TextAnchor.MiddleLeft, rich: true);
            label.spriteSheet = sprites;
            var icon = UIBox.Image(UIBox.At("ItemIcon", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(96, 96)), "ui/ui_bag");
            icon.preserveAspect = true;
            // The row's component is added after its button, label and icon exist and only
            // receives references to them. The texts and the icon's picture are placeholders until
            // the row is filled.
            var b = row.gameObject.AddComponent<ChoiceButton>();
            b.responseButton = button;
            b.responseText = label;
            b.itemIcon = icon;
            return b;
        };
        choice.transitionInSpeed = choice.transitionOutSpeed = 6;
        // On the back key's list so that, waiting for an answer, it keeps the key from what lies beneath.
        choice.focusable = true;
        choice.CloseImmediate();
        return choice;
    }

    /// <summary>The dialogue UI and its speech bubbles: a white backdrop with a tail, the revealed text and a name tag.</summary>
    private static DialogueUI BuildDialogueUI(RectTransform root)
    {
        var host = UIBox.Stretch("Bubbles", root);
        var ui = host.gameObject.AddComponent<DialogueUI>();
        // The lambda captures the stretched host, so bubbles made later become its children and
        // share its full-screen coordinates.
        ui.bubbleFactory = () => BuildBubble(host);
        return ui;
    }

    /// <summary>
    /// Makes one closed bubble. The small root is pivoted at its bottom centre, so its position is
    /// the point the tail aims at, and the backdrop, tail, text and name tag are all placed
    /// relative to it.
    /// </summary>
    private static SpeechBubble BuildBubble(RectTransform parent)
    {
        var rt = UIBox.At("SpeechBubble", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(10, 10));
        rt.gameObject.AddComponent<CanvasGroup>();
        var back = UIBox.At("Bubble", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 140));
        UIBox.Image(back, "ui/ui_speech_bubble", sliced: true);
        // The backdrop starts 20 units above the root's point, while the tail reaches from -3 to
        // 33, so they overlap by 13 units and show no seam. Being added later, the tail draws over
        // the backdrop.
        var tail = UIBox.At("Pointer", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -3), new Vector2(48, 36));
        UIBox.Image(tail, "ui/ui_speech_tail");
        // Anchored and pivoted at the backdrop's centre, so the text stays centred whatever size
        // the backdrop is given. Its own canvas group lets it fade apart from the backdrop.
        var textRt = UIBox.At("Text", back, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 80));
        var group = textRt.gameObject.AddComponent<CanvasGroup>();
        var label = UIBox.Text(textRt, "", 44, Ink, TextAnchor.MiddleLeft, rich: true);
        var reveal = textRt.gameObject.AddComponent<TextReveal>();
        // At 40 characters a second a line of 80 characters takes two seconds. Unscaled time keeps
        // the text appearing while the game's time scale is zero.
        reveal.charactersPerSecond = 40;
        reveal.useUnscaledTime = true;

        // The name tag sits on the backdrop's top left corner and moves with it.
        var tag = UIBox.At("Name", back, new Vector2(0, 1), new Vector2(0, 0), new Vector2(24, -18), new Vector2(260, 64));
        tag.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(tag, "ui/ui_pill_cocoa", sliced: true);
        var nameText = UIBox.Text(UIBox.Stretch("Value", tag), "", 36, Color.white, TextAnchor.MiddleCenter);
        var name = tag.gameObject.AddComponent<ScalePopup>();
        name.transitionInSpeed = name.transitionOutSpeed = 6;
        // The tag is a popup of its own inside the bubble, with its own speed and state, so it is
        // closed here separately and can stay shut when the bubble opens.
        name.CloseImmediate();

        var bubble = rt.gameObject.AddComponent<SpeechBubble>();
        bubble.rectTransform = rt;
        bubble.bubble = back;
        bubble.pointer = tail;
        bubble.text = label;
        bubble.textAnim = reveal;
        bubble.textCanvasGroup = group;
        bubble.nameBubble = name;
        bubble.nameText = nameText;
        // Runs from 0 to 1 over a time of 0 to 1, slow at both ends, so it expects a normalised
        // progress.
        bubble.bubbleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        bubble.transitionInSpeed = bubble.transitionOutSpeed = 5;
        bubble.CloseImmediate();
        return bubble;
    }
}
