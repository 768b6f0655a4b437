namespace Pomli.Core;

/// <summary>The cooldowns of the sound effects: one timer per catalogue entry, counted down in place each frame.</summary>
public static class AudioHelper
{
    public static float[]? Cache;
    public static bool initialized;
    private static float s_spare;

    static AudioHelper() => Runtime.Resetting += () =>
    {
        Cache = null;
        initialized = false;
        s_spare = 0;
    };

    public static void Init()
    {
        Cache = new float[AudioData.Instance?.sfx.Length ?? 0];
        initialized = true;
    }

    /// <summary>The cooldown timer of effect <paramref name="i"/>; made with the cache on first use.</summary>
    public static ref float Timer(int i)
    {
        if (!initialized) Init();
        if (i < 0 || i >= Cache!.Length) { s_spare = 0; return ref s_spare; }
        return ref Cache[i];
    }

    public static void AudioUpdate()
    {
        if (!initialized) Init();
        var c = Cache!;
        float dt = Time.deltaTime;
        for (int i = 0; i < c.Length; i++)
        {
            if (c[i] > 0) c[i] -= dt;
            if (c[i] < 0) c[i] = 0;
        }
    }
}
