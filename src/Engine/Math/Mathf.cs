namespace Pomli.Engine;

/// <summary>Float maths in the engine's conventions: rounding is half to even, angles in degrees unless named.</summary>
public static class Mathf
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;
    /// <summary>Multiplies degrees into radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiplies radians into degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>The smallest positive number.</summary>
    public const float Epsilon = float.Epsilon;
    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;
    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary><paramref name="v"/> kept within <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    /// <summary><paramref name="v"/> kept within <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    /// <summary><paramref name="v"/> kept within 0 and 1.</summary>
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    /// <summary>The value <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t kept within 0 to 1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>The value <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, t not limited.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>How far <paramref name="v"/> lies from <paramref name="a"/> to <paramref name="b"/>, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;
    /// <summary>Eases from <paramref name="from"/> to <paramref name="to"/>, slow at both ends.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }
    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>Whether the two are equal but for rounding.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;
    /// <summary>The value without its sign.</summary>
    public static float Abs(float f) => MathF.Abs(f);
    /// <summary>The value without its sign.</summary>
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>The smaller of the two.</summary>
    public static float Min(float a, float b) => a < b ? a : b;
    /// <summary>The larger of the two.</summary>
    public static float Max(float a, float b) => a > b ? a : b;
    /// <summary>The smaller of the two.</summary>
    public static int Min(int a, int b) => a < b ? a : b;
    /// <summary>The larger of the two.</summary>
    public static int Max(int a, int b) => a > b ? a : b;
    /// <summary>The largest whole number not above the value.</summary>
    public static float Floor(float f) => MathF.Floor(f);
    /// <summary>The smallest whole number not below the value.</summary>
    public static float Ceil(float f) => MathF.Ceiling(f);
    /// <summary>The largest whole number not above the value.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    /// <summary>The smallest whole number not below the value.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    /// <summary>Half to even, like the platform.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>The nearest whole number, halves to the even one.</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>The square root.</summary>
    public static float Sqrt(float f) => MathF.Sqrt(f);
    /// <summary><paramref name="f"/> to the power <paramref name="p"/>.</summary>
    public static float Pow(float f, float p) => MathF.Pow(f, p);
    /// <summary>e to the power <paramref name="p"/>.</summary>
    public static float Exp(float p) => MathF.Exp(p);
    /// <summary>The natural logarithm.</summary>
    public static float Log(float f) => MathF.Log(f);
    /// <summary>The base-10 logarithm.</summary>
    public static float Log10(float f) => MathF.Log10(f);
    /// <summary>The sine of an angle in radians.</summary>
    public static float Sin(float f) => MathF.Sin(f);
    /// <summary>The cosine of an angle in radians.</summary>
    public static float Cos(float f) => MathF.Cos(f);
    /// <summary>The tangent of an angle in radians.</summary>
    public static float Tan(float f) => MathF.Tan(f);
    /// <summary>The angle in radians whose sine is the value.</summary>
    public static float Asin(float f) => MathF.Asin(f);
    /// <summary>The angle in radians whose cosine is the value.</summary>
    public static float Acos(float f) => MathF.Acos(f);
    /// <summary>The angle in radians whose tangent is the value.</summary>
    public static float Atan(float f) => MathF.Atan(f);
    /// <summary>The angle in radians of the point (<paramref name="x"/>, <paramref name="y"/>) from the x axis.</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary><paramref name="t"/> run forth and back between 0 and <paramref name="length"/>.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
    /// <summary>The shortest turn in degrees from <paramref name="current"/> to <paramref name="target"/>, from −180 to 180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }
    /// <summary>The angle <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    /// <summary>Follows <paramref name="target"/> like a damped spring reaching it in about <paramref name="smoothTime"/>, no faster than <paramref name="maxSpeed"/>; <paramref name="velocity"/> carries over between calls.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / deltaTime;
        }
        return output;
    }
    /// <summary>Follows <paramref name="target"/> like a damped spring over this frame's time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.deltaTime);
}
