/*
 * Builds the vertices and triangles for an image's sprite, or for a plain rectangle when there is
 * none. OnPopulateMesh clears the VertexHelper and then calls one of AddSimple, AddSliced,
 * AddTiled or AddFilled, chosen by the image type. These work out positions from the rect and
 * texture coordinates from the sprite, and append them through Quad. Radial fills instead go
 * through RadialSetup, which gives a centre and angles, and RadialFan, which turns those into
 * outline points in a unit square that Map then stretches over both the rect and the sprite's uv.
 */
namespace Pomli.Engine;

public partial class Image
{
    private const int MaxTiles = 4096;
    /// <summary>
    /// Scratch space shared by all images, so AddFilled must use up the points before another fan
    /// is built. A fan writes at most six: two ray exits and four corners.
    /// </summary>
    private static readonly Vector2[] s_fan = new Vector2[8];

    private Rect DrawRect(Sprite? s)
    {
        var r = rectTransform.rect;
        // Without a sprite, or with a zero height that would break the ratios below, the rect is
        // used as it is.
        if (!_preserveAspect || s is null || s.rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            float old = r.height;
            r.height = r.width / spriteRatio;
            // Shifting by the lost height times the pivot keeps the pivot point in place. A
            // 200x100 sprite in a 100x100 rect becomes 50 high, and a pivot of 0.5 moves its
            // bottom up by 25.
            r.y += (old - r.height) * pivot.y;
        }
        else
        {
            float old = r.width;
            r.width = r.height * spriteRatio;
            r.x += (old - r.width) * pivot.x;
        }
        return r;
    }

    private static Rect OuterUV(Sprite? s) => s?.uvRect ?? new Rect(0, 0, 1, 1);

