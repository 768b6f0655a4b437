namespace Pomli.Rooms;

/// <summary>
/// A cell of the isometric grid, or a size (x = width, y = height). The conversions, cell lists and
/// outlines are in the other parts of this type; only the two fields are saved.
/// </summary>
[Serializable]
public partial struct Grid : IEquatable<Grid>
{
    public int x;
    public int y;

    public Grid(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Grid Zero => default;

    public static Grid Create(int x, int y) => new(x, y);

    public readonly bool Equals(Grid other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is Grid g && Equals(g);
    public override readonly int GetHashCode() => y + 100 * x;
    public override readonly string ToString() => "x: " + x + ", y: " + y;

    public static bool operator ==(Grid a, Grid b) => a.Equals(b);
    public static bool operator !=(Grid a, Grid b) => !a.Equals(b);

    /// <summary>Equality and hash of cells for hashed sets and maps.</summary>
    public sealed class Comparer : IEqualityComparer<Grid>
    {
        public static readonly Comparer Instance = new();
        public bool Equals(Grid a, Grid b) => a.Equals(b);
        public int GetHashCode(Grid g) => g.GetHashCode();
    }

    public readonly Grid Shift(int dx, int dy) => new(x + dx, y + dy);
    public readonly Grid Shift(Grid d) => new(x + d.x, y + d.y);
    public readonly Grid Subtract(Grid d) => new(x - d.x, y - d.y);
    public readonly Grid Subtract(int dx, int dy) => new(x - dx, y - dy);
    public readonly Grid Reverse() => new(-x, -y);
    public readonly Grid Flip() => new(y, x);

    /// <summary>The number of cells of a size.</summary>
    public readonly int Size => Math.Abs(x * y);

    public readonly bool Overlap(Grid cell) => Equals(cell);

    public readonly bool Overlap(IReadOnlyList<Grid> cells)
    {
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Equals(this)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="cell"/> lies in [x, x + width) × [y, y + height) of this origin.</summary>
    public readonly bool Overlap(Grid cell, int width, int height) =>
        cell.x >= x && cell.x < x + width && cell.y >= y && cell.y < y + height;
}
