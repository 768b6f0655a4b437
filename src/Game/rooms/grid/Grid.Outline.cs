namespace Pomli.Rooms;

public partial struct Grid
{
    /// <summary>The corners (bottom, right, left, top) of the w × h footprint at this cell, grown by scale − 1.</summary>
    public readonly Vector3[] GetGridPoints(int w, int h, Vector3 offset, float scale)
    {
        float s = scale - 1f;
        var b = BaseGrid(offset) + BottomPoint;
        return
        [
            b - new Vector3(0f, 0.25f, 0f) * s,
            b + w * WidthOffset + new Vector3(0.5f, 0f, 0f) * s,
            b + h * HeightOffset - new Vector3(0.5f, 0f, 0f) * s,
            b + w * WidthOffset + h * HeightOffset + new Vector3(0f, 0.25f, 0f) * s,
        ];
    }

    public static Vector3[] GridPoints(int w, int h, Vector3 offset, float scale) => Zero.GetGridPoints(w, h, offset, scale);

    /// <summary>The four corners of a w × h rectangle on the normal or the flipped wall.</summary>
    public readonly Vector3[] GetWallGridPoints(int w, int h, bool flipped, Vector3 offset, float scale)
    {
        var W = flipped ? WallWidthOffsetF : WallWidthOffset;
        var H = flipped ? WallHeightOffsetF : WallHeightOffset;
        var c0 = BaseGrid(offset) + new Vector3(-0.5f, flipped ? -0.75f : -0.25f, 0f) * (0.25f * scale);
        float ws = w - (1f - scale), hs = h - (1f - scale);
        return [c0, c0 + ws * W, c0 + hs * H, c0 + ws * W + hs * H];
    }

    public static Vector2[] WallGridPoints(int w, int h, bool flipped, Vector2 offset, float scale)
    {
        var p = Zero.GetWallGridPoints(w, h, flipped, offset, scale);
        return [p[0], p[1], p[2], p[3]];
    }

    /// <summary>Four triangles around (x, y·0.5), one per quarter of the diamond.</summary>
    public readonly Vector2[,] Triangles()
    {
        var c = new Vector2(x, y * 0.5f);
        Vector2 top = TopPoint, right = RightPoint;
        return new Vector2[,]
        {
            { c, c - top, c + right },
            { c, c + top, c - right },
            { c, c + top, c + right },
            { c, c - top, c - right },
        };
    }
}
