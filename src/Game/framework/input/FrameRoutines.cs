namespace Zividu;

/// <summary>
/// Runs the framework's short resumable routines on the main thread: a routine runs to its first yield at
/// once, then resumes once per frame, after the frame in which it was started. A routine whose owner has
/// been destroyed stops.
/// </summary>
internal static class FrameRoutines
{
    private struct Running
    {
        public Behaviour Owner;
        public IEnumerator<float> Routine;
        public int LastFrame;
    }

    private static readonly List<Running> s_running = new();

    static FrameRoutines()
    {
        Runtime.FrameEnded += Step;
        Runtime.Resetting += s_running.Clear;
    }

    public static void Start(Behaviour owner, IEnumerator<float> routine)
    {
        if (!routine.MoveNext()) return;
        s_running.Add(new Running { Owner = owner, Routine = routine, LastFrame = Time.frameCount });
    }

    private static void Step()
    {
        for (int i = s_running.Count - 1; i >= 0; i--)
        {
            var r = s_running[i];
            if (r.Owner.IsDestroyed) { s_running.RemoveAt(i); continue; }
            if (r.LastFrame >= Time.frameCount) continue;
            if (!r.Routine.MoveNext()) { s_running.RemoveAt(i); continue; }
            r.LastFrame = Time.frameCount;
            s_running[i] = r;
        }
    }
}
