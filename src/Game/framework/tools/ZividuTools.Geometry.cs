namespace Zividu;

public static partial class ZividuTools
{
    public static Vector3 Vec3RepZ(Vector3 vector, float z) => new(vector.x, vector.y, z);

    public static Vector2 Vector2FromAngle(float a) => new(MathF.Cos(a * DegToRad), MathF.Sin(a * DegToRad));

    /// <summary>Heading in degrees about the vertical axis from <paramref name="v1"/> to <paramref name="v2"/>.</summary>
    public static float GetYRotFromVec(Vector3 v1, Vector3 v2) => MathF.Atan2(v2.x - v1.x, v1.z - v2.z) * 180f / Pi;

    /// <summary>Foot of the perpendicular from the point on the unbounded line.</summary>
    public static Vector3 NearestPoint(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var d = (lineEnd - lineStart).normalized;
        float f = Vector3.Dot(point - lineStart, d) / Vector3.Dot(d, d);
        return lineStart + d * f;
    }

    /// <summary>Nearest point of the segment.</summary>
    public static Vector3 NearestPointStrict(Vector3 lineStart, Vector3 lineEnd, Vector3 point)
    {
        var full = lineEnd - lineStart;
        var d = full.normalized;
        float f = Vector3.Dot(point - lineStart, d) / Vector3.Dot(d, d);
        return lineStart + d * Mathf.Clamp(f, 0f, full.magnitude);
    }

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        RotatePointAroundPivot(point, pivot, Quaternion.Euler(angles));

    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        rotation * (point - pivot) + pivot;

    /// <summary>The mean of the vectors; zero for an absent or empty array.</summary>
    public static Vector3 CenterOfVectors(Vector3[]? vectors)
    {
        if (vectors is null || vectors.Length == 0) return Vector3.zero;
        var sum = Vector3.zero;
        foreach (var v in vectors) sum += v;
        return sum / vectors.Length;
    }

    public static Vector2 CenterOfVectors(Vector2[]? vectors)
    {
        if (vectors is null || vectors.Length == 0) return Vector2.zero;
        var sum = Vector2.zero;
        foreach (var v in vectors) sum += v;
        return sum / vectors.Length;
    }

    public static bool Approx(float val, float about, float range) => MathF.Abs(val - about) < range;

    public static bool Approx(Vector3 val, Vector3 about, float range) => (val - about).sqrMagnitude < range * range;

    /// <summary><paramref name="i"/> quarter turns about the vertical axis.</summary>
    public static Quaternion KeyRotations(int i) => Quaternion.Euler(0f, i * 90f, 0f);
}
