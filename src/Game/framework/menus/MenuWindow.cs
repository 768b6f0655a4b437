namespace Zividu;

/// <summary>
/// The arithmetic of recycling menus: how many views a window needs and where it starts for a scroll position.
/// Rounding takes halves to the even neighbour. A size of zero or less (a designer error) draws every item.
/// </summary>
internal static class MenuWindow
{
    /// <summary>Views of a row menu: the rows that fit, plus one before and one after, at most the item count.</summary>
    public static int MaxOptions(float viewportSize, float optionSize, int count)
    {
        if (!(optionSize > 0) || float.IsInfinity(viewportSize) || float.IsNaN(viewportSize)) return Math.Max(count, 0);
        return Math.Max(Math.Min(Mathf.FloorToInt(viewportSize / optionSize) + 2, count), 0);
    }

    /// <summary>The first index of the window: one step before the step in view, clamped to [0, <paramref name="last"/>].</summary>
    public static int Start(float contentPos, float stepSize, int last)
    {
        if (!(stepSize > 0) || float.IsNaN(contentPos)) return 0;
        float steps = Math.Clamp(contentPos / stepSize, -1e6f, 1e6f);
        return Math.Clamp(Mathf.RoundToInt(steps) - 1, 0, Math.Max(last, 0));
    }

    /// <summary>The page in view, clamped to [0, pages the content holds].</summary>
    public static int CurrentPage(float contentPos, float contentSize, float viewportSize)
    {
        if (!(viewportSize > 0) || float.IsNaN(contentPos)) return 0;
        int pages = Math.Max(Mathf.RoundToInt(Math.Clamp(contentSize / viewportSize, -1e6f, 1e6f)), 0);
        return Math.Clamp(Mathf.RoundToInt(Math.Clamp(contentPos / viewportSize, -1e6f, 1e6f)), 0, pages);
    }

    /// <summary>Pages of <paramref name="perPage"/> items; none without items or with a page size below 1.</summary>
    public static int NumPages(int count, int perPage) => perPage < 1 || count <= 0 ? 0 : (int)MathF.Ceiling(count / (float)perPage);
}
