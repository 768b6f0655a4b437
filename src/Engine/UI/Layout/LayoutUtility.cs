namespace Pomli.Engine;

/// <summary>Reads the layout sizes of a rect from the layout elements on its object.</summary>
public static class LayoutUtility
{
    private enum Property { MinW, PrefW, FlexW, MinH, PrefH, FlexH }

    /// <summary>The smallest size of a rect along an axis (0 across, 1 up), as its elements give it.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    /// <summary>The preferred size of a rect along an axis, never below its smallest.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    /// <summary>The share of spare room a rect takes along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>The smallest width a rect's elements give.</summary>
    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinW, 0);
    /// <summary>The smallest height a rect's elements give.</summary>
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinH, 0);
    /// <summary>The share of spare width a rect takes.</summary>
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexW, 0);
    /// <summary>The share of spare height a rect takes.</summary>
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexH, 0);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinW, 0), Get(rect, Property.PrefW, 0));
    /// <summary>The preferred height a rect's elements give, never below its smallest.</summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinH, 0), Get(rect, Property.PrefH, 0));

    private static float Get(RectTransform rect, Property p, float fallback)
    {
        if (rect is null) return fallback;
        float best = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            float v = p switch
            {
                Property.MinW => e.minWidth,
                Property.PrefW => e.preferredWidth,
                Property.FlexW => e.flexibleWidth,
                Property.MinH => e.minHeight,
                Property.PrefH => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            if (v < 0 || float.IsNaN(v)) continue;
            int pr = e.layoutPriority;
            if (pr > bestPriority) { best = v; bestPriority = pr; }
            else if (pr == bestPriority && v > best) best = v;
        }
        return best;
    }
}
