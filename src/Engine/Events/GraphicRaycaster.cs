namespace Pomli.Engine;

/// <summary>
/// Finds the graphics of its canvas under a screen point, top-most first. A graphic is hit when it is a
/// raycast target inside its rect, inside every mask above it, and no canvas group above stops hits.
/// </summary>
public class GraphicRaycaster : UIBehaviour
{
    private static readonly List<GraphicRaycaster> s_enabled = new(8);
    static GraphicRaycaster() => Runtime.Resetting += s_enabled.Clear;

    private Canvas? _canvas;

    internal static List<GraphicRaycaster> enabledRaycasters => s_enabled;

    /// <summary>The canvas whose graphics this raycaster tests.</summary>
    public Canvas? canvas => _canvas is not null && !_canvas.IsDestroyed ? _canvas : _canvas = GetComponent<Canvas>();

    /// <summary>The camera hits are seen through (null for screen canvases).</summary>
    public Camera? eventCamera => canvas?.CameraForWorld(null);

    /// <inheritdoc/>
    protected override void OnEnable() => s_enabled.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => s_enabled.Remove(this);

    /// <summary>The texture this raycaster's canvas fills; its hits are found through the view of it (<see cref="CanvasViews"/>).</summary>
    internal RenderTexture? targetTexture => canvas is { } c && c.isActiveAndEnabled ? c.targetTexture : null;

    /// <summary>
    /// Adds the hits of this canvas to <paramref name="results"/>, top-most first. A canvas drawn into a texture adds
    /// none here: the event system asks it where its view is hit, with the point carried into the texture.
    /// </summary>
    public virtual void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (targetTexture is not null) return;
        RaycastAt(eventData.position, eventData.position, results);
    }

    /// <summary>The hits at <paramref name="p"/>, a point in the canvas's own pixels (the screen's, or its texture's).</summary>
    internal void RaycastAt(Vector2 p, Vector2 screen, List<RaycastResult> results)
    {
        var c = canvas;
        if (c is null || !c.isActiveAndEnabled) return;
        var drawRoot = c;
        while (!drawRoot.DrawsOnItsOwn) drawRoot = drawRoot.rootCanvas;
        // A raycaster on a nested canvas defers to its drawing canvas's raycaster, so hits are not counted twice.
        bool filtered = drawRoot != c;
        if (filtered && drawRoot.GetComponent<GraphicRaycaster>() is { } r && r.isActiveAndEnabled) return;

        var cam = drawRoot.BuiltCamera;
        var entries = drawRoot.Entries;
        int first = results.Count;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var g = e.graphic;
            if (g is null || g.IsDestroyed || !g.raycastTarget || !g.isActiveAndEnabled || !e.blocksRaycasts) continue;
            if (e.hasClip && !(p.x >= e.clip.xMin && p.x <= e.clip.xMax && p.y >= e.clip.yMin && p.y <= e.clip.yMax)) continue;
            if (filtered && !g.transform.IsChildOf(c.transform)) continue;
            var rt = g.rectTransform;
            if (!RectTransformUtility.PointToWorldInRectangle(rt, p, cam, out var world)) continue;
            if (!RectTransformUtility.WorldToLocal(rt, world, out var local)) continue;
            var area = rt.rect;
            if (local.x < area.xMin || local.x > area.xMax || local.y < area.yMin || local.y > area.yMax) continue;
            if (!g.Raycast(p, cam)) continue;
            results.Add(new RaycastResult
            {
                gameObject = g.gameObject,
                module = this,
                distance = 0,
                index = results.Count - first,
                depth = e.graphic.depth,
                sortingLayer = drawRoot.sortingLayerID,
                sortingOrder = drawRoot.sortingOrder,
                screenPosition = screen,
                worldPosition = world,
            });
        }
    }

    /// <summary>Screen canvases are above world canvases; then the higher sorting order, then the later drawn.</summary>
    internal static int Compare(in RaycastResult a, in RaycastResult b)
    {
        bool sa = a.module?.canvas?.isScreenSpace ?? false, sb = b.module?.canvas?.isScreenSpace ?? false;
        if (sa != sb) return sa ? -1 : 1;
        if (a.sortingOrder != b.sortingOrder) return b.sortingOrder.CompareTo(a.sortingOrder);
        if (a.module != b.module) return (b.module?.canvas?.InstanceId ?? 0).CompareTo(a.module?.canvas?.InstanceId ?? 0);
        if (a.depth != b.depth) return b.depth.CompareTo(a.depth);
        return a.index.CompareTo(b.index);
    }
}
