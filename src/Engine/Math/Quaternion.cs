namespace Pomli.Engine;

/// <summary>A rotation. The 2D world mostly turns about z; Euler angles are in degrees, applied z, then x, then y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>The rotation's components.</summary>
    public float x, y, z, w;

    /// <summary>A rotation of these components.</summary>
    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>No rotation.</summary>
    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>The rotation by angles in degrees: about z, then x, then y.</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // Same convention as the transform's euler angles: roll about z first, then x, then y.
        var qx = AngleAxis(ex, Vector3.right);
        var qy = AngleAxis(ey, Vector3.up);
        var qz = AngleAxis(ez, Vector3.forward);
        return qy * qx * qz;
    }
    /// <summary>The rotation by angles in degrees: about z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    /// <summary>The rotation by <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.normalized;
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    /// <summary>The rotation as angles in degrees about x, y and z, each from 0 to 360.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of Euler(): y * x * z order.
            float sinX = 2f * (w * x - y * z);
            float ex, ey, ez;
            if (MathF.Abs(sinX) >= 0.99999f)
            {
                ex = MathF.CopySign(90f, sinX);
                ey = MathF.Atan2(2f * (x * z - w * y), 1 - 2f * (y * y + z * z)) * Mathf.Rad2Deg;
                ez = 0;
                ey = -ey;
            }
            else
            {
                ex = MathF.Asin(sinX) * Mathf.Rad2Deg;
                ey = MathF.Atan2(2f * (w * y + x * z), 1 - 2f * (x * x + y * y)) * Mathf.Rad2Deg;
                ez = MathF.Atan2(2f * (w * z + x * y), 1 - 2f * (x * x + z * z)) * Mathf.Rad2Deg;
            }
            return new Vector3(Mathf.Repeat(ex, 360), Mathf.Repeat(ey, 360), Mathf.Repeat(ez, 360));
        }
    }

    /// <summary>The opposite rotation (of a unit rotation).</summary>
    public readonly Quaternion inverse => new(-x, -y, -z, w);

    /// <summary><paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>The vector turned by the rotation.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u×v) + 2u×(u×v)
        var u = new Vector3(q.x, q.y, q.z);
        var t = Vector3.Cross(u, v) * 2f;
        return v + t * q.w + Vector3.Cross(u, t);
    }

    /// <summary>The rotation <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, normalised.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        if (Dot(a, b) < 0) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        var r = new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);
        return r.Normalized();
    }

    /// <summary>The dot product of the two rotations' components.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The same rotation of unit length.</summary>
    public readonly Quaternion Normalized()
    {
        float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
        return m < 1e-12f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
    }

    /// <summary>Whether the two turn alike, but for rounding.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    /// <inheritdoc/>
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
