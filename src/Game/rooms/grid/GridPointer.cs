namespace Pomli.Rooms;

/// <summary>A cell of a given grid group: a room group, the group carried by a placement, or no position.</summary>
[Serializable]
public struct GridPointer : IEquatable<GridPointer>
{
    public enum PointerType
    {
        Room = 0,
        Placement = 1,
        Invalid = 2,
    }

    public PointerType pointerType;
    public Grid grid;
    /// <summary>Room: index of the sublocation's grid group; Placement: index of the carrying placement.</summary>
    public int groupPointer;

    public GridPointer(Grid grid, PointerType pointerType, int groupPointer)
    {
        this.grid = grid;
        this.pointerType = pointerType;
        this.groupPointer = groupPointer;
    }

    public static GridPointer Invalid => new(new Grid(0, 0), PointerType.Invalid, -1);

    public readonly bool Equals(GridPointer other) =>
        pointerType == other.pointerType && grid.Equals(other.grid) && groupPointer == other.groupPointer;
    public override readonly bool Equals(object? obj) => obj is GridPointer p && Equals(p);
    public override readonly int GetHashCode() =>
        unchecked((((int)pointerType * 397) ^ (100 * grid.x + grid.y)) * 397 ^ groupPointer);
    public override readonly string ToString() => "(" + grid.x + "," + grid.y + "," + groupPointer + ")";
}
