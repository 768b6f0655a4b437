/*
 * Starts, steps and ends routines written as float iterators. Start records a routine and runs it
 * at once through Step, which alternates the body's MoveNext with SetWait until it meets a wait
 * that is not over; IsReady tells whether a recorded wait has ended. While a body runs, s_current
 * names its routine, so a wait request can be left in the pending fields, which SetWait reads
 * after the yield. End marks a routine done and Release disposes its body, at once or after the
 * running step returns. RemoveEnded later drops done routines from s_routines.
 */
namespace Pomli.Engine;

public static partial class Routines
{
    private static RoutineHandle Start(IEnumerator<float> body, string? tag, Behaviour? owner, GameObject? ownerObject)
    {
        if (body is null)
        {
            Log.Error("Routines.Run was given no routine");
            return default;
        }
        if ((owner is not null && owner.IsDestroyed) || (ownerObject is not null && ownerObject.IsDestroyed))
        {
            Log.Warning($"routine {NameOf(body)} not started: its owner is destroyed");
            return default;
        }
        // The first step may set a timed wait, so the clocks must include this frame first; a
        // later sync would otherwise count this frame's time towards that wait.
        SyncClock();
        var r = new Routine(++s_nextId, body, tag, owner, ownerObject);
        s_routines.Add(r);
        s_live++;
        Step(r);
        return new RoutineHandle(r);
    }

    // Scheduler clocks in double precision, so that a wait of whole seconds does not drift by a frame
    // as float frame times add up.
    private static void SyncClock()
    {
        int frame = Time.frameCount;
        if (frame == s_clockFrame) return;
        s_clockFrame = frame;
        s_scaledClock += Time.deltaTime;
        s_unscaledClock += Time.unscaledDeltaTime;
    }

    private static Routine? CurrentFor(string helper)
    {
        if (s_current is not null) return s_current;
        Log.Error($"Routines.{helper} was called outside a running routine");
        return null;
    }

    private static void SetPending(Routine r, Routine.WaitKind kind)
    {
        // Clearing first makes the last request in a step win. The routine, condition or seconds
        // must be stored after this call.
        r.ClearPending();
        r.HasPending = true;
        r.PendingKind = kind;
    }

    private static bool IsReady(Routine r)
    {
        switch (r.Wait)
        {
            case Routine.WaitKind.ScaledTime: return s_scaledClock >= r.ResumeAt;
            case Routine.WaitKind.UnscaledTime: return s_unscaledClock >= r.ResumeAt;
            case Routine.WaitKind.Nested: return r.WaitingOn is null || r.WaitingOn.Done;
            case Routine.WaitKind.Until: return CheckUntil(r);
            default: return true;
        }
    }

