/*
 * Builds two independent full-screen popups for gacha prizes, each returned closed with its parts
 * wired in. Popup shows a capsule that answers taps through GachaPopup.Bounce and carries both the
 * normal and the rare sprites, so the component can change the picture without loading. Viewer is
 * a card with art, name and description, closed by its own button. They share no state, and either
 * can be built without the other.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The gacha's two popups on the HUD: the capsule to open and the prize viewer.</summary>
internal static class GachaLayout
{
    /// <summary>The capsule popup: a blurred cover, the capsule to tap and, once open, the prize and its name.</summary>
    public static GachaPopup Popup(RectTransform root)
    {
        var rt = UIBox.Stretch("GachaPopup", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // The cover is a plain sprite tinted dark at 0.55 alpha. It takes touches, so taps beside
        // the capsule do not reach the HUD beneath.
        var cover = UIBox.Image(UIBox.Stretch("Cover", rt), "ui/ui_panel_white", raycast: true);
        cover.color = new Color(0.2f, 0.16f, 0.2f, 0.55f);
        var capsuleRt = UIBox.At("Capsule", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(440, 440));
        var capsule = UIBox.Image(capsuleRt, "farm/gacha_capsule_pink_closed", raycast: true);
        capsule.preserveAspect = true;
        // The prize is drawn over the capsule and inside its outline: it spans 0 to 260 in height,
        // the capsule -120 to 320. The name below ends at -155, 35 units clear of the capsule.
        var prize = UIBox.Image(UIBox.At("Prize", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(260, 260)), "farm/gacha_capsule_pink_open");
        prize.preserveAspect = true;
        var name = UIBox.Text(UIBox.At("PrizeName", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 90)), "", 56, Color.white, TextAnchor.MiddleCenter);
        var popup = rt.gameObject.AddComponent<GachaPopup>();
        popup.capsule = capsule;
        popup.prize = prize;
        popup.prizeName = name;
        popup.closedSprite = Sprites.Load("farm/gacha_capsule_pink_closed");
        popup.openSprite = Sprites.Load("farm/gacha_capsule_pink_open");
        // The rare pair is loaded beside the normal one; the capsule starts with the closed pink
        // sprite until the popup sets another.
        popup.rareClosedSprite = Sprites.Load("farm/gacha_capsule_lemon_closed");
        popup.rareOpenSprite = Sprites.Load("farm/gacha_capsule_lemon_open");
        // The button sits on the capsule, which is made after the cover and so gets the tap first.
        var tap = capsuleRt.gameObject.AddComponent<Button>();
        tap.targetGraphic = capsule;
        tap.onClick.AddListener(popup.Bounce);
        popup.transitionInSpeed = popup.transitionOutSpeed = 4;
        popup.focusable = true;
        popup.CloseImmediate();
        return popup;
    }

    /// <summary>The prize viewer the phone's gacha app opens: the prize's art, its name and its description on a card.</summary>
    public static GachaViewer Viewer(RectTransform root)
    {
        var rt = UIBox.Stretch("GachaViewer", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // Unlike the capsule popup, the viewer has no cover; touches are requested only for this
        // card and its button.
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(780, 820));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var viewer = rt.gameObject.AddComponent<GachaViewer>();
        viewer.gachaArt = UIBox.Image(UIBox.At("Art", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(360, 360)), "farm/gacha_capsule_pink_open");
        viewer.gachaArt.preserveAspect = true;
        viewer.nameText = UIBox.Text(UIBox.Row("Name", panel, 440, 80, 40), "", 52, Ink, TextAnchor.MiddleCenter);
        viewer.descText = UIBox.Text(UIBox.Row("Desc", panel, 530, 200, 60), "", 38, Soft, TextAnchor.UpperCenter);
        var close = UIBox.At("Close", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 104));
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(close, "ui/ui_button_mint", sliced: true, raycast: true);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Stretch("Words", close), "", 42, Ink, TextAnchor.MiddleCenter), T("OK", "好的"));
        // The button calls Close, whereas CloseImmediate below just sets the starting state.
        button.onClick.AddListener(viewer.Close);
        viewer.transitionInSpeed = viewer.transitionOutSpeed = 4;
        // Speeds and focusable are set before closing, so the viewer is returned fully configured.
        viewer.focusable = true;
        viewer.CloseImmediate();
        return viewer;
    }
}
