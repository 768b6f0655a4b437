namespace Pomli.Rooms;

public partial struct Grid
{
    // A floor cell is a diamond 0.5 wide and 0.25 tall; these are its vertices from its centre.
    public static Vector3 TopPoint => new(0f, 0.125f, 0f);
    public static Vector3 BottomPoint => new(0f, -0.125f, 0f);
    public static Vector3 RightPoint => new(0.25f, 0f, 0f);
    public static Vector3 LeftPoint => new(-0.25f, 0f, 0f);
    public static Color DefaultHighlight => new(0f, 1f, 1f, 1f);
    public static Color DefaultColor => new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>World step of x + 1 on a floor.</summary>
    public static Vector3 WidthOffset => new(0.25f, 0.125f, 0f);
    /// <summary>World step of y + 1 on a floor.</summary>
    public static Vector3 HeightOffset => new(-0.25f, 0.125f, 0f);
    public static Vector3 WallWidthOffset => new(0.25f, -0.125f, 0f);
    public static Vector3 WallHeightOffset => new(0f, 0.25f, 0f);
    public static Vector3 WallWidthOffsetF => new(0.25f, 0.125f, 0f);
    public static Vector3 WallHeightOffsetF => new(0f, 0.25f, 0f);

    /// <summary>
    /// The floor cell under a point given relative to a group origin. Products are single precision and
    /// rounding goes half to even, so a point on a border belongs to the cell with the even coordinate;
    /// the parallel hover jobs repeat exactly this.
    /// </summary>
    public static Grid GetGrid(Vector2 p) =>
        new(Mathf.RoundToInt(2f * p.x + 4f * p.y), Mathf.RoundToInt(4f * p.y - 2f * p.x));

    /// <summary>
    /// The wall cell under a point given relative to a wall pivot. y uses the unrounded x, so it is not
    /// derived from the rounded column.
    /// </summary>
    public static Grid GetWallGrid(Vector2 p, bool flipped) =>
        new(Mathf.RoundToInt(4f * p.x), Mathf.RoundToInt(flipped ? 4f * p.y - 2f * p.x : 4f * p.y + 2f * p.x));

    public static Grid GetDoubleGrid(Vector2 p, bool doubleX, bool doubleY) => GetGrid(p).ToDouble(doubleX, doubleY);

    /// <summary>Snaps to a lattice of 2-cell steps: a set flag gives even coordinates, a clear one odd.</summary>
    public readonly Grid ToDouble(bool powX, bool powY) =>
        new(2 * (int)MathF.Floor(x * 0.5f) - (powX ? 0 : 1), 2 * (int)MathF.Floor(y * 0.5f) - (powY ? 0 : 1));

    public readonly Vector3 IsoPoint => IsoPosition(x, y);

    public static Vector3 IsoPosition(int x, int y) => ZividuTools.IsoPoint(x, y);

    public readonly Vector3 WallIsoPoint(bool flipped) => ZividuTools.WallIsoPoint(x, y, flipped);

    public readonly Vector3 BaseGrid(Vector3 offset) => offset + x * WidthOffset + y * HeightOffset;

    /// <summary>The map index of this cell in a column-ordered map of the given height.</summary>
    public readonly int Flatten(int height) => y + height * x;

    /// <summary>The cell of a map index; the division is single precision and floored, as the maps were laid out.</summary>
    public static Grid FromFlat(int index, int height) =>
        new((int)MathF.Floor(index / (float)height), index % height);
}
