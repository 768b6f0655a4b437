namespace Pomli.Engine;

/// <summary>
/// Where the game reaches the Java side, and where the Java side's answers come in. An answer names a receiver
/// object and one of its methods, with one text (or null); it is queued and handed over on the main thread between
/// frames, once the frame after the one it was sent in has ended, so an answer never runs inside the call that
/// caused it. The desktop and the tests use a <see cref="LocalJavaBridge"/>.
/// </summary>
public static class JavaBridge
{
    private static IJavaBridge? s_current;
    private static readonly Dictionary<string, Action<string, string?>> s_receivers = new(StringComparer.Ordinal);
    private static readonly List<(string target, string method, string? text, int frame)> s_pending = new();
    private static readonly List<(string target, string method, string? text, int frame)> s_due = new();

    static JavaBridge()
    {
        Runtime.Resetting += () =>
        {
            s_current = null;
            s_receivers.Clear();
            s_pending.Clear();
            s_due.Clear();
        };
        Runtime.FrameEnded += Deliver;
    }

    /// <summary>The bridge in use; a fresh local one after every engine reset.</summary>
    public static IJavaBridge current
    {
        get => s_current ??= new LocalJavaBridge();
        set => s_current = value;
    }

    /// <summary>Answers still waiting to be handed over.</summary>
    public static int pendingCount => s_pending.Count;

    /// <summary>Makes <paramref name="receive"/> the object called <paramref name="objectName"/>; null removes it.</summary>
    public static void SetReceiver(string objectName, Action<string, string?>? receive)
    {
        if (receive is null) s_receivers.Remove(objectName);
        else s_receivers[objectName] = receive;
    }

    /// <summary>An answer of the Java side: <paramref name="method"/> of <paramref name="objectName"/> with <paramref name="text"/>, on the next frame.</summary>
    public static void Send(string objectName, string method, string? text) =>
        s_pending.Add((objectName, method, text, Time.frameCount));

    /// <summary>Hands over every answer sent before the frame that just ended; an answer to no receiver is dropped with a warning.</summary>
    private static void Deliver()
    {
        if (s_pending.Count == 0) return;
        int now = Time.frameCount;
        s_due.Clear();
        int kept = 0;
        for (int i = 0; i < s_pending.Count; i++)
        {
            if (s_pending[i].frame < now) s_due.Add(s_pending[i]);
            else s_pending[kept++] = s_pending[i];
        }
        s_pending.RemoveRange(kept, s_pending.Count - kept);
        for (int i = 0; i < s_due.Count; i++)
        {
            var (target, method, text, _) = s_due[i];
            if (!s_receivers.TryGetValue(target, out var receive))
            {
                Log.Warning($"Java bridge: no object '{target}' takes {method}; the answer is dropped");
                continue;
            }
            try { receive(method, text); }
            catch (Exception e) { Log.Exception(e, $"{target}.{method} from the Java side"); }
        }
        s_due.Clear();
    }
}
