namespace Pomli.ArtKit.Audio;

/// <summary>Seeded white noise (xorshift), the same sequence on every machine.</summary>
public sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9e3779b9u : seed;

    /// <summary>The next value in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return state / 2147483648.0 - 1;
    }

    /// <summary>A whole number in [0, n).</summary>
    public int Below(int n) => (int)((Next() + 1) / 2 * n) % n;
}
