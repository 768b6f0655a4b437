namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>Centre offset of floor cell (x, y): a diamond 0.5 wide and 0.25 high.</summary>
    public static Vector3 IsoPoint(int x, int y) => new(0.25f * x - 0.25f * y, 0.125f * x + 0.125f * y, 0f);

    /// <summary>A wall cell, x along the wall and y up it.</summary>
    public static Vector3 WallIsoPoint(int x, int y, bool flipped) =>
        flipped ? new Vector3(0.25f * x, 0.25f * y + 0.125f * x, 0f) : new Vector3(0.25f * x, 0.25f * y - 0.125f * x, 0f);

    /// <summary>Half the inverse cell coordinates of a point (not the inverse of <see cref="IsoPoint"/>).</summary>
    public static Vector2Int PointToIso(Vector2 point) =>
        new(Mathf.RoundToInt(point.x + 2f * point.y), Mathf.RoundToInt(2f * point.y - point.x));
}
