/*
 * Builds a sprite's vertices in the render context's scratch buffer and adds them to its draw
 * list. Draw picks the layout by mode: one quad, a 4 by 4 grid from Sliced, or separate quads from
 * Tiled. Corners are worked out in world units around the pivot, mirrored by a sign for flips, and
 * turned into pixels by ctx.ToPixel. Empty or invisible results stop there; otherwise eight
 * shifted silhouettes are added for an outline, then the sprite itself on top. The buffer is
 * shared scratch space, so its vertices hold only until the next use.
 */
using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>Turns a sprite into quads: simple, nine-sliced or tiled, flipped, with an optional outline behind.</summary>
internal static class SpriteGeometry
{
    /// <summary>
    /// Exactly this many tiles are still drawn one by one; only a larger count falls back to a
    /// single quad.
    /// </summary>
    private const int MaxTiles = 4096;
    /// <summary>
    /// The grid has the same triangles for every sprite, so the indices are built once.
    /// </summary>
    private static readonly int[] s_slicedIndices = BuildSliced();
    /// <summary>
    /// Diagonals use 0.7071, about 1/√2, so all eight offsets have the same length.
    /// </summary>
    private static readonly (float X, float Y)[] s_outlineDirections =
        { (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7071f, -0.7071f), (0.7071f, -0.7071f), (-0.7071f, 0.7071f), (0.7071f, 0.7071f) };

    public static void Draw(ref RenderContext ctx, Sprite s, in N.Matrix4x4 m, Color tint, bool flipX, bool flipY,
        SpriteDrawMode mode, Vector2 size, in RenderState state, float outline, Color outlineColor)
    {
        Color32 c = tint;
        var uv = s.uvRect;
        float fx = flipX ? -1 : 1, fy = flipY ? -1 : 1;
        Span<DrawVertex> v;
        ReadOnlySpan<int> idx;
        if (mode == SpriteDrawMode.Simple)
        {
            float ppu = s.pixelsPerUnit;
            // The pivot sits at the origin. A rect 32 pixels wide with a centred pivot and 16
            // pixels per unit runs from -1 to 1. The size argument plays no part in this mode.
            float l = -s.pivot.x / ppu, b = -s.pivot.y / ppu, r = l + s.rect.width / ppu, t = b + s.rect.height / ppu;
            v = ctx.Scratch(4);
            // Corners go lower-left, upper-left, upper-right, lower-right. A flip negates
            // positions but keeps the uvs, which mirrors the image about the pivot.
            v[0] = new DrawVertex(ctx.ToPixel(l * fx, b * fy, m), c, new Vector2(uv.xMin, uv.yMin));
            v[1] = new DrawVertex(ctx.ToPixel(l * fx, t * fy, m), c, new Vector2(uv.xMin, uv.yMax));
            v[2] = new DrawVertex(ctx.ToPixel(r * fx, t * fy, m), c, new Vector2(uv.xMax, uv.yMax));
            v[3] = new DrawVertex(ctx.ToPixel(r * fx, b * fy, m), c, new Vector2(uv.xMax, uv.yMin));
            idx = QuadIndices.For(1);
        }
        else if (mode == SpriteDrawMode.Sliced)
        {
            v = ctx.scratch.AsSpan(0, Sliced(ref ctx, s, m, c, fx, fy, size));
            idx = s_slicedIndices;
        }
        else
        {
            int quads = Tiled(ref ctx, s, m, c, fx, fy, size);
            v = ctx.scratch.AsSpan(0, quads * 4);
            idx = QuadIndices.For(quads);
        }
        // Tiled gives no vertices for an empty area, so that case ends here.
        if (v.IsEmpty || !ctx.Visible(v)) return;

        if (outline > 0 && outlineColor.a > 0)
        {
            // The outline is the sprite's silhouette drawn around it, so it works with any host and any sprite shape.
            var silhouette = s.texture.silhouette;
            // The tint's alpha is multiplied in so the outline fades together with the sprite.
            Color32 oc = new Color(outlineColor.r, outlineColor.g, outlineColor.b, outlineColor.a * tint.a);
            var copy = ctx.Scratch(v.Length * 2).Slice(v.Length, v.Length);
            // The larger request may have replaced the array, so v is taken again from
            // ctx.scratch. This relies on Scratch keeping the vertices already written; the copy
            // uses the half after them.
            v = ctx.scratch.AsSpan(0, v.Length);
            foreach (var (dx, dy) in s_outlineDirections)
            {
                for (int i = 0; i < v.Length; i++)
                {
                    copy[i] = v[i];
                    // The shift comes after ToPixel, so the outline's width is in pixels whatever
                    // the sprite's scale.
                    copy[i].position = new Vector2(v[i].position.x + dx * outline, v[i].position.y + dy * outline);
                    copy[i].color = oc;
                }
                // The next direction overwrites the same copy, so AddTriangles must have taken the
                // vertices by the time it returns.
                ctx.list.AddTriangles(silhouette, copy, idx, state);
            }
        }
        ctx.list.AddTriangles(s.texture, v, idx, state);
    }

