namespace Pomli.Engine;

/// <summary>Frame time. Scaled values follow <see cref="timeScale"/>; unscaled ones are real seconds.</summary>
public static class Time
{
    /// <summary>The longest frame the simulation accepts; a longer stall counts as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Seconds the last frame took, scaled by <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; private set; }
    /// <summary>Seconds the last frame took, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the start.</summary>
    public static float time { get; private set; }
    /// <summary>Real seconds since the start.</summary>
    public static float unscaledTime { get; private set; }
    /// <summary>Real seconds since the start.</summary>
    public static float realtimeSinceStartup => unscaledTime;
    /// <summary>Frames run since the start.</summary>
    public static int frameCount { get; private set; }
    /// <summary>How fast scaled time runs: 0 stops it, 1 is real time.</summary>
    public static float timeScale { get; set; } = 1f;
    /// <summary>Scaled seconds between fixed steps.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Real seconds between fixed steps.</summary>
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    /// <summary>The frame rate the host aims for.</summary>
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
    /// <summary>The device's clock in universal time.</summary>
    public static DateTime UtcNow => s_override is null ? DateTime.UtcNow : s_override().ToUniversalTime();
#pragma warning restore RS0030
    /// <summary>The device's date, at midnight.</summary>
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

    /// <summary>A device clock a test sets and moves by hand.</summary>
    public sealed class ManualClock(DateTime start)
    {
        /// <summary>The time it reads now.</summary>
        public DateTime Now { get; set; } = start;
        /// <summary>Moves the clock on.</summary>
        public void Advance(TimeSpan by) => Now += by;
    }
}
