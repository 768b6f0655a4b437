namespace Pomli.Engine;

/// <summary>
/// The shared random source of the game. Its state can be seeded and read back so that runs replay;
/// <see cref="SeededRandom"/> is a separate generator for code that must not disturb the shared one.
/// It starts (and starts again at each engine reset) from seed 0, so a headless run repeats by default;
/// a host that wants a new game each time seeds it itself (the window seeds it from the clock).
/// </summary>
public static class RandomSource
{
    private static SeededRandom s_shared = new(0);

    static RandomSource() => Runtime.Resetting += () => SeedGame(0);

    /// <summary>Seeds the shared source.</summary>
    public static void InitState(int seed) => s_shared = new SeededRandom(seed);

    /// <summary>
    /// The run's seed, as the host gave it (<see cref="SeedGame"/>); code that reseeds the shared source for a moment
    /// (a day's choice, a scene's load) does not change it.
    /// </summary>
    public static int gameSeed { get; private set; }

    private static readonly Dictionary<int, SeededRandom> s_streams = new();

    /// <summary>A host starts a run: the shared source and every <see cref="Stream"/> start again from <paramref name="seed"/>.</summary>
    public static void SeedGame(int seed)
    {
        gameSeed = seed;
        InitState(seed);
        s_streams.Clear();
    }

    /// <summary>
    /// The generator of one kind of draw (the kind named by <paramref name="salt"/>), seeded from <see cref="gameSeed"/>
    /// and the salt when first asked for: its draws do not move the shared source (nor it theirs), and a seeded run
    /// draws the same from it every time.
    /// </summary>
    public static SeededRandom Stream(int salt)
    {
        if (!s_streams.TryGetValue(salt, out var stream)) s_streams[salt] = stream = new SeededRandom(unchecked(gameSeed * -1640531535 ^ salt));
        return stream;
    }

    /// <summary>The whole state, to save and restore around a seeded section.</summary>
    public static SeededRandom.State state { get => s_shared.CurrentState; set => s_shared.CurrentState = value; }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => s_shared.Value();

    /// <summary>An int in [min, max); min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => s_shared.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => s_shared.Range(minInclusive, maxInclusive);

    /// <summary>A point inside the circle of radius 1 about the origin, evenly spread.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}

/// <summary>A small, fast, seedable generator (xorshift128) whose state can be copied.</summary>
public sealed class SeededRandom
{
    /// <summary>The generator's whole state, which can be saved and put back to replay a sequence.</summary>
    public struct State
    {
        /// <summary>The four words of the generator's state.</summary>
        public uint s0, s1, s2, s3;
    }

    private State _s;

    /// <summary>A generator seeded with <paramref name="seed"/>: the same seed gives the same sequence.</summary>
    public SeededRandom(int seed) => _s = Seed(seed);

    /// <summary>
    /// The state a generator seeded with <paramref name="seed"/> starts from: with <see cref="Range(ref State, int, int)"/>
    /// a caller can draw a short seeded sequence on the stack, without a generator object.
    /// </summary>
    public static State Seed(int seed)
    {
        // Spread the seed over the four words (as a linear congruential step), never all zero.
        State s;
        uint x = (uint)seed;
        s.s0 = x;
        s.s1 = x = x * 1812433253u + 1;
        s.s2 = x = x * 1812433253u + 1;
        s.s3 = x * 1812433253u + 1;
        if ((s.s0 | s.s1 | s.s2 | s.s3) == 0) s.s0 = 1;
        return s;
    }

    /// <summary>The state to save, or to put back.</summary>
    public State CurrentState { get => _s; set => _s = value; }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt() => NextUInt(ref _s);

    /// <summary>The next draw of a generator whose state is <paramref name="s"/>, which moves on.</summary>
    public static uint NextUInt(ref State s)
    {
        uint t = s.s0 ^ (s.s0 << 11);
        s.s0 = s.s1; s.s1 = s.s2; s.s2 = s.s3;
        s.s3 = s.s3 ^ (s.s3 >> 19) ^ t ^ (t >> 8);
        return s.s3;
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value() => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) => Range(ref _s, minInclusive, maxExclusive);

    /// <summary>An int in [min, max) drawn from the state <paramref name="s"/>, as an instance's <see cref="Range(int, int)"/> draws it.</summary>
    public static int Range(ref State s, int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt(ref s) % span);
    }

    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value();

    /// <summary>An int in [0, max), like <see cref="System.Random.Next(int)"/>.</summary>
    public int Next(int maxExclusive) => Range(0, maxExclusive);
    /// <summary>A number from 0 up to but not including 1.</summary>
    public double NextDouble() => (NextUInt() >> 8) / (double)(1 << 24);
}
