namespace Pomli.Rooms;

/// <summary>A cell tagged for design tools. Equality and hash use the cell alone, so it also equals a plain <see cref="Grid"/>.</summary>
[Serializable]
public struct SpecialGrid : IEquatable<SpecialGrid>, IEquatable<Grid>
{
    public enum SGridType
    {
        None = 0,
        Blank = 1,
        Reserved = 2,
    }

    public SGridType gridType;
    public Grid grid;

    public SpecialGrid(Grid grid, SGridType gridType)
    {
        this.grid = grid;
        this.gridType = gridType;
    }

    public static implicit operator Grid(SpecialGrid s) => s.grid;

    public readonly bool Equals(SpecialGrid other) => grid.Equals(other.grid);
    public readonly bool Equals(Grid other) => grid.Equals(other);
    public override readonly bool Equals(object? obj) => obj switch
    {
        SpecialGrid s => Equals(s),
        Grid g => Equals(g),
        _ => false,
    };
    public override readonly int GetHashCode() => grid.GetHashCode();
}
