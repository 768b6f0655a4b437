using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// What the HUD's builders share: the ink colours, a text in both languages, a full-screen popup's root, backdrop and
/// closing, the one-axis scroll list, the stack slot and the scrolling grid of stacks, and the labels' text sprites.
/// </summary>
internal static class HudKit
{
    public static readonly Color Ink = new(0.33f, 0.24f, 0.2f);
    public static readonly Color Soft = new(0.55f, 0.45f, 0.4f);

    /// <summary>A designer's text in English and Chinese.</summary>
    public static StringT T(string en, string cn) => new() { EN = en, CNSimplified = cn };

    /// <summary>A full-screen popup's root with its canvas group.</summary>
    public static RectTransform Screen(string name, RectTransform root)
    {
        var rt = UIBox.Stretch(name, root);
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt;
    }

    /// <summary>The dim "Blur" over the whole of <paramref name="rt"/>; with <paramref name="tap"/> a tap on it runs that.</summary>
    public static RectTransform Backdrop(RectTransform rt, Action? tap, float alpha = 0.55f)
    {
        var blur = UIBox.Stretch("Blur", rt);
        var dim = UIBox.Image(blur, "ui/ui_panel_white", raycast: true);
        dim.color = new Color(0.2f, 0.15f, 0.15f, alpha);
        if (tap is not null)
        {
            var b = blur.gameObject.AddComponent<Button>();
            b.targetGraphic = dim;
            b.onClick.AddListener(tap);
        }
        return blur;
    }

    /// <summary>A built popup's speeds, on the back key's list, and closed until it is asked for.</summary>
    public static T Closed<T>(T popup, float inSpeed, float outSpeed) where T : UIPopup
    {
        popup.transitionInSpeed = inSpeed;
        popup.transitionOutSpeed = outSpeed;
        popup.focusable = true;
        popup.CloseImmediate();
        return popup;
    }

    /// <summary>Lays out the children of <paramref name="rt"/> in a row or a column at their own sizes.</summary>
    public static T Stack<T>(RectTransform rt, float spacing, TextAnchor align = TextAnchor.UpperLeft) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var g = rt.gameObject.AddComponent<T>();
        g.spacing = spacing;
        g.childControlWidth = g.childControlHeight = false;
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        g.childAlignment = align;
        return g;
    }

    /// <summary>
    /// Lays out the children of <paramref name="rt"/> down a centred column at their own sizes, padded at its top and
    /// foot, and lets <paramref name="rt"/> grow to the column's height.
    /// </summary>
    public static VerticalLayoutGroup GrowingColumn(RectTransform rt, float spacing, int top, int bottom)
    {
        var column = Stack<VerticalLayoutGroup>(rt, spacing, TextAnchor.UpperCenter);
        column.padding = new RectOffset { top = top, bottom = bottom };
        rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return column;
    }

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

    /// <summary>
    /// A grid of item stacks scrolled up and down inside <paramref name="box"/> (the letter's rewards, the mailbox's
    /// lost-and-found): a masked viewport whose ground takes the drags and the taps between the stacks, the grid
    /// <paramref name="contentName"/> of <paramref name="columns"/> square cells across that grows with what it holds,
    /// and the "Blur" fade with its "More" at the box's foot, hidden until the grid runs past the box.
    /// </summary>
    public static RectTransform StackGrid(RectTransform box, string contentName, float cell, float spacing, int columns, Color fade, out GameObject more)
    {
        var size = box.sizeDelta;
        var scroll = box.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UIBox.Stretch("Viewport", box);
        viewport.gameObject.AddComponent<RectMask2D>();
        var ground = UIBox.Image(viewport, "ui/ui_panel_white", raycast: true);
        ground.color = new Color(1, 1, 1, 0);
        // A tap between the stacks stops here, short of whatever holds the box (the mailbox's drawer would fold).
        viewport.gameObject.AddComponent<Button>().targetGraphic = ground;
        var content = UIBox.At(contentName, viewport, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, size);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(cell, cell);
        grid.spacing = new Vector2(spacing, spacing);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        var foot = UIBox.At("Blur", box, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(size.x, 60));
        UIBox.Image(foot, "ui/ui_panel_white").color = fade;
        UIBox.Text(UIBox.Stretch("More", foot), "更多 More", 28, Soft, TextAnchor.MiddleCenter);
        foot.gameObject.SetActive(false);
        more = foot.gameObject;
        return content;
    }

    /// <summary>A square slot showing one item stack: its button, its icon and its count.</summary>
    public static (Button button, Image icon, TextLabel quantity) StackSlot(Transform parent, string name, Vector2 anchor, float size)
    {
        var slot = UIBox.At(name, parent, anchor, anchor, Vector2.zero, new Vector2(size, size));
        var button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(slot, "ui/ui_panel_cream", sliced: true, raycast: true);
        var icon = UIBox.Image(UIBox.At("Icon", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72, 72)), "ui/ui_icon_star");
        icon.preserveAspect = true;
        var quantity = UIBox.Text(UIBox.At("Count", slot, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 6), new Vector2(80, 50)), "", 32, Ink, TextAnchor.LowerRight);
        return (button, icon, quantity);
    }

    /// <summary>The text sprites the labels name by number: 65 the B-skin mark, 70 the infinity mark.</summary>
    public static Sprite[] TextSprites()
    {
        var sheet = new Sprite[71];
        var fallback = Sprites.Load("ui/ui_icon_star");
        for (int i = 0; i < sheet.Length; i++) sheet[i] = fallback;
        sheet[65] = Sprites.Load("ui/ui_icon_star");
        sheet[70] = Sprites.Load("ui/ui_mark_infinity");
        return sheet;
    }
}
