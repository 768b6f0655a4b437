namespace Pomli.Engine;

/// <summary>A whole-number 2D point: grid cells and pixel sizes.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;

    /// <summary>The vector (x, y).</summary>
    public Vector2Int(int x, int y) { this.x = x; this.y = y; }

    /// <summary>(0, 0).</summary>
    public static Vector2Int zero => default;
    /// <summary>(1, 1).</summary>
    public static Vector2Int one => new(1, 1);

    /// <summary>The sum, component by component.</summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    /// <summary>The difference, component by component.</summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);
    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);
    /// <summary>The same vector in floating point.</summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    /// <inheritdoc/>
    public readonly bool Equals(Vector2Int o) => x == o.x && y == o.y;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    /// <inheritdoc/>
    public override readonly string ToString() => $"({x}, {y})";
}

/// <summary>Three whole numbers: cell records handed to jobs.</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;
    /// <summary>The z component.</summary>
    public int z;

    /// <summary>The vector (x, y, z).</summary>
    public Vector3Int(int x, int y, int z) { this.x = x; this.y = y; this.z = z; }

    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector3Int o) => x == o.x && y == o.y && z == o.z;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector3Int v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    /// <inheritdoc/>
    public override readonly string ToString() => $"({x}, {y}, {z})";
}

/// <summary>Four whole numbers: the results and group records of jobs.</summary>
public struct Vector4Int : IEquatable<Vector4Int>
{
    /// <summary>The x component.</summary>
    public int x;
    /// <summary>The y component.</summary>
    public int y;
    /// <summary>The z component.</summary>
    public int z;
    /// <summary>The w component.</summary>
    public int w;

    /// <summary>The vector (x, y, z, w).</summary>
    public Vector4Int(int x, int y, int z, int w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Vector4Int a, Vector4Int b) => a.Equals(b);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector4Int a, Vector4Int b) => !a.Equals(b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector4Int o) => x == o.x && y == o.y && z == o.z && w == o.w;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector4Int v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <inheritdoc/>
    public override readonly string ToString() => $"({x}, {y}, {z}, {w})";
}
