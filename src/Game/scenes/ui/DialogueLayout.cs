/*
 * Puts a DialogueUI on a full-size host and gives it a factory, so no bubble exists until
 * bubbleFactory is called. Each call to it runs Bubble, which builds a separate object tree under
 * that host, wires the parts into a SpeechBubble and returns it closed and with empty texts. The
 * name tag is a popup of its own inside the bubble, with its own speeds and closed state.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The dialogue UI and its speech bubbles: a white backdrop with a tail, the revealed text and a name tag.</summary>
internal static class DialogueLayout
{
    public static DialogueUI Build(RectTransform root)
    {
        var host = UIBox.Stretch("Bubbles", root);
        var ui = host.gameObject.AddComponent<DialogueUI>();
        ui.bubbleFactory = () => Bubble(host);
        return ui;
    }

    private static SpeechBubble Bubble(RectTransform parent)
    {
        var rt = UIBox.At("SpeechBubble", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(10, 10));
        rt.gameObject.AddComponent<CanvasGroup>();
        var back = UIBox.At("Bubble", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 140));
        UIBox.Image(back, "ui/ui_speech_bubble", sliced: true);
        // The tail spans -3 to 33 while the backdrop starts at 20, so they overlap by 13 units and
        // no gap shows between them.
        var tail = UIBox.At("Pointer", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -3), new Vector2(48, 36));
        UIBox.Image(tail, "ui/ui_speech_tail");
        var textRt = UIBox.At("Text", back, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 80));
        // This group covers the text alone; the name tag hangs on the backdrop, so fading the
        // words leaves it as it is.
        var group = textRt.gameObject.AddComponent<CanvasGroup>();
        var label = UIBox.Text(textRt, "", 44, Ink, TextAnchor.MiddleLeft, rich: true);
        var reveal = textRt.gameObject.AddComponent<TextReveal>();
        // At 40 characters a second, a line of 80 takes two seconds; unscaled time keeps it
        // running while the game's time scale is zero.
        reveal.charactersPerSecond = 40;
        reveal.useUnscaledTime = true;

        // The name tag sits on the backdrop's top left corner and moves with it.
        var tag = UIBox.At("Name", back, new Vector2(0, 1), new Vector2(0, 0), new Vector2(24, -18), new Vector2(260, 64));
        tag.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(tag, "ui/ui_pill_cocoa", sliced: true);
        var nameText = UIBox.Text(UIBox.Stretch("Value", tag), "", 36, Color.white, TextAnchor.MiddleCenter);
        var name = tag.gameObject.AddComponent<ScalePopup>();
        name.transitionInSpeed = name.transitionOutSpeed = 6;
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
        bubble.bubbleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        bubble.transitionInSpeed = bubble.transitionOutSpeed = 5;
        bubble.CloseImmediate();
        return bubble;
    }
}
