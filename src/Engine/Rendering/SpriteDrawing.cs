using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>Draws a sprite into a screen rect for canvases, with the same simple, sliced and tiled geometry as world sprites.</summary>
public static class SpriteDrawing
{
    private static DrawVertex[] s_scratch = new DrawVertex[64];

    /// <summary>
    /// Adds <paramref name="sprite"/> filling <paramref name="rect"/> (screen pixels, y up). Sliced borders and tiles
    /// keep <paramref name="pixelScale"/> screen pixels per sprite pixel (the canvas scale).
    /// </summary>
    public static void Draw(DrawList list, Sprite sprite, Rect rect, Color color, SpriteDrawMode mode, in RenderState state, float pixelScale = 1f)
    {
        if (sprite.IsDestroyed || rect.width <= 0 || rect.height <= 0) return;
        float unit = sprite.pixelsPerUnit * Math.Max(1e-4f, pixelScale);
        var pivot = sprite.pivotNormalized;
        var size = new Vector2(rect.width / unit, rect.height / unit);
        if (mode == SpriteDrawMode.Simple)
        {
            // A simple sprite stretches to the rect: scale its own size onto it.
            var own = sprite.worldSize;
            var m = N.Matrix4x4.CreateScale(rect.width / Math.Max(1e-6f, own.x), rect.height / Math.Max(1e-6f, own.y), 1)
                  * N.Matrix4x4.CreateTranslation(rect.x + pivot.x * rect.width, rect.y + pivot.y * rect.height, 0);
            Emit(list, sprite, m, color, mode, size, state);
            return;
        }
        var t = N.Matrix4x4.CreateScale(unit, unit, 1) * N.Matrix4x4.CreateTranslation(rect.x + pivot.x * rect.width, rect.y + pivot.y * rect.height, 0);
        Emit(list, sprite, t, color, mode, size, state);
    }

    private static void Emit(DrawList list, Sprite sprite, in N.Matrix4x4 m, Color color, SpriteDrawMode mode, Vector2 size, in RenderState state)
    {
        var ctx = new RenderContext { list = list, scaleX = 1, scaleY = 1, pixelWidth = int.MaxValue, pixelHeight = int.MaxValue, scratch = s_scratch };
        SpriteGeometry.Draw(ref ctx, sprite, m, color, false, false, mode, size, state, 0, default);
        s_scratch = ctx.scratch;
    }
}
