namespace Pomli.Rooms;

/// <summary>The quadratic curve ropes are drawn along.</summary>
public static class Bezier
{
    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the curve from p0 through p1's pull to p2.</summary>
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }
}
