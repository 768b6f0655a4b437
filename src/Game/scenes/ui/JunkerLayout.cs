using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The junk machine's window on the farm: the machine's card and the list of junk it would take, side by side.</summary>
internal static class JunkerLayout
{
    private const float JunkerWidth = 960, JunkerCardHeight = 380, JunkListHeight = 620, JunkRowHeight = 132;

    /// <summary>
    /// The junk machine's list over the upper part of the screen, ending above where the bag opens: a masked housing holds a
    /// strip of two cards side by side, the machine's card and the list of junk, and the strip slides to the list while
    /// the bag is open.
    /// </summary>
    public static JunkerUI Build(RectTransform root)
    {
        var rt = Screen("JunkerUI", root);
        var ui = rt.gameObject.AddComponent<JunkerUI>();
        // The backdrop stops above the menu bar, which stays in reach: the bag is opened from it beside the list.
        Backdrop(rt, ui.BackdropTap).offsetMin = new Vector2(0, MenuBarLayout.BarHeight);
        var housing = UIBox.At("Housing", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(JunkerWidth, 100));
        housing.gameObject.AddComponent<RectMask2D>();
        var swap = UIBox.At("Swap", housing, new Vector2(0, 1), new Vector2(0, 1), Vector2.zero, new Vector2(JunkerWidth, JunkListHeight));

        var creation = UIBox.At("Machine", swap, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -JunkerUI.Gap / 2), new Vector2(JunkerWidth, JunkerCardHeight));
        UIBox.Image(creation, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", creation, 36, 70, 60), "旧物机 <size=34><color=#8c7366>Junk machine</color></size>", 54, Ink, TextAnchor.MiddleLeft, rich: true);
        UIBox.Text(UIBox.Row("About", creation, 130, 200, 60),
            "卡布的旧物机收旧家具。打开背包，看看它会为你的家具给多少。\n<size=32><color=#8c7366>Kabu's junk machine takes old furniture. Open your bag to see what it would give for yours.</color></size>",
            38, Ink, TextAnchor.UpperLeft, rich: true);

        var junk = UIBox.At("Junk", swap, new Vector2(0, 1), new Vector2(0, 1), new Vector2(JunkerWidth + JunkerUI.Gap, -JunkerUI.Gap / 2), new Vector2(JunkerWidth, JunkListHeight));
        UIBox.Image(junk, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", junk, 36, 70, 60), "旧物 <size=34><color=#8c7366>Junk</color></size>", 54, Ink, TextAnchor.MiddleLeft, rich: true);
        var listRt = UIBox.At("List", junk, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -126), new Vector2(JunkerWidth - 80, JunkListHeight - 160));
        var scroll = ScrollList(listRt, 0, horizontal: false, spacing: 8, controlAlong: false, out var content);

        ui.innerMenu = housing;
        ui.menuSwap = swap;
        ui.creation = creation;
        ui.junk = junk;
        ui.junkMenu.scrollRect = scroll;
        ui.junkMenu.content = content;
        ui.junkMenu.optionPrefab = JunkRow(content);
        return Closed(ui, 4, 4);
    }

    /// <summary>A row of the junk list: the icon, the name and the cost, in that order (the row reads them by position).</summary>
    private static GameObject JunkRow(RectTransform content)
    {
        var row = UIBox.At("Row", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(JunkerWidth - 80, JunkRowHeight));
        var icon = UIBox.Image(UIBox.At("Icon", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(112, 112)), "ui/ui_bag");
        icon.preserveAspect = true;
        UIBox.Text(UIBox.At("Name", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(560, 100)), "", 40, Ink, TextAnchor.MiddleLeft);
        var pill = UIBox.At("Cost", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(150, 70));
        UIBox.Image(pill, "ui/ui_pill_white", sliced: true);
        UIBox.Text(UIBox.Stretch("Value", pill, 2), "", 38, Ink, TextAnchor.MiddleCenter);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = JunkRowHeight;
        return row.gameObject;
    }
}
