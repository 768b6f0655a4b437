/*
 * Builds a closed popup into the slot it is given and returns it, leaving the opening to the
 * caller, which keeps it among the main canvas's popups. The dimming layer is made before the
 * paper, so the sheet draws over it.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The welcome letter of the main canvas's "letter" slot: a sheet of letter paper over a dimmed screen.</summary>
internal static class WelcomeLetter
{
    private static readonly Color Ink = new(0.33f, 0.24f, 0.2f);

    public static readonly StringT Text = new()
    {
        EN = "Dear Pomli,\n\nWelcome to the village! The house is yours now, and so are the carrots in the field. "
           + "Everyone here is glad you came. Sleep well; tomorrow is your first whole day with us.\n\nYour new neighbours",
        CNSimplified = "亲爱的波姆利：\n\n欢迎来到村子！这栋房子现在是你的了，田里的胡萝卜也是。"
           + "大家都很高兴你来了。好好睡一觉吧，明天就是你和我们在一起的第一个完整的日子。\n\n你的新邻居们",
    };

    /// <summary>Builds the letter into <paramref name="slot"/>; closed at first.</summary>
    public static UIPopup Build(RectTransform slot)
    {
        // The group sits on the slot itself, so one alpha hides the dimming and the paper
        // together.
        slot.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        UIBox.Image(UIBox.Stretch("dim", slot), "ui/ui_panel_white").color = new Color(0, 0, 0, 0.5f);
        var paper = UIBox.At("paper", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(720, 960));
        UIBox.Image(paper, "ui/ui_paper_letter_white");
        // An inset of 90 leaves 540 by 780 of the 720 by 960 sheet for the text.
        var label = UIBox.Text(UIBox.Stretch("text", paper, 90), Text.Get(), 40, Ink, TextAnchor.UpperLeft);
        var follow = label.gameObject.AddComponent<LocalizedLabel>();
        follow.label = label;
        follow.text = Text;
        var popup = slot.gameObject.AddComponent<UIPopup>();
        popup.CloseImmediate();
        return popup;
    }
}
