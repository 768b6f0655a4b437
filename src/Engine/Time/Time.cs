namespace Pomli.Engine;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; unscaled ones are real seconds.</summary>
public static class Time
{
    /// <summary>The longest frame the simulation accepts; a longer stall counts as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; private set; }
    public static float timeScale { get; set; } = 1f;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static int targetFrameRate { get; set; } = 60;
    internal static int maxFixedStepsPerFrame { get; set; } = 8;
    internal static bool inFixedStep { get; set; }

    /// <summary>Inside a fixed step this is the fixed step length, as the platform does.</summary>
    public static float smoothDeltaTime => deltaTime;

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * MathF.Max(0, timeScale);
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0;
        frameCount = 0;
        timeScale = 1;
        fixedDeltaTime = 0.02f;
        targetFrameRate = 60;
    }
}

/// <summary>
/// The device's local clock, behind one seam: tests and the debug tools move it with <see cref="Override"/>.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTime>? s_override;

    static DeviceClock() => Runtime.Resetting += () => s_override = null;

    /// <summary>Local wall-clock time.</summary>
#pragma warning disable RS0030 // this is the one place that reads the real clock
    public static DateTime Now => s_override?.Invoke() ?? DateTime.Now;
    public static DateTime UtcNow => s_override is null ? DateTime.UtcNow : s_override().ToUniversalTime();
#pragma warning restore RS0030
    public static DateTime Today => Now.Date;

    /// <summary>Replaces the clock; null restores the real one.</summary>
    public static void Override(Func<DateTime>? clock) => s_override = clock;

    /// <summary>A clock fixed at a time that tests can move forward.</summary>
    public static ManualClock UseManual(DateTime start)
    {
        var c = new ManualClock(start);
        s_override = () => c.Now;
        return c;
    }

    public sealed class ManualClock(DateTime start)
    {
        public DateTime Now { get; set; } = start;
        public void Advance(TimeSpan by) => Now += by;
    }
}
