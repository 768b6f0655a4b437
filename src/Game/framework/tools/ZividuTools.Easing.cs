/*
 * Blends between two values, angles or vectors along straight or curved paths, driven by a
 * progress fraction. The methods hold no state, so they can be called in any order.
 * InverseLerpSmooth and SmoothStep first turn a value into a fraction and then shape it with
 * Smooth, while the vector blends run the float version on each axis.
 */
namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>0 at or below start (tested first), 1 at or above end, linear between; never divides by zero.</summary>
    public static float InverseLerp(float start, float end, float val)
    {
        if (val <= start) return 0f;
        if (val >= end) return 1f;
        return (val - start) / (end - start);
    }

    public static float InverseLerpSmooth(float start, float end, float val) => Smooth(InverseLerp(start, end, val));

    public static float SmoothStep(float x, float min, float max) => Smooth((Mathf.Clamp(x, min, max) - min) / (max - min));

    /// <summary>
    /// The slope is zero at t = 0 and t = 1, which softens both ends; t = 0.25 gives 0.1875 −
    /// 0.03125 = 0.15625.
    /// </summary>
    private static float Smooth(float t) => 3f * t * t - 2f * t * t * t;

    public static float Hermite(float start, float end, float value) => Mathf.Lerp(start, end, value * value * (3f - 2f * value));

    public static float Sinerp(float start, float end, float value) => Mathf.Lerp(start, end, MathF.Sin(value * Pi * 0.5f));

    public static float Coserp(float start, float end, float value) => Mathf.Lerp(start, end, 1f - MathF.Cos(value * Pi * 0.5f));

    /// <summary>Eases with an overshoot that settles on <paramref name="end"/>.</summary>
    public static float Berp(float start, float end, float value)
    {
        float v = Mathf.Clamp01(value);
        // At v = 0 the sine is 0, and at v = 1 the power term is 0, so w is exactly 0 and 1 there.
        float w = (MathF.Sin(v * Pi * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
        return start + (end - start) * w;
    }

    public static float Bounce(float x) => MathF.Abs(MathF.Sin(6.28f * (x + 1f) * (x + 1f)) * (1f - x));

    /// <summary>Interpolates angles in [0, 360) the shorter way round; the result is not wrapped.</summary>
    public static float Clerp(float start, float end, float value)
    {
        float d = end - start;
        // From 350 to 10, d is −340, so the span becomes 360 − 350 + 10 = 20 and halfway gives
        // 360.
        if (d < -180f) return start + (360f - start + end) * value;
        if (d > 180f) return start - (360f - end + start) * value;
        return start + d * value;
    }

    public static float Lerp(float start, float end, float value) => end * value + (1f - value) * start;

    public static float EaseLerp(float start, float end, float value) => value * value * end + (1f - value * value) * start;

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static float FreeLerp(float a, float b, float t) => b * t + (1f - t) * a;
    public static Vector2 FreeLerp(Vector2 a, Vector2 b, float t) => new(FreeLerp(a.x, b.x, t), FreeLerp(a.y, b.y, t));
    public static Vector3 FreeLerp(Vector3 a, Vector3 b, float t) => new(FreeLerp(a.x, b.x, t), FreeLerp(a.y, b.y, t), FreeLerp(a.z, b.z, t));

    /// <summary>Clamped interpolation that lands exactly on <paramref name="b"/> once within 1/<paramref name="snapSensitivity"/> of the distance.</summary>
    public static float LerpSnap(float a, float b, float t, int snapSensitivity)
    {
        float l = Mathf.Lerp(a, b, t);
        // The distance left is (1 − t) of the whole, so a sensitivity of 10 snaps only from t of
        // about 0.9; 0 to 10 at 0.95 gives 9.5 and returns 10.
        return MathF.Abs(l - b) <= MathF.Abs(b - a) / snapSensitivity ? b : l;
    }

    public static Vector2 LerpSnap2(Vector2 a, Vector2 b, float t, int snapSensitivity) =>
        new(LerpSnap(a.x, b.x, t, snapSensitivity), LerpSnap(a.y, b.y, t, snapSensitivity));

    public static Vector3 LerpSnap3(Vector3 a, Vector3 b, float t, int snapSensitivity) =>
        new(LerpSnap(a.x, b.x, t, snapSensitivity), LerpSnap(a.y, b.y, t, snapSensitivity), LerpSnap(a.z, b.z, t, snapSensitivity));

    public static Vector3 Midpoint(Vector3 start, Vector3 end) => (start + end) * 0.5f;
}
