/*
 * Builds the bottom menu bar in two layers: a laid-out row of empty anchors that marks the slots,
 * and the buttons themselves as children of the bar. Build makes the bag button with its click and
 * long-press actions, lets FarmLayout add the harvest and plant buttons to the same bar and row,
 * then gives all three to a MenuBar and closes it. OptionsLayout extends the result later, so this
 * has to run before it.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The bar across the bottom: a row of button anchors (the bag's first) and the bag button with its two fly-in icons.</summary>
internal static class MenuBarLayout
{
    public const float BarHeight = 210;
    /// <summary>Six buttons (bag, harvest, plant, edit, settings, phone, as on the farm) fill the row: 6 × 150 + 5 × 20 = 1000.</summary>
    public const float ButtonSize = 150;

    public static MenuBar Build(RectTransform root, out BagButton bagButton)
    {
        var bar = UIBox.At("MenuBar", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(1080, BarHeight));
        bar.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(UIBox.Stretch("Backing", bar), "ui/ui_panel_cream", sliced: true, raycast: true);

        // OptionsLayout finds this row by the name "Anchors", so a rename must be made there too.
        // Starting at 40 and 1000 wide, it leaves 40 at either side of the 1080 bar.
        var row = UIBox.At("Anchors", bar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(1000, ButtonSize));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20;
        // With size control and expansion off, each anchor keeps its own size and the group sets
        // just its position.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        var anchor = UIBox.At("BagAnchor", row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ButtonSize, ButtonSize));

        // The pivot is central, so x is the middle of the first slot: 40 + 150 / 2 = 115.
        var rt = UIBox.At("BagButton", bar, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + ButtonSize / 2, 0), new Vector2(ButtonSize, ButtonSize));
        UIBox.Image(rt, "ui/ui_button_round_peach", raycast: true);
        var picture = UIBox.Image(UIBox.At("Bag", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(120, 120)), "ui/ui_bag");
        picture.preserveAspect = true;
        // OptionsLayout looks this up as "Label" to make the caption follow the language; here the
        // text is read once.
        var label = UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44));
        UIBox.Text(label, Glossary.Name("bag").Get(), 34, Ink, TextAnchor.MiddleCenter);
        var buttonX = rt.gameObject.AddComponent<ButtonX>();
        buttonX.targetGraphic = rt.GetComponent<Image>();
        bagButton = rt.gameObject.AddComponent<BagButton>();
        bagButton.buttonX = buttonX;
        bagButton.button = buttonX;
        bagButton.buttonAnchor = anchor;
        bagButton.bagImage = picture;
        bagButton.current.image = FlyInIcon(bar, "FlyIn A");
        bagButton.next.image = FlyInIcon(bar, "FlyIn B");
        buttonX.onClick.AddListener(bagButton.Open);
        buttonX.onLongPress.AddListener(bagButton.OpenTransmog);

        var harvest = FarmLayout.HarvestButton(bar, row);
        var plant = FarmLayout.PlantButton(bar, row);

        var menuBar = bar.gameObject.AddComponent<MenuBar>();
        menuBar.buttons = [bagButton, harvest, plant];
        menuBar.slideTransition = UIPopup.SlideTransition.SlideUp;
        menuBar.transitionInSpeed = menuBar.transitionOutSpeed = 3;
        // Comes after the slide and speeds are set, so the bar is handed back closed and ready to
        // open.
        menuBar.CloseImmediate();
        return menuBar;
    }

    /// <summary>
    /// The icon hangs on the bar's top left corner at zero scale, so it is invisible until
    /// something scales it up.
    /// </summary>
    private static Image FlyInIcon(RectTransform bar, string name)
    {
        var image = UIBox.Image(UIBox.At(name, bar, new Vector2(0, 1), new Vector2(0.5f, 0), Vector2.zero, new Vector2(64, 64)), "ui/ui_bag");
        image.preserveAspect = true;
        image.transform.localScale = Vector3.zero;
        return image;
    }
}
