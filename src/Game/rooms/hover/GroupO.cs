namespace Pomli.Rooms;

/// <summary>
/// A flat copy of one group for the hover jobs: (width, height, group number, orientation) with the
/// relative size and orientation for a carried group and −1 for any other, the wall heights when asked
/// for, and the offset of cell (0, 0). Plain values only, so worker threads can read it.
/// </summary>
public struct GroupO
{
    public Vector4Int groupStats;
    public Vector2Int wallStats;
    public Vector2 offset;

    private static readonly Vector4Int Outside = new(-1, -1, -1, -1);

    public GroupO(BaseGroup group, Vector3 addOffset, int groupNum, bool addWallStats)
    {
        groupStats = group is SubGridGroup sub
            ? new Vector4Int(sub.RelativeWidth, sub.RelativeHeight, groupNum, (int)sub.Orientation)
            : new Vector4Int(group.Width, group.Height, groupNum, -1);
        wallStats = addWallStats && group is GridGroup g ? new Vector2Int(g.wallGroup, g.wallGroupF) : default;
        var o = addOffset + group.Offset;
        offset = new Vector2(o.x, o.y);
    }

    /// <summary>The screen-aligned floor cell under a point, as <see cref="Grid.GetGrid"/> rounds it; false when outside.</summary>
    public readonly bool ScreenCell(Vector2 pos, out int gx, out int gy)
    {
        float a = (pos.x - offset.x) * 2f;
        float b = (pos.y - offset.y) * 4f;
        gx = Mathf.RoundToInt(a + b);
        gy = Mathf.RoundToInt(b - a);
        return gx >= 0 && gx < groupStats.x && gy >= 0 && gy < groupStats.y;
    }

    /// <summary>The floor cell under a point in the group's own frame: (x, y, group number, orientation), or all −1.</summary>
    public readonly Vector4Int Pointer(Vector2 pos)
    {
        if (!ScreenCell(pos, out int gx, out int gy)) return Outside;
        int w = groupStats.w, width = groupStats.x, height = groupStats.y;
        var cell = w switch
        {
            1 => new Vector2Int(height - 1 - gy, gx),
            2 => new Vector2Int(width - 1 - gx, height - 1 - gy),
            3 => new Vector2Int(gy, width - 1 - gx),
            _ => new Vector2Int(gx, gy),
        };
        return new Vector4Int(cell.x, cell.y, groupStats.z, w);
    }

    /// <summary>The wall cell under a point: normal wall first, then flipped; (x, y, group number, side) or all −1.</summary>
    public readonly Vector4Int WallPointer(Vector2 pos) => WallPointer(pos, default);

    /// <summary>The wall cell of the first cell of a decor of <paramref name="size"/> whose centre is at the point.</summary>
    public readonly Vector4Int WallPointer(Vector2 pos, Vector2Int size)
    {
        float W = groupStats.x, H = groupStats.y, sw = size.x, sh = size.y;
        float dx = pos.x - offset.x - (0.25f * W - 0.25f * H) - 0.125f - 0.125f * sw;
        float dy = pos.y - offset.y - (0.125f * W + 0.125f * H) + 0.0625f - 0.5f * (0.25f * sh - 0.125f * sw);
        var cell = new Vector2Int(Mathf.RoundToInt(4f * dx), Mathf.RoundToInt(4f * dy + 2f * dx));
        if (InWallBounds(cell, false)) return new Vector4Int(cell.x, cell.y, groupStats.z, 0);
        dx = pos.x - offset.x + 0.25f * H - 0.125f - 0.125f * sw;
        dy = pos.y - offset.y - 0.125f * H - 0.0625f - 0.5f * (0.125f * sw + 0.25f * sh);
        cell = new Vector2Int(Mathf.RoundToInt(4f * dx), Mathf.RoundToInt(4f * dy - 2f * dx));
        if (InWallBounds(cell, true)) return new Vector4Int(cell.x, cell.y, groupStats.z, 1);
        return Outside;
    }

    public readonly bool InBounds(Vector2Int cell) => cell.x >= 0 && cell.x < groupStats.x && cell.y >= 0 && cell.y < groupStats.y;

    /// <summary>Every cell of the size rectangle at the cell is inside; true for an empty size.</summary>
    public readonly bool InBounds(Vector2Int cell, Vector2Int size)
    {
        if (size.x <= 0 || size.y <= 0) return true;
        return InBounds(cell) && InBounds(new Vector2Int(cell.x + size.x - 1, cell.y + size.y - 1));
    }

    /// <summary>Flipped: along the width, up to the flipped wall's height; normal: along the height, up to the normal wall's.</summary>
    public readonly bool InWallBounds(Vector2Int cell, bool flipped) => flipped
        ? cell.x >= 0 && cell.x < groupStats.x && cell.y >= 0 && cell.y < wallStats.y
        : cell.x >= 0 && cell.x < groupStats.y && cell.y >= 0 && cell.y < wallStats.x;
}
