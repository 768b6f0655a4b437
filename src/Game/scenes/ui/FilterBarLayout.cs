using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The filter bars of the bag and the furnishing panel: the strip of toggles in a scroll list with its back button.</summary>
internal static class FilterBarLayout
{
    public const float TabsHeight = 130, ToggleHeight = 104;

    /// <summary>
    /// The filter tabs above the grid: a strip along the panel's top edge (drawn behind the card, so it shows only
    /// once it slides up) with the toggles in a horizontal scroll view and the back button at its right end.
    /// </summary>
    public static RectTransform Build(RectTransform panel, out FilterDisplay display)
    {
        var tabs = (RectTransform)GameObject.CreateUI("Tabs", panel).transform;
        tabs.anchorMin = new Vector2(0, 1);
        tabs.anchorMax = new Vector2(1, 1);
        tabs.pivot = new Vector2(0.5f, 0);
        tabs.sizeDelta = new Vector2(-2, TabsHeight);
        tabs.anchoredPosition = new Vector2(0, -TabsHeight);

        var back = UIBox.At("Back", tabs, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 6), new Vector2(96, 96));
        var backButton = back.gameObject.AddComponent<Button>();
        backButton.targetGraphic = UIBox.Image(back, "ui/ui_icon_back", raycast: true);

        var housing = UIBox.At("Housing", tabs, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(BagLayout.PanelWidth - 18, TabsHeight));
        UIBox.Image(housing, "ui/ui_panel_mint", sliced: true, raycast: true);
        var scroll = ScrollList(housing, 10, horizontal: true, spacing: 6, controlAlong: true, out var content);

        var template = UIBox.At("Toggle", content, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(120, ToggleHeight));
        var toggle = template.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(template, "ui/ui_tab_mint_off", sliced: true, raycast: true);
        toggle.graphic = UIBox.Image(UIBox.Stretch("On", template), "ui/ui_tab_mint_on", sliced: true);
        template.gameObject.AddComponent<LayoutElement>();
        var icon = UIBox.Image(UIBox.At("Icon", template, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(80, 80)), "ui/ui_bag");
        icon.preserveAspect = true;

        display = Display(tabs, housing, scroll, content, backButton, template.gameObject);
        return tabs;
    }

    /// <summary>The filter bar on <paramref name="bar"/>: its toggles built from <paramref name="template"/> in the scroll list, the back button, switching off allowed.</summary>
    public static FilterDisplay Display(RectTransform bar, RectTransform housing, ScrollRect scroll, RectTransform content, Button back, GameObject template)
    {
        var display = bar.gameObject.AddComponent<FilterDisplay>();
        display.scrollHousing = housing;
        display.filterScroll = scroll;
        display.backButton = back;
        display.allowSwitchOff = true;
        display.filterMenu = new FilterDisplay.SubFilterMenu { scrollRect = scroll, content = content, optionPrefab = template };
        return display;
    }
}
