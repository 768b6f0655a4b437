namespace Pomli.ArtKit.Drawing;

/// <summary>
/// A premultiplied float RGBA image that shapes are painted into. Only IEEE basic arithmetic and square
/// roots are used, so the same drawing calls give the same bytes on every machine.
/// </summary>
public sealed class Canvas
{
    public int width { get; }
    public int height { get; }
    private readonly float[] px;

    public Canvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        px = new float[width * height * 4];
    }

    public void Fill(Shape shape, Colour colour) => Paint(shape, (_, _) => colour);

    /// <summary>Fills with a vertical gradient running from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void FillVertical(Shape shape, Colour top, Colour bottom, float y0, float y1) =>
        Paint(shape, (_, y) => top.Mix(bottom, Math.Clamp((y - y0) / (y1 - y0), 0, 1)));

    public void Paint(Shape shape, Func<float, float, Colour> colourAt)
    {
        var (bx0, by0, bx1, by1) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - 1)), y0 = Math.Max(0, (int)MathF.Floor(by0 - 1));
        int x1 = Math.Min(width, (int)MathF.Ceiling(bx1 + 1)), y1 = Math.Min(height, (int)MathF.Ceiling(by1 + 1));
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            float cx = x + 0.5f, cy = y + 0.5f;
            float coverage = Math.Clamp(0.5f - shape.Distance(cx, cy), 0, 1);
            if (coverage <= 0) continue;
            Blend(x, y, colourAt(cx, cy), coverage);
        }
    }

    private void Blend(int x, int y, Colour c, float coverage)
    {
        int i = (y * width + x) * 4;
        float a = c.a * coverage, keep = 1 - a;
        px[i] = c.r * a + px[i] * keep;
        px[i + 1] = c.g * a + px[i + 1] * keep;
        px[i + 2] = c.b * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>
    /// Puts a soft outline of <paramref name="colour"/> behind everything painted so far, <paramref name="radius"/>
    /// pixels wide, so each sprite reads as one friendly silhouette whatever it is made of.
    /// </summary>
    public void Outline(Colour colour, float radius)
    {
        int r = (int)MathF.Ceiling(radius);
        var alpha = new float[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = px[i * 4 + 3];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float best = 0;
            for (int dy = -r; dy <= r; dy++)
            {
                int yy = y + dy;
                if (yy < 0 || yy >= height) continue;
                for (int dx = -r; dx <= r; dx++)
                {
                    int xx = x + dx;
                    if (xx < 0 || xx >= width) continue;
                    float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                    best = MathF.Max(best, alpha[yy * width + xx] * weight);
                }
            }
            int i = (y * width + x) * 4;
            float under = best * colour.a * (1 - px[i + 3]);
            px[i] += colour.r * under;
            px[i + 1] += colour.g * under;
            px[i + 2] += colour.b * under;
            px[i + 3] += under;
        }
    }

    /// <summary>Draws another canvas over this one with its top-left at (dx, dy).</summary>
    public void Draw(Canvas src, int dx, int dy)
    {
        for (int y = 0; y < src.height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= height) continue;
            for (int x = 0; x < src.width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= width) continue;
                int s = (y * src.width + x) * 4, t = (ty * width + tx) * 4;
                float keep = 1 - src.px[s + 3];
                for (int k = 0; k < 4; k++) px[t + k] = src.px[s + k] + px[t + k] * keep;
            }
        }
    }

    /// <summary>
    /// The smallest part holding every texel that is not clear and the middle of the canvas, as a canvas of its own;
    /// (<paramref name="x0"/>, <paramref name="y0"/>) is its top-left in this one. Holding the middle keeps a pivot
    /// there, where a cut-out lands back on the whole, inside the part.
    /// </summary>
    public Canvas Trimmed(out int x0, out int y0)
    {
        int minX = width / 2, minY = height / 2, maxX = width / 2 - 1, maxY = height / 2 - 1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (px[(y * width + x) * 4 + 3] > 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        x0 = minX; y0 = minY;
        var part = new Canvas(maxX - minX + 1, maxY - minY + 1);
        part.Draw(this, -minX, -minY);
        return part;
    }

    /// <summary>A copy turned left to right, for a character that faces the other way.</summary>
    public Canvas Mirrored()
    {
        var m = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int s = (y * width + x) * 4, t = (y * width + width - 1 - x) * 4;
            for (int k = 0; k < 4; k++) m.px[t + k] = px[s + k];
        }
        return m;
    }

    /// <summary>Draws another canvas scaled into the rectangle by averaging the source pixels each target pixel covers.</summary>
    public void DrawScaled(Canvas src, int dx, int dy, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int sy0 = y * src.height / dh, sy1 = Math.Max(sy0 + 1, (y + 1) * src.height / dh);
            for (int x = 0; x < dw; x++)
            {
                int sx0 = x * src.width / dw, sx1 = Math.Max(sx0 + 1, (x + 1) * src.width / dw);
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = sy0; sy < sy1; sy++)
                for (int sx = sx0; sx < sx1; sx++)
                {
                    int s = (sy * src.width + sx) * 4;
                    r += src.px[s]; g += src.px[s + 1]; b += src.px[s + 2]; a += src.px[s + 3];
                }
                float n = (sy1 - sy0) * (sx1 - sx0);
                int tx = dx + x, ty = dy + y;
                if (tx < 0 || ty < 0 || tx >= width || ty >= height) continue;
                int t = (ty * width + tx) * 4;
                float keep = 1 - a / n;
                px[t] = r / n + px[t] * keep; px[t + 1] = g / n + px[t + 1] * keep;
                px[t + 2] = b / n + px[t + 2] * keep; px[t + 3] = a / n + px[t + 3] * keep;
            }
        }
    }

    /// <summary>
    /// A copy slanted onto an isometric wall: each column moves up by <paramref name="slope"/> pixels per pixel
    /// to the right (negative slants the other way). Sampling is bilinear in premultiplied space.
    /// </summary>
    public Canvas Sheared(float slope)
    {
        int extra = (int)MathF.Ceiling(MathF.Abs(slope) * width);
        var result = new Canvas(width, height + extra);
        for (int x = 0; x < width; x++)
        {
            float shift = slope >= 0 ? extra - slope * (x + 0.5f) : -slope * (x + 0.5f);
            for (int y = 0; y < result.height; y++)
            {
                float sy = y + 0.5f - shift - 0.5f;
                int y0 = (int)MathF.Floor(sy);
                float t = sy - y0;
                int o = (y * width + x) * 4;
                for (int k = 0; k < 4; k++)
                    result.px[o + k] = Sample(x, y0, k) * (1 - t) + Sample(x, y0 + 1, k) * t;
            }
        }
        return result;
    }

    private float Sample(int x, int y, int k) => y < 0 || y >= height ? 0 : px[(y * width + x) * 4 + k];

    /// <summary>Makes every pixel from row <paramref name="y"/> down fully clear, a hole that shows what is drawn behind the picture.</summary>
    public void ClearBelow(int y)
    {
        for (int i = Math.Clamp(y, 0, height) * width * 4; i < px.Length; i++) px[i] = 0;
    }

    /// <summary>Keeps only what lies inside the shape (a soft-edged mask).</summary>
    public void Mask(Shape shape)
    {
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float coverage = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0, 1);
            int i = (y * width + x) * 4;
            for (int k = 0; k < 4; k++) px[i + k] *= coverage;
        }
    }

    /// <summary>Straight (un-premultiplied) 8-bit RGBA rows, top row first, as PNG writers expect.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            float a = px[i * 4 + 3];
            if (a <= 0) continue;
            for (int k = 0; k < 3; k++) bytes[i * 4 + k] = ToByte(px[i * 4 + k] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
