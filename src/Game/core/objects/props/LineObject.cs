/*
 * Overrides both sorting calls so that the layer and order reach a LineRenderer.
 */
namespace Pomli.Core;

/// <summary>A drawn line that sorts with its owner.</summary>
public class LineObject : SpriteObject
{
    public LineRenderer? lineRenderer;

    /// <summary>
    /// Looked up on first use and kept; a destroyed reference is looked up again.
    /// </summary>
    private LineRenderer? Line => lineRenderer is not null && lineRenderer ? lineRenderer : lineRenderer = GetComponent<LineRenderer>();

    public override void SetSortingLayer(int layer, int order)
    {
        if (Line is not { } l) return;
        l.sortingLayerID = layer;
        l.sortingOrder = order;
    }

    public override void SetSortingLayer(int layer)
    {
        if (Line is { } l) l.sortingLayerID = layer;
    }
}
