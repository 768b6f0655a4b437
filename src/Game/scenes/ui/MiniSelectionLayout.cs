/*
 * Builds the picker as a closed popup with an empty row and gives MiniSelection a factory that
 * makes one option button and its icon at a time. The caller of the factory sets the picture and
 * the click action.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The small picker a bed's pillow and sheets bubbles open: a white strip of square option buttons over the bed.</summary>
internal static class MiniSelectionLayout
{
    public static MiniSelection Build(RectTransform root)
    {
        var rt = UIBox.At("MiniSelection", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(640, 170));
        rt.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(rt, "ui/ui_panel_white", sliced: true, raycast: true);
        // The inset of 16 leaves 170 − 32 = 138 of height, the side of an option. Four options
        // with three gaps take 4 × 138 + 3 × 12 = 588 of the 608 width.
        var row = UIBox.Stretch("Options", rt, 16);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        var mini = rt.gameObject.AddComponent<MiniSelection>();
        mini.row = row;
        mini.optionFactory = parent =>
        {
            var option = UIBox.At("Option", parent, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(138, 138));
            var button = option.gameObject.AddComponent<Button>();
            button.targetGraphic = UIBox.Image(option, "ui/ui_button_lemon", sliced: true, raycast: true);
            var icon = UIBox.Image(UIBox.Stretch("Icon", option, 12), "ui/ui_bag");
            icon.preserveAspect = true;
            return (button, icon);
        };
        mini.transitionInSpeed = mini.transitionOutSpeed = 6;
        mini.CloseImmediate();
        return mini;
    }
}
