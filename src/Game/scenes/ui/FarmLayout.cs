using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The farm's parts of the HUD: the harvest and plant buttons of the menu bar, the crop clock and the relic markers.</summary>
internal static class FarmLayout
{
    /// <summary>The harvest-all button in the bar's row after the bag, with the farm's countdown label above it.</summary>
    public static HarvestAllButton HarvestButton(RectTransform bar, RectTransform row)
    {
        var (rt, button, anchor) = FarmButton(bar, row, "HarvestAllButton", "ui/carrot", Glossary.Name("harvest"));
        var timerBox = UIBox.At("CarrotTimer", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(200, 60));
        UIBox.Image(timerBox, "ui/ui_panel_cream", sliced: true);
        var timer = UIBox.Text(UIBox.Stretch("Time", timerBox, 4), "", 36, Ink, TextAnchor.MiddleCenter);
        var harvest = rt.gameObject.AddComponent<HarvestAllButton>();
        harvest.button = button;
        harvest.buttonAnchor = anchor;
        harvest.carrotTimer = timer;
        button.onClick.AddListener(harvest.HarvestAll);
        return harvest;
    }

    /// <summary>The plant-all button of planting by hand, in the bar's row after the harvest button.</summary>
    public static PlantAllButton PlantButton(RectTransform bar, RectTransform row)
    {
        var (rt, button, anchor) = FarmButton(bar, row, "PlantAllButton", "ui/carrot", Glossary.Name("plant"));
        UIBox.Image(UIBox.At("Plus", rt, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-6, -6), new Vector2(52, 52)), "ui/ui_icon_plus");
        var plant = rt.gameObject.AddComponent<PlantAllButton>();
        plant.group = rt.gameObject.AddComponent<CanvasGroup>();
        plant.group.alpha = 0;
        plant.button = button;
        plant.buttonAnchor = anchor;
        button.onClick.AddListener(() => plant.PlantAll());
        return plant;
    }

    /// <summary>A round farm button of the bar, hidden until the bar shows it, with its slot in the row.</summary>
    private static (RectTransform rt, Button button, RectTransform anchor) FarmButton(RectTransform bar, RectTransform row, string name, string icon, StringT caption)
    {
        var anchor = UIBox.At(name.Replace("Button", "Anchor", StringComparison.Ordinal), row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        var rt = UIBox.At(name, bar, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + MenuBarLayout.ButtonSize * 1.5f + 20, 0), new Vector2(MenuBarLayout.ButtonSize, MenuBarLayout.ButtonSize));
        var backing = UIBox.Image(rt, "ui/ui_button_round_white", raycast: true);
        var image = UIBox.Image(UIBox.At("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(110, 110)), icon);
        image.preserveAspect = true;
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44)), "", 34, Ink, TextAnchor.MiddleCenter), caption);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = backing;
        rt.localScale = Vector3.zero;
        return (rt, button, anchor);
    }

    /// <summary>The clock over a tapped growing crop: a pie filled to its progress, a hand, and the time still to wait.</summary>
    public static CropTimer CropClock(RectTransform root)
    {
        var rt = UIBox.At("CropTimer", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(170, 220));
        rt.gameObject.AddComponent<CanvasGroup>();
        var face = UIBox.At("Face", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(150, 150));
        UIBox.Image(face, "ui/ui_button_round_white");
        var fill = UIBox.Image(UIBox.Stretch("Fill", face, 14), "ui/ui_button_round_white");
        fill.color = new Color(0.98f, 0.66f, 0.3f, 1);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        var hand = UIBox.At("Hand", face, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(10, 56));
        UIBox.Image(hand, "ui/ui_panel_white").color = Ink;
        var textBox = UIBox.At("TimeLeft", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(170, 60));
        UIBox.Image(textBox, "ui/ui_panel_cream", sliced: true);
        var timer = rt.gameObject.AddComponent<CropTimer>();
        timer.clockFill = fill;
        timer.hand = hand;
        timer.timeLeft = UIBox.Text(UIBox.Stretch("Words", textBox, 4), "", 36, Ink, TextAnchor.MiddleCenter);
        timer.transitionInSpeed = timer.transitionOutSpeed = 6;
        timer.CloseImmediate();
        CropTimer.Instance = timer;
        return timer;
    }

    /// <summary>
    /// The markers over the plots a dragged relic would bless, made as the farm asks for them: a gold ring with a
    /// star over each plot, under the furnishing panel, taking no touches (the drag goes on beneath them).
    /// </summary>
    public static void RelicDisplays(RectTransform root, PopupHandler hud)
    {
        var layer = UIBox.Stretch("RelicDisplays", root);
        RelicDisplay.make = () =>
        {
            // Smaller than a plot on screen, so the markers of neighbouring plots stand apart.
            var rt = UIBox.At("RelicDisplay", layer, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(62, 62));
            rt.gameObject.AddComponent<CanvasGroup>();
            UIBox.Image(UIBox.Stretch("Ring", rt), "ui/ui_slot_ring");
            UIBox.Image(UIBox.At("Star", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(34, 34)), "ui/ui_icon_star");
            var marker = rt.gameObject.AddComponent<RelicDisplay>();
            marker.transitionInSpeed = marker.transitionOutSpeed = 6;
            marker.CloseImmediate();
            hud.AddPopup(marker);
            return marker;
        };
    }
}
