using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>
/// Conversions between screen pixels and rects. Pass a null camera for screen canvases, whose world
/// space is screen pixels; pass the canvas's camera for world canvases. Rects flattened in z (a scale
/// with z 0) still convert, since only their x and y axes span the plane.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point on the rect's plane under a screen point, in world space; false when the view runs along the plane. On a
    /// canvas drawn into a texture the screen point is first carried through the image that shows it
    /// (<see cref="CanvasViews"/>), so widgets there follow the finger wherever the picture is shown.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.zero;
        if (rect is null) return false;
        if (CanvasViews.TextureCanvasOf(rect) is { } canvas)
        {
            if (!CanvasViews.ScreenToCanvas(canvas.transform, screenPoint, out screenPoint)) return false;
            cam = null;
        }
        return PointToWorldInRectangle(rect, screenPoint, cam, out worldPoint);
    }

    /// <summary>As <see cref="ScreenPointToWorldPointInRectangle"/> for a point already in the rect's canvas's own pixels.</summary>
    internal static bool PointToWorldInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.zero;
        Vector3 origin = cam is null ? new Vector3(screenPoint.x, screenPoint.y, 0) : cam.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
        // The view looks along +z; the plane is spanned by the rect's x and y axes (the matrix's first two rows).
        var m = rect.WorldMatrix;
        var normal = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        float denom = normal.z;
        if (MathF.Abs(denom) <= 1e-6f * MathF.Max(1e-20f, normal.magnitude)) return false;
        var p = new Vector3(m.M41, m.M42, m.M43);
        float t = Vector3.Dot(p - origin, normal) / denom;
        worldPoint = new Vector3(origin.x, origin.y, origin.z + t);
        return true;
    }

    /// <summary>A screen point in the rect's local space (the pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        return WorldToLocal(rect, world, out localPoint);
    }

    /// <summary>A world point on the transform's plane in its local x and y; false when the transform is squashed flat in x or y.</summary>
    internal static bool WorldToLocal(Transform t, Vector3 world, out Vector2 local)
    {
        var m = t.WorldMatrix;
        if (N.Matrix4x4.Invert(m, out var inv))
        {
            var v = N.Vector3.Transform(new N.Vector3(world.x, world.y, world.z), inv);
            local = new Vector2(v.X, v.Y);
            return true;
        }
        // No inverse: flat in z. The plane faces the view (or it would not have been hit), so x and y alone decide.
        float det = m.M11 * m.M22 - m.M21 * m.M12;
        local = Vector2.zero;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = world.x - m.M41, dy = world.y - m.M42;
        local = new Vector2((dx * m.M22 - m.M21 * dy) / det, (m.M11 * dy - m.M12 * dx) / det);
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
