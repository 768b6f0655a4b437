namespace Pomli.Rooms;

/// <summary>A cell of the isometric grid, or a size (x = width, y = height).</summary>
[Serializable]
public struct Grid : IEquatable<Grid>
{
    public int x;
    public int y;

    public Grid(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(Grid other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is Grid g && Equals(g);
    public override readonly int GetHashCode() => y + 100 * x;
    public override readonly string ToString() => "x: " + x + ", y: " + y;
}
