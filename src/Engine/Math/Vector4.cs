namespace Pomli.Engine;

/// <summary>Four floats: a shader parameter, a uv rect or a set of edge insets.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    /// <summary>The four components.</summary>
    public float x, y, z, w;

    /// <summary>The vector (x, y, z, w).</summary>
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>(0, 0, 0, 0).</summary>
    public static Vector4 zero => default;
    /// <summary>(1, 1, 1, 1).</summary>
    public static Vector4 one => new(1, 1, 1, 1);

    /// <summary>The sum, component by component.</summary>
    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    /// <summary>The difference, component by component.</summary>
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector4 o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector4 v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
}
