using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>What the HUD's builders share: the ink colours, a text in both languages, and the one-axis scroll list.</summary>
internal static class HudKit
{
    public static readonly Color Ink = new(0.33f, 0.24f, 0.2f);
    public static readonly Color Soft = new(0.55f, 0.45f, 0.4f);

    /// <summary>A designer's text in English and Chinese.</summary>
    public static StringT T(string en, string cn) => new() { EN = en, CNSimplified = cn };

    /// <summary>
    /// A clamped scroll view on <paramref name="housing"/> along one axis: a masked viewport inset by
    /// <paramref name="inset"/>, and content from the start edge laid out in a row or a column that grows to fit its
    /// children. <paramref name="controlAlong"/> lets the layout size the children along the axis too.
    /// </summary>
    public static ScrollRect ScrollList(RectTransform housing, float inset, bool horizontal, float spacing, bool controlAlong, out RectTransform content)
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
}