    private static int Sliced(ref RenderContext ctx, Sprite s, in N.Matrix4x4 m, Color32 c, float fx, float fy, Vector2 size)
    {
        float ppu = s.pixelsPerUnit;
        var bd = s.border;
        float bl = bd.x / ppu, bb = bd.y / ppu, br = bd.z / ppu, bt = bd.w / ppu;
        float w = MathF.Abs(size.x), h = MathF.Abs(size.y);
        // When the size is smaller than the borders, the borders shrink together instead of overlapping.
        if (bl + br > w && bl + br > 0) { float k = w / (bl + br); bl *= k; br *= k; }
        // For example, borders of 1 and 3 in a height of 2 are scaled by 0.5 to 0.5 and 1.5,
        // leaving the middle row no height.
        if (bb + bt > h && bb + bt > 0) { float k = h / (bb + bt); bb *= k; bt *= k; }
        float x0 = -s.pivotNormalized.x * w, y0 = -s.pivotNormalized.y * h;
        // With a width of 4, a centred pivot and borders of 0.5, the columns are -2, -1.5, 1.5 and
        // 2.
        Span<float> xs = stackalloc float[] { x0, x0 + bl, x0 + w - br, x0 + w };
        Span<float> ys = stackalloc float[] { y0, y0 + bb, y0 + h - bt, y0 + h };
        var r = s.rect;
        float tw = s.texture.width, th = s.texture.height;
        // The uvs use the full border even when it was shrunk above, so its texels are squeezed,
        // not cut off.
        Span<float> us = stackalloc float[] { r.xMin / tw, (r.xMin + bd.x) / tw, (r.xMax - bd.z) / tw, r.xMax / tw };
        Span<float> vs = stackalloc float[] { r.yMin / th, (r.yMin + bd.y) / th, (r.yMax - bd.w) / th, r.yMax / th };
        var v = ctx.Scratch(16);
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
                v[j * 4 + i] = new DrawVertex(ctx.ToPixel(xs[i] * fx, ys[j] * fy, m), c, new Vector2(us[i], vs[j]));
        return 16;
    }

    /// <summary>
    /// Lays tiles from the lower-left corner, cutting the last column and row to fit, and returns
    /// the number of quads written.
    /// </summary>
    private static int Tiled(ref RenderContext ctx, Sprite s, in N.Matrix4x4 m, Color32 c, float fx, float fy, Vector2 size)
    {
        float tileW = s.rect.width / s.pixelsPerUnit, tileH = s.rect.height / s.pixelsPerUnit;
        float w = MathF.Abs(size.x), h = MathF.Abs(size.y);
        if (w <= 0 || h <= 0 || tileW <= 0 || tileH <= 0) return 0;
        // The small margin keeps rounding from adding a sliver: 3.00001 tiles count as 3, while
        // 2.5 still count as 3 with the last one cut.
        int nx = (int)MathF.Ceiling(w / tileW - 1e-4f), ny = (int)MathF.Ceiling(h / tileH - 1e-4f);
        // The product is taken as a long because two large int counts could overflow and pass the
        // test.
        if ((long)nx * ny > MaxTiles)
        {
            // A huge tiling would flood the frame; stretch one tile over the area instead.
            nx = ny = 1;
            // With the tile as large as the area, the cuts below come out as whole and the full uv
            // rect is used.
            tileW = w; tileH = h;
        }
        var uv = s.uvRect;
        float x0 = -s.pivotNormalized.x * w, y0 = -s.pivotNormalized.y * h;
        var v = ctx.Scratch(nx * ny * 4);
        int k = 0;
        for (int j = 0; j < ny; j++)
        {
            float b = y0 + j * tileH, t = MathF.Min(b + tileH, y0 + h);
            // A tile cut in height shows the same share of its texture: at 2.5 tiles the third row
            // is half as high and stops at half the uv height.
            float vMax = uv.yMin + uv.height * ((t - b) / tileH);
            for (int i = 0; i < nx; i++)
            {
                float l = x0 + i * tileW, r = MathF.Min(l + tileW, x0 + w);
                float uMax = uv.xMin + uv.width * ((r - l) / tileW);
                // Neighbouring tiles cannot share corners, because the uvs start again at each
                // tile.
                v[k++] = new DrawVertex(ctx.ToPixel(l * fx, b * fy, m), c, new Vector2(uv.xMin, uv.yMin));
                v[k++] = new DrawVertex(ctx.ToPixel(l * fx, t * fy, m), c, new Vector2(uv.xMin, vMax));
                v[k++] = new DrawVertex(ctx.ToPixel(r * fx, t * fy, m), c, new Vector2(uMax, vMax));
                v[k++] = new DrawVertex(ctx.ToPixel(r * fx, b * fy, m), c, new Vector2(uMax, uv.yMin));
            }
        }
        return nx * ny;
    }

    private static int[] BuildSliced()
    {
        // Nine cells of two triangles need 9 × 6 = 54 indices.
        var a = new int[54];
        int n = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Matches the row-by-row order written by Sliced. The centre cell (1, 1) has
                // corners 5, 6, 9 and 10, giving triangles 5, 9, 10 and 5, 10, 6.
                int bl = j * 4 + i, br = bl + 1, tl = bl + 4, tr = tl + 1;
                a[n++] = bl; a[n++] = tl; a[n++] = tr;
                a[n++] = bl; a[n++] = tr; a[n++] = br;
            }
        return a;
    }
}
