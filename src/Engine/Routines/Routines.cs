namespace Pomli.Engine;

/// <summary>
/// The main-thread scheduler of resumable routines. A routine is an <c>IEnumerator&lt;float&gt;</c>; what it yields
/// says when it goes on:
/// <list type="bullet">
/// <item><see cref="NextFrame"/> (negative infinity), zero or any negative number: the next frame;</item>
/// <item>a positive number: after that many seconds of scaled time (<see cref="WaitForSeconds"/>);</item>
/// <item>the value of <see cref="WaitUntilDone(RoutineHandle)"/>, <see cref="WaitUntilDone(IEnumerator{float})"/>,
/// <see cref="WaitUntil"/> or <see cref="WaitForUnscaledSeconds"/>: when that wait is over.</item>
/// </list>
/// The first step runs at once inside <see cref="Run(IEnumerator{float}, string?, Behaviour?)"/>, so the code before
/// the first yield runs synchronously; later steps run once per frame after the updates, in start order. A routine
/// steps at most once per frame, except that a routine waiting for a nested one goes on as soon as the nested one ends.
/// An exception ends only the routine that threw it (and is logged). A routine whose owner is destroyed stops.
/// </summary>
public static partial class Routines
{
    /// <summary>Yield this to go on in the next frame.</summary>
    public const float NextFrame = float.NegativeInfinity;

    // The Wait… helpers that need more than a number record it on the routine being stepped and yield this.
    private const float Sentinel = float.NaN;

    private static readonly List<Routine> s_routines = new(256);
    private static Routine? s_current;
    private static int s_nextId;
    private static int s_live;
    private static double s_scaledClock, s_unscaledClock;
    private static int s_clockFrame;

    /// <summary>How many routines are running.</summary>
    public static int Count => s_live;

    /// <summary>Starts a routine and runs its first step now.</summary>
    /// <param name="routine">The routine's body.</param>
    /// <param name="tag">A group name for <see cref="Kill(string)"/>, such as "Dialogue".</param>
    /// <param name="owner">When this component is destroyed, the routine stops.</param>
    public static RoutineHandle Run(IEnumerator<float> routine, string? tag = null, Behaviour? owner = null) =>
        Start(routine, tag, owner, null);

    /// <summary>Starts a routine that stops when <paramref name="owner"/> is destroyed, and runs its first step now.</summary>
    public static RoutineHandle Run(IEnumerator<float> routine, string? tag, GameObject owner) =>
        Start(routine, tag, null, owner);

    /// <summary>Yield this to wait <paramref name="seconds"/> of scaled time; it is the number itself.</summary>
    public static float WaitForSeconds(float seconds) => seconds;

    /// <summary>Yield this to wait <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static float WaitForUnscaledSeconds(float seconds)
    {
        var r = CurrentFor(nameof(WaitForUnscaledSeconds));
        if (r is null) return seconds;
        SetPending(r, Routine.WaitKind.UnscaledTime);
        r.PendingSeconds = seconds;
        return Sentinel;
    }

    /// <summary>Yield this to wait until the routine has ended (at once when it already has, or names nothing).</summary>
    public static float WaitUntilDone(RoutineHandle handle)
    {
        var r = CurrentFor(nameof(WaitUntilDone));
        if (r is null) return NextFrame;
        SetPending(r, Routine.WaitKind.Nested);
        r.PendingRoutine = handle.routine;
        return Sentinel;
    }

    /// <summary>
    /// Starts <paramref name="routine"/> as a nested routine (with this routine's tag and owner, and ending with it)
    /// and yields until it has run to its end.
    /// </summary>
    public static float WaitUntilDone(IEnumerator<float> routine)
    {
        var r = CurrentFor(nameof(WaitUntilDone));
        if (r is null) return NextFrame;
        var child = Start(routine, r.Tag, r.Owner, r.OwnerObject).routine;
        r.OwnedChild = child;
        SetPending(r, Routine.WaitKind.Nested);
        r.PendingRoutine = child;
        return Sentinel;
    }

    /// <summary>Yield this to wait until <paramref name="condition"/> holds; it is checked now and then once per frame.</summary>
    public static float WaitUntil(Func<bool> condition)
    {
        var r = CurrentFor(nameof(WaitUntil));
        if (r is null) return NextFrame;
        SetPending(r, Routine.WaitKind.Until);
        r.PendingUntil = condition;
        return Sentinel;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time (in the next frame for zero or less).</summary>
    public static RoutineHandle CallDelayed(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(Delayed(seconds, action));

        static IEnumerator<float> Delayed(float seconds, Action action)
        {
            yield return seconds;
            action();
        }
    }

    /// <summary>Whether the routine is still running.</summary>
    public static bool IsRunning(RoutineHandle handle) => handle.routine is { Done: false } r && !r.OwnerGone;

    /// <summary>Stops a routine (its <c>finally</c> blocks run); false when it was not running.</summary>
    public static bool Kill(RoutineHandle handle)
    {
        if (handle.routine is not { Done: false } r) return false;
        End(r);
        return true;
    }

    /// <summary>Stops every running routine with this tag; returns how many.</summary>
    public static int Kill(string tag)
    {
        int n = 0;
        for (int i = 0; i < s_routines.Count; i++)
        {
            var r = s_routines[i];
            if (r.Done || r.Tag != tag) continue;
            End(r);
            n++;
        }
        return n;
    }

    /// <summary>Steps every routine whose wait is over; the frame loop calls it after the updates.</summary>
    internal static void Tick()
    {
        SyncClock();
        int frame = Time.frameCount;
        for (int i = 0; i < s_routines.Count; i++)
        {
            var r = s_routines[i];
            if (r.Done || r.LastStepFrame == frame) continue;
            if (r.OwnerGone) { End(r); continue; }
            if (IsReady(r)) Step(r);
        }
        RemoveEnded();
    }

    internal static void KillOwnedBy(Behaviour owner)
    {
        for (int i = 0; i < s_routines.Count; i++)
        {
            var r = s_routines[i];
            if (!r.Done && ReferenceEquals(r.Owner, owner)) End(r);
        }
    }

    internal static void Reset()
    {
        s_routines.Clear();
        s_current = null;
        s_live = 0;
        s_scaledClock = s_unscaledClock = 0;
        s_clockFrame = 0;
    }
}
