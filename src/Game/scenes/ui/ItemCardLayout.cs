/*
 * Builds the item card under whichever canvas root it is given and returns its Viewer, wired and
 * closed. Build first makes the card's pictures, texts, symbol row, quantity bubble and discount
 * tab, then adds the Viewer to the full-screen root and hands it those parts with its colour
 * styles. CardButton makes the three buttons, each left inactive. CloseImmediate comes last, once
 * the parts, speeds and sounds are set.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The item card the bag, the shops and the gifts show: on the HUD, and on the main scene's own canvas.</summary>
internal static class ItemCardLayout
{
    /// <summary>The item card in the middle of the screen: icon, name, price, text, symbols, a quantity bubble, a discount tab and its buttons.</summary>
    public static Viewer Build(RectTransform root)
    {
        var rt = UIBox.Stretch("Viewer", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // Rows are measured down from the card's top edge: the icon 60–360, the name 390–470, the
        // price 480–544, the description 560–720. Making one taller means moving those below it.
        var card = UIBox.At("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 900));
        var backing = UIBox.Image(card, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var iconBack = UIBox.At("IconBack", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(300, 300));
        var inner = UIBox.Image(iconBack, "ui/ui_panel_white", sliced: true);
        var icon = UIBox.Image(UIBox.At("Icon", iconBack, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220, 220)), "ui/ui_bag");
        icon.preserveAspect = true;
        var name = UIBox.Text(UIBox.Row("Name", card, 390, 80, 50), "", 56, Ink, TextAnchor.MiddleCenter, rich: true);
        // Item names can show sprites by number. The sheet has entries 0 to 70, and a number
        // without art of its own gives the star.
        name.spriteSheet = TextSprites();
        var price = UIBox.At("Price", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(400, 64));
        UIBox.Image(UIBox.At("Carrot", price, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(60, 60)), "ui/carrot");
        var priceText = UIBox.Text(UIBox.Stretch("Value", price), "", 44, Ink, TextAnchor.MiddleCenter, rich: true);
        var description = UIBox.Text(UIBox.Row("Description", card, 560, 160, 70), "", 38, Soft, TextAnchor.UpperCenter);

        var symbols = UIBox.At("Symbols", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -730), new Vector2(600, 64));
        var symbolLayout = symbols.gameObject.AddComponent<HorizontalLayoutGroup>();
        symbolLayout.spacing = 12;
        symbolLayout.childAlignment = TextAnchor.MiddleCenter;
        // Symbols keep their own 64 × 64 size and are centred with 12 between them. Eight take 8 ×
        // 64 + 7 × 12 = 596 of the row's 600 units; a ninth would run past it.
        symbolLayout.childControlWidth = symbolLayout.childControlHeight = false;
        symbolLayout.childForceExpandWidth = symbolLayout.childForceExpandHeight = false;
        var symbol = UIBox.At("Symbol", symbols, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(64, 64));
        UIBox.Image(symbol, "ui/ui_icon_star").preserveAspect = true;

        // The bubble's centre sits 20 in and 20 up from the icon backing's lower right corner, so
        // at 110 × 64 it sticks out 35 to the right and 12 below.
        var bubble = UIBox.At("Quantity", iconBack, new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(-20, 20), new Vector2(110, 64));
        UIBox.Image(bubble, "ui/ui_pill_cocoa", sliced: true);
        var bubbleText = UIBox.Text(UIBox.Stretch("Value", bubble), "", 38, Color.white, TextAnchor.MiddleCenter);
        var tab = UIBox.At("Discount", card, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(150, 70));
        UIBox.Image(tab, "ui/ui_badge", sliced: false);
        var tabText = UIBox.Text(UIBox.Stretch("Value", tab), "", 36, Color.white, TextAnchor.MiddleCenter);

        var viewer = rt.gameObject.AddComponent<Viewer>();
        viewer.icon = icon;
        viewer.itemName = name;
        viewer.itemDescription = description;
        viewer.itemPrice = priceText;
        viewer.quantityBubble = bubble.gameObject;
        viewer.quantityText = bubbleText;
        viewer.discountTab = tab.gameObject;
        viewer.discountText = tabText;
        viewer.backing = [backing];
        viewer.innerBackings = [inner];
        // The symbol used as the menu's template is itself a child of the row the menu fills.
        viewer.furnitureSymbols = new IconMenu { content = symbols, optionPrefab = symbol.gameObject };
        viewer.defaultStyle = new Viewer.ViewerStyle { backingColor = Color.white, innerColor = Color.white, borderColor = Color.white, textColor = Ink };
        // Entry 0 is the default style and entries 1 to 3 are the green, blue and pink tints, so a
        // new style added at the end leaves these indexes as they are.
        viewer.designerStyles =
        [
            viewer.defaultStyle,
            new Viewer.ViewerStyle { backingColor = new Color(0.86f, 0.95f, 0.88f), innerColor = new Color(0.95f, 1f, 0.96f), textColor = new Color(0.2f, 0.35f, 0.27f) },
            new Viewer.ViewerStyle { backingColor = new Color(0.86f, 0.91f, 1f), innerColor = new Color(0.95f, 0.97f, 1f), textColor = new Color(0.2f, 0.27f, 0.4f) },
            new Viewer.ViewerStyle { backingColor = new Color(1f, 0.88f, 0.92f), innerColor = new Color(1f, 0.96f, 0.97f), textColor = new Color(0.42f, 0.22f, 0.3f) },
        ];
        // Use and Buy take the same place at the card's foot, so only one of them should be active
        // at a time.
        viewer.use = CardButton(card, "Use", "使用 <size=30>Use</size>", "ui/ui_button_mint", new Vector2(0, 60));
        viewer.buy = CardButton(card, "Buy", "购买 <size=30>Buy</size>", "ui/ui_button_pink", new Vector2(0, 60));
        // Empty words give this button no label; the icon below takes its place and hides and
        // shows with the button, being its child.
        viewer.custom = CardButton(card, "Custom", "", "ui/ui_button_sky", new Vector2(230, 60));
        viewer.customIcon = UIBox.Image(UIBox.At("Icon", viewer.custom.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72, 72)), "ui/ui_icon_star");
        viewer.openSFX = AudioClips.Load("audio/sfx/pop.wav");
        viewer.closeSFX = AudioClips.Load("audio/sfx/tap.wav");
        viewer.focusable = true;
        viewer.transitionInSpeed = viewer.transitionOutSpeed = 5;
        viewer.CloseImmediate();
        return viewer;
    }

    /// <summary>
    /// Makes one button anchored to the card's foot, with its sprite as both the drawn image and
    /// the touch target.
    /// </summary>
    private static Button CardButton(RectTransform card, string name, string words, string sprite, Vector2 at)
    {
        var rt = UIBox.At(name, card, new Vector2(0.5f, 0), new Vector2(0.5f, 0), at, new Vector2(300, 104));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        if (words.Length > 0) UIBox.Text(UIBox.Stretch("Words", rt), words, 42, Ink, TextAnchor.MiddleCenter, rich: true);
        // Starts hidden, so whatever shows the card has to activate the buttons that fit the item.
        rt.gameObject.SetActive(false);
        return button;
    }
}
