namespace Pomli.Engine;

/// <summary>A 2D point or direction in world units or pixels.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;

    /// <summary>The vector (x, y).</summary>
    public Vector2(float x, float y) { this.x = x; this.y = y; }

    /// <summary>(0, 0).</summary>
    public static Vector2 zero => new(0, 0);
    /// <summary>(1, 1).</summary>
    public static Vector2 one => new(1, 1);
    /// <summary>(0, 1).</summary>
    public static Vector2 up => new(0, 1);
    /// <summary>(0, −1).</summary>
    public static Vector2 down => new(0, -1);
    /// <summary>(−1, 0).</summary>
    public static Vector2 left => new(-1, 0);
    /// <summary>(1, 0).</summary>
    public static Vector2 right => new(1, 0);

    /// <summary>The length.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>The length squared, cheaper to compare.</summary>
    public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>The same direction with length 1; zero for a vector too short to have one.</summary>
    public readonly Vector2 normalized
    {
        get { float m = magnitude; return m > 1e-5f ? new Vector2(x / m, y / m) : zero; }
    }

    /// <summary>Component 0 (x) or 1 (y).</summary>
    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, _ => throw new IndexOutOfRangeException() };
        set { if (i == 0) x = value; else if (i == 1) y = value; else throw new IndexOutOfRangeException(); }
    }

    /// <summary>The dot product.</summary>
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t kept within 0 to 1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t not limited.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float m = d.magnitude;
        return m <= maxDelta || m == 0 ? target : current + d / m * maxDelta;
    }
    /// <summary>The product, component by component.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>The smaller of each component.</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    /// <summary>The larger of each component.</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    /// <summary>The vector shortened to at most <paramref name="max"/>.</summary>
    public static Vector2 ClampMagnitude(Vector2 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;
    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2(from.x * to.y - from.y * to.x, Dot(from, to)) * Mathf.Rad2Deg;
    /// <summary>The angle in degrees between two directions, from 0 to 180.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));
    /// <summary>The vector turned a quarter turn anticlockwise.</summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.y, v.x);

    /// <summary>Sets both components.</summary>
    public void Set(float nx, float ny) { x = nx; y = ny; }
    /// <summary>Makes the vector length 1 (zero when too short).</summary>
    public void Normalize() => this = normalized;

    /// <summary>The sum, component by component.</summary>
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    /// <summary>The difference, component by component.</summary>
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    /// <summary>The opposite vector.</summary>
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    /// <summary>The product, component by component.</summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>Every component divided by <paramref name="d"/>.</summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>The quotient, component by component.</summary>
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    /// <summary>Whether the two lie within a hundred-thousandth of each other.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    /// <summary>The same point with z 0.</summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    /// <summary>The point without its z.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <inheritdoc/>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2})");
}
