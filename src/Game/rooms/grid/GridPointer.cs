namespace Pomli.Rooms;

/// <summary>
/// A cell of a given grid group: a room group, the group carried by a placement, or no position. Wall
/// decor reuses the record with the pointer type as the wall side (0 normal, 1 flipped). Resolution
/// against a sublocation and its room save is in the other parts of this type.
/// </summary>
[Serializable]
public partial struct GridPointer : IEquatable<GridPointer>
{
    public enum PointerType
    {
        Room = 0,
        Placement = 1,
        Invalid = 2,
    }

    /// <summary>
    /// How many carriers a walk up a chain follows before it gives up: a cup on a tray on a table is 2
    /// deep, and a damaged save whose placements carry each other in a ring must not hang the load.
    /// </summary>
    public const int MaxCarrierDepth = 8;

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

    /// <summary>A pointer into a group: Room for a room group, Placement for a carried one, Invalid otherwise.</summary>
    public GridPointer(Grid grid, BaseGroup? group, int groupPointer)
    {
        this.grid = grid;
        this.groupPointer = groupPointer;
        pointerType = group is null || groupPointer < 0 ? PointerType.Invalid
            : group is GridGroup ? PointerType.Room
            : group is SubGridGroup ? PointerType.Placement
            : PointerType.Invalid;
    }

    public static GridPointer Invalid => new(new Grid(0, 0), PointerType.Invalid, -1);

    /// <summary>A repeatable random seed per position.</summary>
    public readonly int Seed => groupPointer * 1000 + 100 * grid.x + grid.y;

    public readonly bool Equals(GridPointer other) =>
        pointerType == other.pointerType && grid.Equals(other.grid) && groupPointer == other.groupPointer;
    public override readonly bool Equals(object? obj) => obj is GridPointer p && Equals(p);
    public override readonly int GetHashCode() =>
        unchecked((((int)pointerType * 397) ^ (100 * grid.x + grid.y)) * 397 ^ groupPointer);
    public override readonly string ToString() => "(" + grid.x + "," + grid.y + "," + groupPointer + ")";

    public static bool operator ==(GridPointer a, GridPointer b) => a.Equals(b);
    public static bool operator !=(GridPointer a, GridPointer b) => !a.Equals(b);

    /// <summary>Equality and hash of pointers for hashed sets and maps.</summary>
    public sealed class Comparer : IEqualityComparer<GridPointer>
    {
        public static readonly Comparer Instance = new();
        public bool Equals(GridPointer a, GridPointer b) => a.Equals(b);
        public int GetHashCode(GridPointer p) => p.GetHashCode();
    }
}
