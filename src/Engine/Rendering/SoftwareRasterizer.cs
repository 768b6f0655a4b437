/*
 * Fills pixel arrays from a draw list's triangles without a GPU. Render walks the passes in order,
 * picks each one's target, clears the shared stencil buffer and gives every batch a Surface that
 * joins target, stencil, render state and clip box. Triangle then tests pixel centres in that box
 * against three edge functions, samples the texture, and either marks the stencil or blends a
 * colour. Order matters: a mask must be drawn earlier in the same pass than the batches it limits.
 * The stencil array is reused between calls, so one instance must not render on two threads at
 * once.
 */
namespace Pomli.Engine;

/// <summary>
/// Draws a <see cref="DrawList"/> into pixels on the CPU, the same way the window host draws it on the GPU:
/// nearest-texel sampling, straight alpha blending (or adding), clip rects and shape masks. It lets headless
/// runs take screenshots, fill render textures, and lets tests look at the drawn pixels.
/// </summary>
public sealed class SoftwareRasterizer
{
    /// <summary>
    /// One mask id per pixel, in the row layout of the current target. It only grows, so entries
    /// past w * h may be stale.
    /// </summary>
    private byte[] _stencil = Array.Empty<byte>();

    /// <summary>
    /// Draws every pass: screen passes into <paramref name="screen"/> (row 0 at the bottom, <paramref name="width"/>
    /// × <paramref name="height"/>), render-texture passes into their texture's pixels.
    /// </summary>
    public void Render(DrawList list, Color32[] screen, int width, int height)
    {
        if (screen.Length < width * height) throw new ArgumentException($"screen buffer holds {screen.Length} pixels, not {width}×{height}");
        var vertices = list.Vertices;
        var indices = list.Indices;
        var batches = list.Batches;
        Array.Fill(screen, (Color32)list.clearColor, 0, width * height);
        foreach (var pass in list.Passes)
        {
            Color32[] target = screen;
            int w = width, h = height;
            if (pass.target is { } rt && !rt.IsDestroyed) { target = rt.RawPixels; w = rt.width; h = rt.height; }
            // Without a clear colour the pass draws over what its target already holds.
            if (pass.clearColor is Color c) Array.Fill(target, (Color32)c, 0, w * h);
            if (_stencil.Length < w * h) _stencil = new byte[w * h];
            // Ids left by the previous pass would show or hide the wrong pixels here, so masks
            // last for one pass.
            Array.Clear(_stencil, 0, w * h);
            for (int b = pass.firstBatch; b < pass.firstBatch + pass.batchCount; b++)
            {
                ref readonly var batch = ref batches[b];
                var surface = new Surface(target, _stencil, w, h, batch.state);
                var tex = batch.texture;
                // Three indices make a triangle; they point into the list's whole vertex array,
                // not into the batch.
                for (int i = batch.firstIndex; i < batch.firstIndex + batch.indexCount; i += 3)
                    Triangle(surface, tex, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            }
            pass.target?.Apply();
        }
    }

    private readonly struct Surface
    {
        public readonly Color32[] pixels;
        public readonly byte[] stencil;
        public readonly int width, height, x0, y0, x1, y1;
        public readonly RenderState state;

        public Surface(Color32[] pixels, byte[] stencil, int width, int height, in RenderState state)
        {
            this.pixels = pixels; this.stencil = stencil; this.width = width; this.height = height; this.state = state;
            x0 = 0; y0 = 0; x1 = width; y1 = height;
            if (state.clip is RectInt r)
            {
                // The upper bounds are exclusive. On a target 100 wide, a clip from 90 to 120
                // becomes 90 to 100, so 99 is the last pixel drawn. A clip wholly outside leaves
                // an empty box, which Triangle drops.
                x0 = Math.Max(0, r.x); y0 = Math.Max(0, r.y);
                x1 = Math.Min(width, r.xMax); y1 = Math.Min(height, r.yMax);
            }
        }
    }

    private static void Triangle(in Surface s, Texture2D tex, DrawVertex a, DrawVertex b, DrawVertex c)
    {
        // Twice the signed area, positive for counter-clockwise corners with y up. Zero covers no
        // pixels and would break the division for inv.
        float area = Edge(a.position, b.position, c.position);
        if (area == 0) return;
        // Clockwise triangles, such as an unflipped sprite quad's, are turned round here, so that
        // inside means three non-negative edge values and TopLeft sees the direction it expects.
        if (area < 0) { (b, c) = (c, b); area = -area; }
        int minX = Math.Max(s.x0, (int)MathF.Floor(MathF.Min(a.position.x, MathF.Min(b.position.x, c.position.x))));
        int maxX = Math.Min(s.x1 - 1, (int)MathF.Ceiling(MathF.Max(a.position.x, MathF.Max(b.position.x, c.position.x))));
        int minY = Math.Max(s.y0, (int)MathF.Floor(MathF.Min(a.position.y, MathF.Min(b.position.y, c.position.y))));
        int maxY = Math.Min(s.y1 - 1, (int)MathF.Ceiling(MathF.Max(a.position.y, MathF.Max(b.position.y, c.position.y))));
        if (minX > maxX || minY > maxY) return;

        bool tl0 = TopLeft(b.position, c.position), tl1 = TopLeft(c.position, a.position), tl2 = TopLeft(a.position, b.position);
        var texels = tex.RawPixels;
        int tw = tex.width, th = tex.height;
        bool repeat = tex.wrapMode == TextureWrapMode.Repeat;
        float inv = 1f / area;
        var mode = s.state.stencil;
        // The stencil is cleared to 0 and holds a byte, so ids are distinct from each other and
        // from "no mask" only within 1 to 255.
        byte maskValue = (byte)s.state.maskId;
        bool additive = s.state.effect == RenderEffect.Additive;

        for (int y = minY; y <= maxY; y++)
        {
            float py = y + 0.5f;
            int row = y * s.width;
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                // Each value belongs to the corner opposite its edge: w0 weighs a, w1 weighs b, w2
                // weighs c. They add up to area, so multiplying by inv later makes them sum to 1.
                float w0 = Edge(b.position, c.position, p), w1 = Edge(c.position, a.position, p), w2 = Edge(a.position, b.position, p);
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                // A pixel centre exactly on an edge is kept by only one of two neighbouring
                // triangles; otherwise a translucent quad would blend twice along its diagonal.
                if ((w0 == 0 && !tl0) || (w1 == 0 && !tl1) || (w2 == 0 && !tl2)) continue;
                int i = row + x;
                if (mode == StencilMode.Inside && s.stencil[i] != maskValue) continue;
                if (mode == StencilMode.Outside && s.stencil[i] == maskValue) continue;
                w0 *= inv; w1 *= inv; w2 *= inv;
                float u = a.uv.x * w0 + b.uv.x * w1 + c.uv.x * w2;
                float v = a.uv.y * w0 + b.uv.y * w1 + c.uv.y * w2;
                var t = texels[Texel(v, th, repeat) * tw + Texel(u, tw, repeat)];
                // Texel and vertex alpha both run 0 to 255, so dividing by 255 twice gives 0 to 1:
                // 255 and 128 make about 0.5.
                float sa = t.a * (a.color.a * w0 + b.color.a * w1 + c.color.a * w2) / (255f * 255f);
                if (mode == StencilMode.Write)
                {
                    // A mask changes no colour; nearly transparent texels leave the stencil as it
                    // was, so the mask follows the sprite's shape.
                    if (sa > 0.1f) s.stencil[i] = maskValue;
                    continue;
                }
                if (sa <= 0) continue;
                float sr = t.r * (a.color.r * w0 + b.color.r * w1 + c.color.r * w2) / (255f * 255f);
                float sg = t.g * (a.color.g * w0 + b.color.g * w1 + c.color.g * w2) / (255f * 255f);
                float sb = t.b * (a.color.b * w0 + b.color.b * w1 + c.color.b * w2) / (255f * 255f);
                ref var d = ref s.pixels[i];
                if (additive)
                {
                    // Adding leaves the target's alpha alone, and Byte stops bright sums at 255.
                    d.r = Byte(d.r + sr * sa * 255f); d.g = Byte(d.g + sg * sa * 255f); d.b = Byte(d.b + sb * sa * 255f);
                }
                else
                {
                    // White at sa 0.5 over a value of 100 gives 127.5 + 50 = 177.5, stored as 178.
                    float k = 1 - sa;
                    d.r = Byte(sr * sa * 255f + d.r * k); d.g = Byte(sg * sa * 255f + d.g * k); d.b = Byte(sb * sa * 255f + d.b * k);
                    d.a = Byte(sa * 255f + d.a * k);
                }
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x);

    /// <summary>Pixels exactly on a shared edge belong to one of the two triangles: the one it is a left or top edge of.</summary>
    private static bool TopLeft(Vector2 a, Vector2 b) => b.y < a.y || (b.y == a.y && b.x < a.x);

    /// <summary>
    /// Floor rather than a plain cast keeps negative coordinates in order. With size 16, a
    /// coordinate of -0.25 is texel -4, which repeats as 12 or clamps to 0; 1.0 is texel 16, which
    /// repeats as 0 or clamps to 15.
    /// </summary>
    private static int Texel(float coord, int size, bool repeat)
    {
        int i = (int)MathF.Floor(coord * size);
        if (repeat) { i %= size; return i < 0 ? i + size : i; }
        return i < 0 ? 0 : i >= size ? size - 1 : i;
    }

    private static byte Byte(float v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)(v + 0.5f);
}
