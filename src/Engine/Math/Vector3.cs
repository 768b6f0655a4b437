namespace Pomli.Engine;

/// <summary>A 3D point or direction; z is depth in the 2D world (lower is nearer the camera).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>The x component.</summary>
    public float x;
    /// <summary>The y component.</summary>
    public float y;
    /// <summary>The z component.</summary>
    public float z;

    /// <summary>The vector (x, y, z).</summary>
    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    /// <summary>The vector (x, y, 0).</summary>
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0; }

    /// <summary>(0, 0, 0).</summary>
    public static Vector3 zero => new(0, 0, 0);
    /// <summary>(1, 1, 1).</summary>
    public static Vector3 one => new(1, 1, 1);
    /// <summary>(0, 1, 0).</summary>
    public static Vector3 up => new(0, 1, 0);
    /// <summary>(0, −1, 0).</summary>
    public static Vector3 down => new(0, -1, 0);
    /// <summary>(−1, 0, 0).</summary>
    public static Vector3 left => new(-1, 0, 0);
    /// <summary>(1, 0, 0).</summary>
    public static Vector3 right => new(1, 0, 0);
    /// <summary>(0, 0, 1).</summary>
    public static Vector3 forward => new(0, 0, 1);
    /// <summary>(0, 0, −1).</summary>
    public static Vector3 back => new(0, 0, -1);

    /// <summary>The length.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>The length squared, cheaper to compare.</summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>The same direction with length 1; zero for a vector too short to have one.</summary>
    public readonly Vector3 normalized
    {
        get { float m = magnitude; return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero; }
    }

    /// <summary>Component 0 (x), 1 (y) or 2 (z).</summary>
    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set
        {
            switch (i)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    /// <summary>The dot product.</summary>
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>The cross product: perpendicular to both.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t kept within 0 to 1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t not limited.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        return m <= maxDelta || m == 0 ? target : current + d / m * maxDelta;
    }
    /// <summary>The product, component by component.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>The smaller of each component.</summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    /// <summary>The larger of each component.</summary>
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    /// <summary>The vector shortened to at most <paramref name="max"/>.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;
    /// <summary>The angle in degrees between two directions, from 0 to 180.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float d = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        return d < 1e-15f ? 0 : MathF.Acos(Mathf.Clamp(Dot(from, to) / d, -1, 1)) * Mathf.Rad2Deg;
    }
    /// <summary>The part of <paramref name="v"/> along <paramref name="onNormal"/>.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float s = Dot(onNormal, onNormal);
        return s < 1e-15f ? zero : onNormal * (Dot(v, onNormal) / s);
    }

    /// <summary>Sets the three components.</summary>
    public void Set(float nx, float ny, float nz) { x = nx; y = ny; z = nz; }
    /// <summary>Makes the vector length 1 (zero when too short).</summary>
    public void Normalize() => this = normalized;

    /// <summary>The sum, component by component.</summary>
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    /// <summary>The difference, component by component.</summary>
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    /// <summary>The opposite vector.</summary>
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>Every component divided by <paramref name="d"/>.</summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Whether the two lie within a hundred-thousandth of each other.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <inheritdoc/>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2})");
}
