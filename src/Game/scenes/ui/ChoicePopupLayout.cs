/*
 * Builds the choice popup's fixed parts and gives it a factory for the rest. No answer row exists
 * when Build returns: each call of the factory makes one complete row, with button, text and icon,
 * and returns its ChoiceButton. The popup is handed back closed.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The choice popup near the bottom: a panel whose rows are made as the lists need them.</summary>
internal static class ChoicePopupLayout
{
    public static ChoicePopup Build(RectTransform root)
    {
        var rt = UIBox.At("ChoicePopup", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(900, 600));
        rt.gameObject.AddComponent<CanvasGroup>();
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(900, 400));
        UIBox.Image(panel, "ui/ui_panel_white", sliced: true, raycast: true);
        // Starts with no height and hangs by its top edge, 20 below the panel's; at 860 wide it
        // also leaves 20 at each side of the 900 panel.
        var rows = UIBox.At("Responses", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(860, 0));
        var choice = rt.gameObject.AddComponent<ChoicePopup>();
        choice.panel = panel;
        choice.responses = rows;
        // Prepared once and captured by the factory, so the rows' labels are all given this same
        // sheet, with the bullet as entry 53.
        var sprites = TextSprites();
        sprites[53] = Sprites.Load("ui/ui_text_bullet");
        choice.rowFactory = parent =>
        {
            // Every row is made at the parent's top centre, so rows from several calls lie on one
            // another until they are moved apart.
            var row = UIBox.At("Response", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(860, 110));
            var button = row.gameObject.AddComponent<Button>();
            button.targetGraphic = UIBox.Image(row, "ui/ui_button_lemon", sliced: true, raycast: true);
            var label = UIBox.Text(UIBox.Stretch("Response Text", row, 16), "", 44, Ink, TextAnchor.MiddleLeft, rich: true);
            label.spriteSheet = sprites;
            // Made after the label, so the icon is drawn over the text where the two meet.
            var icon = UIBox.Image(UIBox.At("ItemIcon", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(96, 96)), "ui/ui_bag");
            icon.preserveAspect = true;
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
}
