/*
 * Builds the info popup's object tree under the given root and returns its component wired and
 * closed. Build makes a full-screen root that holds the component, then a panel inside it with the
 * art and texts placed from its top edge and the buttons from its foot. InfoButton makes both
 * buttons and hands each label back through its out parameter. The title, text and button words
 * start empty, for the popup's user to fill.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The info popup: a framed panel with a picture, a title, a text and one or two buttons.</summary>
internal static class InfoPopupLayout
{
    public static InfoPopup Build(RectTransform root)
    {
        var rt = UIBox.Stretch("InfoPopup", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // From the top: the art (40–220), the title (230–300), the text (305–475, drawn smaller when longer) and, with
        // 80 units between, the buttons (558–662 of 700).
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(780, 700));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var info = rt.gameObject.AddComponent<InfoPopup>();
        // The popup's rectTransform is the framed panel, not the full-screen root that carries the
        // component.
        info.rectTransform = panel;
        info.art = UIBox.Image(UIBox.At("Art", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(180, 180)), "ui/ui_bag");
        info.art.preserveAspect = true;
        info.title = UIBox.Text(UIBox.Row("Title", panel, 230, 70, 40), "", 52, Ink, TextAnchor.MiddleCenter);
        info.description = UIBox.Text(UIBox.Row("Text", panel, 305, 170, 60), "", 38, Soft, TextAnchor.UpperCenter);
        info.yes = InfoButton(panel, "Yes", "ui/ui_button_mint", new Vector2(-170, 38), out info.yesText);
        info.no = InfoButton(panel, "No", "ui/ui_button_pink", new Vector2(170, 38), out info.noText);
        info.transitionInSpeed = info.transitionOutSpeed = 4;
        info.focusable = true;
        info.CloseImmediate();
        return info;
    }

    private static Button InfoButton(RectTransform panel, string name, string sprite, Vector2 at, out TextLabel label)
    {
        // Anchored to the panel's foot: at -170 and 170, each 300 wide, the pair spans -320 to -20
        // and 20 to 320, 40 apart.
        var rt = UIBox.At(name, panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), at, new Vector2(300, 104));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        label = UIBox.Text(UIBox.Stretch("Words", rt), "", 42, Ink, TextAnchor.MiddleCenter);
        return button;
    }
}