    /// <summary>
    /// A condition that throws ends its routine; false then keeps callers from stepping it.
    /// </summary>
    private static bool CheckUntil(Routine r)
    {
        try
        {
            return r.Until is null || r.Until();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"wait condition of routine {NameOf(r.Body)}");
            End(r);
            return false;
        }
    }

    /// <summary>Runs the routine's body up to its next wait that is not over yet.</summary>
    private static void Step(Routine r)
    {
        while (!r.Done)
        {
            if (r.OwnerGone) { End(r); return; }
            r.LastStepFrame = Time.frameCount;
            // Steps nest when a body starts another routine, so the outer one is put back
            // afterwards.
            var previous = s_current;
            s_current = r;
            r.Stepping = true;
            bool more = false;
            float value = 0;
            bool threw = false;
            try
            {
                more = r.Body.MoveNext();
                if (more) value = r.Body.Current;
            }
            catch (Exception e)
            {
                threw = true;
                Log.Exception(e, $"routine {NameOf(r.Body)}{(r.Tag is null ? "" : " [" + r.Tag + "]")}");
            }
            finally
            {
                r.Stepping = false;
                s_current = previous;
            }
            if (r.Done)
            {
                // Killed from inside its own step: finish the stop now that the body has returned.
                Release(r);
                return;
            }
            if (!more || threw)
            {
                End(r);
                ResumeWaitersOf(r);
                return;
            }
            if (!SetWait(r, value)) return;
        }
    }

    /// <summary>Records what the routine waits for; true when that wait is already over.</summary>
    private static bool SetWait(Routine r, float value)
    {
        // NaN is the sentinel for a pending request. A plain 0.5 yielded at clock 10 resumes at
        // 10.5; zero, a negative number or NaN without a request waits for the next frame.
        bool usePending = float.IsNaN(value) && r.HasPending;
        var kind = usePending ? r.PendingKind : value > 0 ? Routine.WaitKind.ScaledTime : Routine.WaitKind.NextFrame;
        r.Wait = kind;
        r.WaitingOn = null;
        r.Until = null;
        bool over = false;
        switch (kind)
        {
            case Routine.WaitKind.ScaledTime:
                r.ResumeAt = s_scaledClock + (usePending ? r.PendingSeconds : value);
                break;
            case Routine.WaitKind.UnscaledTime:
                r.ResumeAt = s_unscaledClock + r.PendingSeconds;
                break;
            case Routine.WaitKind.Nested:
                r.WaitingOn = r.PendingRoutine;
                over = r.WaitingOn is null || r.WaitingOn.Done;
                break;
            case Routine.WaitKind.Until:
                r.Until = r.PendingUntil;
                r.ClearPending();
                return CheckUntil(r);
        }
        r.ClearPending();
        return over;
    }

    private static void End(Routine r)
    {
        if (r.Done) return;
        // Set before the child is ended, so a repeated or circular End returns at once and s_live
        // drops once per routine.
        r.Done = true;
        s_live--;
        if (r.OwnedChild is { Done: false } child) End(child);
        if (!r.Stepping) Release(r);
    }

    private static void Release(Routine r)
    {
        // Disposing runs the body's pending finally blocks; a throw there is logged so the
        // references below are still dropped.
        try { r.Body.Dispose(); }
        catch (Exception e) { Log.Exception(e, $"stopping routine {NameOf(r.Body)}"); }
        r.ClearPending();
        r.Until = null;
        r.WaitingOn = null;
        r.OwnedChild = null;
    }

    /// <summary>Routines waiting for one that has just run to its end go on at once, in start order.</summary>
    private static void ResumeWaitersOf(Routine ended)
    {
        // Step can start routines and so grow the list, which would break a foreach; the index
        // loop rereads Count.
        for (int i = 0; i < s_routines.Count; i++)
        {
            var w = s_routines[i];
            if (!w.Done && !w.Stepping && w.Wait == Routine.WaitKind.Nested && ReferenceEquals(w.WaitingOn, ended))
                Step(w);
        }
    }

    private static void RemoveEnded()
    {
        // Compacts in place and keeps start order: A, done B, C becomes A, C, and the one leftover
        // slot is cut.
        int kept = 0;
        for (int i = 0; i < s_routines.Count; i++)
        {
            var r = s_routines[i];
            if (!r.Done) s_routines[kept++] = r;
        }
        if (kept < s_routines.Count) s_routines.RemoveRange(kept, s_routines.Count - kept);
    }

    /// <summary>
    /// The method name of a compiler-made iterator, for messages: "&lt;_Load&gt;d__3" is "_Load", and a local
    /// function's "&lt;&lt;Outer&gt;g___Load|3_0&gt;d" is "_Load" too.
    /// </summary>
    private static string NameOf(IEnumerator<float> body)
    {
        string n = body.GetType().Name;
        int local = n.IndexOf(">g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int start = local + 4, bar = n.IndexOf('|', start);
            if (bar > start) return n[start..bar];
        }
        // For "<_Load>d__3", open is 0 and close is 6, giving characters 1 to 5; a name without
        // such brackets is returned whole.
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open + 1 ? n[(open + 1)..close] : n;
    }
}
