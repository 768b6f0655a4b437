/*
 * Builds the diary popup once, with a single hidden card that serves as the pattern for the
 * pictures shown. The card is assembled under the same Cards box that diaryPicMenu receives as its
 * content, then switched off, and only its GameObject is handed over as optionPrefab. The popup is
 * wired last and returned through Closed.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The diary popup: a dimmed screen and, at its centre, the stack of picture cards (a white photo card with its
/// shadow, the picture and the day it was earned), made from one card template per presentation.
/// </summary>
internal static class DiaryLayout
{
    public static DiaryPopup Build(RectTransform root)
    {
        var rt = Screen("DiaryPopup", root);
        Backdrop(rt, null, 0.45f);
        var cards = UIBox.At("Cards", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(700, 800));
        var template = UIBox.At("Card", cards, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640, 720));
        template.gameObject.AddComponent<CanvasGroup>();
        // The shadow has the card's own size and sits 12 units lower, so only a strip below the
        // frame shows; it must come before the frame to be drawn under it.
        var shadow = UIBox.Image(UIBox.At("Shadow", template, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(640, 720)), "ui/ui_panel_white", sliced: true);
        shadow.color = new Color(0.15f, 0.1f, 0.1f, 0.35f);
        var frame = UIBox.Stretch("Frame", template);
        UIBox.Image(frame, "ui/ui_panel_white", sliced: true);
        // The 580 square leaves 30 units at the top and sides of the 640 by 720 card, and 110
        // below, where the date takes 24 to 94.
        var mask = UIBox.At("Mask", frame, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(580, 580));
        mask.gameObject.AddComponent<RectMask2D>();
        var picture = UIBox.Image(UIBox.Stretch("Picture", mask), "ui/ui_panel_sky");
        picture.preserveAspect = true;
        UIBox.Text(UIBox.At("Date", frame, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(580, 70)), "", 40, Soft, TextAnchor.MiddleCenter);
        // The pattern lies inside the menu's content, so left active it would show as an empty
        // card of its own.
        template.gameObject.SetActive(false);
        var hint = UIBox.Text(UIBox.At("Hint", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(800, 60)), "", 34, new Color(1, 1, 1, 0.85f), TextAnchor.MiddleCenter);
        var follow = hint.gameObject.AddComponent<LocalizedLabel>();
        follow.label = hint;
        follow.text = new StringT { EN = "Tap to go on", CNSimplified = "轻触继续" };

        var popup = rt.gameObject.AddComponent<DiaryPopup>();
        popup.diaryPicMenu.optionPrefab = template.gameObject;
        popup.diaryPicMenu.content = cards;
        return Closed(popup, 4, 2);
    }
}
