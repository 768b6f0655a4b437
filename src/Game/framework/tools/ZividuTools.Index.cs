namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>(<paramref name="startingPos"/> + <paramref name="i"/>) mod <paramref name="totalNum"/>, the plain sum when the total is 0.</summary>
    public static int LoopNum(int startingPos, int totalNum, int i) =>
        totalNum == 0 ? startingPos + i : (startingPos + i) % totalNum;

    /// <summary>The index a fraction picks by flooring <paramref name="value"/> × (length − 1); wraps unless clamped.</summary>
    public static int FloorRange(float value, int length, bool clamped) =>
        PickIndex((int)MathF.Floor(value * (length - 1)), length, clamped);

    /// <summary>The index a fraction picks by rounding (halves to even) <paramref name="value"/> × (length − 1); wraps unless clamped.</summary>
    public static int ClampRange(float value, int length, bool clamped) =>
        PickIndex(Mathf.RoundToInt(value * (length - 1)), length, clamped);

    private static int PickIndex(int k, int length, bool clamped)
    {
        if (clamped) return k < 0 ? 0 : k > length - 1 ? Math.Max(0, length - 1) : k;
        return length == 0 ? k : k % length;
    }
}
