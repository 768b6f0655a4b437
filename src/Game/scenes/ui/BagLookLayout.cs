/*
 * Builds the bag-look popup in one call: a frame at the lower left above the menu bar, its title,
 * and a row holding one look button. That button goes to the popup's menu as the option prefab,
 * with the row as content and the toggle group, so no button per bag is made here. The popup is
 * handed back wired and closed.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The bag-look popup the bag button opens with a long press: the owned bags in a row to choose from.</summary>
internal static class BagLookLayout
{
    /// <summary>The bag-look popup above the bag button: a row of the owned bags, the look in use switched on.</summary>
    public static BagTransmog Build(RectTransform root)
    {
        var rt = UIBox.At("BagTransmog", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, MenuBarLayout.BarHeight + 30), new Vector2(720, 300));
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(40, MenuBarLayout.BarHeight + 30);
        UIBox.Image(rt, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", rt, 24, 60, 40), "换个背包 <size=30><color=#8c7366>Bag look</color></size>", 44, Ink, TextAnchor.MiddleLeft, rich: true);
        // The title ends 84 below the frame's top (24 + 60) and this row begins at 100 (300 - 40 -
        // 160), which leaves 16 between them.
        var row = UIBox.At("Looks", rt, new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 40), new Vector2(640, 160));
        row.pivot = Vector2.zero;
        row.anchoredPosition = new Vector2(40, 40);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        // The group places its children without resizing them. At 150 wide with 12 between, four
        // fit the 640 (4 × 150 + 3 × 12 = 636).
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var option = UIBox.At("Look", row, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(150, 150));
        var toggle = option.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(option, "ui/ui_tab_lemon_off", sliced: true, raycast: true);
        // Shown only while the toggle is on, covering the unlit tab; the icon is made later so
        // that it is drawn over both.
        toggle.graphic = UIBox.Image(UIBox.Stretch("On", option), "ui/ui_tab_lemon_on", sliced: true);
        UIBox.Image(UIBox.At("Icon", option, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72, 72)), "ui/ui_bag").preserveAspect = true;
        var transmog = rt.gameObject.AddComponent<BagTransmog>();
        var group = row.gameObject.AddComponent<ToggleGroupPro>();
        transmog.bagMenu = new BagTransmog.BagMenu { content = row, optionPrefab = option.gameObject, toggleGroup = group };
        transmog.backButtonAction = UIPopup.BackButtonAction.Close;
        transmog.focusable = true;
        transmog.transitionInSpeed = transmog.transitionOutSpeed = 4;
        transmog.CloseImmediate();
        return transmog;
    }
}
