namespace Pomli.Engine;

/// <summary>
/// Runs layout. A rebuild computes sizes children first (horizontal, then vertical after widths are set)
/// and places parents first: horizontal inputs, horizontal placement, vertical inputs, vertical placement.
/// Marked rebuilds run once per frame before the UI is hit-tested or drawn; a marked rect rebuilds from the
/// highest layout group above it.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly List<RectTransform> s_marked = new(32);
    private static readonly List<RectTransform> s_running = new(32);
    private static readonly Stack<List<Component>> s_pool = new();

    static LayoutRebuilder() => Runtime.Resetting += () => { s_marked.Clear(); s_running.Clear(); };

    /// <summary>True while a rebuild is placing rects (size changes it makes do not mark new rebuilds).</summary>
    public static bool IsRebuilding { get; private set; }

    /// <summary>Lays out the rect and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot is null || layoutRoot.IsDestroyed) return;
        bool outer = !IsRebuilding;
        IsRebuilding = true;
        try
        {
            Calculate(layoutRoot, horizontal: true);
            Control(layoutRoot, horizontal: true);
            Calculate(layoutRoot, horizontal: false);
            Control(layoutRoot, horizontal: false);
        }
        finally
        {
            if (outer) IsRebuilding = false;
        }
    }

    /// <summary>Asks for the rect's layout to be rebuilt before the next hit test or drawing.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || rect.IsDestroyed || IsRebuilding) return;
        var root = rect;
        for (var p = rect.parent as RectTransform; p is not null && HasActive<ILayoutGroup>(p); p = p.parent as RectTransform)
            root = p;
        if (root == rect && !HasActive<ILayoutController>(rect)) return;
        if (!s_marked.Contains(root)) s_marked.Add(root);
    }

    /// <summary>A child of <paramref name="parent"/> changed in a way its layout group must follow.</summary>
    internal static void MarkChildChanged(RectTransform parent)
    {
        if (IsRebuilding || !HasActive<ILayoutGroup>(parent)) return;
        MarkLayoutForRebuild(parent);
    }

    /// <summary>Runs the marked rebuilds (layout changes made by a rebuild run in the same call).</summary>
    internal static void RebuildMarked()
    {
        for (int guard = 0; s_marked.Count > 0 && guard < 4; guard++)
        {
            s_running.Clear();
            s_running.AddRange(s_marked);
            s_marked.Clear();
            // A root nested in another marked root is rebuilt by it.
            for (int i = 0; i < s_running.Count; i++)
            {
                var r = s_running[i];
                if (r.IsDestroyed || !r.gameObject.activeInHierarchy || NestedInAnother(r)) continue;
                ForceRebuildLayoutImmediate(r);
            }
        }
        s_running.Clear();
    }

    private static bool NestedInAnother(RectTransform r)
    {
        for (var p = r.parent; p is not null; p = p.parent)
            if (p is RectTransform pr && s_running.Contains(pr)) return true;
        return false;
    }

    internal static bool HasActive<T>(RectTransform rt) where T : class
    {
        var comps = rt.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) return true;
        return false;
    }

    private static void Calculate(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeInHierarchy) return;
        var comps = Rent();
        Collect<ILayoutElement>(rect, comps);
        // Children are measured first, but only under a group: a plain element's children do not feed it.
        if (comps.Count > 0 && HasActive<ILayoutGroup>(rect))
            for (int i = 0; i < rect.childCount; i++)
                if (rect.GetChild(i) is RectTransform c) Calculate(c, horizontal);
        for (int i = 0; i < comps.Count; i++)
        {
            var e = (ILayoutElement)comps[i];
            if (horizontal) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
        Return(comps);
    }

    private static void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.gameObject.activeInHierarchy) return;
        var comps = Rent();
        Collect<ILayoutController>(rect, comps);
        if (comps.Count > 0)
        {
            // A rect sizes itself before it places its children.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ILayoutSelfController s) Call(s, horizontal);
            rect.ReportIfNoRoom();
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is not ILayoutSelfController) Call((ILayoutController)comps[i], horizontal);
            for (int i = 0; i < rect.childCount; i++)
                if (rect.GetChild(i) is RectTransform c) Control(c, horizontal);
        }
        Return(comps);
    }

    private static void Call(ILayoutController c, bool horizontal)
    {
        if (horizontal) c.SetLayoutHorizontal(); else c.SetLayoutVertical();
    }

    private static void Collect<T>(RectTransform rt, List<Component> into) where T : class
    {
        var comps = rt.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) into.Add(comps[i]);
    }

    private static List<Component> Rent() => s_pool.Count > 0 ? s_pool.Pop() : new List<Component>(4);

    private static void Return(List<Component> list)
    {
        list.Clear();
        s_pool.Push(list);
    }
}
