namespace Pomli.Engine;

/// <summary>
/// Where a canvas drawn into a texture (<see cref="Canvas.targetTexture"/>) shows on the screen: through the enabled
/// raw image that shows that texture, however that image is moved, scaled or tilted. A screen point is carried onto
/// the image's plane, then by the image's uv rect into the texture's pixels, which are the canvas's world space; and
/// back. The image may itself sit on a canvas drawn into a texture, so the mapping follows the chain of views.
/// </summary>
public static class CanvasViews
{
    /// <summary>Views within views deeper than this are not followed (a texture shown inside itself).</summary>
    private const int MaxDepth = 4;

    /// <summary>The enabled raw image that shows <paramref name="texture"/>, or none.</summary>
    public static RawImage? ViewOf(RenderTexture texture)
    {
        var images = RawImage.enabledImages;
        for (int i = 0; i < images.Count; i++)
            if (ReferenceEquals(images[i].mainTexture, texture) && images[i].isActiveAndEnabled) return images[i];
        return null;
    }

    /// <summary>
    /// A screen point in the world space of the canvas that <paramref name="t"/> lies on: the screen point itself for a
    /// screen canvas, the texture pixel under it for a canvas drawn into a texture. False when no view shows that
    /// texture, or a view is seen edge-on.
    /// </summary>
    public static bool ScreenToCanvas(Transform t, Vector2 screen, out Vector2 point) => ScreenToCanvas(TextureCanvasOf(t), screen, out point, 0);

    /// <summary>A point of the world space of the canvas that <paramref name="t"/> lies on, in screen pixels.</summary>
    public static Vector2 CanvasToScreen(Transform t, Vector3 world)
    {
        var canvas = t.GetComponentInParent<Canvas>()?.rootCanvas;
        return CanvasToScreen(canvas, world, 0);
    }

    /// <summary>The root canvas drawn into a texture that <paramref name="t"/> lies on, or none.</summary>
    internal static Canvas? TextureCanvasOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var comps = p.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.isActiveAndEnabled)
                {
                    var root = c.rootCanvas;
                    return root.targetTexture is not null ? root : null;
                }
        }
        return null;
    }

    private static bool ScreenToCanvas(Canvas? canvas, Vector2 screen, out Vector2 point, int depth)
    {
        point = screen;
        if (canvas?.targetTexture is not { } texture) return true;
        if (depth >= MaxDepth || ViewOf(texture) is not { } view) return false;
        var rt = view.rectTransform;
        if (!ScreenToCanvas(TextureCanvasOf(rt), screen, out var onView, depth + 1)) return false;
        if (!RectTransformUtility.PointToWorldInRectangle(rt, onView, ViewCamera(view), out var world)) return false;
        if (!RectTransformUtility.WorldToLocal(rt, world, out var local)) return false;
        var r = rt.rect;
        if (r.width <= 0 || r.height <= 0) return false;
        var uv = view.uvRect;
        float u = uv.x + (local.x - r.xMin) / r.width * uv.width;
        float v = uv.y + (local.y - r.yMin) / r.height * uv.height;
        point = new Vector2(u * texture.width, v * texture.height);
        return true;
    }

    private static Vector2 CanvasToScreen(Canvas? canvas, Vector3 world, int depth)
    {
        if (canvas is null) return new Vector2(world.x, world.y);
        if (canvas.targetTexture is not { } texture)
            return RectTransformUtility.WorldToScreenPoint(canvas.CameraForWorld(null), world);
        if (depth >= MaxDepth || ViewOf(texture) is not { } view) return new Vector2(float.NaN, float.NaN);
        var rt = view.rectTransform;
        var r = rt.rect;
        var uv = view.uvRect;
        if (uv.width == 0 || uv.height == 0) return new Vector2(float.NaN, float.NaN);
        float lx = r.xMin + (world.x / texture.width - uv.x) / uv.width * r.width;
        float ly = r.yMin + (world.y / texture.height - uv.y) / uv.height * r.height;
        var onView = rt.TransformPoint(new Vector3(lx, ly, 0));
        return CanvasToScreen(rt.GetComponentInParent<Canvas>()?.rootCanvas, onView, depth + 1);
    }

    private static Camera? ViewCamera(RawImage view) => view.GetComponentInParent<Canvas>()?.CameraForWorld(null);
}
