using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    /// <summary>
    /// A clamped scroll view on <paramref name="housing"/> along one axis: a masked viewport inset by
    /// <paramref name="inset"/>, and content from the start edge laid out in a row or a column that grows to fit its
    /// children. <paramref name="controlAlong"/> lets the layout size the children along the axis too.
    /// </summary>
    private static ScrollRect ScrollList(RectTransform housing, float inset, bool horizontal, float spacing, bool controlAlong, out RectTransform content)
    {
        var scroll = housing.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UIBox.Stretch("Viewport", housing, inset);
        viewport.gameObject.AddComponent<RectMask2D>();
        content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        content.anchorMin = horizontal ? Vector2.zero : new Vector2(0, 1);
        content.anchorMax = horizontal ? new Vector2(0, 1) : new Vector2(1, 1);
        content.pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        HorizontalOrVerticalLayoutGroup layout = horizontal ? content.gameObject.AddComponent<HorizontalLayoutGroup>() : content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childControlWidth = horizontal ? controlAlong : true;
        layout.childControlHeight = horizontal ? true : controlAlong;
        layout.childForceExpandWidth = !horizontal;
        layout.childForceExpandHeight = false;
        if (horizontal) layout.childAlignment = TextAnchor.MiddleLeft;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        else fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }

    /// <summary>The filter bar on <paramref name="bar"/>: its toggles built from <paramref name="template"/> in the scroll list, the back button, switching off allowed.</summary>
    private static FilterDisplay FilterBar(RectTransform bar, RectTransform housing, ScrollRect scroll, RectTransform content, Button back, GameObject template)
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
