/*
 * Builds the farm's harvest-all button and the two capsule screens, one that opens a capsule and
 * one that shows a prize. Each builder makes the boxes and images first, then adds the component,
 * hands it its parts and connects the button's click to one of its methods. The results are
 * returned out of sight: the harvest button at scale zero, the popups closed.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    /// <summary>The harvest-all button in the bar's row after the bag, with the farm's countdown label above it.</summary>
    private static HarvestAllButton BuildHarvestButton(RectTransform bar, RectTransform row)
    {
        // Two rectangles of the same size: an empty one in the row, which marks a place there, and
        // the visible button, which is a child of the bar itself. The button is handed the empty
        // one as its anchor.
        var anchor = UIBox.At("HarvestAnchor", row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ButtonSize, ButtonSize));
        // The x is that of a centre: a left margin of 40, one whole button, a gap of 20 and half a
        // button. With a size of 100 that gives 210, so the button spans 160 to 260 beside a first
        // one at 40 to 140.
        var rt = UIBox.At("HarvestAllButton", bar, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + ButtonSize * 1.5f + 20, 0), new Vector2(ButtonSize, ButtonSize));
        var backing = UIBox.Image(rt, "ui/ui_button_round_white", raycast: true);
        var icon = UIBox.Image(UIBox.At("Carrot", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(110, 110)), "ui/carrot");
        icon.preserveAspect = true;
        // Hung by its top edge 24 units above the button's bottom, so the 44 high label covers the
        // button's foot and reaches 20 units below it.
        UIBox.Text(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44)), "收获", 34, Ink, TextAnchor.MiddleCenter);
        // Pivoted at its bottom and set 6 units above the button's top, so the box stays clear of
        // the button. As a child, it moves and scales with it.
        var timerBox = UIBox.At("CarrotTimer", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(200, 60));
        UIBox.Image(timerBox, "ui/ui_panel_cream", sliced: true);
        var timer = UIBox.Text(UIBox.Stretch("Time", timerBox, 4), "", 36, Ink, TextAnchor.MiddleCenter);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = backing;
        var harvest = rt.gameObject.AddComponent<HarvestAllButton>();
        harvest.button = button;
        harvest.buttonAnchor = anchor;
        harvest.carrotTimer = timer;
        button.onClick.AddListener(harvest.HarvestAll);
        // Scale zero hides the button together with its label and timer while the object stays
        // active, so its component can still run and bring it up.
        rt.localScale = Vector3.zero;
        return harvest;
    }

    /// <summary>The capsule popup: a blurred cover, the capsule to tap and, once open, the prize and its name.</summary>
    private static GachaPopup BuildGachaPopup(RectTransform root)
    {
        var rt = UIBox.Stretch("GachaPopup", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        // The cover is added first so that it draws behind the rest, and it takes raycasts so that
        // taps beside the capsule do not reach the game beneath. Its dim look comes from the dark
        // tint at 55 % opacity.
        var cover = UIBox.Image(UIBox.Stretch("Cover", rt), "ui/ui_panel_white", raycast: true);
        cover.color = new Color(0.2f, 0.16f, 0.2f, 0.55f);
        var capsuleRt = UIBox.At("Capsule", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(440, 440));
        var capsule = UIBox.Image(capsuleRt, "farm/gacha_capsule_pink_closed", raycast: true);
        capsule.preserveAspect = true;
        // Centred 30 units above the capsule's centre and smaller than it (260 against 440), so
        // the prize lies within the capsule's bounds. It is added later and so draws over it.
        var prize = UIBox.Image(UIBox.At("Prize", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 130), new Vector2(260, 260)), "farm/gacha_capsule_pink_open");
        prize.preserveAspect = true;
        var name = UIBox.Text(UIBox.At("PrizeName", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(900, 90)), "", 56, Color.white, TextAnchor.MiddleCenter);
        var popup = rt.gameObject.AddComponent<GachaPopup>();
        popup.capsule = capsule;
        popup.prize = prize;
        popup.prizeName = name;
        // Two pairs of pictures, closed and open, for the ordinary and the rare capsule. The
        // closed ordinary one is also what the capsule's image starts with; keep the two alike.
        popup.closedSprite = Sprites.Load("farm/gacha_capsule_pink_closed");
        popup.openSprite = Sprites.Load("farm/gacha_capsule_pink_open");
        popup.rareClosedSprite = Sprites.Load("farm/gacha_capsule_lemon_closed");
        popup.rareOpenSprite = Sprites.Load("farm/gacha_capsule_lemon_open");
        var tap = capsuleRt.gameObject.AddComponent<Button>();
        tap.targetGraphic = capsule;
        // The listener is on the capsule alone, so only a tap on its image calls Bounce; the cover
        // has no button.
        tap.onClick.AddListener(popup.Bounce);
        popup.transitionInSpeed = popup.transitionOutSpeed = 4;
        popup.CloseImmediate();
        return popup;
    }

    /// <summary>The prize viewer the phone's gacha app opens: the prize's art, its name and its description on a card.</summary>
    private static GachaViewer BuildGachaViewer(RectTransform root)
    {
        var rt = UIBox.Stretch("GachaViewer", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(780, 820));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var viewer = rt.gameObject.AddComponent<GachaViewer>();
        // The art fills 50 to 410 units from the panel's top and the name starts at 440. The
        // capsule picture only fills the image until a prize is shown, and the aspect is kept so
        // that art of another shape is not stretched into the square.
        viewer.gachaArt = UIBox.Image(UIBox.At("Art", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(360, 360)), "farm/gacha_capsule_pink_open");
        viewer.gachaArt.preserveAspect = true;
        viewer.nameText = UIBox.Text(UIBox.Row("Name", panel, 440, 80, 40), "", 52, Ink, TextAnchor.MiddleCenter);
        viewer.descText = UIBox.Text(UIBox.Row("Desc", panel, 530, 200, 60), "", 38, Soft, TextAnchor.UpperCenter);
        var close = UIBox.At("Close", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 104));
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(close, "ui/ui_button_mint", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", close), "好的", 42, Ink, TextAnchor.MiddleCenter);
        // The button calls Close, while the builder itself uses CloseImmediate below, since the
        // viewer has to start out shut rather than play its way out.
        button.onClick.AddListener(viewer.Close);
        viewer.transitionInSpeed = viewer.transitionOutSpeed = 4;
        viewer.CloseImmediate();
        return viewer;
    }
}