    private static void Quad(VertexHelper vh, Vector2 min, Vector2 max, Color32 c, Vector2 uvMin, Vector2 uvMax)
    {
        // Triangle indices count from the start of the whole mesh, so they are offset by the
        // vertices already there; this is what lets several quads share one helper.
        int start = vh.currentVertCount;
        vh.AddVert(new Vector3(min.x, min.y), c, new Vector2(uvMin.x, uvMin.y));
        vh.AddVert(new Vector3(min.x, max.y), c, new Vector2(uvMin.x, uvMax.y));
        vh.AddVert(new Vector3(max.x, max.y), c, new Vector2(uvMax.x, uvMax.y));
        vh.AddVert(new Vector3(max.x, min.y), c, new Vector2(uvMax.x, uvMin.y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    private void AddSimple(VertexHelper vh, Sprite? s)
    {
        var r = DrawRect(s);
        var uv = OuterUV(s);
        Quad(vh, r.min, r.max, color, uv.min, uv.max);
    }

    private void AddSliced(VertexHelper vh, Sprite s)
    {
        // The full rect is used here, not DrawRect, so preserveAspect has no effect on a sliced
        // image.
        var r = rectTransform.rect;
        var uv = OuterUV(s);
        float ppu = pixelsPerUnit;
        var b = s.border;
        // Borders shrink together when the rect is smaller than they are.
        float bl = b.x / ppu, bb = b.y / ppu, br = b.z / ppu, bt = b.w / ppu;
        float sx = bl + br, sy = bb + bt;
        // Borders of 30 and 30 in a rect 40 wide are scaled by 2/3 to 20 each, which leaves a
        // middle column of no width.
        if (sx > r.width && sx > 0) { float k = r.width / sx; bl *= k; br *= k; }
        if (sy > r.height && sy > 0) { float k = r.height / sy; bb *= k; bt *= k; }
        float tw = s.texture.width, th = s.texture.height;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + bl, r.xMax - br, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bb, r.yMax - bt, r.yMax };
        // The uv cuts use the border in texture pixels, untouched by ppu or the shrinking above,
        // so a squeezed corner still shows its whole artwork.
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + b.x / tw, uv.xMax - b.z / tw, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + b.y / th, uv.yMax - b.w / th, uv.yMax };
        Color32 c = color;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1) continue;
                // Columns and rows with no size, from a zero border or shrunken borders, add no
                // vertices.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                Quad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), c, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    private void AddTiled(VertexHelper vh, Sprite s)
    {
        // The whole sprite is repeated over the full rect; its border, fillCenter and
        // preserveAspect play no part.
        var r = rectTransform.rect;
        var uv = OuterUV(s);
        float ppu = pixelsPerUnit;
        float tileW = s.rect.width / ppu, tileH = s.rect.height / ppu;
        if (tileW <= 0 || tileH <= 0 || r.width <= 0 || r.height <= 0) return;
        // Part tiles at the far edges count as whole ones, and long keeps the product of a huge
        // rect and a tiny tile from overflowing an int.
        long count = (long)MathF.Ceiling(r.width / tileW) * (long)MathF.Ceiling(r.height / tileH);
        if (count > MaxTiles)
        {
            // Too many tiles to draw one by one: grow them so the count fits.
            float k = MathF.Sqrt(count / (float)MaxTiles);
            tileW *= k; tileH *= k;
            if (!_missingLogged) { _missingLogged = true; Log.Warning($"Image '{name}' would tile {count} times; tiles enlarged to keep {MaxTiles}"); }
        }
        Color32 c = color;
        // The small margin stops rounding in the repeated additions from adding a sliver of a tile
        // at the far edge.
        for (float y = r.yMin; y < r.yMax - 1e-4f; y += tileH)
        {
            float y1 = MathF.Min(y + tileH, r.yMax);
            // The last row is cut, not squeezed: with tiles 10 high in a rect of 25, the third is
            // 5 high and shows the lower half of the sprite.
            float v1 = uv.yMin + uv.height * (y1 - y) / tileH;
            for (float x = r.xMin; x < r.xMax - 1e-4f; x += tileW)
            {
                float x1 = MathF.Min(x + tileW, r.xMax);
                float u1 = uv.xMin + uv.width * (x1 - x) / tileW;
                Quad(vh, new Vector2(x, y), new Vector2(x1, y1), c, uv.min, new Vector2(u1, v1));
            }
        }
    }

    private void AddFilled(VertexHelper vh, Sprite? s)
    {
        if (_fillAmount <= 0) return;
        var r = DrawRect(s);
        var uv = OuterUV(s);
        Color32 c = color;
        float f = _fillAmount;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    bool fromRight = _fillOrigin == (int)OriginHorizontal.Right;
                    // The same fractions cut the rect and the uv, so the sprite is revealed
                    // without stretching. A fill of 0.25 from the right covers 0.75 to 1.
                    float u0 = fromRight ? 1 - f : 0, u1 = fromRight ? 1 : f;
                    Quad(vh, new Vector2(r.xMin + r.width * u0, r.yMin), new Vector2(r.xMin + r.width * u1, r.yMax), c,
                        new Vector2(uv.xMin + uv.width * u0, uv.yMin), new Vector2(uv.xMin + uv.width * u1, uv.yMax));
                    return;
                }
            case FillMethod.Vertical:
                {
                    bool fromTop = _fillOrigin == (int)OriginVertical.Top;
                    float v0 = fromTop ? 1 - f : 0, v1 = fromTop ? 1 : f;
                    Quad(vh, new Vector2(r.xMin, r.yMin + r.height * v0), new Vector2(r.xMax, r.yMin + r.height * v1), c,
                        new Vector2(uv.xMin, uv.yMin + uv.height * v0), new Vector2(uv.xMax, uv.yMin + uv.height * v1));
                    return;
                }
        }
        RadialSetup(out var centre, out float start, out float span);
        int n = RadialFan(centre, start, span * f, _fillClockwise, s_fan);
        int first = vh.currentVertCount;
        vh.AddVert(Map(r, centre), c, Map(uv, centre));
        for (int i = 0; i < n; i++) vh.AddVert(Map(r, s_fan[i]), c, Map(uv, s_fan[i]));
        // The centre is vertex first and the outline follows it, so n points give n - 1 triangles,
        // each joining the centre to two neighbouring points.
        for (int i = 0; i + 1 < n; i++) vh.AddTriangle(first, first + 1 + i, first + 2 + i);
    }

    /// <summary>
    /// Serves positions and texture coordinates alike, which keeps the sprite aligned with the cut
    /// shape.
    /// </summary>
    private static Vector3 Map(Rect r, Vector2 n) => new(r.xMin + r.width * n.x, r.yMin + r.height * n.y, 0);

    /// <summary>The fill's centre (in 0..1 of the rect), the angle it starts from and the full sweep, in the rect's normalised square.</summary>
    private void RadialSetup(out Vector2 centre, out float start, out float span)
    {
        // Angles grow anticlockwise from the right, so a clockwise sweep must begin at the high
        // end of its range and run down.
        float turn = _fillClockwise ? 1 : -1;
        switch (_fillMethod)
        {
            case FillMethod.Radial90:
                {
                    int o = Math.Clamp(_fillOrigin, 0, 3);
                    centre = o switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                    float inward = o switch { 0 => 45, 1 => -45, 2 => -135, _ => 135 };
                    // The inward angle points from the corner into the square, and the sweep spans
                    // 45 degrees to either side of it. From the bottom left, clockwise starts at
                    // 90 (straight up) and ends at 0; anticlockwise does the reverse.
                    start = inward + 45 * turn;
                    span = 90;
                    return;
                }
            case FillMethod.Radial180:
                {
                    int o = Math.Clamp(_fillOrigin, 0, 3);
                    centre = o switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                    float inward = o switch { 0 => 90, 1 => 0, 2 => -90, _ => 180 };
                    start = inward + 90 * turn;
                    span = 180;
                    return;
                }
            default:
                {
                    int o = Math.Clamp(_fillOrigin, 0, 3);
                    centre = new Vector2(0.5f, 0.5f);
                    start = o switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 };
                    span = 360;
                    return;
                }
        }
    }

    /// <summary>
    /// The outline of a pie slice of the unit square: where the start ray leaves the square, the corners
    /// passed in sweep order, and where the end ray leaves it. Answers the number of points written.
    /// </summary>
    internal static int RadialFan(Vector2 centre, float startDeg, float sweepDeg, bool clockwise, Vector2[] into)
    {
        if (sweepDeg <= 0) return 0;
        sweepDeg = MathF.Min(sweepDeg, 360);
        float dir = clockwise ? -1 : 1;
        int n = 0;
        into[n++] = Exit(centre, startDeg);
        Span<float> offsets = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        int m = 0;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 1 or 2 ? 1 : 0, k >= 2 ? 1 : 0);
            var d = corner - centre;
            // A quarter turn is centred on a corner, and that corner has no direction from itself.
            if (d.sqrMagnitude < 1e-10f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            // Degrees travelled from the start ray to this corner, in the direction of the sweep.
            // Starting at 90 clockwise from the middle, the top right corner at 45 gives 45 and
            // the top left at 135 gives 315.
            float off = Mathf.Repeat((a - startDeg) * dir, 360);
            // Corners lying on the start or end ray are left out because Exit already supplies
            // those points.
            if (off <= 1e-4f || off >= sweepDeg - 1e-4f) continue;
            int at = m++;
            // Insertion sort by offset; the outline must meet the corners in sweep order or the
            // fan's triangles would overlap.
            while (at > 0 && offsets[at - 1] > off) { offsets[at] = offsets[at - 1]; order[at] = order[at - 1]; at--; }
            offsets[at] = off;
            order[at] = k;
        }
        for (int i = 0; i < m; i++)
        {
            int k = order[i];
            into[n++] = new Vector2(k is 1 or 2 ? 1 : 0, k >= 2 ? 1 : 0);
        }
        into[n++] = Exit(centre, startDeg + dir * sweepDeg);
        return n;
    }

    /// <summary>
    /// Follows a ray from c, a point in the unit square, to the nearest side it meets. From (0, 0)
    /// at 45 degrees both sides are reached at about 1.414, giving (1, 1).
    /// </summary>
    private static Vector2 Exit(Vector2 c, float deg)
    {
        float rad = deg * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // Rounding leaves sine and cosine slightly off zero at right angles. From (0.5, 0) at 180
        // degrees, a tiny negative dy would meet the bottom side at distance 0 and return the
        // centre instead of (0, 0).
        if (MathF.Abs(dx) < 1e-6f) dx = 0;
        if (MathF.Abs(dy) < 1e-6f) dy = 0;
        float t = float.MaxValue;
        if (dx > 0) t = MathF.Min(t, (1 - c.x) / dx);
        else if (dx < 0) t = MathF.Min(t, -c.x / dx);
        if (dy > 0) t = MathF.Min(t, (1 - c.y) / dy);
        else if (dy < 0) t = MathF.Min(t, -c.y / dy);
        if (t == float.MaxValue) t = 0;
        return new Vector2(Mathf.Clamp01(c.x + dx * t), Mathf.Clamp01(c.y + dy * t));
    }
}
