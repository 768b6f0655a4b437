namespace Pomli.Engine;

/// <summary>
/// Conversions between screen pixels and rects. Pass a null camera for screen canvases, whose world
/// space is screen pixels; pass the canvas's camera for world canvases.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point on the rect's plane under a screen point, in world space; false when the view runs along the plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.zero;
        if (rect is null) return false;
        Vector3 origin = cam is null ? new Vector3(screenPoint.x, screenPoint.y, 0) : cam.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
        var normal = rect.rotation * Vector3.forward;
        var dir = Vector3.forward;
        float denom = Vector3.Dot(dir, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(rect.position - origin, normal) / denom;
        worldPoint = origin + dir * t;
        return true;
    }

    /// <summary>A screen point in the rect's local space (the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        localPoint = rect.InverseTransformPoint(world);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rect (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var p)) return false;
        var r = rect.rect;
        return p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
    }

    /// <summary>A world point to screen pixels; with no camera the world is screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint) =>
        cam is null ? new Vector2(worldPoint.x, worldPoint.y) : (Vector2)cam.WorldToScreenPoint(worldPoint);
}
